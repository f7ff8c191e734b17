/*
 * Tests when loading a room asks for an advert, when it asks for a review instead, and which rooms
 * count as tutorial rooms. Enter sets the static room state and sends the load message, after
 * which the tests compare the counter Init.ADChanse with the service calls in the journal. The
 * counter carries over from one load to the next, so the order of the Enter calls is part of each
 * test.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The advert between rooms and the review prompt, over the journalling stand-ins.</summary>
public class AdvertTests
{
    /// <summary>
    /// Room 65 depends on Empty_Tutorial, room 128 on Laser_Tutorial, and rooms 25 and 35 are tried
    /// with Key_Sign 1 and 2. A keySign of 0 leaves that key unset rather than storing zero.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 0, 0, true)]
    [InlineData(172, 0, 0, 0, true)]
    [InlineData(165, 0, 0, 0, false)]
    [InlineData(64, 0, 0, 0, false)]
    [InlineData(65, 0, 0, 0, true)]
    [InlineData(65, 1, 0, 0, false)]
    [InlineData(128, 0, 0, 0, true)]
    [InlineData(128, 0, 1, 0, false)]
    [InlineData(25, 0, 0, 1, true)]
    [InlineData(35, 0, 0, 2, false)]
    public void TheTutorialRoomTableReadsItsKeysWhenAsked(int room, int empty, int laser, int keySign, bool tutorial)
    {
        using var host = Games.Start();
        var store = host.Runtime.Store;
        store.SetInt("Empty_Tutorial", empty);
        store.SetInt("Laser_Tutorial", laser);
        if (keySign > 0) store.SetInt("Key_Sign", keySign);
        Assert.Equal(tutorial, Core(host).Check_Is_Tutorial_Room(room));
    }

    static Game_Core Core(HeadlessHost host) => host.Scene.Find("Top")!.GetComponent<Game_Core>()!;

    /// <summary>
    /// Counts how often the game asked whether an advert was ready, which says nothing about one
    /// being shown.
    /// </summary>
    static int Asked(HeadlessHost host) => host.Runtime.Journal.Count(JournalKind.Service, "Ads.IsReady");

    /// <summary>
    /// Both statics are set before the message because the load reads them. fromMap is written on
    /// each call, so a map entry does not affect the next load.
    /// </summary>
    static void Enter(HeadlessHost host, float room, bool fromMap = false)
    {
        Init.CurrentRoom = room;
        Init.fromMap = fromMap;
        host.Scene.Send("Top", "StartLoadingLevel", room);
    }

    [Fact]
    public void TheCounterAsksForAnAdvertFromTheThirdLoadOnButNeverInTheFirstRoomsOrAfterTheMap()
    {
        using var host = Games.Start();
        // Marks the review as already asked for. Without it, the first advert step above room 80
        // would request a review instead.
        host.Runtime.Store.SetInt("Rev", 1);
        Assert.Equal(2, Init.ADChanse);
        Enter(host, 21);
        Enter(host, 57);
        Assert.Equal((0, 4), (Asked(host), Init.ADChanse));
        Enter(host, 10);                                      // rooms up to 20 never show one
        Enter(host, 58, fromMap: true);                       // nor does a room chosen on the map
        // Both loads still count, taking the counter from 4 to 6, although neither asks.
        Assert.Equal((0, 6), (Asked(host), Init.ADChanse));
        Enter(host, 59);
        Assert.Equal(1, Asked(host));
        Assert.Equal(7, Init.ADChanse);                       // nothing was ready: the counter keeps going
        Enter(host, 101);
        Assert.Equal(11, Init.ADChanse);                      // above 100 a load counts four
        // Room 100 is not above 100, so it adds one again: 11 becomes 12.
        Enter(host, 100);
        Assert.Equal(12, Init.ADChanse);
    }

    [Fact]
    public void TheFirstAdvertStepAbove80AsksForAReviewOnceInstead()
    {
        using var host = Games.Start();
        // The same value the counter has after two loads, so the next load, which makes it 5, is
        // already an advert step.
        Init.ADChanse = 4;
        Enter(host, 81);
        host.Step(3);
        var store = host.Runtime.Store;
        Assert.Equal(1, store.GetInt("Rev"));
        Assert.Equal(0, Asked(host));
        Assert.Equal(5, Init.ADChanse);                       // the review does not reset the counter
        var services = host.Runtime.Journal.OfKind(JournalKind.Service).Select(e => e.Name + " " + e.Detail).ToList();
        // The detail is empty here, which leaves the trailing space from the join above.
        Assert.Contains("Review.Request ", services);
        Assert.Contains("Analytics.Event Review_Requests Error=1", services);
        Assert.Contains("Analytics.Event Review_Requests Message=NotSupported", services);
        Assert.Contains(host.Runtime.Journal.OfKind(JournalKind.Log), e => e.Detail == "REVIW NOW");

        Enter(host, 82);                                      // the next load asks for the advert
        // Rev is now 1, so the same step goes to the advert and the request count stays at one.
        Assert.Equal(1, Asked(host));
        Assert.Equal(1, host.Runtime.Journal.Count(JournalKind.Service, "Review.Request"));

        Core(host).REVIEW();                                  // a control bound to it asks again
        host.Step(2);
        Assert.Equal(2, host.Runtime.Journal.Count(JournalKind.Service, "Review.Request"));
    }
}
