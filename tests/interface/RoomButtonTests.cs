/*
 * Clicks the hint and reload buttons of a headless game and reads the effects back from the store,
 * the messages sent, the journal and the scene. A test enters a room through a fixture, finds a
 * button by its object name, clicks it, then runs simulated time until a condition holds. The game
 * keeps its state in the static Init and MoveCounter, so tests read those directly and sometimes
 * overwrite them to force a case. Counts of sent messages include those from entering the room,
 * which is why load counts are compared with one taken before the click.
 */
using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The hint and reload buttons, pressed with the mouse in rooms of every kind.</summary>
public class RoomButtonTests
{
    /// <summary>A packaged room of each kind: sliding, pushing, rolling, crypt.</summary>
    public static TheoryData<string, int> KindsAndRooms => new() { { "SX", 10 }, { "PU", 104 }, { "RL", 106 }, { "CR", 100 } };

    /// <summary>
    /// The game starts in room one and then moves to the wanted room, so sent messages and journal
    /// entries from the start are already present when a test begins. The hint balance stands at 6
    /// here.
    /// </summary>
    static HeadlessHost InRoom(int room)
    {
        var host = Games.StartInRoomOne();
        BallPlay.Enter(host, room);
        host.RunSeconds(0.3f);
        return host;
    }

    /// <summary>
    /// Throws with the missing name, so a renamed button fails clearly instead of as a null
    /// reference inside Click.
    /// </summary>
    static SceneObject Button(HeadlessHost host, string name) => host.Scene.Find(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>
    /// Crypt rooms are driven by a drag vector, the others by a direction. The choice reads
    /// Init.sPuzzle, so the room must have been entered first.
    /// </summary>
    static void SwipeRight(HeadlessHost host)
    {
        if (Init.sPuzzle == "CR") CryptPlay.Swipe(host, new Vector2(120, 0));
        else BallPlay.Swipe(host, Direction.Right);
    }

    [Theory, MemberData(nameof(KindsAndRooms))]
    public void TheHintButtonSpendsOneHintAndThePlaybackBegins(string kind, int room)
    {
        using var host = InRoom(room);
        Assert.Equal(kind, Init.sPuzzle);
        host.Click(Button(host, "btnLoope"));
        // One less than the starting 6; the label below pads the same number to three digits.
        Assert.Equal(5, host.Runtime.Store.GetInt("Innuit"));
        Assert.Equal("005", host.Text("txtHints"));
        Assert.Single(host.Sent(RoomKinds.OfLevel(kind)!.Hint!));
        // A crypt hint plays its moves itself, so a counted move shows that it began. The other
        // kinds show an arrow, with no move needed.
        if (kind == "CR")
            host.RunUntil(() => MoveCounter.Moves >= 1, 5, "the crypt hint to make its first move");
        else
            host.RunUntil(() => host.Scene.Find("currentArrow") != null, 3, "the hint arrow");
        // One use is reported twice, in total and per room: for room 104 as Hint_Used=1 and
        // Hint_Used_104=1.
        var events = host.Runtime.Journal.OfKind(JournalKind.Service).Where(e => e.Name == "Analytics.Event").Select(e => e.Detail).ToList();
        Assert.Contains("Buttons Hint_Used=1", events);
        Assert.Contains($"Buttons Hint_Used_{room}=1", events);
    }

    [Theory, MemberData(nameof(KindsAndRooms))]
    public void TheReloadButtonRebuildsTheRoomAfterAMove(string kind, int room)
    {
        using var host = InRoom(room);
        // Pieces rounds screen positions to tens of pixels and sorts them, so a piece at (123,
        // 251) reads 12:25 and neither a tiny offset nor the scene's object order changes the
        // string.
        string start = Pieces(host);
        SwipeRight(host);
        Assert.Equal(1, MoveCounter.Moves);
        // Without this check a swipe that moved nothing would let the final comparison pass even
        // if reload restored nothing.
        Assert.NotEqual(start, Pieces(host));
        string loading = RoomKinds.OfLevel(kind)!.Loading;
        int loads = host.Sent(loading).Count();
        host.Click(Button(host, "btnReload"));
        Assert.Equal(loads + 1, host.Sent(loading).Count());
        host.RunUntil(() => Games.RoomLoaded(host), 5, "the room to load again");
        host.RunSeconds(0.5f);
        Assert.Equal("000", host.Text("txtMoves"));
        Assert.Equal(start, Pieces(host));
        Assert.Equal(1, Init.Reload_Attempts);
        Assert.Single(host.Sent("ST"));
        Assert.DoesNotContain(host.Errors(), e => e.Contains("no receiver"));
    }

    /// <summary>Where the pieces stand, by cell.</summary>
    static string Pieces(HeadlessHost host) => string.Join(" ", host.Scene.Objects
        .Where(o => !o.IsDestroyed && (o.Tag == "Crypt_Stones" || o.Name is "mvSphere(Clone)" or "mvStone(Clone)"))
        .Select(o => host.Scene.Camera.WorldToScreen(new Vector2(o.Position.X, o.Position.Y)))
        .Select(p => $"{MathF.Round(p.X / 10)}:{MathF.Round(p.Y / 10)}").Order());

    /// <summary>
    /// The ball rolls right over one free cell into the hazard and is gone, so no further swipe
    /// could help. Reload must work without a ball in the scene.
    /// </summary>
    [Fact]
    public void AStuckPlayerWithASmashedBallRestartsTheRoom()
    {
        using var host = Games.StartInRoomOne();
        BallPlay.Enter(host, 5, BallFixture.Level("SX", "0", "B/g . *", ". . ."));
        BallPlay.Swipe(host, Direction.Right);
        Assert.Null(host.Scene.Find("mvSphere(Clone)"));
        host.Click(Button(host, "btnReload"));
        host.RunUntil(() => Games.RoomLoaded(host), 5, "the room to load again");
        Assert.NotNull(host.Scene.Find("mvSphere(Clone)"));
        Assert.Equal("000", host.Text("txtMoves"));
        // The cell below the start is free, so a counted move proves that the new ball accepts
        // input.
        BallPlay.Swipe(host, Direction.Down);
        Assert.Equal(1, MoveCounter.Moves);
    }

    [Fact]
    public void ARoomWithoutAHintFileSpendsNothing()
    {
        using var host = InRoom(10);
        // Deleted only after the room has loaded, so the click is what meets the missing file.
        host.Runtime.Files.Delete(LevelFiles.HintPath(10));
        host.Click(Button(host, "btnLoope"));
        Assert.Equal(6, host.Runtime.Store.GetInt("Innuit"));
        Assert.Empty(host.Sent("Use_Tarvik_Hint"));
        // The press is still reported although nothing is spent: the prefix matches both Hint_Used
        // and Hint_Used_10, hence two.
        Assert.Equal(2, host.Runtime.Journal.OfKind(JournalKind.Service).Count(e => e.Detail.StartsWith("Buttons Hint_Used", StringComparison.Ordinal)));
    }

    [Fact]
    public void AtAZeroBalanceTheHintButtonOpensTheSettingsWhichBothButtonsClose()
    {
        using var host = InRoom(10);
        // A balance below zero must count as empty too, not only an exact 0.
        host.Runtime.Store.SetInt("Innuit", -2);
        host.Click(Button(host, "btnLoope"));
        Assert.Empty(host.Sent("Use_Tarvik_Hint"));
        Assert.NotNull(host.Scene.Find("wSettings(Clone)"));
        Assert.True(Init.DialogVisible);
        host.Click(Button(host, "btnSettings"));
        Assert.Null(host.Scene.Find("wSettings(Clone)"));
        Assert.False(Init.DialogVisible);

        // The balance is still -2, so the same button opens the window again, this time to be
        // closed by btnOK.
        host.Click(Button(host, "btnLoope"));
        host.Click(host.Scene.Find("btnOK")!);
        Assert.Null(host.Scene.Find("wSettings(Clone)"));
        Assert.False(Init.DialogVisible);
        // Opening the settings by way of the hint button must not be reported as a press of the
        // settings button.
        Assert.DoesNotContain(host.Runtime.Journal.Entries, e => e.Detail == "Buttons Settings_Open=1");
    }

    [Fact]
    public void TheButtonsWaitWhileAWindowIsOpen()
    {
        using var host = InRoom(10);
        // Only the flag is set and no window is opened, so the flag alone must hold the buttons
        // back.
        Init.DialogVisible = true;
        int loads = host.Sent("Loading_Tarvik_Level").Count();
        host.Click(Button(host, "btnLoope"));
        host.Click(Button(host, "btnReload"));
        Assert.Equal(6, host.Runtime.Store.GetInt("Innuit"));
        Assert.Equal(loads, host.Sent("Loading_Tarvik_Level").Count());
        Assert.Single(host.Sent("ST"));
        Assert.True(Init.Reloaded);
    }

    [Fact]
    public void TheThirdReloadInALaterRoomPointsOnceAtTheHintButton()
    {
        using var host = InRoom(104);
        // The same object is clicked after each reload, so the test relies on the button outliving
        // the room's rebuilding.
        var reload = Button(host, "btnReload");
        for (int i = 0; i < 2; i++)
        {
            host.Click(reload);
            host.RunUntil(() => Games.RoomLoaded(host), 5, "the reload");
        }
        // Leaves time for a tip to appear, so its absence after two reloads means something.
        host.RunSeconds(2.5f);
        Assert.Null(host.Scene.Find("wTips(Clone)"));
        host.Click(reload);
        host.RunSeconds(0.3f);
        // A fourth click while the third one's tip is still pending must not add a second window
        // or a second flash; the last two checks count them.
        host.Click(reload);
        host.RunUntil(() => host.Scene.Find("wTips(Clone)") != null, 3, "the hint tip");
        Assert.Equal(44, host.Scene.Find("wTips(Clone)")!.GetComponent<TipsScript>()!.Tip);
        host.RunSeconds(1);
        Assert.Equal(1, host.Runtime.Store.GetInt("HIntT_Stage_03"));
        Assert.Single(host.Sent("FLASH"), e => e.Detail.StartsWith("btnLoope (3, 10)", StringComparison.Ordinal));
        Assert.Single(host.Scene.Objects, o => !o.IsDestroyed && o.Name == "wTips(Clone)");
    }

    [Fact]
    public void StartTutorPlaysTheHintForFreeButNotInALightBeamRoom()
    {
        using var host = InRoom(10);
        host.Scene.Send("btnLoope", "Start_Tutor");
        Assert.Single(host.Sent("Use_Tarvik_Hint"));
        Assert.Equal(6, host.Runtime.Store.GetInt("Innuit"));
        // Only the kind is overwritten and no beam room is loaded, which is enough to reach the
        // button's test of the kind.
        Init.sPuzzle = "LB";
        host.Scene.Send("btnLoope", "Start_Tutor");
        Assert.Empty(host.Sent("Use_Lighter_Hint"));
    }

    [Fact]
    public void InALightBeamRoomTheHintMovesAStoneAndReloadPutsItBack()
    {
        using var host = BeamPlay.EnterRoom(101);
        // Compares grid cells rather than screen positions. OfType drops tagged objects that carry
        // no Data, and sorting removes the scene's order.
        string Stones() => string.Join(" ", host.Scene.FindAllByTag("Lighter_Stones").Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Data>()).OfType<Data>().Select(d => $"{d.MyRow}:{d.MyColumn}").Order());
        string start = Stones();
        host.Click(Button(host, "btnLoope"));
        Assert.Equal(5, host.Runtime.Store.GetInt("Innuit"));
        host.RunUntil(() => MoveCounter.Moves == 1 && Init.CanMove, 5, "the hint's stone to land");
        Assert.NotEqual(start, Stones());
        host.Click(Button(host, "btnReload"));
        // The zero move count matters: the old room already has its light and accepts moves, so
        // without it the wait could end before the reload took effect.
        host.RunUntil(() => BeamPlay.Core(host).Light != null && Init.CanMove && MoveCounter.Moves == 0, 5, "the room to load again");
        host.Step(2);
        Assert.Equal(start, Stones());
        Assert.Equal(1, Init.Reload_Attempts);
    }

    /// <summary>
    /// Differs from the other kinds in three ways: the hint is never charged, reload ignores
    /// DialogVisible, and Reload_Attempts stays at 0.
    /// </summary>
    [Fact]
    public void InAFifteenRoomReloadDealsAgainEvenUnderAWindowAndTheHintSpendsNothing()
    {
        using var host = FifteenPlay.EnterRoom(130, seed: 3);
        int deals = host.Sent("Loading_15_Level_EX").Count();
        host.Click(Button(host, "btnLoope"));
        Assert.Equal(6, host.Runtime.Store.GetInt("Innuit"));
        Init.DialogVisible = true;
        host.Click(Button(host, "btnReload"));
        Assert.Equal(deals + 1, host.Sent("Loading_15_Level_EX").Count());
        // Input is locked while the tiles are dealt and returns once WaitDealt has finished.
        Assert.False(Init.CanMove);
        Init.DialogVisible = false;
        FifteenPlay.WaitDealt(host);
        Assert.True(Init.CanMove);
        Assert.Equal(0, Init.Reload_Attempts);
    }
}
