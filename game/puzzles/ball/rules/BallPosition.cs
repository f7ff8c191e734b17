namespace PuzzleRooms.Ball;

/// <summary>A position seen through the buffers that hold it (a state's arrays, a swipe's working
/// copy, the solver's packed store), so it passes between them without being copied into a state.</summary>
readonly ref struct BallPosition
{
    public ReadOnlySpan<int> Balls { get; init; }
    public ReadOnlySpan<int> Stones { get; init; }
    public ulong Lit { get; init; }
    public ulong Crumbled { get; init; }
    public ulong Cracked { get; init; }
    public ulong Broken { get; init; }
    public bool Smashed { get; init; }
}
