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
    /// <summary>The counted moves, as the move log writes them: the only record of the room's moves.</summary>
    public IReadOnlyList<string> Moves => [.. record.Select(m => m.LogLine)];
    public bool Stale => Current != this;
    /// <summary>The board the level is played on, handed to the kind and its pieces.</summary>
    public Board Board { get; }

    readonly List<MoveRecord> record = [];
    readonly Scene scene;
    readonly Component host;
    /// <summary>Of the move under way: some piece changed cell; the kind's goal was reached.</summary>
    bool moved, goalReached;
    /// <summary>A timed goal test was asked for and has not failed; the one waiting.</summary>
    bool goalTestAsked;
    Routine? goalTest;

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

    /// <summary>The longest a move may take to come to rest; one that takes longer is ended and logged.</summary>
    public const float MoveLimit = 15;

    /// <summary>Makes a move: every source of moves (the pointer, the hint, the tests) hands it here.
    /// Input closes, the kind applies it, and once the kind is at rest the move is counted once,
    /// when some piece moved, checked and recorded; then the goal is tested and input reopens.
    /// False when the room does not take a move now or the board cannot make it.</summary>
    public bool Submit(Move move)
    {
        if (!Accepting) return false;
        Gate = RoomGate.Settling;
        InputGate.Hold(GateHold.Move);
        moved = goalReached = false;
        if (!Kind.Apply(move))
        {
            Open();
            return false;
        }
        host.StartRoutine(Settle(move));
        return true;
    }

    /// <summary>A piece of the move under way has changed cell: the move is counted, once, when it has settled.</summary>
    public void PieceMoved()
    {
        if (Gate == RoomGate.Settling) moved = true;
    }

    IEnumerator Settle(Move move)
    {
        float waited = 0;
        bool AtRest() => Kind.Settled && goalTest is not { Done: false };
        bool Resting() => Stale || AtRest() || (waited += Scene.FrameStep) > MoveLimit;
        while (!Resting()) yield return Wait.Frame;
        if (Stale) yield break;
        if (!AtRest()) Halt(move);
        if (moved && Kind.Moved(move) is { } record) Record(record);
        // What the counted move set going (a guard, a restored picture) belongs to it.
        while (!Resting()) yield return Wait.Frame;
        if (Stale) yield break;
        if (!AtRest()) Halt(move);
        if (Solved) yield break;
        if (goalReached || moved && Kind.TestsGoalAfterMove && Kind.GoalReached()) Solve();
        else Open();
    }

    /// <summary>Something other than a move changes the board (a step back slides its stones):
    /// input waits until it is done.</summary>
    public void HoldUntil(Func<bool> done)
    {
        if (Stale || Solved) return;
        Gate = RoomGate.Settling;
        InputGate.Hold(GateHold.Move);
        goalReached = false;
        host.StartRoutine(ReopenWhen(done));
    }

    IEnumerator ReopenWhen(Func<bool> done)
    {
        yield return Wait.Until(() => Stale || done());
        if (Stale || Solved || Gate != RoomGate.Settling) yield break;
        if (goalReached) Solve();
        else Open();
    }

    void Halt(Move move)
    {
        scene.Runtime.Log.Error($"room {Num.Text(Init.CurrentRoom)}: the move {move} did not come to rest within {Num.Text(MoveLimit)} s; it is ended\n{Kind.DumpBoard()}");
        Kind.Halt();
        goalTest?.Stop();
        goalTestAsked = false;
    }

    /// <summary>The kind's timed goal test (the emblem and rolling-torch goals): the goal is read
    /// <paramref name="delay"/> seconds after the first request, once <paramref name="until"/>
    /// holds too; one waits at a time, and a test that failed lets the next request start one.
    /// The move it belongs to ends only after it.</summary>
    public void TestGoalLater(float delay, Func<bool>? until = null)
    {
        if (Stale || Solved || goalTestAsked) return;
        goalTestAsked = true;
        goalTest = host.StartRoutine(GoalTest(delay, until));
    }

    IEnumerator GoalTest(float delay, Func<bool>? until)
    {
        yield return Wait.Seconds(delay);
        if (until != null) yield return Wait.Until(() => Stale || until());
        if (!Stale && !TestGoal()) goalTestAsked = false;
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

    /// <summary>Counts and records a move; a kind that steps back keeps it in the move log too.</summary>
    void Record(MoveRecord move)
    {
        record.Add(move);
        MoveCounter.Set(scene, record.Count);
        // The append makes the folder if it is missing.
        if (Kind.StepsBack && move.TakesBack) scene.Runtime.Files.AppendLine(Outcome.MoveLog, move.LogLine);
        Outcome.Counted(this, move.HintLine);
    }

    /// <summary>Moves the step-back button may take back, as the move log holds them.</summary>
    public int LoggedMoves => record.Count(m => m.TakesBack);

    /// <summary>Takes the last move the step-back button may take back off the record, the counter
    /// and the move log; false when there is none.</summary>
    public bool TakeBack()
    {
        if (Stale || Solved || !Kind.StepsBack || record.FindLastIndex(m => m.TakesBack) is not (>= 0 and var last)) return false;
        record.RemoveAt(last);
        MoveCounter.Set(scene, record.Count);
        scene.Runtime.Files.Write(Outcome.MoveLog, string.Concat(record.Where(m => m.TakesBack).Select(m => m.LogLine + "\n")));
        Outcome.TakenBack(this);
        return true;
    }

    /// <summary>Asks the kind's goal; a reached goal closes input and reports once. A goal reached
    /// while a move settles is reported once that move is counted.</summary>
    public bool TestGoal()
    {
        if (Stale || Solved || !Kind.GoalReached()) return false;
        if (Gate == RoomGate.Settling) goalReached = true;
        else Solve();
        return true;
    }

    void Solve()
    {
        Solved = true;
        scene.Runtime.Log.Info("Solved");
        Close(GateHold.Solved);
        Outcome.Solved(this);
    }
}
