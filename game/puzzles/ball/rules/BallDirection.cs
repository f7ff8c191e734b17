namespace PuzzleRooms.Ball;

/// <summary>A swipe direction. "Up" moves towards row 1.</summary>
public enum BallDirection { Right, Left, Up, Down }

public static class BallDirections
{
    /// <summary>The order the solver tries moves in, so equal-length solutions prefer Right first.</summary>
    public static readonly IReadOnlyList<BallDirection> All = [BallDirection.Right, BallDirection.Left, BallDirection.Up, BallDirection.Down];

    public static (int Rows, int Columns) Delta(this BallDirection d) => d switch
    {
        BallDirection.Right => (0, 1),
        BallDirection.Left => (0, -1),
        BallDirection.Up => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>The hint line of a swipe: "120:0", "-120:0", "0:120" or "0:-120".</summary>
    public static MoveLine ToMoveLine(this BallDirection d) => new(MoveLine.ImpulseOf(d.ToString()), []);

    /// <summary>The swipe of a hint line, read by its signs as the playback reads it.</summary>
    public static BallDirection FromMoveLine(MoveLine line) =>
        Enum.TryParse<BallDirection>(line.Direction, out var d) ? d : throw new FormatException($"move line \"{line}\" has no direction");
}
