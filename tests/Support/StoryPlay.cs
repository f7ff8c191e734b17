using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The story played as a Russian player would: read the bubble, click the door, and
/// note what was shown.</summary>
static class StoryPlay
{
    public static HeadlessHost StartRussian(string? dataRoot = null) => Games.Start("ru-RU", dataRoot);

    /// <summary>A Russian game resumed in a room without a scene, once it stands ready: the rules
    /// of the boards count as told.</summary>
    public static HeadlessHost ResumeRussian(TempFolder data, int room, Action<KeyValueStore>? setUp = null)
    {
        var host = Resume(data, room, store =>
        {
            foreach (var lesson in BoardLessons.Rows) store.SetInt(lesson.DoneKey, 1);
            setUp?.Invoke(store);
        });
        host.RunUntil(() => Games.RoomLoaded(host), 6, $"room {room} to load");
        host.RunSeconds(0.3f);
        return host;
    }

    /// <summary>A Russian game resumed in a room whose board may still have a rule to tell: ready
    /// once the room stands ready or a bubble is on its way.</summary>
    public static HeadlessHost EnterRussian(TempFolder data, int room, Action<KeyValueStore>? setUp = null)
    {
        var host = Resume(data, room, setUp);
        host.RunUntil(() => Games.RoomLoaded(host) || AnyBubble(host), 6, $"room {room} to load");
        return host;
    }

    static HeadlessHost Resume(TempFolder data, int room, Action<KeyValueStore>? setUp)
    {
        using (var first = Games.Start("ru-RU", data.Path))
        {
            first.Runtime.Store.SetInt("CurrentRoom", room);
            first.Runtime.Store.SetInt("LabyrinthPosition", room);   // route entry n is room n
            setUp?.Invoke(first.Runtime.Store);
        }
        return Games.Start("ru-RU", data.Path);
    }

    /// <summary>Plays the room's hint with the mouse, as its kind swipes, until its doors open.</summary>
    public static void Solve(HeadlessHost host, int room)
    {
        foreach (var line in host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).Where(l => l.Length > 0))
        {
            var move = MoveLine.Parse(line);
            if (Init.sPuzzle == "CR") CryptPlay.Swipe(host, move.Impulse);
            else BallPlay.Swipe(host, Directions.FromMoveLine(move));
        }
        host.RunUntil(() => Init.Opening, 3, $"room {room} to open");
    }

    public static string Entry(int n) => Init.GetXMLString("STORY_RUS", n);

    public static Game_Core Core(HeadlessHost host) => host.Scene.Find("Top")!.GetComponent<Game_Core>()!;

    /// <summary>The text of the bubble on screen, once it has faded in.</summary>
    public static string? Bubble(HeadlessHost host) =>
        host.Scene.Find("CurrentMessage")?.FindChild("txtMessage")?.GetComponent<TextMesh>()?.Text;

    /// <summary>The portrait the bubble shows: 1 to 4, or 0 for none.</summary>
    public static int Speaker(SceneObject bubble) =>
        bubble.Children.Select(c => c.Name).Where(n => n.StartsWith("Avatar_0")).Select(n => n[8] - '0').FirstOrDefault();

    /// <summary>A click low on the left of the room, where the left door stands unless it has slid away.</summary>
    public static void ClickDoor(HeadlessHost host)
    {
        var at = host.ScreenOf(new System.Numerics.Vector2(-1.3f, -3.1f));
        host.Scene.Pointer.Press(at);
        host.Step();
        host.Scene.Pointer.Release(at);
        host.Step();
    }

    public static bool AnyBubble(HeadlessHost host) =>
        host.Scene.Find("CurrentMessage") != null || host.Scene.Find("nextDialog") != null || Init.onDraw_Dialog;

    /// <summary>Clicks through every bubble until the scene is over: no bubble, input open, and
    /// nothing more for half a second. Returns the speaker and text of each bubble in order;
    /// <paramref name="shownAt"/> hears of each new bubble as it is about to be clicked.</summary>
    public static List<(int Speaker, string Text)> PlayThrough(HeadlessHost host, float timeout = 60, Action? shownAt = null)
    {
        var shown = new List<(int, string)>();
        SceneObject? last = null;
        int quiet = 0;
        int frames = (int)(timeout / Scene.FrameStep);
        for (int i = 0; i < frames && quiet < 30; i++)
        {
            var bubble = host.Scene.Find("CurrentMessage");
            if (bubble != null && !Init.onDraw_Dialog)
            {
                if (bubble != last)
                {
                    shown.Add((Speaker(bubble), Bubble(host)!));
                    shownAt?.Invoke();
                }
                last = bubble;
                ClickDoor(host);
                quiet = 0;
                continue;
            }
            quiet = !AnyBubble(host) && Init.CanMove ? quiet + 1 : 0;
            host.Step();
        }
        if (quiet < 30) throw new TimeoutException($"the scene did not end; shown: {string.Join(" / ", shown)}; stage {Game_Core.CurentDialog_Stage}, {Session.InputGate.Describe()}");
        return shown;
    }
}
