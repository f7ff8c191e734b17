/*
 * Plays story scenes in the campaign's rooms through a headless host and checks what the player
 * can do meanwhile and what the store holds afterwards. Tests about restarts open two hosts in
 * turn on one temporary folder: the first leaves its state there and is disposed, and the second
 * must find it. Others seed the store through ResumeRussian, let the room start its own scene and
 * follow it with RunUntil. The time limits there are upper bounds, while RunSeconds lets a fixed
 * time pass.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Scenes met in packaged rooms of the campaign, and what a restart keeps of them.</summary>
public class StoryRoomTests
{
    [Fact]
    public void TheRedTorchLessonLeavesTheBoardPlayableWhileItsBubbleIsShown()
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 10);
        // Room 10 starts this lesson by itself on resuming. Waiting for onDraw_Dialog to drop
        // ensures the bubble is fully drawn before the click.
        host.RunUntil(() => StoryPlay.Bubble(host) == StoryPlay.Entry(19) && !Init.onDraw_Dialog, 3, "the red torch lesson");
        Assert.True(Init.CanMove);
        // The flag holds the store key of the lesson in progress; closing the bubble writes that
        // key as 1 and empties the flag.
        Assert.Equal("Red_Sign", Init.TutorialFlag);
        // The click goes to a door, not to the bubble, which shows that the board takes input and
        // that this alone ends the lesson.
        StoryPlay.ClickDoor(host);
        host.RunUntil(() => !StoryPlay.AnyBubble(host), 1, "the bubble to close");
        host.RunSeconds(0.2f);
        Assert.Equal((1, "", 1), (host.Runtime.Store.GetInt("Red_Sign"), Init.TutorialFlag, Game_Core.CurentDialog_Stage));
        Assert.Contains(host.Sent("Start_Tutor"), _ => true);
        Assert.True(Init.CanMove && !Init.DialogVisible);
    }

    [Fact]
    public void LessonsDoneWithoutASaveAreKeptByANormalExit()
    {
        using var data = new TempFolder();
        using (var host = StoryPlay.ResumeRussian(data, 8))
        {
            // Room 8 stays loaded while the story is pointed at room 53. The room and the cursor
            // must be set before the signal, or the scene would not be told from its first line.
            Init.CurrentRoom = 53;
            StoryCursor.Restart();
            host.Scene.Send("Top", "Recive_Start_Signal", 53f);
            StoryPlay.PlayThrough(host);
            Assert.Equal(1, host.Runtime.Store.GetInt("Laser_Tutorial"));
        }
        // With no frames run, the key can only have come from what the first host left in the
        // folder when it was disposed.
        using var again = Games.Start("ru-RU", data.Path, frames: 0);
        Assert.Equal(1, again.Runtime.Store.GetInt("Laser_Tutorial"));
    }

    [Fact]
    public void APlayerWhoQuitAtTheFirstForkFindsTheWayChoiceThereAgain()
    {
        using var data = new TempFolder();
        using (var first = StoryPlay.StartRussian(data.Path))
        {
            var store = first.Runtime.Store;                                    // as the fork scene leaves it
            store.SetInt("Progress", 2);
            store.SetInt("FirstTimeWaySelect", 1);
            store.SetInt("CurrentRoom", 2);
            store.SetInt("LabyrinthPosition", 2);
            store.SetInt("Story_Pages", 15);
            store.SetInt("Crypt_Tutorial", 1);                                 // room 2 has told its rule
        }
        using var host = StoryPlay.StartRussian(data.Path);
        host.RunUntil(() => Games.RoomLoaded(host) && Init.CurrentRoom == 2, 6, "room 2");
        // Solving room 2 leads to the fork. As FirstTimeWaySelect is already 1, the choice must
        // open without the fork scene being told again.
        StoryPlay.Solve(host, 2);
        host.RunUntil(() => host.Scene.Find("wSepar(Clone)") != null, 12, "the way choice");
        Assert.False(StoryPlay.AnyBubble(host));
        host.Click(host.Scene.Find("btnRightWay")!);
        // The right way leads to room 4; the puzzle kind is awaited too, so the test sees the
        // room's own data and not just the number.
        host.RunUntil(() => Init.CurrentRoom == 4 && Init.sPuzzle == "SX", 8, "room 4");
    }
}

/// <summary>A Russian player who switched dialogs off: the opening runs without a bubble and
/// waits, without stalling, for the diary it opens to be put away.</summary>
public class SilentOpeningTests
{
    [Fact]
    public void TheSilentOpeningWaitsForTheDiaryAndThenHandsRoomOneOver()
    {
        using var data = new TempFolder();
        // Dialogs are switched off in a session of their own, so the second start runs the opening
        // with the stored setting from its first frame.
        using (var first = StoryPlay.StartRussian(data.Path)) first.Runtime.Store.SetInt("Dialogs", 0);
        using var host = StoryPlay.StartRussian(data.Path);
        host.RunUntil(() => host.Scene.Find("Note(Clone)") != null, 3, "the diary to pop up");
        host.RunSeconds(2);
        Assert.Null(Init.sPuzzle);                                             // the walk waits for the diary
        // The same button that opens the diary puts it away, and only then may room 1 load.
        host.Click(host.Scene.Find("btnNotes")!);
        host.RunUntil(() => Games.RoomLoaded(host) && Game_Core.CurentDialog_Stage == 5, 6, "room 1 handed over");
        Assert.False(StoryPlay.AnyBubble(host));
        // The log entry proves that the opening really took the waiting path and was not merely
        // slow.
        Assert.Contains(host.Runtime.Journal.OfKind(JournalKind.Log), e => e.Detail.StartsWith("the dialog advance waits"));
        Assert.Equal(3, host.Runtime.Store.GetInt("Story_Pages"));
    }
}

/// <summary>A chapter that falls due when a room is solved: told in the doorway, then the walk blinks.</summary>
public class ChapterWalkTests
{
    [Fact]
    public void AChapterIsToldInTheDoorwayAndTheWalkIntoTheNextRoomBlinks()
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 15, store =>
        {
            // Explored must be high enough for a chapter to fall due, and Red_Sign is marked as
            // told so that the torch lesson does not come instead.
            store.SetInt("Progress", 3);
            store.SetInt("Explored", 9);
            store.SetInt("Red_Sign", 1);
        });
        StoryPlay.Solve(host, 15);
        host.RunUntil(() => StoryPlay.Bubble(host) != null, 12, "the chapter");
        // The current room is already 20 while the chapter is told, although the walk there has
        // not yet begun.
        Assert.Equal(20f, Init.CurrentRoom);
        Assert.True(Init.in_Dialogue);
        var core = StoryPlay.Core(host);
        Assert.True(core.blink_Need);
        var lines = StoryPlay.PlayThrough(host);
        // The chapter's six lines are entries 29 to 34; finishing it sets Readed_Chapter to 1 and
        // Silent_Rooms back to 0.
        Assert.Equal(StoryPlay.Entry(29), lines[0].Text);
        Assert.Equal(6, lines.Count);
        Assert.Equal((24, 1, 0), (host.Runtime.Store.GetInt("Story_Pages"), host.Runtime.Store.GetInt("Readed_Chapter"), host.Runtime.Store.GetInt("Silent_Rooms")));

        float darkest = 1;
        // Both rooms' pictures bear the same name, so the old object is kept to tell them apart by
        // reference.
        var old = host.Scene.Find("Current_Room");
        // The condition is also the sampler: it records the lowest alpha seen on the new picture
        // until room 20 is loaded and the blink has lowered its flag.
        host.RunUntil(() =>
        {
            // Only the new room's picture counts: the walk fades the old one out anyway.
            if (host.Scene.Find("Current_Room") is { } now && now != old) darkest = Math.Min(darkest, now.GetComponent<Sprite>()!.Colour.A);
            return Games.RoomLoaded(host) && Init.CurrentRoom == 20 && !core.blink_Need;
        }, 10, "the walk into room 20");
        Assert.True(darkest < 0.2f, $"the room never blinked ({darkest})");
        host.RunSeconds(1);
        Assert.False(StoryPlay.AnyBubble(host));                               // the next chapter is not due yet
    }
}
