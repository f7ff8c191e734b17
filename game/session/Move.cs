namespace PuzzleRooms.Session;

/// <summary>One move as a source hands it to the room session: a swipe in a direction, or a stone
/// carried from one cell to another (<see cref="Cells"/> the two cells). A swipe's cells name the
/// pieces it starts on: the fifteen piece swiped, or the stones a crypt hint line pushes.</summary>
public sealed record Move(Direction? Swipe, IReadOnlyList<(int Row, int Column)> Cells, bool FromHint = false)
{
    public static Move Of(Direction swipe) => new(swipe, []);

    public static Move On((int Row, int Column) piece, Direction swipe) => new(swipe, [piece]);

    public static Move Carry((int Row, int Column) from, (int Row, int Column) to, bool fromHint = false) => new(null, [from, to], fromHint);

    /// <summary>A line of a hint file, as the hint plays it.</summary>
    public static Move Hint(MoveLine line) => new(Directions.FromMoveLine(line), line.Cells, true);

    /// <summary>The move in the move-line format of hint files and move logs, naming the cells
    /// given: a swipe's impulse and the cells ("120:0|2:1|"), a carry's cells ("2:1|3:4|").</summary>
    public string Line(IEnumerable<(int Row, int Column)> cells) =>
        Swipe is { } d ? new MoveLine(d.Impulse(), [.. cells]).ToString() : string.Concat(cells.Select(c => c.Row + ":" + c.Column + "|"));

    /// <summary>The move as a hint file holds it.</summary>
    public override string ToString() => Line(Cells);
}

/// <summary>A counted move as the session records it: the line of the move log and the line a
/// hint file holds (the crypt's log names the stones' cells after the move, its hint their cells
/// before). <paramref name="TakesBack"/>: the step-back button may take it back (a hint's moves
/// it may not).</summary>
public sealed record MoveRecord(string LogLine, string HintLine, bool TakesBack = true)
{
    public MoveRecord(string line) : this(line, line) { }
}
