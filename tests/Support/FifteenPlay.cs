using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>Playing the fifteen rooms and the final room through the headless game with the mouse.</summary>
static class FifteenPlay
{
    /// <summary>A new game walked (by the room dispatch) into a fifteen room dealt from the seed,
    /// once its piece is smashed and input is open.</summary>
    public static HeadlessHost EnterRoom(int room, int seed = 1, bool story = false)
    {
        var host = Games.StartInRoomOne();
        Init.Dialogs = story ? 1 : 0;
        Core(host).Random = new Random(seed);
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        WaitDealt(host);
        return host;
    }

    public static void WaitDealt(HeadlessHost host) =>
        host.RunUntil(() => RoomSession.Current is { Accepting: true } && Pieces(host).Count == 15, 3, "the deal and the smash");

    /// <summary>A swipe's move is under way: the session takes no other until it is counted.</summary>
    public static bool Settling => RoomSession.Current?.Gate == RoomGate.Settling;

    public static Fifth_Core Core(HeadlessHost host) => host.Scene.Find("Top")!.GetComponent<Fifth_Core>()!;

    public static List<Fifth_Drag> Pieces(HeadlessHost host) =>
        [.. host.Scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Fifth_Drag>()).OfType<Fifth_Drag>()];

    public static FifteenBoard Board(HeadlessHost host) => Fifth_Core.ReadBoard(host.Scene);

    /// <summary>A hand's swipe on the piece of a cell; then the wait for the move to settle.</summary>
    public static void Swipe(HeadlessHost host, int cell, Direction d, bool settle = true)
    {
        var piece = Fifth_Drag.PieceOn(host.Scene, cell) ?? throw new InvalidOperationException($"no piece on {FifteenBoard.Name(cell)}\n{Board(host)}");
        foreach (var _ in Gestures.PieceSwipe(host.Scene, piece, d)) host.Step();
        if (settle) host.RunUntil(() => !Settling && !Init.onMoving, 2, "the swipe to settle");
    }

    /// <summary>Plays the solver's swipes to the solved board and waits for the smashed piece to come back.</summary>
    public static int Solve(HeadlessHost host)
    {
        var session = RoomSession.Current!;
        var steps = FifteenSolver.Solve(Board(host));
        foreach (var step in steps)
        {
            var before = Board(host);
            Swipe(host, step.Cell, step.Direction);
            var expected = FifteenMoves.Swipe(before, step.Cell, step.Direction).After;
            // The solving swipe is compared after its restore, by the caller.
            if (!expected.IsSolved) Assert.True(expected.Equals(Board(host)), $"swipe {step} on\n{before}\ngave\n{Board(host)}");
        }
        host.RunUntil(() => session.Solved && Pieces(host).Count == 16, 2, "the smashed piece to come back");
        return steps.Count;
    }
}
