using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The fifteen rooms' controller, their kind of the room session: deals a room's
/// picture, smashes one piece away to leave the gap, and once the board is solved brings the
/// smashed piece back before the room counts as solved.</summary>
public class Fifth_Core : Component, IRoomKind
{
    /// <summary>After a deal, entry i names the home cell of the piece dealt into cell i.</summary>
    public readonly string[] STONES = new string[FifteenBoard.Cells];
    public Template? Smash, Restore;
    public int _15_ROOM;
    /// <summary>The piece set of each room, in the order A1, A2, A3, A4, B1 .. D4.</summary>
    public Dictionary<int, Template[]> PieceSets { get; } = [];
    Random? random;
    /// <summary>What the deal draws from: the game's one random source, unless a test puts in its own.</summary>
    public Random Random { get => random ?? Runtime.Random; set => random = value; }
    /// <summary>The solved board is getting its smashed piece back; no move ends meanwhile.</summary>
    public bool Restoring { get; private set; }

    bool smashing;
    /// <summary>The pieces a swipe pushes, as its line names them; the wait until they have slid.</summary>
    string line = "";
    Routine? sliding;

    public string Code => Num.Text(_15_ROOM);
    public bool Settled => !smashing && !Restoring && sliding is not { Done: false };
    /// <summary>A counted move asks its goal itself ("Check_Solution").</summary>
    public bool TestsGoalAfterMove => false;

    /// <summary>A swipe on a piece pushes it and the pieces lined up behind it; they have slid 0.3 s on.</summary>
    public bool Apply(Move move)
    {
        if (move is not { Swipe: { } direction, Cells: [var piece] }) return false;
        var chain = FifteenMoves.Chain(ReadBoard(Scene), FifteenBoard.Index(piece.Row, piece.Column), direction);
        var impulse = direction.Impulse();
        foreach (int cell in chain) Send(Fifth_Drag.PieceOn(Scene, cell), Ops.ReciveImpulse, impulse);
        line = move.Line(chain.Select(FifteenBoard.CellOf));
        sliding = StartRoutine(Sliding());
        return true;
    }

    static IEnumerator Sliding() { yield return Wait.Seconds(0.3f); }

    /// <summary>One move however many pieces slid; the glow and the solved test follow it.</summary>
    public MoveRecord? Moved(Move move)
    {
        Check_Neighbor();
        Check_Solution();
        return new MoveRecord(line);
    }

    public void Halt() => StopRoutine(sliding);

    /// <summary>Deals the room anew; a deal or a restore still running from before (a reload in
    /// the middle of it) stops here, so nothing of it reaches the new board.</summary>
    [Op]
    public void Loading_15_Level_EX(float room)
    {
        StopAllRoutines();
        Restoring = false;
        StartRoutine(Loading_15_Level(room));
    }

    IEnumerator Loading_15_Level(float room)
    {
        InputGate.Hold(GateHold.Load);
        yield return Wait.Seconds(0.01f);
        _15_ROOM = (int)room;
        if (_15_ROOM != room || !PieceSets.ContainsKey(_15_ROOM))
        {
            Log.Error($"room {Num.Text(room)} is no fifteen room");
            CampaignOutcome.LeaveUsable();
            yield break;
        }
        RoomSession.Play(this, LevelFile.Fixed(Code, FifteenBoard.Size, FifteenBoard.Size), new CampaignOutcome(this, room));
    }

    public string? Refuse(LevelFile level) => null;

    /// <summary>The deal, placed once the new tiles stand, then the smash.</summary>
    public IEnumerator Populate(RoomSession session)
    {
        smashing = true;
        yield return Wait.Seconds(0.03f);
        var deal = FifteenDealing.Deal(Random.Next, () => Log.Info("Bad Combination"));
        var set = PieceSets[_15_ROOM];
        for (int i = 0; i < STONES.Length; i++) STONES[i] = FifteenBoard.Name(deal.Dealt[i]);
        Restore = set[deal.SmashedHome];
        for (int i = 0; i < STONES.Length; i++) FifteenRoom.Place(Scene, set[deal.Dealt[i]], i);
        yield return DestroyRandom(Restore, deal.GapCell);
        smashing = false;
    }

    /// <summary>The piece dealt into the gap's cell breaks; input opens a second later.</summary>
    IEnumerator DestroyRandom(Template smashed, int gap)
    {
        yield return Wait.Seconds(0.2f);
        if (Find(smashed.Name + "(Clone)") is { } piece)
        {
            PlaySmash(piece.Position, null);
            Scene.Destroy(piece);
        }
        else Log.Error($"the piece on {FifteenBoard.Name(gap)} was gone before the smash");
        yield return Wait.Seconds(1);
    }

    void PlaySmash(Vector3 at, SceneObject? tile)
    {
        if (Smash == null) return;
        var smash = Scene.Instantiate(Smash, null, at);
        Send(smash, Ops.Play);
        if (tile != null)
        {
            smash.SetParent(tile);
            smash.LocalPosition = new Vector3(0, 0, -1);
        }
        StartRoutine(DestroyAfter(smash, 1));
    }

    static IEnumerator DestroyAfter(SceneObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        o.Scene.Destroy(o);
    }

    /// <summary>The board as the pieces stand: each piece by its home, from its name.</summary>
    public static FifteenBoard ReadBoard(Scene scene)
    {
        var homes = Enumerable.Repeat(FifteenBoard.Gap, FifteenBoard.Cells).ToArray();
        foreach (var piece in scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Fifth_Drag>()).OfType<Fifth_Drag>())
            if (FifteenBoard.Contains((int)piece.MyRow, (int)piece.MyColumn))
                homes[FifteenBoard.Index((int)piece.MyRow, (int)piece.MyColumn)] = piece.Home;
        return new FifteenBoard(homes);
    }

    public bool GoalReached() => ReadBoard(Scene).IsSolved;

    public string DumpBoard() => ReadBoard(Scene).ToString();

    [Op]
    public void Check_Neighbor()
    {
        foreach (var piece in Scene.FindAllByTag("Crypt_Stones")) Send(piece, Ops.Check_My_Neighbors);
    }

    /// <summary>After a counted move: the session asks the goal.</summary>
    [Op]
    public void Check_Solution() => RoomSession.Current?.TestGoal();

    /// <summary>A solved board gets its smashed piece back before the room counts as solved.</summary>
    public IEnumerator Reached()
    {
        Restoring = true;
        int home = FifteenBoard.IndexOf(Restore!.Name);
        var tile = Find(FifteenBoard.Name(home));
        if (tile != null) PlaySmash(tile.Position, tile);
        yield return Wait.Seconds(0.1f);
        FifteenRoom.Place(Scene, Restore, home);
        yield return Wait.Seconds(0.1f);
        Check_Neighbor();
        Restoring = false;
    }
}
