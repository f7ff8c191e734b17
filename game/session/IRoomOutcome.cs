namespace PuzzleRooms.Session;

/// <summary>Where a room session reports: the campaign stores progress and walks on, the editor
/// only records.</summary>
public interface IRoomOutcome
{
    /// <summary>The move log of the room's counted moves ("Campaign/Hint.log", "Levels/Hint.log").</summary>
    string MoveLog { get; }

    /// <summary>The stored solution the hint plays, or none.</summary>
    string? HintFile { get; }

    /// <summary>The board is built and its pieces are on their way.</summary>
    void Loaded(RoomSession session);

    /// <summary>A move was counted; <paramref name="hintLine"/> is the move as a hint file holds it.</summary>
    void Counted(RoomSession session, string hintLine);

    /// <summary>The last counted move was stepped back.</summary>
    void TakenBack(RoomSession session);

    /// <summary>The goal was reached; called once per session.</summary>
    void Solved(RoomSession session);
}
