using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>What a <see cref="HintPlayer"/> is doing this frame.</summary>
public enum HintPhase { Loading, Room, Playing, Walk, Done }

/// <summary>Plays a room's hint with the pointer as a hand would, one frame at a time: enters the
/// room, waits there a while, swipes each hint line, and (when asked) follows the door walk
/// until the next room stands ready. The benchmark drives it in the window and headless; call
/// <see cref="BeforeFrame"/> before every scene step.</summary>
public sealed class HintPlayer
{
    const int PatienceFrames = 60 * 30;

    readonly Scene scene;
    readonly IEnumerator<HintPhase> script;

    public HintPhase Phase { get; private set; } = HintPhase.Loading;
    /// <summary>The room the hint was played in, once it is known.</summary>
    public int Room { get; private set; }
    /// <summary>Set when something never came: the room, a swipe's rest, the doors, the next room.</summary>
    public string? Failure { get; private set; }

    public HintPlayer(Scene scene, int? room, int idleFrames, bool walk)
    {
        this.scene = scene;
        script = Script(room, idleFrames, walk).GetEnumerator();
    }

    public void BeforeFrame()
    {
        if (Phase == HintPhase.Done) return;
        Phase = script.MoveNext() && Failure == null ? script.Current : HintPhase.Done;
    }

    IEnumerable<HintPhase> Script(int? room, int idleFrames, bool walk)
    {
        foreach (var p in Until(() => Gestures.RoomReady(scene), HintPhase.Loading, "the first room")) yield return p;
        // The last door's room needs both side rooms solved: a hand plays them first.
        if (room == 171)
            foreach (int side in RoomKinds.Beam.SignRooms)
            {
                foreach (var p in Enter(side)) yield return p;
                foreach (var p in BeamDrops()) yield return p;
                foreach (var p in SignsLit()) yield return p;
            }
        if (room is { } n && n != (int)Init.CurrentRoom)
            foreach (var p in Enter(n)) yield return p;
        Room = (int)Init.CurrentRoom;
        for (int i = 0; i < idleFrames; i++) yield return HintPhase.Room;

        if (RoomKinds.Fifteen.Rooms.Contains(Room))
        {
            foreach (var p in FifteenSolve()) yield return p;
            yield break;
        }
        if (Room == 172)
        {
            foreach (var p in FinalCode()) yield return p;
            yield break;
        }
        long journalMark = scene.Runtime.Journal.Total;
        if (Init.sPuzzle == "LB")
            foreach (var p in BeamDrops()) yield return p;
        else foreach (var p in HintSwipes()) yield return p;
        if (RoomKinds.Beam.SignRooms.Contains(Room))
        {
            foreach (var p in SignsLit()) yield return p;
            yield break;
        }
        foreach (var p in Until(() => Sent(Ops.OpenDoors, journalMark), HintPhase.Playing, "the doors to open")) yield return p;
        if (!walk) yield break;
        foreach (var p in Until(() => (int)Init.CurrentRoom != Room && Gestures.RoomReady(scene), HintPhase.Walk, "the walk into the next room")) yield return p;
    }

    IEnumerable<HintPhase> Enter(int n)
    {
        Init.CurrentRoom = n;
        // Stand where the route has the room, as map travel does, so its doors lead on along the route.
        if (RouteWalker.Route is { } route) Init.LabyrinthPosition = route.ResumeAt(Init.LabyrinthPosition, n).Position;
        Room = n;
        scene.Send("Top", Ops.StartLoadingLevel, (float)n);
        yield return HintPhase.Loading;
        foreach (var p in Until(() => Gestures.RoomReady(scene), HintPhase.Loading, $"room {n}")) yield return p;
    }

    IEnumerable<HintPhase> SignsLit() =>
        Until(() => scene.Find("Top")?.GetComponent<Lighter_Core>() is { SignsLit: true }, HintPhase.Playing, "the signs to light");

    IEnumerable<HintPhase> PutTipsAway() => Gestures.PutTipsAway(scene).Select(_ => HintPhase.Playing);

    /// <summary>A swipe for each move of the room's hint file.</summary>
    IEnumerable<HintPhase> HintSwipes()
    {
        if (HintFile.Moves(scene.Runtime.Files, LevelFiles.HintPath(Room), scene.Runtime.Log) is not { } moves)
        {
            Failure = $"room {Room} has no usable hint";
            yield break;
        }
        foreach (var move in moves)
            foreach (var p in Swipe(Vector2.Normalize(move.Impulse))) yield return p;
    }

    /// <summary>One swipe of a hint line, then the wait until the room takes input again.</summary>
    IEnumerable<HintPhase> Swipe(Vector2 direction)
    {
        foreach (var p in PutTipsAway()) yield return p;
        foreach (var _ in Gestures.Swipe(scene, direction)) yield return HintPhase.Playing;
        foreach (var p in Until(() => Gestures.Settled(scene), HintPhase.Playing, "the swipe to come to rest")) yield return p;
    }

    /// <summary>A fifteen room has no hint file: the solver's swipes, each on its piece, and a
    /// while to look at the restored picture. The room has no doors to walk through.</summary>
    IEnumerable<HintPhase> FifteenSolve()
    {
        foreach (var p in Until(() => Session.RoomSession.Current is { Accepting: true }, HintPhase.Loading, "the deal")) yield return p;
        var session = Session.RoomSession.Current!;
        foreach (var step in Fifteen.FifteenSolver.Solve(Fifth_Core.ReadBoard(scene)))
        {
            // A room the game walked into shows its tip, which may lie over the top pieces.
            foreach (var p in PutTipsAway()) yield return p;
            if (Fifth_Drag.PieceOn(scene, step.Cell) is not { } piece) { Failure ??= "a solver step found no piece"; yield break; }
            foreach (var _ in Gestures.PieceSwipe(scene, piece, step.Direction)) yield return HintPhase.Playing;
            foreach (var p in Until(() => session.Gate != Session.RoomGate.Settling && !Init.onMoving, HintPhase.Playing, "the swipe to settle")) yield return p;
        }
        foreach (var p in Until(() => session.Solved, HintPhase.Playing, "the picture to be restored")) yield return p;
        for (int i = 0; i < 60; i++) yield return HintPhase.Room;
    }

    /// <summary>The final room: a click on each code stone, then the ending until its picture has faded in.</summary>
    IEnumerable<HintPhase> FinalCode()
    {
        foreach (var p in PutTipsAway()) yield return p;
        foreach (string code in Fifteen.FinaleCode.Code)
        {
            if (scene.Find(code + "(Clone)") is not { } stone) { Failure ??= $"no stone {code}"; yield break; }
            var a = scene.Camera.WorldToScreen(new Vector2(stone.Position.X, stone.Position.Y));
            scene.Pointer.Press(a);
            yield return HintPhase.Playing;
            scene.Pointer.Release(a);
            for (int i = 0; i < 6; i++) yield return HintPhase.Playing;
        }
        foreach (var p in Until(() => (scene.Find("Freedom(Clone)") ?? scene.Find("Hospital(Clone)"))?.GetComponent<Sprite>() is { Colour.A: >= 1 },
            HintPhase.Walk, "the ending")) yield return p;
    }

    /// <summary>A light-beam room's hint is its solved board: the fewest drops that lead there, each
    /// a drag from the stone's cell to its new one.</summary>
    IEnumerable<HintPhase> BeamDrops()
    {
        var files = scene.Runtime.Files;
        var start = Beam.BeamBoard.FromLevel(LevelFile.Parse(files.ReadAllLines(LevelFiles.LevelPath(Room))));
        if (HintFile.Board(files, LevelFiles.HintPath(Room), scene.Runtime.Log) is not { } hint)
        {
            Failure = $"room {Room} has no usable hint";
            yield break;
        }
        var solved = Beam.BeamBoard.FromLevel(hint);
        foreach (var (from, to) in Beam.BeamPlan.Drops(start, solved))
        {
            var (fromRow, fromColumn) = start.CellOf(from);
            var (toRow, toColumn) = start.CellOf(to);
            foreach (var p in PutTipsAway()) yield return p;
            foreach (var _ in Gestures.Drag(scene, Grid.CellCentre(fromColumn, fromRow), Grid.CellCentre(toColumn, toRow))) yield return HintPhase.Playing;
            foreach (var p in Until(() => Gestures.Settled(scene), HintPhase.Playing, "the drop to settle")) yield return p;
        }
    }

    IEnumerable<HintPhase> Until(Func<bool> condition, HintPhase phase, string what)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i == PatienceFrames) { Failure ??= $"waited {PatienceFrames / 60} s for {what}"; yield break; }
            yield return phase;
        }
    }

    bool Sent(string operation, long from) =>
        scene.Runtime.Journal.Since(from).Any(e => e.Kind == JournalKind.Operation && e.Name == operation);
}
