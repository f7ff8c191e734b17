namespace PuzzleRooms.Crypt;

/// <summary>The packaged texts of a crypt room: the level with its minimum on line 6, and the
/// hint with one move line per line; neither ends with a line break.</summary>
public static class CryptLevelText
{
    public static LevelFile WithMinimum(LevelFile level, int moves) => new()
    {
        Kind = level.Kind, Rows = level.Rows, Columns = level.Columns, Minimum = Num.Text(moves), SubKind = level.SubKind, Cells = level.Cells,
    };

    public static string Hint(CryptSolution solution) => string.Join("\n", solution.Lines);
}
