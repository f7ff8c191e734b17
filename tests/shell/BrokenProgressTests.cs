/*
 * Damages a saved game or the route table on disk, starts the game on it and checks the log, the
 * values that survive and the way onward. SavedGame writes a sound save into a temporary folder,
 * Edit or a direct write spoils it while no host has it open, and Resume starts a host and waits
 * for the room. One test edits the file under a running host to show that memory wins over disk.
 * Tests of the route go on through SolveRoomEight, since a bad entry shows its effect only when
 * the player walks on. The caller owns each folder and host and disposes the host first, which the
 * order of the using lines ensures.
 */
using System.Text.Json.Nodes;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A hand-edited or damaged save, and a route that no longer fits it: the game starts,
/// says what it did in the log, and keeps every value that is still sound.</summary>
public class BrokenProgressTests
{
    /// <summary>A saved game in room 8 with two solved rooms and nine hints.</summary>
    static TempFolder SavedGame()
    {
        // The folder outlives this method and belongs to the caller. The host is disposed on
        // return, and the store file is on disk by then, as Edit reads it straight away.
        var data = new TempFolder();
        using var first = Games.Start(dataRoot: data.Path);
        var store = first.Runtime.Store;
        store.SetInt("CurrentRoom", 8);
        store.SetInt("LabyrinthPosition", 8);
        store.SetString("SLVD", "|1|2");
        // Nine differs from the first-run balance of 6, so a kept value can be told from a
        // default.
        store.SetInt("Innuit", 9);
        return data;
    }

    static string StoreFile(TempFolder data) => Path.Combine(data.Path, Runtime.StoreFileName);

    /// <summary>
    /// Changes the store file as a JSON tree, behind the game's back. The file must exist and hold
    /// an object.
    /// </summary>
    static void Edit(TempFolder data, Action<JsonObject> edit)
    {
        var doc = JsonNode.Parse(File.ReadAllText(StoreFile(data)))!.AsObject();
        edit(doc);
        File.WriteAllText(StoreFile(data), doc.ToJsonString());
    }

    /// <summary>
    /// Returns only when the saved room stands, so callers can read Init and the screen at once.
    /// The caller disposes the host.
    /// </summary>
    static HeadlessHost Resume(TempFolder data, string? assets = null)
    {
        var host = Games.Start(dataRoot: data.Path, assetsRoot: assets);
        host.RunUntil(() => Games.RoomLoaded(host), 6, "the saved room to be rebuilt");
        return host;
    }

    [Fact]
    public void AStoreFileTakenAwayOrChangedWhileTheGameRunsIsWrittenAgainByTheNextSave()
    {
        using var data = SavedGame();
        using var host = Resume(data);
        var store = host.Runtime.Store;
        Assert.True(store.Save());
        string saved = File.ReadAllText(StoreFile(data));
        File.Delete(StoreFile(data));
        // No value has changed since the last save, yet the missing file must be written again, so
        // a save may not be skipped on unchanged values alone.
        Assert.True(store.Save());
        Assert.Equal(saved, File.ReadAllText(StoreFile(data)));
        // The outside edit adds room 3 to the solved list; the next save must put back the text
        // held in memory.
        Edit(data, doc => doc["Texts"]!["SLVD"] = "|1|2|3");
        Assert.True(store.Save());
        Assert.Equal(saved, File.ReadAllText(StoreFile(data)));
    }

    /// <summary>
    /// The cases cover null, a number for a text, a text for a number, and numbers that are no int:
    /// 1.5 has a fraction and 1e40 is far out of range.
    /// </summary>
    [Theory]
    [InlineData("Texts", "DSCVD", "null")]
    [InlineData("Texts", "DSCVD", "12")]
    [InlineData("Ints", "Innuit", "\"nine\"")]
    [InlineData("Ints", "Story_Pages", "1.5")]
    [InlineData("Ints", "Story_Pages", "1e40")]
    [InlineData("Ints", "Explored", "[1]")]
    [InlineData("Ints", "Progress", "null")]
    public void AValueOfTheWrongTypeReadsAsItsDefaultAndTheRestIsKept(string section, string key, string json)
    {
        using var data = SavedGame();
        // Parsing the text null gives a C# null, and assigning that stores a JSON null, so the key
        // stays in the file instead of being removed.
        Edit(data, doc => doc[section]![key] = JsonNode.Parse(json));
        using var host = Resume(data);
        var store = host.Runtime.Store;
        Assert.Single(host.Errors(), e => e.Contains(Runtime.StoreFileName) && e.Contains(key) && e.Contains("default"));
        Assert.Equal(8f, Init.CurrentRoom);
        Assert.Equal("|1|2", store.GetString("SLVD"));
        Assert.Equal(key == "Innuit" ? "006" : "009", host.Text("txtHints"));      // the first-run balance
        // One bad value is no reason to set the whole file aside, so no .broken- copy may appear.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path, Runtime.StoreFileName + ".broken-*"));
    }

    /// <summary>
    /// Half of a surrogate pair is legal as a JSON escape but is not valid text. The first case has
    /// a lone high half in a value, the second a lone low half in a key.
    /// </summary>
    [Theory]
    [InlineData("{\"Ints\":{\"CurrentRoom\":5,\"LabyrinthPosition\":5},\"Texts\":{\"SLVD\":\"|1|2\\ud800\"}}", "SLVD")]
    [InlineData("{\"Ints\":{\"CurrentRoom\":5,\"LabyrinthPosition\":5},\"Texts\":{\"SLVD\":\"|1|2\",\"\\udc00x\":\"a\"}}", "a key that is not valid text")]
    public void AValueOrKeyThatIsNotValidUnicodeReadsAsItsDefault(string json, string logged)
    {
        using var data = new TempFolder();
        File.WriteAllText(StoreFile(data), json);
        using var host = Resume(data);
        Assert.Equal(5f, Init.CurrentRoom);
        Assert.Single(host.Errors(), e => e.Contains(Runtime.StoreFileName) && e.Contains(logged));
        // A bad value costs only its own key; a bad key leaves SLVD as it was.
        Assert.Equal(logged == "SLVD" ? "" : "|1|2", host.Runtime.Store.GetString("SLVD"));
    }

    /// <summary>The saved game of <see cref="SavedGame"/> with its sections written out by hand.</summary>
    const string Sections = "\"Ints\":{\"CurrentRoom\":8,\"LabyrinthPosition\":8}, \"Texts\":{\"SLVD\":\"|1|2\"}";

    /// <summary>
    /// In the first case the two Ints sections are merged: the room comes from the first and the 9
    /// hints from the second. In the second the later of two equal keys wins, 9 over 2. In the
    /// third Texts is an array, so no solved rooms are read, and the file has no Innuit, which
    /// gives 6.
    /// </summary>
    [Theory]
    [InlineData("{" + Sections + ", \"Ints\":{\"Innuit\":9}}", "Ints", "given twice", "|1|2", 9)]
    [InlineData("{\"Ints\":{\"CurrentRoom\":8,\"LabyrinthPosition\":8,\"Innuit\":2,\"Innuit\":9}, \"Texts\":{\"SLVD\":\"|1|2\"}}", "Innuit", "given twice", "|1|2", 9)]
    [InlineData("{\"Ints\":{\"CurrentRoom\":8,\"LabyrinthPosition\":8}, \"Texts\":[1,2,3]}", "Texts", "is not a section", "", 6)]
    public void AStoreThatCannotBeReadWholeIsKeptAsideBeforeItIsWrittenAgain(string json, string key, string why, string solved, int hints)
    {
        using var data = new TempFolder();
        File.WriteAllText(StoreFile(data), json);
        // The host is closed before the files are compared, so the store file read below is the
        // one it left behind.
        using (var host = Resume(data))
        {
            Assert.Contains(host.Errors(), e => e.Contains(Runtime.StoreFileName) && e.Contains($"\"{key}\" {why}"));
            Assert.Equal(8f, Init.CurrentRoom);
            Assert.Equal(solved, host.Runtime.Store.GetString("SLVD"));
            Assert.Equal(hints, host.Runtime.Store.GetInt("Innuit", 6));
        }
        // Exactly one copy is set aside, and it must hold the damaged text unchanged.
        Assert.Equal(json, File.ReadAllText(Assert.Single(Directory.GetFiles(data.Path, Runtime.StoreFileName + ".broken-*"))));
        Assert.NotEqual(json, File.ReadAllText(StoreFile(data)));
    }

    [Fact]
    public void ASectionOfTheWrongShapeReadsAsDefaultsWithoutLosingTheOther()
    {
        using var data = SavedGame();
        Edit(data, doc => doc["Ints"] = new JsonArray());
        // Resume is not used here: with Ints replaced there is no saved room number to come back
        // to.
        using var host = Games.Start(dataRoot: data.Path);
        Assert.Contains(host.Errors(), e => e.Contains("Ints"));
        Assert.Equal("|1|2", host.Runtime.Store.GetString("SLVD"));
        Assert.Equal("006", host.Text("txtHints"));
    }

    /// <summary>
    /// Only 0 and 1 are switch values. Both 7 and -1 must be logged and read as 1.
    /// </summary>
    [Theory]
    [InlineData("SFX", 7)]
    [InlineData("Ambience", -1)]
    public void ASwitchOutsideOnAndOffReadsAsOn(string key, int value)
    {
        using var data = SavedGame();
        Edit(data, doc => doc["Ints"]![key] = value);
        using var host = Resume(data);
        Assert.Contains(host.Errors(), e => e.Contains(key));
        Assert.Equal(1, key == "SFX" ? Init.SFX : Init.Ambience);
    }

    [Fact]
    public void AFolderWhereTheSaveBelongsIsMovedAsideAndTheGameStartsAsNew()
    {
        using var data = new TempFolder();
        // This makes a folder under the store file's own name. The inner folder shows later that
        // the contents moved along with it.
        Directory.CreateDirectory(Path.Combine(StoreFile(data), "inner"));
        using var host = Games.StartInRoomOne(data.Path);
        host.Runtime.Store.SetInt("Innuit", 4);
        Assert.True(host.Runtime.Store.Save());
        Assert.True(File.Exists(StoreFile(data)));
        Assert.True(Directory.Exists(Assert.Single(Directory.GetDirectories(data.Path, Runtime.StoreFileName + ".broken-*")) + "/inner"));
        Assert.Contains(host.Errors(), e => e.Contains("folder") && e.Contains(Runtime.StoreFileName));
    }

    [Fact]
    public void ASaveThatTheDiskRefusesIsLoggedAndKeptForTheNextSave()
    {
        using var data = SavedGame();
        using var host = Resume(data);
        // With the old file gone, the text read at the end can only come from the repeated save.
        File.Delete(StoreFile(data));
        Directory.CreateDirectory(StoreFile(data) + ".tmp");       // the temporary file cannot be made
        host.Runtime.Store.SetInt("Innuit", 3);
        Assert.False(host.Runtime.Store.Save());
        Assert.Contains(host.Errors(), e => e.Contains("cannot write") && e.Contains(Runtime.StoreFileName));
        Directory.Delete(StoreFile(data) + ".tmp");
        // Innuit is not set again, so the 3 written now must have been kept through the failed
        // save.
        Assert.True(host.Runtime.Store.Save());
        Assert.Contains("\"Innuit\": 3", File.ReadAllText(StoreFile(data)));
    }

    /// <summary>Solves room 8 with its hint moves and waits for the walk into the next room.</summary>
    static void SolveRoomEight(HeadlessHost host, int next)
    {
        // Only the impulse of each hint line is replayed, in file order, because each move starts
        // from the board the one before it left.
        foreach (var line in host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(8)))
            CryptPlay.Swipe(host, MoveLine.Parse(line).Impulse);
        // Both conditions are needed: the number tells which room was entered, RoomLoaded that its
        // board is ready.
        host.RunUntil(() => Init.CurrentRoom == next && Games.RoomLoaded(host), 20, $"the walk into room {next}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(999)]
    [InlineData(3)]         // another room's entry
    [InlineData(null)]      // never stored
    public void AStoredRouteEntryThatDoesNotFitResumesInTheSavedRoomAndTheRouteGoesOn(int? position)
    {
        using var data = SavedGame();
        Edit(data, doc =>
        {
            // A null position removes the key, which is a different case from storing 0.
            if (position is { } p) doc["Ints"]!["LabyrinthPosition"] = p;
            else doc["Ints"]!.AsObject().Remove("LabyrinthPosition");
        });
        using var host = Resume(data);
        Assert.Equal((8f, 8), (Init.CurrentRoom, Init.LabyrinthPosition));
        // A missing entry reads as 0, so it is logged as route entry 0, just like a stored 0.
        Assert.Contains(host.Errors(), e => e.Contains($"route entry {position ?? 0}") && e.Contains("room 8"));
        // The packaged route leads from room 8 to 12, not 9, so arriving in 12 shows that the
        // route was picked up at the right entry.
        SolveRoomEight(host, 12);
        Assert.Equal(12, host.Runtime.Store.GetInt("LabyrinthPosition"));
        Assert.Equal("|1|2|8", host.Runtime.Store.GetString("SLVD"));
    }

    /// <summary>
    /// The reverse of the case above: the room number is unusable and the stored entry 8 supplies
    /// it.
    /// </summary>
    [Fact]
    public void ASavedRoomThatIsNoRoomResumesInTheRoomOfTheStoredEntry()
    {
        using var data = SavedGame();
        Edit(data, doc => doc["Ints"]!["CurrentRoom"] = 0);
        using var host = Resume(data);
        Assert.Equal((8f, 8), (Init.CurrentRoom, Init.LabyrinthPosition));
    }

    [Theory]
    [InlineData(12, "x", 13)]                 // the entry after room 8 is broken: the nearest sound one
    [InlineData(12, "12|0", 13)]
    [InlineData(8, "8|0|500", 9)]             // room 8 leads out of the table: on to the entry after it
    public void ABrokenRouteEntryIsLoggedAndTheWayLeadsToTheNearestSoundOne(int entry, string text, int next)
    {
        string table = File.ReadAllText(Path.Combine(PackagedAssets.Locate(), "text", "Labyrinth.xml"));
        var lines = table.Split('\n').ToList();
        // Entries count from 1 and stand one to a line, so entry 12 is 11 lines below the first
        // string line.
        int at = lines.FindIndex(l => l.Contains("<string>")) + entry - 1;
        lines[at] = $"  <string>{text}</string>";
        using var assets = BrokenAssets.With(("text/Labyrinth.xml", string.Join("\n", lines)));
        using var data = SavedGame();
        using var host = Resume(data, assets.Path);
        Assert.Contains(host.Errors(), e => e.Contains($"route entry {entry}"));
        SolveRoomEight(host, next);
    }

    [Fact]
    public void ARouteTableThatIsNotXmlGivesTheStraightRoute()
    {
        // The last tag lacks its closing bracket, so the table cannot be parsed. The straight
        // route then leads from 8 to 9, where the packaged one leads to 12.
        using var assets = BrokenAssets.With(("text/Labyrinth.xml", "<resources><string>1|0|2</string"));
        using var data = SavedGame();
        using var host = Resume(data, assets.Path);
        Assert.Contains(host.Errors(), e => e.Contains("Labyrinth") && e.Contains("not well-formed"));
        Assert.Contains(host.Errors(), e => e.Contains("in order"));
        SolveRoomEight(host, 9);
    }

    [Fact]
    public void TheMapOfARouteTableThatIsNotXmlOpensOnTheStraightRoute()
    {
        using var assets = BrokenAssets.With(("text/Labyrinth.xml", "<resources><string>1|0|2</string"));
        using var data = SavedGame();
        using var host = Resume(data, assets.Path);
        host.Runtime.Store.SetString("DSCVD", "|1|7|8");
        host.Runtime.Store.SetInt("FirstTime_MapOpen_Sign", 1);
        host.Click(host.Scene.Find("btnPath")!);
        host.Step();
        var content = host.Scene.Find("Map(Clone)")?.GetComponent<Map_Prepare>()?.Content;
        Assert.NotNull(content);
        Assert.NotNull(content.FindChild("ROOM_008")?.FindChild("path"));
        // Room 9 follows 8 on the straight route but is not in DSCVD, so the map must not show it.
        Assert.Null(content.FindChild("ROOM_009"));
    }
}
