/*
 * Plays the start of the game as a new player would, clicking the door to move the dialog on, and
 * checks bubbles, diary, saved story counters and the building of the rooms. The long test is one
 * continuous game, so each step relies on the state left by the one before it. The other two look
 * at single aspects: the growth of the first room during the approach, and an opening whose route
 * table cannot be parsed.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A new Russian player from the first bubble to the way choice at the first fork.</summary>
public class StoryOpeningTests
{
    /// <summary>
    /// Waits for the text and also for onDraw_Dialog to clear, because the dialog does not advance
    /// while a bubble is still fading in and an earlier click would be lost.
    /// </summary>
    static void WaitForBubble(HeadlessHost host, int entry, float seconds = 3) =>
        host.RunUntil(() => StoryPlay.Bubble(host) == StoryPlay.Entry(entry) && !Init.onDraw_Dialog, seconds, $"bubble {entry}");

    [Fact]
    public void TheOpeningTellsTheFirstRoomsAndTheGasSceneEndsAtTheWayChoice()
    {
        using var host = StoryPlay.StartRussian();
        var store = host.Runtime.Store;
        WaitForBubble(host, 1);
        var bubble = host.Scene.Find("CurrentMessage")!;
        Assert.Equal(1, StoryPlay.Speaker(bubble));
        Assert.Equal(0.2f, bubble.Position.X, 3);
        Assert.InRange(bubble.Position.Y, 0.05f, 0.15f);                      // it rose from -2
        Assert.InRange(bubble.LocalScale.X, 0.99f, 1.02f);                     // and grew from 0.7
        Assert.True(Init.DialogVisible);                                       // swipes and buttons wait

        StoryPlay.ClickDoor(host);
        WaitForBubble(host, 2);
        Assert.Equal(1, store.GetInt("LastReadedPage"));

        StoryPlay.ClickDoor(host);                                             // the diary pops up
        // The page exists before it has grown to full size, so the wait is for its scale to reach
        // 1 and not just for the object.
        host.RunUntil(() => host.Scene.Find("Note(Clone)") is { } n && n.LocalScale.X >= 1, 2, "the diary page");
        var page = host.Scene.Find("Note(Clone)")!;
        Assert.Equal(Init.GetXMLString("DAIRY_RUS", 1), page.FindChild("txtStory")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(0, page.Position.X, 3);
        Assert.Equal(-0.85f, page.Position.Y, 3);
        Assert.Contains(host.Sent("FLASH"), e => e.Detail.StartsWith("btnNotes (2, 100)"));
        Assert.Contains(host.Runtime.Journal.OfKind(JournalKind.Clip), c => c.Name == "SFX/Speech_01");
        Assert.Null(host.Scene.Find("CurrentMessage"));
        host.RunSeconds(2);
        // sPuzzle stays null until a room is built, so null after two more seconds means the open
        // diary is holding the walk back.
        Assert.Null(Init.sPuzzle);                                             // the walk waits for the diary

        host.Click(host.Scene.Find("btnNotes")!);                             // the diary button puts it away
        WaitForBubble(host, 3, 6);                                             // room 1 is built and the story goes on
        Assert.Equal("SX", Init.sPuzzle);
        Assert.Equal((2, 3, 2), (store.GetInt("Story_Progress"), store.GetInt("Story_Pages"), store.GetInt("LastReadedPage")));
        StoryPlay.ClickDoor(host);
        host.RunUntil(() => Init.CanMove && !StoryPlay.AnyBubble(host), 2, "input to open");
        Assert.Contains(host.Sent("FingrMOVE"), _ => true);
        Assert.Contains(host.Sent("Start_Tutor"), _ => true);

        StoryPlay.Solve(host, 1);
        // The limit is longer than in the earlier waits because the doors need several seconds to
        // open after the solve.
        WaitForBubble(host, 5, 12);                                            // told while the doors stand open
        Assert.Equal((3, 5, 4), (store.GetInt("Story_Progress"), store.GetInt("Story_Pages"), store.GetInt("LastReadedPage")));
        StoryPlay.ClickDoor(host);
        WaitForBubble(host, 223, 6);                                           // room 2 is laid and its crypt rule told
        Assert.Equal(("CR", 2f, 1), (Init.sPuzzle, Init.CurrentRoom, StoryPlay.Speaker(host.Scene.Find("CurrentMessage")!)));
        StoryPlay.ClickDoor(host);
        host.RunUntil(() => Games.RoomLoaded(host) && !StoryPlay.AnyBubble(host), 2, "room 2");
        // The dialog stage is back at 1 once the scene has ended, ready for the next scene to
        // count from its start.
        Assert.Equal(1, Game_Core.CurentDialog_Stage);

        StoryPlay.Solve(host, 2);
        WaitForBubble(host, 6, 12);
        // Solving room 2 leads to the fork marker 2.5; no branch is entered until the way is
        // chosen.
        Assert.Equal(2.5f, Init.CurrentRoom);
        StoryPlay.ClickDoor(host);                                             // the gas
        host.RunUntil(() => host.Scene.Find("Gas(Clone)") != null, 1, "the gas");
        Assert.Null(host.Scene.Find("CurrentMessage"));
        host.RunSeconds(9);
        // Entry 7 is shown by the text object WakeUp(Clone) and not by a bubble, so WaitForBubble
        // could not find it.
        Assert.Equal(StoryPlay.Entry(7), host.Scene.Find("WakeUp(Clone)")?.GetComponent<TextMesh>()?.Text);
        Assert.Contains(host.Runtime.Journal.OfKind(JournalKind.Clip), c => c.Name == "SFX/Body fall");
        WaitForBubble(host, 9, 8);
        var lines = StoryPlay.PlayThrough(host, 20);
        // PlayThrough starts with entry 9 still on screen. That bubble was checked by the wait
        // above, so Skip(1) leaves entries 10 and 11.
        Assert.Equal([(2, StoryPlay.Entry(10)), (1, StoryPlay.Entry(11))], lines.Skip(1));
        host.RunUntil(() => host.Scene.Find("wSepar(Clone)") != null, 1, "the way choice");
        Assert.Equal((2, 1, 15), (store.GetInt("Progress"), store.GetInt("FirstTimeWaySelect"), store.GetInt("Story_Pages")));

        // The left way of the fork leads to room 3, the right one to room 4.
        host.Click(host.Scene.Find("btnLeftWay")!);
        WaitForBubble(host, 17, 8);                                            // the torch lesson of room 3
        Assert.Equal(3f, Init.CurrentRoom);
    }

    [Theory]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    public void TheFirstRoomOnlyGrowsAsThePlayerWalksUpToIt(string language)
    {
        // No frames are run at the start, so the first scale recorded below is the one the room
        // begins with, 0.4.
        using var host = Games.Start(language, frames: 0);
        var scales = new List<float>();
        // Ends when the room is built or after 1800 passes. A pass clicks a finished bubble or a
        // fully grown diary page away if there is one and otherwise steps a frame, so the same
        // loop serves both languages.
        for (int frame = 0; frame < 60 * 30 && Init.sPuzzle == null; frame++)
        {
            scales.Add(host.Scene.Find("Current_Room")!.LocalScale.X);
            if (host.Scene.Find("CurrentMessage") != null && !Init.onDraw_Dialog) StoryPlay.ClickDoor(host);
            else if (host.Scene.Find("Note(Clone)") is { } page && page.LocalScale.X >= 1) host.Click(host.Scene.Find("btnNotes")!);
            else host.Step();
        }
        // Tells a built room from a loop that merely ran out of passes.
        Assert.NotNull(Init.sPuzzle);
        Assert.Equal(0.4f, scales[0], 3);
        Assert.Equal(1f, host.Scene.Find("Current_Room")!.LocalScale.X, 3);
        // Equal neighbours are allowed, since the room may stand still while a bubble or the diary
        // waits; only shrinking fails.
        for (int i = 1; i < scales.Count; i++) Assert.True(scales[i] >= scales[i - 1], $"frame {i}: {scales[i - 1]} to {scales[i]}");
    }

    [Fact]
    public void WithARouteTableThatIsNotXmlTheOpeningStillBuildsTheFirstRoom()
    {
        // The closing string tag lacks its ">" and resources is never closed, so an XML parser
        // rejects the whole table, including the readable entry 1|0|2.
        using var assets = BrokenAssets.With(("text/Labyrinth.xml", "<resources><string>1|0|2</string"));
        using var host = Games.Start("ru-RU", assetsRoot: assets.Path);
        WaitForBubble(host, 1);
        StoryPlay.ClickDoor(host);
        WaitForBubble(host, 2);
        StoryPlay.ClickDoor(host);
        host.RunUntil(() => host.Scene.Find("Note(Clone)") is { } n && n.LocalScale.X >= 1, 2, "the diary page");
        host.Click(host.Scene.Find("btnNotes")!);
        WaitForBubble(host, 3, 6);
        // Room 1 must be built as an SX board even though no route entry could be read.
        Assert.Equal(("SX", 1f), (Init.sPuzzle, Init.CurrentRoom));
    }
}
