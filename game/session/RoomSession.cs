using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>One loaded room: its level, the kind that plays it, the input gate, the record of
/// counted moves and the sink its outcome goes to. Every kind loads through <see cref="Play"/>,
/// so clearing, the header, the board, the drops and the opening of input happen one way.</summary>
public sealed partial class RoomSession
{
    static int serials;
    static RoomSession? current;

    /// <summary>The room being played; a routine of an earlier room finds itself stale.</summary>
    public static RoomSession? Current => current;

    public IRoomKind Kind { get; }
    public LevelFile Level { get; }
    public IRoomOutcome Outcome { get; }
    /// <summary>Grows with every load, so an earlier board's routines can tell they are stale.</summary>
    public int Serial { get; }
    public RoomGate Gate { get; private set; } = RoomGate.Closed;
    public bool Solved { get; private set; }
    /// <summary>The counted moves, as the move log writes them: the only record of the room's moves.</summary>
    public IReadOnlyList<string> Moves => [.. record.Select(m => m.LogLine)];
    public bool Stale => Current != this;
    /// <summary>The board the level is played on, handed to the kind and its pieces.</summary>
    public Board Board { get; }

    readonly List<MoveRecord> record = [];
    readonly Scene scene;
    readonly Component host;

    RoomSession(Component host, IRoomKind kind, LevelFile level, IRoomOutcome outcome)
    {
        this.host = host;
        scene = host.Scene;
        Kind = kind;
        Level = level;
        Outcome = outcome;
        Serial = ++serials;
        Board = Board.Lay(host, level);
    }

    /// <summary>The room being played, its board and who holds input: what a failed wait or a stuck room shows.</summary>
    public static string Describe() => Current is { } s
        ? $"room {Num.Text(Init.CurrentRoom)}, {s.Kind.Code}, room {s.Gate}, {InputGate.Describe()}:\n{s.Kind.DumpBoard()}"
        : $"no room loaded, {InputGate.Describe()}";

    /// <summary>The serial of the room being played, 0 before the first.</summary>
    public static int CurrentSerial => Current?.Serial ?? 0;

    /// <summary>Loads a level into the board through its kind. A level the kind refuses is logged
    /// and the room before stays as it was.</summary>
    public static RoomSession? Play<TKind>(TKind kind, LevelFile level, IRoomOutcome outcome) where TKind : Component, IRoomKind
    {
        if ((level.Problem() ?? kind.Refuse(level)) is { } reason)
        {
            kind.Log.Error($"a \"{kind.Code}\" room cannot be played: {reason}");
            return null;
        }
        var session = new RoomSession(kind, kind, level, outcome);
        current = session;
        kind.StartRoutine(session.Load(kind));
        return session;
    }

    /// <summary>The room stops being played: its routines find themselves stale and it holds input no more.</summary>
    public static void End()
    {
        if (current == null) return;
        current.Gate = RoomGate.Closed;
        current = null;
        InputGate.ReleaseRoom();
    }

    /// <summary>The same level again from its start, into the same sink.</summary>
    public static RoomSession? Replay<TKind>(TKind kind) where TKind : Component, IRoomKind =>
        Current is { } now && now.Kind == (IRoomKind)kind ? Play(kind, now.Level, now.Outcome) : null;

    IEnumerator Load(Component host)
    {
        Close(GateHold.Load);
        // A reload in the middle of a teleport must not leave the short physics step behind.
        scene.PhysicsStep = 0.02f;
        scene.Destroy(scene.Find("currentArrow"));
        if (scene.Find("btnBack")?.GetComponent<Sprite>() is { } back)
            back.Colour = Kind.StepsBack ? Colour.White : new Colour(0.5f, 0.5f, 0.5f, 1);
        host.Log.Info("StartLoading");
        Game_Core.Currenh_Hint_Step = 0;
        foreach (var (door, x) in new[] { (Board.LeftDoor, -2.24f), (Board.RightDoor, 2.24f) })
            if (door != null) door.Position = door.Position with { X = x };
        Init.sPuzzle = Kind.Code;
        Init.sPuzzleType = Level.SubKind;
        // The size, for what reads it outside the kinds (the story's lessons).
        (Init.Rows, Init.Columns) = (Board.Rows, Board.Columns);
        // A room with no minimum (light beams, fifteen, the final room) shows none, and every solve is within it.
        Init.MinimumMoves = Level.HasMinimum ? Level.MinimumMoves : int.MaxValue;
        if (scene.Find("txtMin")?.GetComponent<TextMesh>() is { } min) min.Text = Level.HasMinimum ? "(" + Num.Text(Init.MinimumMoves) + ")" : "";
        host.Send(Board.Top, Ops._Generate_Field, Kind.Code);
        BoardWalls.Build(Board);
        var files = host.Runtime.Files;
        files.CreateFolder(Path.GetDirectoryName(Outcome.MoveLog) ?? "");
        files.Delete(Outcome.MoveLog);
        MoveCounter.Set(scene, 0);
        var populating = host.StartRoutine(Kind.Populate(this));
        Outcome.Loaded(this);
        Init.Opening = false;
        Init.onMoving = false;
        yield return Wait.Until(() => Stale || populating.Done && Kind.Settled);
        if (!Stale && !Solved) Open();
    }

    /// <summary>Input is taken when the room accepts it and no transition or window holds it.</summary>
    public bool Accepting => !Stale && Gate == RoomGate.Accepting && Init.CanMove;

    void Open()
    {
        if (Init.Opening) return;
        Gate = RoomGate.Accepting;
        InputGate.ReleaseRoom();
    }

    void Close(GateHold why)
    {
        Gate = RoomGate.Closed;
        InputGate.Release(GateHold.Move);
        InputGate.Hold(why);
    }
}
