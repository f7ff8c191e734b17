namespace PuzzleRooms.Session;

/// <summary>A kind whose hint file is its solved board, a level file, rather than move lines.</summary>
public interface IBoardHint
{
    /// <summary>The board as it stands, as a level file.</summary>
    LevelFile BoardLevel();
}
