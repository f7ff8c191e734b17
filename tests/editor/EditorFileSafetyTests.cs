/*
 * Checks the guards around saving and loading a level in the editor. The name rules are tested
 * directly through LevelNames.Problem, which returns a reason or null, and the rest goes through
 * the editor's own save and load windows. A refusal must show a message, and the tests then look
 * at the disk to see that no file appeared or that the old text is intact. A refused action leaves
 * its window open, so a test closes it before it goes on.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The typed name, the header fields and the file itself: what a save or load refuses,
/// and that a refused or failed save never costs the level already on disk.</summary>
public class EditorFileSafetyTests
{
    /// <summary>
    /// The second value is a fragment of the message, so the wording around it may change. A device
    /// name is refused with an extension too, as lpt1.old shows.
    /// </summary>
    [Theory]
    [InlineData("", "Type a name")]
    [InlineData("   ", "Type a name")]
    [InlineData("../escape", "cannot hold /")]
    [InlineData("..", "dot")]
    [InlineData("a..b", "dot")]
    [InlineData(".hidden", "dot")]
    [InlineData("/etc/x", "cannot hold /")]
    [InlineData("C:level", "cannot hold /")]
    [InlineData("sub\\x", "cannot hold /")]
    [InlineData("what?", "cannot hold /")]
    [InlineData("pipe|name", "cannot hold /")]
    [InlineData("tab\tname", "control")]
    [InlineData("CON", "device")]
    [InlineData("lpt1.old", "device")]
    [InlineData("trailing.", "end with a dot")]
    [InlineData("trailing ", "space")]
    public void BadNamesAreRefusedWithAReason(string name, string reason)
    {
        Assert.Contains(reason, LevelNames.Problem(name));
    }

    /// <summary>
    /// Null means the name is accepted. A single dot inside a name is allowed, while two in a row,
    /// as in a..b above, are not.
    /// </summary>
    [Theory]
    [InlineData("room one")]
    [InlineData("Комната-3")]
    [InlineData("部屋_7")]
    [InlineData("a.b")]
    public void NamesInAnyScriptAreLevelNames(string name)
    {
        Assert.Null(LevelNames.Problem(name));
    }

    /// <summary>
    /// One character over the limit, the shortest name that must fail for its length.
    /// </summary>
    [Fact]
    public void ATooLongNameIsRefused() => Assert.NotNull(LevelNames.Problem(new string('x', LevelNames.MaxLength + 1)));

    [Theory]
    [InlineData("../outside")]
    [InlineData("")]
    [InlineData("/tmp/abs")]
    public void SaveAndLoadRefuseANameThatLeavesTheLevelsFolderAndSayWhy(string name)
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 1);
        Assert.False(host.Save(name));
        Assert.NotEqual("", host.Message());
        Assert.True(EditorInit.DialogVisible);
        // The search covers the whole data root, so a file that climbed out of the levels folder
        // with ../ would be found too.
        Assert.Empty(Directory.EnumerateFiles(host.DataRoot, "*.lvg", SearchOption.AllDirectories));
        // The refused save has left its window up, and the load needs a window of its own.
        host.CloseWindow();
        Assert.False(host.Load(name));
        Assert.NotEqual("", host.Message());
    }

    /// <summary>
    /// The minimum must be a whole number that is not negative. RL also needs a goal type the game
    /// knows: with a valid 4, both RL_03 and an empty type are refused with a message that names
    /// RL_01.
    /// </summary>
    [Theory]
    [InlineData("CR", "", "", "whole number")]
    [InlineData("CR", "-1", "", "whole number")]
    [InlineData("SX", "two", "", "whole number")]
    [InlineData("RL", "4", "RL_03", "RL_01")]
    [InlineData("RL", "4", "", "RL_01")]
    public void HeaderFieldsTheGameCannotReadAreRefused(string kind, string min, string type, string reason)
    {
        using var host = EditorPlay.Start();
        host.NewBoard(kind, 1, 1);
        Assert.False(host.Save("level", min, type));
        Assert.Contains(reason, host.Message());
        // The name itself is valid, so only the header field can have stopped the save.
        Assert.False(host.Runtime.Files.Exists(EditorFiles.LevelPath("level")));
    }

    [Fact]
    public void HintModeAndAMissingKindBlockASaveAndSaySo()
    {
        using var host = EditorPlay.Start();
        // No kind has been chosen yet, since this comes before the first NewBoard.
        Assert.False(host.Save("level"));
        Assert.Contains("kind", host.Message());
        host.CloseWindow();
        host.NewBoard("CR", 1, 1);
        // The board and the name are now good enough to save, which leaves hint mode as the only
        // obstacle.
        host.Click("bHintMode");
        Assert.False(host.Save("level"));
        Assert.Contains("Hint mode", host.Message());
        Assert.False(host.Runtime.Files.Exists(EditorFiles.LevelPath("level")));
    }

    [Fact]
    public void ASaveThatFailsPartWayLeavesTheOldFileWhole()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 2, 2);
        host.Pick("a1", "mvFan", 1);
        Assert.True(host.Save("keep"));
        string old = host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("keep"));

        // A tile gone from the board: every cell is looked up before the file is touched.
        host.Pick("b2", "mvCircle", 1);
        // The new piece on b2 makes this board differ from the saved one, so a partly written file
        // would show in the comparison with the old text.
        host.Scene.Destroy(host.Scene.Find("b1"));
        Assert.False(host.Save("keep"));
        Assert.Contains("no tile b1", host.Message());
        Assert.Equal(old, host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("keep")));
        host.CloseWindow();

        // The disk refuses the write: the replacement never reaches the real name.
        host.Click("btnGenerate");
        // The rebuild has put b1 back, so this save passes the cell lookup and gets as far as
        // writing. A folder that already holds the temporary name makes it impossible to create a
        // file there.
        Directory.CreateDirectory(Path.Combine(host.DataRoot, EditorFiles.LevelPath("keep") + ".tmp"));
        Assert.False(host.Save("keep"));
        Assert.Contains("could not be written", host.Message());
        Assert.Equal(old, host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("keep")));
    }

    [Fact]
    public void SavingTwiceUnderOneNameLeavesOneFileWithTheSecondBoard()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 2);
        host.Pick("a1", "mvFan", 1);
        Assert.True(host.Save("twice"));
        host.NewBoard("CR", 1, 1);
        Assert.True(host.Save("twice"));
        // 14 header lines and one cell. The first save had two cells, so a line left over from it
        // would make 16.
        Assert.Equal(15, host.Saved("twice").Length);
        Assert.Equal("1|1|0||||||", host.Saved("twice")[14]);
        // One file in the folder also means that no temporary file stayed behind.
        Assert.Single(Directory.EnumerateFiles(Path.Combine(host.DataRoot, EditorFiles.Levels)));
    }
}
