using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Session;

/// <summary>One loaded room: its level, the kind that plays it, the input gate, the record of
/// counted moves and the sink its outcome goes to. Every kind loads through <see cref="Play"/>,
/// so clearing, the header, the board, the drops and the opening of input happen one way.</summary>
public sealed class RoomSession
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
    public IReadOnlyList<string> Moves => moves;
    public bool Stale => Current != this;

    readonly List<string> moves = [];
    readonly Scene scene;

    RoomSession(Scene scene, IRoomKind kind, LevelFile level, IRoomOutcome outcome)
    {
        this.scene = scene;
        Kind = kind;
        Level = level;
        Outcome = outcome;
        Serial = ++serials;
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
        var session = new RoomSession(kind.Scene, kind, level, outcome);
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
        foreach (var (door, x) in new[] { (Game_Core.L_DOOR, -2.24f), (Game_Core.R_DOOR, 2.24f) })
            if (door != null) door.Position = door.Position with { X = x };
        Init.sPuzzle = Kind.Code;
        Init.sPuzzleType = Level.SubKind;
        Init.Rows = Level.Rows;
        Init.Columns = Level.Columns;
        // A room with no minimum (light beams, fifteen, the final room) shows none, and every solve is within it.
        Init.MinimumMoves = Level.HasMinimum ? Level.MinimumMoves : int.MaxValue;
        if (scene.Find("txtMin")?.GetComponent<TextMesh>() is { } min) min.Text = Level.HasMinimum ? "(" + Num.Text(Init.MinimumMoves) + ")" : "";
        host.Send(Game_Core.TOP, Ops._Generate_Field, Kind.Code);
        BoardWalls.Build(scene);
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

    /// <summary>A move is under way: input waits until it has settled.</summary>
    public void BeginMove()
    {
        if (Stale || Solved) return;
        Gate = RoomGate.Settling;
        InputGate.Hold(GateHold.Move);
    }

    /// <summary>Everything of the move is at rest: input opens again unless the doors are opening.</summary>
    public void EndMove()
    {
        if (Stale || Solved || Gate != RoomGate.Settling) return;
        Open();
    }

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

    /// <summary>Records a counted move, in the move-line format of hint files and move logs; a kind
    /// that steps back keeps it in the move log too. <paramref name="hintLine"/> is the move as a
    /// hint file holds it, where that differs from the log's line (the crypt's hint names the
    /// stones by their cells before the move, its log by their cells after).</summary>
    public void Count(string move, string? hintLine = null)
    {
        if (Stale) return;
        moves.Add(move);
        MoveCounter.Add(scene);
        // The append makes the folder if it is missing.
        if (Kind.StepsBack) scene.Runtime.Files.AppendLine(Outcome.MoveLog, move);
        Outcome.Counted(this, hintLine ?? move);
    }

    /// <summary>Counted moves in the move log.</summary>
    public int LoggedMoves
    {
        get
        {
            var files = scene.Runtime.Files;
            return files.Exists(Outcome.MoveLog) ? files.ReadAllLines(Outcome.MoveLog).Length : 0;
        }
    }

    /// <summary>Takes the last logged move off the record and the counter; false when there is none.</summary>
    public bool TakeBack()
    {
        var files = scene.Runtime.Files;
        if (Stale || Solved || !Kind.StepsBack || !files.Exists(Outcome.MoveLog)) return false;
        var lines = files.ReadAllLines(Outcome.MoveLog);
        if (lines.Length == 0 || lines[^1].Length == 0) return false;
        files.Write(Outcome.MoveLog, string.Concat(lines[..^1].Select(l => l + "\n")));
        if (moves.Count > 0) moves.RemoveAt(moves.Count - 1);
        MoveCounter.Add(scene, -1);
        Outcome.TakenBack(this);
        return true;
    }

    /// <summary>Asks the kind's goal; a reached goal closes input and reports once.</summary>
    public bool TestGoal()
    {
        if (Stale || Solved || !Kind.GoalReached()) return false;
        Solved = true;
        scene.Runtime.Log.Info("Solved");
        Close(GateHold.Solved);
        Outcome.Solved(this);
        return true;
    }
}
