namespace PuzzleRooms.Session;

/// <summary>A kind whose hint file is its solved board, a level file, rather than move lines.</summary>
public interface IBoardHint
{
    /// <summary>The board as it stands, as a level file.</summary>
    LevelFile BoardLevel();

    /// <summary>Whether the stored solved board has a stone for the hint to move on the board as it stands.</summary>
    bool HasHintMove(LevelFile solved);
}
