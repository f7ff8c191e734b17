namespace PuzzleRooms.Ball;

/// <summary>What a generated ball room holds and how hard it must be: its kind and board
/// (rows × columns), the pieces to place, and the range of its minimum number of moves.
/// <see cref="Stones"/> are push stones in sliding rooms and emblem stones elsewhere;
/// <see cref="Torches"/> is the number of torch tiles in sliding and "RL_02" rooms.</summary>
public sealed record BallLevelPlan(string Kind, string SubKind, int Rows, int Columns, int MinMoves, int MaxMoves)
{
    public int Balls { get; init; } = 1;
    public int Fixed { get; init; }
    public int Broken { get; init; }
    public int Stars { get; init; }
    public bool Portals { get; init; }
    public int Steel { get; init; }
    public int Stones { get; init; }
    public int EmptyStones { get; init; }
    public int Torches { get; init; }
    /// <summary>Torch tiles that must end dark are red or purple; without it they are left unpainted.</summary>
    public bool RedPurple { get; init; }
    /// <summary>Colours the emblem stones may have.</summary>
    public IReadOnlyList<string> StoneColours { get; init; } = ["cRed", "cGreen", "cBlue", "cYellow", "cPurple"];
    /// <summary>Colours the lit torch tiles may have.</summary>
    public IReadOnlyList<string> LitColours { get; init; } = ["cGreen", "cBlue"];
}
