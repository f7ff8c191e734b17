using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The final room's controller, its kind of the room session: deals the sixteen carved
/// stones, and once five are pressed tests them; the code solves the room, anything else
/// releases every stone.</summary>
public class Finale_Core : Component, IRoomKind
{
    public readonly string[] STONES = new string[FifteenBoard.Cells];
    /// <summary>The stones, in the order A1, A2, A3, A4, B1 .. D4.</summary>
    public Template[] Stones { get; } = new Template[FifteenBoard.Cells];
    Random? random;
    /// <summary>What the deal draws from: the game's one random source, unless a test puts in its own.</summary>
    public Random Random { get => random ?? Runtime.Random; set => random = value; }

    /// <summary>The presses since the deal or the last release.</summary>
    public FinaleCode Presses { get; private set; } = new();

    public int Hits => Presses.Pressed.Count;

    public string Code => "172";
    public bool Settled => true;

    [Op]
    public void Loading_FINALE_Level_EX(float room)
    {
        StopAllRoutines();
        StartRoutine(Loading_FINALE_Level(room));
    }

    IEnumerator Loading_FINALE_Level(float room)
    {
        InputGate.Hold(GateHold.Load);
        Presses = new FinaleCode();
        yield return Wait.Seconds(0.01f);
        RoomSession.Play(this, LevelFile.Fixed(Code, FifteenBoard.Size, FifteenBoard.Size), new CampaignOutcome(this, room));
    }

    public string? Refuse(LevelFile level) => null;

    /// <summary>A press is no move: only which stones are pressed counts.</summary>
    public bool Apply(Move move) => false;
    public MoveRecord? Moved(Move move) => null;
    public void Halt() { }
    public bool TestsGoalAfterMove => false;

    /// <summary>One shuffle, no gap: any order will do, since only which stones are pressed counts.</summary>
    public IEnumerator Populate(RoomSession session)
    {
        yield return Wait.Seconds(0.03f);
        var order = Enumerable.Range(0, FifteenBoard.Cells).ToArray();
        FifteenDealing.Shuffle(order, Random.Next);
        for (int i = 0; i < STONES.Length; i++)
        {
            STONES[i] = FifteenBoard.Name(order[i]);
            if (FifteenRoom.Place(Scene, Stones[order[i]], i) is { } stone)
                stone.LocalScale = new Vector3(Finale_Stone.Released, Finale_Stone.Released, 1);
        }
    }

    /// <summary>Asked once the fifth stone is down: the answer, which frees the stones when it is wrong.</summary>
    public bool GoalReached() => Presses.Answer();

    public string DumpBoard() => string.Join("\n", Enumerable.Range(0, FifteenBoard.Size).Select(r =>
        string.Join(" ", STONES.Skip(r * FifteenBoard.Size).Take(FifteenBoard.Size).Select(s =>
            Presses.Pressed.Contains(s.ToUpperInvariant()) ? s.ToUpperInvariant() + "*" : s.ToUpperInvariant()))));

    /// <summary>The fifth press: the answer is tested 0.6 s on.</summary>
    [Op]
    public void Check_Solution_FINALE() => RoomSession.Current?.TestGoalLater(0.6f);

    /// <summary>The right answer (the campaign opens the doors into the ending).</summary>
    public IEnumerator Reached()
    {
        Answered(true);
        yield break;
    }

    /// <summary>A wrong answer frees every stone.</summary>
    public void Missed()
    {
        Answered(false);
        foreach (var stone in Scene.FindAllByTag("Crypt_Stones")) Send(stone, Ops.Restore_Me);
    }

    void Answered(bool right)
    {
        Log.Info("CHECKING");
        Log.Info(right.ToString());
    }
}
