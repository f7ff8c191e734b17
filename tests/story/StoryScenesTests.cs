using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Every scene and chapter told to its end, once clicked through bubble by bubble and
/// once with dialogs switched off, where no bubble shows and the effects still all happen.</summary>
public class StoryScenesTests
{
    /// <summary>room, progress, keys ("name=value", "Last=n" for the ending's part, "SLVD=..." a text),
    /// the bubbles as "speaker:entry" and the key that the end writes as "name=value".</summary>
    public static TheoryData<float, int, string, string, string> Scenes => new()
    {
        { 3, 2, "", "2:17 1:13 2:14 1:15 2:16 2:211", "RL_01_Tutor=1 Progress=3 Story_Pages=16" },
        { 3, 3, "", "2:17 1:222", "RL_01_Tutor=1" },
        { 4, 2, "", "2:12 1:13 2:14 1:15 2:16", "Torch_Tutorial=1 Progress=3 Story_Pages=16" },
        { 4, 3, "", "2:12", "Torch_Tutorial=1" },
        { 19, 3, "", "2:215 1:216 2:217 1:218", "Map_Tutorial=1" },
        { 5, 3, "", "2:21 1:22 2:23 1:24", "Hint_Tutorial=1" },
        { 77, 3, "", "2:25", "Vortex_Tutorial=1" },
        { 53, 3, "", "2:26 1:27 2:28", "Laser_Tutorial=1" },
        { 130, 3, "", "2:74 1:75 2:76 1:77", "Fifth_Tutorial=1" },
        { 130.4f, 3, "", "1:78 2:79 1:80", "Fifth_Solved=1" },
        { 171, 3, "", "1:170 2:171 1:172", "LastDoor_Tutor=1" },
        { 172, 3, "SLVD=|172 Last=1", "2:185 1:186 2:187", "Last=2 Readed_Chapter=21 Story_Pages=211 Silent_Rooms=0" },
        { 172, 3, "SLVD=|172 Last=2", "1:193 3:194 1:195 3:196 1:197 3:198 1:199 4:200 1:201 4:202 1:203 4:204 1:205 4:206 1:207 4:208", "Last=0" },
        { 11, 3, "Explored=40 Silent_Rooms=6 Readed_Chapter=14", "1:127 2:128 1:129 2:130 1:131 2:132 1:133", "Readed_Chapter=15 Story_Pages=145 Silent_Rooms=0" },
    };

    static readonly (int Speaker, int Entry, int Count, int Minimum, int Pages)[] chapters =
    [
        (1, 29, 6, 1, 24), (1, 35, 3, 5, 31), (1, 39, 5, 6, 39), (1, 46, 5, 6, 45), (1, 53, 6, 7, 53),
        (1, 61, 4, 6, 59), (2, 69, 5, 7, 67), (1, 81, 4, 6, 79), (2, 85, 4, 6, 85), (1, 91, 6, 7, 90),
        (2, 98, 5, 6, 97), (1, 105, 6, 7, 116), (1, 113, 5, 6, 126), (2, 120, 5, 7, 132), (1, 127, 7, 6, 145),
        (1, 136, 4, 7, 155), (1, 144, 3, 6, 165), (1, 152, 4, 6, 178), (1, 161, 4, 7, 182), (1, 177, 4, 7, 193),
    ];

    public static TheoryData<float, int, string, string, string> Chapters()
    {
        var data = new TheoryData<float, int, string, string, string>();
        foreach (var (c, k) in chapters.Select((c, k) => (c, k)))
        {
            var lines = Enumerable.Range(0, c.Count).Select(i => $"{(i % 2 == 0 ? c.Speaker : 3 - c.Speaker)}:{c.Entry + i}");
            data.Add(20, 3, $"Explored=30 Silent_Rooms={c.Minimum} Readed_Chapter={k}", string.Join(" ", lines),
                $"Readed_Chapter={k + 1} Story_Pages={c.Pages} Silent_Rooms=0");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    [MemberData(nameof(Chapters))]
    public void TheSceneRunsToItsEndWithBubbles(float room, int progress, string keys, string bubbles, string written)
    {
        using var data = new TempFolder();
        using var host = Prepare(data, room, progress, keys, dialogs: 1);
        var cursor = new List<(StoryScene? Scene, int Stage)>();
        var shown = StoryPlay.PlayThrough(host, shownAt: () => cursor.Add((StoryCursor.Scene, StoryCursor.Stage)));
        Assert.Equal(bubbles.Split(' ').Select(b => (int.Parse(b.Split(':')[0]), StoryPlay.Entry(int.Parse(b.Split(':')[1])))), shown);
        // Each click moved the story cursor one row on, and each bubble is the line of the table's row at the cursor.
        Assert.Single(cursor.Select(c => c.Scene).Distinct());
        Assert.Equal(Enumerable.Range(1, shown.Count), cursor.Select(c => c.Stage));
        Assert.Equal(cursor.Select(c => c.Scene!.Row(c.Stage)!.Line!.Value).Select(r => (r.Speaker, StoryPlay.Entry(r.Entry))), shown);
        AssertEnded(host, written);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    [MemberData(nameof(Chapters))]
    public void TheSceneRunsToItsEndWithDialogsOff(float room, int progress, string keys, string bubbles, string written)
    {
        Assert.NotEmpty(bubbles);
        using var data = new TempFolder();
        using var host = Prepare(data, room, progress, keys, dialogs: 0);
        Assert.Empty(StoryPlay.PlayThrough(host, 30));
        AssertEnded(host, written);
    }

    /// <summary>The game resumed in the scene's own room when it is a packaged one (else in room 8),
    /// (a crypt or ball room) with dialogs stored off so the room's own signal does not start the scene, which the
    /// test then starts itself.</summary>
    static HeadlessHost Prepare(TempFolder data, float room, int progress, string keys, int dialogs)
    {
        string level = Path.Combine(PackagedAssets.Locate(), "levels", $"{(int)room}.txt");
        bool packaged = room == MathF.Floor(room) && File.Exists(level) && File.ReadLines(level).First() is "CR" or "SX" or "PU" or "RL";
        var host = StoryPlay.ResumeRussian(data, packaged ? (int)room : 8, store =>
        {
            store.SetInt("Dialogs", 0);
            store.SetInt("Progress", progress);
            foreach (var pair in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
                if (key == "SLVD") store.SetString(key, value);
                else if (key != "Last") store.SetInt(key, int.Parse(value));
            }
        });
        foreach (var pair in keys.Split(' ').Where(p => p.StartsWith("Last=", StringComparison.Ordinal))) Init.LastDialog = pair[5..];
        Init.Dialogs = dialogs;
        Init.CurrentRoom = room;
        StoryCursor.Restart();
        host.Scene.Send("Top", "Recive_Start_Signal", room);
        return host;
    }

    static void AssertEnded(HeadlessHost host, string written)
    {
        Assert.True(Init.CanMove);
        Assert.False(Init.DialogVisible);
        Assert.False(Init.in_Dialogue);
        var store = host.Runtime.Store;
        foreach (var pair in written.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string key = pair.Split('=')[0];
            Assert.Equal(pair, key + "=" + (key == "Last" ? Init.LastDialog : store.GetInt(key).ToString()));
        }
    }
}
