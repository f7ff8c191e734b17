/*
 * Dumps the scene of room one to a JSON file and reads it back, checking names, paths, texts,
 * screen boxes and whether objects can be clicked.
 */
using System.Text.Json;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class SceneDumpTests
{
    [Fact]
    public void TheDumpListsTheRoomScreenAsThePlayerSeesIt()
    {
        using var data = new TempFolder();
        string file = Path.Combine(data.Path, "dump.json");
        // Setting DumpFile only names the target; the file is there once the host has been
        // disposed, so it is read after this block.
        using (var host = Games.StartInRoomOne(Path.Combine(data.Path, "game")))
            host.DumpFile = file;
        var objects = JsonDocument.Parse(File.ReadAllText(file)).RootElement.EnumerateArray().ToList();
        // Single also fails if two objects share the name.
        JsonElement Named(string name) => objects.Single(o => o.GetProperty("name").GetString() == name);

        var hint = Named("btnLoope");
        Assert.True(hint.GetProperty("clickable").GetBoolean());
        var box = hint.GetProperty("screen").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // Top right of a 540 by 960 screen (96 pixels a unit), y down; 1.2 units at scale 0.5, plus the click margin.
        Assert.InRange(box[0] + box[2] / 2, 485, 495);
        Assert.InRange(box[1] + box[3] / 2, 160, 185);
        // The drawn width is 1.2 × 0.5 × 96 = 57.6 pixels, so the range leaves 2.4 to 8.4 pixels
        // for the margin.
        Assert.InRange(box[2], 60, 66);
        Assert.Equal("006", Named("txtHints").GetProperty("text").GetString());
        Assert.Contains(objects, o => o.GetProperty("path").GetString() == "btnLoope/red");
        // An object with nothing on the screen is still listed, with a null box.
        Assert.Equal(JsonValueKind.Null, Named("Top").GetProperty("screen").ValueKind);
        Assert.False(Named("Top").GetProperty("clickable").GetBoolean());
    }
}
