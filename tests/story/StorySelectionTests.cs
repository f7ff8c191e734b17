/*
 * Checks which story line, if any, a room's signal brings up for a given saved state. Each case
 * resumes a Russian game in room 8, overwrites the progress, the room and the store keys, and
 * calls Show_Dialog directly, so no walk or puzzle is needed. The state must be complete before
 * that call, because the choice is made from it. The last test leaves Russian and sends the signal
 * itself, which then only loads a room.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Which scene a room's signal tells: the first whose condition holds, then its gate.</summary>
public class StorySelectionTests
{
    /// <summary>Keys as "name=value" pairs separated by spaces; "SLVD=|168|170" sets a text.</summary>
    [Theory]
    [InlineData(1f, 0, "", 1)]
    [InlineData(2.5f, 0, "", 6)]
    [InlineData(2.5f, 2, "", 6)]
    [InlineData(3f, 2, "", 17)]
    [InlineData(3f, 3, "", 17)]
    [InlineData(3f, 3, "RL_01_Tutor=1", 0)]
    [InlineData(4f, 2, "", 12)]
    [InlineData(4f, 3, "", 12)]
    [InlineData(9f, 3, "", 215)]
    [InlineData(9f, 3, "Map_Tutorial=1 Explored=9 Silent_Rooms=3", 0)]       // a lesson told swallows the due chapter
    [InlineData(13f, 3, "", 21)]
    [InlineData(40f, 3, "", 25)]
    [InlineData(66f, 3, "", 26)]
    [InlineData(118f, 3, "", 74)]
    [InlineData(118.4f, 3, "", 78)]
    [InlineData(118.4f, 3, "Fifth_Solved=1", 0)]
    [InlineData(171f, 3, "", 170)]
    [InlineData(171f, 3, "SLVD=|168|170", 0)]
    [InlineData(171f, 3, "SLVD=|168 Explored=9 Silent_Rooms=3", 170)]
    [InlineData(172f, 3, "SLVD=|172 Last=1", 185)]
    [InlineData(172f, 3, "SLVD=|172 Last=2", 193)]
    [InlineData(172f, 3, "SLVD=|172 Last=0 Explored=9 Silent_Rooms=3", 29)]
    [InlineData(20f, 3, "Explored=7 Silent_Rooms=1", 29)]
    [InlineData(20f, 3, "Explored=6 Silent_Rooms=1", 0)]
    [InlineData(21f, 3, "Explored=9 Silent_Rooms=3", 0)]                       // a lesson room hosts no chapter
    [InlineData(20f, 3, "Explored=9 Silent_Rooms=4 Readed_Chapter=1", 0)]
    [InlineData(20f, 3, "Explored=9 Silent_Rooms=5 Readed_Chapter=1", 35)]
    [InlineData(20f, 3, "Explored=30 Silent_Rooms=9 Readed_Chapter=20", 0)]
    [InlineData(39.5f, 3, "Explored=9 Silent_Rooms=3", 0)]                     // nor does a fork
    public void TheFirstMatchingSceneTellsItsFirstLine(float room, int progress, string keys, int entry)
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 8);
        var store = host.Runtime.Store;
        foreach (var pair in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "Last" goes to the static Init.LastDialog and "SLVD" is stored as text, since its
            // value is a list such as "|168|170"; the rest are whole numbers.
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            if (key == "Last") Init.LastDialog = value;
            else if (key == "SLVD") store.SetString(key, value);
            else store.SetInt(key, int.Parse(value));
        }
        // Set on the static because the game is already running; writing only the store would
        // leave the value read on resuming.
        Init.Progress = progress;
        Init.CurrentRoom = room;
        // Without this the cursor could still stand in a scene begun by the resumed room, and the
        // line shown would not be the first.
        StoryCursor.Restart();
        StoryPlay.Core(host).Show_Dialog(room);
        // A bubble takes about a second to fade in, so by now a chosen line is readable and its
        // absence means that none was chosen.
        host.RunSeconds(1.2f);
        // Entry 0 stands for silence. With one chapter read, Silent_Rooms=4 gives null while 5
        // gives entry 35, the next chapter's first line.
        Assert.Equal(entry == 0 ? null : StoryPlay.Entry(entry), StoryPlay.Bubble(host));
    }

    /// <summary>
    /// Either sign of an earlier visit is enough: the flag at 1 with progress 0 or 2, or progress 3
    /// with the flag still 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void AnyLaterVisitOfTheFirstForkOpensTheWayChoiceAtOnce(int progress, int firstTimeWaySelect)
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 8);
        host.Runtime.Store.SetInt("FirstTimeWaySelect", firstTimeWaySelect);
        Init.Progress = progress;
        Init.CurrentRoom = 2.5f;
        StoryPlay.Core(host).Show_Dialog(2.5f);
        // A single frame is allowed, so the choice cannot come after a scene or a fade.
        host.Step();
        Assert.NotNull(host.Scene.Find("wSepar(Clone)"));
        Assert.False(StoryPlay.AnyBubble(host));
        // Opening the choice also takes the room from the fork's 2.5 back to 2 and the stage back
        // to 1.
        Assert.Equal((1, 2f), (Game_Core.CurentDialog_Stage, Init.CurrentRoom));
    }

    [Fact]
    public void OutsideRussianTheSignalWalksIntoTheCurrentRoomWhateverItCarries()
    {
        using var host = Games.StartInRoomOne();
        // The signal carries 103.4 but the current room is 5, and the load message must name 5.
        Init.CurrentRoom = 5;
        host.Scene.Send("Top", "Recive_Start_Signal", 103.4f);
        host.RunUntil(() => host.Sent("Loading_Crypt_Level").Any(e => e.Detail == "Top 5"), 3, "the walk to load room 5");
        Assert.False(StoryPlay.AnyBubble(host));
    }
}
