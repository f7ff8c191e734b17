/*
 * Plays room 172, where five of sixteen stones must be pressed, through mouse clicks and scene
 * messages. The fifth press starts a short wait before the answer is judged: a wrong set releases
 * the stones, and the right one opens the doors and leads to the ending. Tests run the clock past
 * that wait to see the result, or deal the room again inside it to check that the old answer is
 * dropped.
 */
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The final room played with mouse clicks through the headless game.</summary>
public class FinalRoomPlayTests
{
    static HeadlessHost EnterFinalRoom(bool story = false)
    {
        var host = Games.StartInRoomOne();
        Init.Dialogs = story ? 1 : 0;
        // The seed is set before the load message, because the deal draws from this generator.
        host.Scene.Find("Top")!.GetComponent<Finale_Core>()!.Random = new Random(172);
        Init.CurrentRoom = 172;
        Init.LabyrinthPosition = 172;
        host.Scene.Send("Top", "StartLoadingLevel", 172f);
        host.RunUntil(() => Stones(host).Count == 16, 1, "the stones of room 172");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// OfType also drops the nulls from tagged objects that have no Finale_Stone.
    /// </summary>
    static List<Finale_Stone> Stones(HeadlessHost host) =>
        [.. host.Scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Finale_Stone>()).OfType<Finale_Stone>()];

    /// <summary>
    /// Single throws if the stone is missing or present twice, so a doubled deal fails here as
    /// well.
    /// </summary>
    static Finale_Stone Stone(HeadlessHost host, string name) => Stones(host).Single(s => s.Owner.Name == name + "(Clone)");

    static void Press(HeadlessHost host, params string[] names)
    {
        foreach (var name in names) host.Click(Stone(host, name).Owner);
    }

    static int Clips(HeadlessHost host, string clip) => host.Runtime.Journal.OfKind(JournalKind.Clip).Count(e => e.Name == "SFX/" + clip);

    [Fact]
    public void AWrongFiveReleasesEveryStoneAndTheCodeOpensTheDoorsIntoTheEnding()
    {
        using var host = EnterFinalRoom();
        Assert.Equal("172", host.Text("txtRoom"));
        Assert.Equal(172, host.Runtime.Store.GetInt("CurrentRoom"));
        var core = host.Scene.Find("Top")!.GetComponent<Finale_Core>()!;

        // Five clicks but four different stones, so the answer is not yet complete.
        Press(host, "A1", "A1", "C3", "A2", "D4");
        Assert.Equal(4, core.Hits);                                     // the second click on A1 did nothing
        // Taken after four presses, so the later sum holds just the fifth press and the sixteen
        // releases.
        int sounds = Clips(host, "Move_01");
        Press(host, "B2");
        Press(host, "B1");                                              // five are down: testing, no press
        Assert.False(Stone(host, "B1").pressStatus);
        // Outlasts the wait before the answer is judged.
        host.RunSeconds(0.7f);
        Assert.Equal(0, core.Hits);
        Assert.All(Stones(host), s => Assert.False(s.pressStatus));
        Assert.Equal(sounds + 1 + 16, Clips(host, "Move_01"));         // the fifth press, then every stone on release
        Assert.Empty(host.Sent("OpenDoors"));

        // The code in reverse order: the set of stones counts, not the sequence.
        Press(host, "B1", "A4", "A3", "A2", "A1");                      // at once, while the release still runs
        host.RunSeconds(0.7f);
        Assert.Single(host.Sent("OpenDoors"));
        Assert.Equal("1", Init.LastDialog);
        Assert.True(Init.bExitFound);
        Assert.Equal(5, core.Hits);
        Press(host, "D1");
        Assert.False(Stone(host, "D1").pressStatus);                    // solved: nothing more is pressed

        // Long enough for the ending to run, so a room loaded again by mistake would show as a
        // second load message.
        host.RunSeconds(20);                                            // the doors open and the ending plays
        Assert.Contains("|172", host.Runtime.Store.GetString("SLVD"));
        Assert.Equal(172f, Init.CurrentRoom);
        Assert.Single(host.Sent("Loading_FINALE_Level_EX"));            // the player stays in the ending
        var ending = host.Scene.Find("Freedom(Clone)");                 // the English player walks out free
        Assert.NotNull(ending);
        Assert.Equal(1f, ending.GetComponent<Sprite>()!.Colour.A, 2);   // faded in
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void InStoryModeTheRightAnswerOpensNoTip()
    {
        using var host = EnterFinalRoom(story: true);
        Press(host, [.. FinaleCode.Code]);
        host.RunSeconds(0.7f);
        Assert.Single(host.Sent("OpenDoors"));
        Assert.Equal("1", Init.LastDialog);
        Assert.False(Init.bExitFound);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCodeStonesAreRightWhereverTheDealPutsThem(int seed)
    {
        using var host = EnterFinalRoom();
        // Replaces the generator and deals again, so each seed lays the stones out afresh.
        host.Scene.Find("Top")!.GetComponent<Finale_Core>()!.Random = new Random(seed);
        host.Scene.Send("Top", "Loading_FINALE_Level_EX", 172f);
        host.RunSeconds(0.2f);
        Assert.Equal(16, Stones(host).Count);
        Press(host, [.. FinaleCode.Code]);
        host.RunSeconds(0.7f);
        Assert.Single(host.Sent("OpenDoors"));
    }

    /// <summary>A deal in the middle of the answer's wait: the old answer neither opens the doors
    /// nor releases the new deal's stones.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerStillWaitingWhenTheRoomIsDealtAgainCountsForNothing(bool right)
    {
        using var host = EnterFinalRoom();
        // The wrong set differs from the code in one stone, D4 in place of B1.
        Press(host, right ? [.. FinaleCode.Code] : ["A1", "A2", "A3", "A4", "D4"]);
        // Shorter than the answer's wait, so the new deal arrives while the old answer is still
        // pending.
        host.RunSeconds(0.3f);
        host.Scene.Send("Top", "Loading_FINALE_Level_EX", 172f);
        host.RunSeconds(0.2f);
        // A stone pressed on the new deal acts as a witness: a late release from the old answer
        // would lift it and reset Hits.
        Press(host, "C3");
        host.RunSeconds(1);
        Assert.Empty(host.Sent("OpenDoors"));
        // Must stay empty in both cases; a wrong answer acting late would send this to the stones.
        Assert.Empty(host.Sent("Restore_Me"));
        Assert.True(Stone(host, "C3").pressStatus);
        Assert.Equal(1, host.Scene.Find("Top")!.GetComponent<Finale_Core>()!.Hits);
    }
}
