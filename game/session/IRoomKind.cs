using System.Collections;

namespace PuzzleRooms.Session;

/// <summary>A puzzle kind as the room session drives it. The kind owns its pieces and rules; the
/// session owns the load protocol, the input gate, the move record and where the outcome goes.</summary>
public interface IRoomKind
{
    /// <summary>The kind code of the level files ("CR", "SX", "PU", "RL", ...).</summary>
    string Code { get; }

    /// <summary>Whether the room's step-back button works here, as the table of kinds says.</summary>
    bool StepsBack => RoomKinds.Of(Code) is { StepsBack: true };

    /// <summary>Checks that the kind can play the level; the reason when it cannot.</summary>
    string? Refuse(LevelFile level);

    /// <summary>Lays the level's paints and pieces on the board built for it; finished once every
    /// piece stands on its cell.</summary>
    IEnumerator Populate(RoomSession session);

    /// <summary>Nothing of the room moves or waits any more.</summary>
    bool Settled { get; }

    /// <summary>Starts a move on the board; false when the board cannot make it at all.</summary>
    bool Apply(Move move);

    /// <summary>Once a move that moved some piece is at rest: checks it against the kind's rules
    /// model and gives it as the record keeps it; none when it is not to be counted.</summary>
    MoveRecord? Moved(Move move);

    /// <summary>A move that never came to rest: every piece stops where it is.</summary>
    void Halt();

    /// <summary>Whether the session asks the goal after every counted move; a kind whose goal test
    /// is timed asks it itself while the move settles.</summary>
    bool TestsGoalAfterMove { get; }

    /// <summary>Reads the board into the kind's rules model and asks its goal predicate.</summary>
    bool GoalReached();

    /// <summary>The goal is reached: what the kind shows of it before the room counts as solved
    /// (a fifteen room brings its smashed piece back, a sign room lights its signs). Input stays
    /// shut until it is over.</summary>
    IEnumerator Reached() { yield break; }

    /// <summary>A timed goal test found the goal not reached (the final room releases its stones).</summary>
    void Missed() { }

    /// <summary>The board as canonical text: one line per row, one token per cell.</summary>
    string DumpBoard();
}
