using System.Collections;
using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The light-beam hint: one stone goes to its cell in the stored solved board, shrinking
/// away and growing back there, and stays fixed; a stone in its way trades places with it.</summary>
public partial class Lighter_Core
{
    const float Shrink = 0.2f, Tiny = 0.1f, Grow = 0.2f;

    [Op]
    public void Use_Lighter_Hint(float room)
    {
        if (Session is not { } session || !CanTouch || HintFile.Board(Runtime.Files, session.Outcome.HintFile, Log) is not { } hint) return;
        var board = Board();
        var move = BeamMoves.Hint(board, BeamMoves.HintLines(hint));
        if (move == null) { Log.Info($"room {Num.Text(room)}: the hint has nothing to move"); return; }
        session.Submit(Move.Carry(board.CellOf(move.From), board.CellOf(move.To), fromHint: true));
    }

    Routine? hint;

    SceneObject? At(BeamBoard board, int cell)
    {
        var (row, column) = board.CellOf(cell);
        return pieces.Select(p => p.Object).LastOrDefault(o => !o.IsDestroyed && o.GetComponent<Data>() is { } d && d.MyRow == row && d.MyColumn == column);
    }

    /// <summary>The hint's stone shrinks away and grows back on its cell, fixed; a stone standing
    /// there trades places with it.</summary>
    IEnumerator PlayHint(SceneObject stone, SceneObject? occupant, (int Row, int Column) from, (int Row, int Column) to)
    {
        hinting = true;
        var session = RoomSession.Current;
        Stop_Spawn_All();
        var moving = occupant == null ? new[] { stone } : [stone, occupant];
        var scales = moving.Select(o => o.LocalScale).ToArray();
        yield return Scale(moving, scales, 0.05f, Shrink);
        // A reload while the stone shrank has taken the board the hint was for.
        if (session is not { Stale: false } || stone.IsDestroyed || occupant is { IsDestroyed: true })
        {
            hinting = false;
            yield break;
        }
        stone.GetComponent<Lighter_mvStones>()!.SetCell(to.Column, to.Row);
        stone.GetComponent<Lighter_mvStones>()!.Fix();
        Grid.SnapToGrid(stone, to.Column, to.Row);
        if (occupant?.GetComponent<Lighter_mvStones>() is { } other)
        {
            other.SetCell(from.Column, from.Row);
            Grid.SnapToGrid(occupant, from.Column, from.Row);
        }
        yield return Wait.Seconds(Tiny);
        yield return Scale(moving, scales, 1, Grow);
        hinting = false;
        Settle();
    }

    /// <summary>A drop as the move record keeps it: the cell left and the cell aimed at, row:column.</summary>
    public static string BeamMoveText((int Row, int Column) from, (int Row, int Column) to) =>
        $"{from.Row}:{from.Column}|{to.Row}:{to.Column}|";

    /// <summary>Scales the stones from where they are to a share of their resting scale, linearly.</summary>
    IEnumerator Scale(SceneObject[] stones, Vector3[] resting, float share, float seconds)
    {
        var start = stones.Select(o => o.LocalScale).ToArray();
        for (float t = 0; t < seconds; t += Scene.FrameStep)
        {
            float k = Math.Clamp(t / seconds, 0, 1);
            for (int i = 0; i < stones.Length; i++) stones[i].LocalScale = Vector3.Lerp(start[i], resting[i] * share, k);
            yield return Wait.Frame;
        }
        for (int i = 0; i < stones.Length; i++) stones[i].LocalScale = resting[i] * share;
    }
}
