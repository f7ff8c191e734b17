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

    /// <summary>Reads the board into the kind's rules model and asks its goal predicate.</summary>
    bool GoalReached();

    /// <summary>The board as canonical text: one line per row, one token per cell.</summary>
    string DumpBoard();
}
