/*
 * Starts games under different system languages, data folders and packaged assets, and compares
 * the store, the unpacked campaign files and the values in memory with what a first or later run
 * should leave. Tests of a later run start one game in a data folder, let its using block end, and
 * start another on the same folder. The first game has to be disposed before the second starts or
 * the store file is read. Tests that look at the unpacking of rooms use a tiny asset folder from
 * TwoRoomAssets.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class StartUpTests
{
    /// <summary>
    /// FirstRunDefaults is compared with this list item by item, so adding, removing or moving a
    /// default there means changing it here too.
    /// </summary>
    static readonly string[] keyOrder =
    [
        "Way", "Rev", "Probability", "HIntT_Stage_01", "HIntT_Stage_02", "HIntT_Stage_03", "Progress", "Explored", "CurrentRoom",
        "Story_Progress", "Story_Pages", "LastReadedPage", "LabyrinthPosition", "Ambience", "SFX", "Dialogs", "FirstTimeWaySelect",
        "STRZLVD", "SLVD", "DSCVD", "Torch_Tutorial", "Empty_Tutorial", "Laser_Tutorial", "Fifth_Tutorial", "Map_Tutorial", "Red_Sign",
        "Innuit", "Fifth_Solved", "Hint_Tutorial", "Vortex_Tutorial", "Readed_Chapter", "Silent_Rooms", "LastDoor_Tutor", "RL_01_Tutor",
    ];

    /// <summary>Packaged assets with two rooms only, as a campaign still being written.</summary>
    static TempFolder TwoRoomAssets()
    {
        // The caller disposes the folder. Each room has a level file and a hint file with an "h"
        // after its number, and the first line of a level names the kind of its board. The hints
        // of room 2 are left empty on purpose to cover the copying of an empty file.
        var a = new TempFolder();
        a.File("text/Interface_ENG.xml", "<resources><string>x</string></resources>");
        a.File("levels/1.txt", "CR\n1\n2\n1\n0\n0\n1\n0\n0\n0\n0\n0\n0\n" + new string('=', 47) + "\n1|1|0||||||\n2|1|0||||||");
        a.File("levels/1h.txt", "120:0|1:1|");
        a.File("levels/2.txt", "SX\n1\n1\n1\n0\n0\n1\n0\n0\n0\n0\n0\n0\n" + new string('=', 47) + "\n1|1|0||||||");
        a.File("levels/2h.txt", "");
        return a;
    }

    [Fact]
    public void AFirstRunWritesEveryDefaultInOrderAndUnpacksThePackagedRooms()
    {
        using var assets = TwoRoomAssets();
        using var host = Games.Start("en-GB", assetsRoot: assets.Path);
        var store = host.Runtime.Store;

        Assert.Equal(keyOrder, Init.FirstRunDefaults("ENG").Select(d => d.Key));
        // The fallbacks -99 and "absent" are not among the expected defaults, so a key that was
        // not written fails here instead of passing as its default.
        foreach (var (key, value) in Init.FirstRunDefaults("ENG"))
            Assert.True(value is int i ? store.GetInt(key, -99) == i : store.GetString(key, "absent") == (string)value, key);
        Assert.Equal(6, store.GetInt("Innuit"));
        Assert.Equal(0, store.GetInt("Dialogs"));
        Assert.Equal(0, store.GetInt("Progress"));
        Assert.Equal(4, Init.Progress);                       // in memory only, as on every non-Russian first run
        Assert.Equal("006", host.Text("txtHints"));
        Assert.Equal("ENG", Init.Lang);
        Assert.True(File.Exists(Path.Combine(host.DataRoot, Runtime.StoreFileName)));

        var files = host.Runtime.Files;
        // Unpacking turns 1.txt into Campaign/1.lvg and ends the text with a line break, which the
        // packaged text lacks.
        Assert.Equal(File.ReadAllText(Path.Combine(assets.Path, "levels/1.txt")) + "\n", files.ReadAllText("Campaign/1.lvg"));
        Assert.Equal("", files.ReadAllText("Campaign/2.hnt"));   // an empty asset gives an empty file
        // The campaign may stop early: room 3 is not packaged, so no file is made for it and the
        // start still succeeds.
        Assert.False(files.Exists("Campaign/3.lvg"));
        Assert.Single(host.Sent("Recive_Start_Signal"));
    }

    [Fact]
    public void ARussianFirstRunStartsInStoryMode()
    {
        using var host = Games.Start("ru-RU");
        // Dialogs is 1 both in memory and in the store, and Progress stays 0 in both, unlike the 4
        // that other languages get in memory.
        Assert.Equal(("RUS", 1, 1, 0, 0), (Init.Lang, Init.Dialogs, host.Runtime.Store.GetInt("Dialogs"), Init.Progress, host.Runtime.Store.GetInt("Progress")));
    }

    [Fact]
    public void ALaterRunWritesNothingAndShowsTheStoredBalance()
    {
        using var data = new TempFolder();
        using (var first = Games.Start(dataRoot: data.Path))
        {
            first.Runtime.Store.SetInt("Innuit", 9);
            first.Runtime.Store.SetInt("Progress", 3);
        }
        string storeFile = Path.Combine(data.Path, Runtime.StoreFileName);
        // Read after the first game has ended, so the text includes its last values.
        string before = File.ReadAllText(storeFile);
        using var later = Games.Start(dataRoot: data.Path);
        Assert.Equal("009", later.Text("txtHints"));
        // The stored 3 is used; the value 4 belongs to a first run and must not replace it.
        Assert.Equal(3, Init.Progress);
        Assert.Single(later.Sent("Recive_Start_Signal"));     // room 1 again, as on the first run
        // Saving without a change must reproduce the file exactly, so a later start may not add,
        // reorder or reset a value.
        later.Runtime.Store.Save();
        Assert.Equal(before, File.ReadAllText(storeFile));
    }

    [Fact]
    public void ALaterRunInAnotherRoomSendsNoStartSignal()
    {
        using var data = new TempFolder();
        // The using statement ends the first game on this line, before the next one opens the same
        // folder.
        using (var first = Games.Start(dataRoot: data.Path)) first.Runtime.Store.SetInt("CurrentRoom", 5);
        using var later = Games.Start(dataRoot: data.Path);
        Assert.Equal(5f, Init.CurrentRoom);
        Assert.Empty(later.Sent("Recive_Start_Signal"));
        Assert.Equal("5", later.Text("txtRoom"));
    }

    [Fact]
    public void StoryModeIsSwitchedOffWhenTheSystemLanguageIsNoLongerRussian()
    {
        using var data = new TempFolder();
        // The empty block is enough: a Russian first run stores Dialogs as 1 and then ends. The
        // German start has to set it to 0 in the store too, not just in memory.
        using (Games.Start("ru-RU", dataRoot: data.Path)) { }
        using var later = Games.Start("de-DE", dataRoot: data.Path);
        Assert.Equal(("GER", 0, 0), (Init.Lang, Init.Dialogs, later.Runtime.Store.GetInt("Dialogs")));
    }

    [Fact]
    public void ALaterStartCopiesCampaignFilesThatAreMissingOrCameBackEmpty()
    {
        using var assets = TwoRoomAssets();
        using var data = new TempFolder();
        string packaged;
        using (var first = Games.Start(dataRoot: data.Path, assetsRoot: assets.Path))
        {
            packaged = first.Runtime.Files.ReadAllText("Campaign/1.lvg");
            // Three states are prepared for the next start: a missing file, an empty one, and one
            // with other text than the package. The first two are copied again, while the third is
            // kept because it is not empty.
            first.Runtime.Files.Delete("Campaign/2.lvg");
            first.Runtime.Files.Write("Campaign/1.lvg", "");          // the copies are not synced: a power loss can leave them empty
            first.Runtime.Files.Write("Campaign/1.hnt", "kept\n");
        }
        using var later = Games.Start(dataRoot: data.Path, assetsRoot: assets.Path);
        Assert.True(later.Runtime.Files.Exists("Campaign/2.lvg"));
        Assert.Equal(packaged, later.Runtime.Files.ReadAllText("Campaign/1.lvg"));
        Assert.Equal("kept\n", later.Runtime.Files.ReadAllText("Campaign/1.hnt"));
    }

    [Fact]
    public void AStoreFileThatCannotBeReadIsMovedAsideAndTheGameStartsAsNew()
    {
        using var data = new TempFolder();
        // The text begins like an object but is not JSON, so no single value can be rescued. The
        // whole file is renamed and the defaults, such as 6 hints, apply.
        File.WriteAllText(Path.Combine(data.Path, Runtime.StoreFileName), "{ not json");
        using var host = Games.Start(dataRoot: data.Path);
        Assert.Equal("006", host.Text("txtHints"));
        Assert.Contains(host.Errors(), e => e.Contains("cannot be read"));
        Assert.Single(Directory.GetFiles(data.Path, Runtime.StoreFileName + ".broken-*"));
    }

    [Fact]
    public void HoldingEscapeQuits()
    {
        using var host = Games.Start();
        host.HoldKey("Escape", true);
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
    }

    /// <summary>
    /// The language part decides and the region is ignored, so fr-CA gives FRA. Belarusian and
    /// Ukrainian share the Russian texts, while Chinese, Arabic and an empty name fall back to
    /// English. A locale in the form pt_BR.UTF-8, with underscore and encoding, must work like
    /// pt-BR.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "RUS")]
    [InlineData("be-BY", "RUS")]
    [InlineData("uk-UA", "RUS")]
    [InlineData("en-US", "ENG")]
    [InlineData("zh-Hans", "ENG")]
    [InlineData("zh-TW", "ENG")]
    [InlineData("ar-EG", "ENG")]
    [InlineData("fr-CA", "FRA")]
    [InlineData("de", "GER")]
    [InlineData("id-ID", "IND")]
    [InlineData("it-IT", "ITA")]
    [InlineData("ja-JP", "JAP")]
    [InlineData("ko-KR", "KOR")]
    [InlineData("pl-PL", "POL")]
    [InlineData("pt-BR", "POR")]
    [InlineData("es-MX", "ESP")]
    [InlineData("tr-TR", "TUR")]
    [InlineData("vi-VN", "VIE")]
    [InlineData("pt_BR.UTF-8", "POR")]
    [InlineData("", "ENG")]
    public void TheLanguageComesFromTheSystemLanguage(string culture, string code) => Assert.Equal(code, Languages.CodeFor(culture));
}
