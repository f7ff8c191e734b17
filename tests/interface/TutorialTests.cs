/*
 * Checks, against a whole running game, which tip window a room opens in tip mode, when the free
 * hint is granted and when the hint tutorials fire. Most tests call Ready, set the static state
 * they need on Init or MoveCounter, send a message such as ST to the object Top and let game time
 * run. Results are read from the scene, the store and the messages the host has recorded.
 * FixedRandom replaces the runtime's random source, so a roll is won or lost by choice.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A random source that always draws the same number.</summary>
sealed class FixedRandom(int value) : Random
{
    /// <summary>
    /// The upper bound is exclusive, as in Random, so a value of 99 asked for 0 to 6 gives 5. The
    /// range must hold at least one number, because Math.Clamp throws when its minimum exceeds its
    /// maximum.
    /// </summary>
    public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    public override int Next(int maxValue) => Math.Clamp(value, 0, maxValue - 1);
}

/// <summary>The tip-mode tutorial of each room, the free-hint roll and the hint tutorials.</summary>
public class TutorialTests
{
    /// <summary>
    /// Names are compared whole, so "wTips(Clone)" does not also match the middle or big window.
    /// </summary>
    static readonly string[] tipWindows = ["wTips(Clone)", "wTips_Middle(Clone)", "wTips_Big(Clone)"];

    /// <summary>A game standing in room 1 in tip mode, the start-up's own tip gone, the free hint allowed.</summary>
    static HeadlessHost Ready(int draw = 99)
    {
        // The default draw of 99 lands on the top number of a roll from zero over up to 100
        // numbers, which keeps the free hint away unless a test asks for it.
        var host = Games.StartInRoomOne();
        host.RunSeconds(0.2f);
        Crypt_Reload_Level.DestroyAll(host.Scene, tipWindows);
        host.Step();
        // Swapped in only after the start-up has run, so the fixed draw governs just what the test
        // itself triggers.
        host.Runtime.Random = new FixedRandom(draw);
        // A set noBonus would swallow the next free hint, as the reload and map travel test shows.
        host.Scene.Find("Top")!.GetComponent<Game_Core>()!.noBonus = false;
        return host;
    }

    /// <summary>
    /// Destroyed objects are filtered out because the scene's list may still hold them. The names
    /// come in the scene's own order, which the room test relies on.
    /// </summary>
    static List<string> OpenTips(HeadlessHost host) =>
        host.Scene.Objects.Where(o => !o.IsDestroyed && tipWindows.Contains(o.Name)).Select(o => o.Name).ToList();

    /// <summary>Room, language, a stored key and its value; the window that opens ("-" none), whether
    /// the hint is demonstrated, whether the map button flashes, and whether a forced free hint comes.</summary>
    public static TheoryData<int, string, string, int, string, bool, bool, bool> Rows => new()
    {
        { 2, "GER", "", 0, "wTips", false, false, false },
        { 3, "GER", "", 0, "wTips_Middle", true, false, false },
        { 4, "ENG", "", 0, "wTips", true, false, false },
        { 6, "ENG", "", 0, "wTips", false, false, false },
        { 63, "ENG", "Red_Sign", 0, "wTips", false, false, false },
        { 63, "FRA", "Red_Sign", 1, "-", false, false, false },
        { 12, "ENG", "Red_Sign", 1, "wTips", true, false, false },
        { 10, "TUR", "Red_Sign", 0, "wTips_Middle", true, false, false },
        { 13, "ENG", "", 0, "wTips", false, true, false },
        { 65, "ENG", "Empty_Tutorial", 1, "-", false, false, false },
        { 42, "ESP", "Empty_Tutorial", 1, "wTips_Middle", false, false, false },
        { 14, "ENG", "", 0, "wTips", false, false, false },
        { 47, "POR", "", 0, "wTips_Middle", true, false, false },
        { 56, "ENG", "", 0, "wTips", false, false, false },
        { 128, "ENG", "Laser_Tutorial", 1, "-", false, false, false },
        { 66, "GER", "Laser_Tutorial", 1, "wTips_Middle", false, false, false },
        { 70, "ENG", "", 0, "wTips", false, false, false },
        { 27, "TUR", "", 0, "wTips_Middle", false, false, false },
        { 25, "ENG", "Key_Sign", 1, "wTips_Big", false, false, false },
        { 25, "ENG", "Key_Sign", 2, "-", false, false, true },
        { 165, "GER", "", 0, "wTips_Middle", false, false, false },
        { 103, "ENG", "", 0, "wTips", false, false, false },
        { 7, "ENG", "", 0, "-", false, false, true },
    };

    /// <summary>
    /// With a draw of 0 the roll is won wherever it is made, so a row without a free hint shows
    /// that the room withheld it. For example, room 25 with Key_Sign at 1 opens the big window and
    /// moves the key to 2; with the key already at 2 it opens no window and the free hint comes
    /// instead.
    /// </summary>
    [Theory, MemberData(nameof(Rows))]
    public void EachRoomShowsItsTutorial(int room, string lang, string key, int value, string window, bool demo, bool flashesMap, bool freeHint)
    {
        using var host = Ready(draw: 0);
        Init.Lang = lang;
        Init.CurrentRoom = room;
        if (key != "") host.Runtime.Store.SetInt(key, value);
        // Counted before the message, so that demonstrations sent during start-up do not count for
        // the room under test.
        int demos = host.Sent("Start_Tutor").Count();
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.05f);
        // The windows come with a delay: nothing may be open 0.05 seconds after the message, while
        // 0.75 seconds is enough for both the room's window and the free hint's.
        Assert.Empty(OpenTips(host));
        host.RunSeconds(0.7f);
        // The room's own window must come before the free hint's, since the lists are compared in
        // order.
        var expected = new List<string>();
        if (window != "-") expected.Add(window + "(Clone)");
        if (freeHint) expected.Add("wTips(Clone)");
        // The windows wait above the view: a window with no tip for the room closes at once, so only those with one stay.
        Assert.Equal(expected, OpenTips(host));
        Assert.Equal(demo ? 1 : 0, host.Sent("Start_Tutor").Count() - demos);
        Assert.Equal(flashesMap, host.Sent("FLASH").Any(e => e.Detail.StartsWith("btnPath (1, 7)", StringComparison.Ordinal)));
        // The game starts with 6 in this key, and a free hint adds one.
        Assert.Equal(freeHint ? 7 : 6, host.Runtime.Store.GetInt("Innuit"));
        if (window == "wTips_Big") Assert.Equal(value + 1, host.Runtime.Store.GetInt("Key_Sign"));
    }

    /// <summary>
    /// Plays three rolls in a room without a tutorial window. The first is won with 49 and leaves 3
    /// in Probability; after that a draw of 3 loses and a draw of 2 wins, so the winning draws now
    /// lie below the stored number.
    /// </summary>
    [Fact]
    public void TheFreeHintComesHalfTheTimeFirstThenRarely()
    {
        using var host = Ready(draw: 49);
        Init.CurrentRoom = 7;
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.3f);
        Assert.Equal(7, host.Runtime.Store.GetInt("Innuit"));
        Assert.Equal("007", host.Text("txtHints"));
        Assert.Equal(3, host.Runtime.Store.GetInt("Probability"));
        Assert.Equal(45, host.Scene.Find("wTips(Clone)")!.GetComponent<TipsScript>()!.Tip);
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Detail == "Free_hints_received Hints=1");
        // The first tip's window and flags are cleared so that the later rolls start without them.
        host.Scene.Destroy(host.Scene.Find("wTips(Clone)"));
        TipRules.ClearFlags();

        host.Runtime.Random = new FixedRandom(3);
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.3f);
        Assert.Equal(7, host.Runtime.Store.GetInt("Innuit"));
        host.Runtime.Random = new FixedRandom(2);
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.3f);
        Assert.Equal(8, host.Runtime.Store.GetInt("Innuit"));
    }

    /// <summary>
    /// Room 7 with a draw of 0 would grant the hint, so its absence here comes from the flags
    /// alone.
    /// </summary>
    [Fact]
    public void NoFreeHintAfterAReloadOrMapTravelAndNothingAtAllInStoryMode()
    {
        using var host = Ready(draw: 0);
        Init.CurrentRoom = 7;
        var core = host.Scene.Find("Top")!.GetComponent<Game_Core>()!;
        Init.Reloaded = true;
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.3f);
        // The flag works once: the message that skips the hint also resets it. The same holds for
        // noBonus below.
        Assert.False(Init.Reloaded);
        core.noBonus = true;
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.3f);
        Assert.False(core.noBonus);
        Assert.Equal(6, host.Runtime.Store.GetInt("Innuit"));

        // Room 2 does open a window in tip mode, so an empty list shows that story mode stops it.
        // Reloaded staying true shows that the message left the flag unused.
        Init.Dialogs = 1;
        Init.Reloaded = true;
        Init.CurrentRoom = 2;
        host.Scene.Send("Top", "ST");
        host.RunSeconds(0.3f);
        Assert.Empty(OpenTips(host));
        Assert.True(Init.Reloaded);
    }

    /// <summary>
    /// The limit counts moves beyond the room's minimum. With a minimum of 3, the first tutorial
    /// stays quiet at 7 moves and fires at 8; the second stays quiet at 8 and fires at 9.
    /// </summary>
    [Theory]
    [InlineData("Check_Hint_Tutor_01", "HIntT_Stage_01", 4, false)]
    [InlineData("Check_Hint_Tutor_01", "HIntT_Stage_01", 5, true)]
    [InlineData("Check_Hint_Tutor_02", "HIntT_Stage_02", 5, false)]
    [InlineData("Check_Hint_Tutor_02", "HIntT_Stage_02", 6, true)]
    public void TheHintTutorialsFireAtTheirThreshold(string operation, string key, int over, bool fires)
    {
        using var host = Ready();
        Init.CurrentRoom = 30;
        Init.MinimumMoves = 3;
        MoveCounter.Moves = 3 + over;
        // No frame runs between the message and the checks, so the handler has to do its work at
        // once.
        host.Scene.Send("Top", operation);
        Assert.Equal(fires ? 1 : 0, host.Runtime.Store.GetInt(key));
        Assert.Equal(fires, host.Sent("FLASH").Any(e => e.Detail.StartsWith("btnLoope (3, 10)", StringComparison.Ordinal)));
        var tip = host.Scene.Find("wTips(Clone)");
        Assert.Equal(fires, tip != null);
        if (fires) Assert.Equal(44, tip!.GetComponent<TipsScript>()!.Tip);
    }

    [Fact]
    public void CountedMovesNoLongerReachNobody()
    {
        using var host = Games.StartInRoomOne();
        BallPlay.Enter(host, 22);
        for (int i = 0; i < 3; i++) BallPlay.Swipe(host, i % 2 == 0 ? Direction.Left : Direction.Right);
        // Proves that the swipes were counted and the message sent; without it, the check for no
        // errors could pass on a game that did nothing.
        Assert.NotEmpty(host.Sent("Check_Hint_Tutor_01"));
        Assert.DoesNotContain(host.Errors(), e => e.Contains("Check_Hint_Tutor"));
    }

    [Fact]
    public void ANewEnglishGameShowsRoomOnesTipAndThenTheFinger()
    {
        using var host = Games.Start();
        Assert.Equal(21, host.Scene.Find("wTips(Clone)")!.GetComponent<TipsScript>()!.Tip);
        host.RunSeconds(3.05f);
        var finger = host.Scene.Find("Finger(Clone)");
        Assert.NotNull(finger);
        float x0 = finger!.Position.X;
        host.RunSeconds(0.4f);
        // The finger must travel sideways only: over half a unit to the right in 0.4 seconds, with
        // its height still at -2.5.
        Assert.True(finger.Position.X > x0 + 0.5f);
        Assert.InRange(host.Scene.Find("wTips(Clone)")!.Position.Y, 1.95f, 2.05f);
        Assert.Equal(-2.5f, finger.Position.Y, 3);
        // Asking for the finger again while one is showing must not leave two.
        host.Scene.Send("Top", "FingrMOVE");
        Assert.Single(host.Scene.Objects, o => !o.IsDestroyed && o.Name == "Finger(Clone)");
    }
}
