using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>The rules of the boards in the Russian story: the first room of each kind or element
/// tells its rule in a bubble once its board is laid, and a rule told once is not told again.</summary>
public class BoardLessonTests
{
    /// <summary>Bubbles as "speaker:entry"; told keys as the lessons already told.</summary>
    [Theory]
    [InlineData(2, "", "1:223")]                                  // the first crypt, before the companion comes
    [InlineData(6, "", "2:224")]                                  // cracked stones, the right-hand way
    [InlineData(20, "", "2:224")]                                 // and the left-hand way
    [InlineData(14, "Map_Tutorial", "2:225")]                     // spiked stars
    [InlineData(22, "", "2:225")]
    [InlineData(7, "", "2:226")]                                  // a loose stone the ball shoves
    [InlineData(16, "", "2:224 2:226")]                           // a board new in two ways tells both
    [InlineData(16, "Crash_Tutorial", "2:226")]                   // and not again what was told
    [InlineData(36, "", "2:227")]                                 // pushing rooms
    [InlineData(17, "Crypt_Tutorial Map_Tutorial", "2:228")]      // stones without a sign
    [InlineData(38, "Push_Tutorial", "2:228")]
    [InlineData(27, "", "2:229")]                                 // rolling rooms
    [InlineData(75, "", "2:230")]                                 // fixed pipes
    [InlineData(18, "Crash_Tutorial Map_Tutorial Red_Sign", "")]           // every rule of the board told
    public void TheFirstRoomOfAKindOrElementTellsItsRule(int room, string told, string bubbles)
    {
        using var data = new TempFolder();
        using var host = StoryPlay.EnterRussian(data, room, store =>
        {
            store.SetInt("Progress", 3);
            foreach (var key in told.Split(' ', StringSplitOptions.RemoveEmptyEntries)) store.SetInt(key, 1);
        });
        var shown = StoryPlay.PlayThrough(host);
        var expected = bubbles.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => (int.Parse(b.Split(':')[0]), StoryPlay.Entry(int.Parse(b.Split(':')[1])))).ToList();
        Assert.Equal(expected, shown);
        Assert.True(Games.RoomLoaded(host));
        foreach (var lesson in BoardLessons.Rows.Where(l => shown.Any(s => s.Text == StoryPlay.Entry(l.Line.Entry))))
            Assert.Equal(1, host.Runtime.Store.GetInt(lesson.DoneKey));
    }

    [Fact]
    public void TheRuleWaitsForTheBoardAndIsNotToldInTheDoorway()
    {
        using var data = new TempFolder();
        using var host = StoryPlay.EnterRussian(data, 5, store =>
        {
            store.SetInt("Progress", 3);
            store.SetInt("Crypt_Tutorial", 1);
            store.SetInt("Hint_Tutorial", 1);
        });
        host.RunUntil(() => Games.RoomLoaded(host), 6, "room 5 to stand ready");
        StoryPlay.Solve(host, 5);
        host.RunUntil(() => StoryPlay.AnyBubble(host), 20, "the rule of room 7");
        Assert.Equal((7f, "SX"), (Init.CurrentRoom, Init.sPuzzle));
        Assert.Equal(7f, (RoomSession.Current?.Outcome as CampaignOutcome)?.Room);
        Assert.NotNull(host.Scene.Find("mvPush"));                              // the stone it speaks of is on the board
        Assert.Equal([(2, StoryPlay.Entry(226))], StoryPlay.PlayThrough(host));
        Assert.Equal(1, host.Runtime.Store.GetInt("Loose_Tutorial"));
    }
}
