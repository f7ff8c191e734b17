using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>A hand's gestures through the pointer, one frame per item: the hint player and the
/// tests play rooms with the same ones, and wait on the room session's gate, not on frame counts.</summary>
public static class Gestures
{
    public static readonly Vector2 BoardCentre = new(0, -1.4f);

    /// <summary>A clean swipe on the board: press, then a slow sweep along the axis until the pieces
    /// take the impulse (every kind's swipe guard passes on the way), then release.</summary>
    public static IEnumerable<int> Swipe(Scene scene, Vector2 direction)
    {
        var dir = Vector2.Normalize(direction);
        var a = scene.Camera.WorldToScreen(BoardCentre);
        int fired = Impulses(scene);
        scene.Pointer.Press(a);
        yield return 0;
        float reach = 12;
        scene.Pointer.Move(a + dir * reach);
        for (int i = 0; i < 60 && Impulses(scene) == fired; i++)
        {
            yield return i;
            if (i % 3 == 2) scene.Pointer.Move(a + dir * (reach += 5));
        }
        scene.Pointer.Release(a + dir * reach);
        yield return 0;
    }

    /// <summary>A hand's swipe on one piece: press on it, move past the drag threshold, hold
    /// through the guard, sweep on along the direction of the board's rows and columns, release.</summary>
    public static IEnumerable<int> PieceSwipe(Scene scene, SceneObject piece, Direction direction)
    {
        var (dr, dc) = direction.Delta();
        var step = new Vector2(dc, -dr);
        var a = scene.Camera.WorldToScreen(new Vector2(piece.Position.X, piece.Position.Y));
        scene.Pointer.Press(a);
        yield return 0;
        scene.Pointer.Move(a + step * 12);
        for (int i = 0; i < 8; i++) yield return i;
        scene.Pointer.Move(a + step * 60);
        yield return 0;
        scene.Pointer.Release(a + step * 60);
        yield return 0;
    }

    /// <summary>A drag from one world point to another over a few frames.</summary>
    public static IEnumerable<int> Drag(Scene scene, Vector2 fromWorld, Vector2 toWorld, int frames = 8)
    {
        var a = scene.Camera.WorldToScreen(fromWorld);
        var b = scene.Camera.WorldToScreen(toWorld);
        scene.Pointer.Press(a);
        yield return 0;
        for (int i = 1; i <= frames; i++)
        {
            scene.Pointer.Move(Vector2.Lerp(a, b, i / (float)frames));
            yield return i;
        }
        scene.Pointer.Release(b);
        yield return 0;
    }

    static readonly string[] tipWindows = ["wTips(Clone)", "wTips_Middle(Clone)", "wTips_Big(Clone)"];

    public static bool TipShown(Scene scene) => tipWindows.Any(t => scene.Find(t) != null);

    /// <summary>A tip window lies over the top of the board and takes the pointer: a hand clicks it
    /// away before it swipes or drags, as often as one comes.</summary>
    public static IEnumerable<int> PutTipsAway(Scene scene)
    {
        for (int tries = 0; tries < 20 && tipWindows.Select(scene.Find).FirstOrDefault(t => t != null) is { } tip; tries++)
        {
            var at = scene.Camera.WorldToScreen(new Vector2(tip.Position.X, tip.Position.Y));
            scene.Pointer.Press(at);
            yield return 0;
            scene.Pointer.Release(at);
            for (int i = 0; i < 30; i++) yield return i;
        }
    }

    /// <summary>The room's pieces are down, nothing moves and input is open.</summary>
    public static bool RoomReady(Scene scene) =>
        RoomSession.Current is { Gate: RoomGate.Accepting } s && s.Kind.Settled && Init.CanMove && BallMotion.Quiet(scene);

    /// <summary>The room takes input again, or is solved, or its doors open, and nothing moves.</summary>
    public static bool Settled(Scene scene) =>
        RoomSession.Current is { } s && (s.Solved || Init.Opening || s.Gate == RoomGate.Accepting) && s.Kind.Settled && BallMotion.Quiet(scene);

    static int Impulses(Scene scene) => scene.Runtime.Journal.Count(JournalKind.Operation, Ops.ReciveImpulse);
}
