using System.Numerics;

namespace PuzzleRooms;

/// <summary>The four swipes of every kind. "Up" moves towards row 1.</summary>
public enum Direction { Right, Left, Up, Down }

public static class Directions
{
    /// <summary>The order the solvers try moves in, so equal-length solutions prefer Right first.</summary>
    public static readonly IReadOnlyList<Direction> All = [Direction.Right, Direction.Left, Direction.Up, Direction.Down];

    public static (int Rows, int Columns) Delta(this Direction d) => d switch
    {
        Direction.Right => (0, 1),
        Direction.Left => (0, -1),
        Direction.Up => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>The swipe's impulse in hint files and move logs: "120:0", "-120:0", "0:120", "0:-120".</summary>
    public static Vector2 Impulse(this Direction d) => d switch
    {
        Direction.Right => MoveLine.Right,
        Direction.Left => MoveLine.Left,
        Direction.Up => MoveLine.Up,
        _ => MoveLine.Down,
    };

    /// <summary>The swipe of a move-line impulse; null for anything but the four impulses.</summary>
    public static Direction? FromImpulse(Vector2 impulse) =>
        impulse == MoveLine.Right ? Direction.Right
        : impulse == MoveLine.Left ? Direction.Left
        : impulse == MoveLine.Up ? Direction.Up
        : impulse == MoveLine.Down ? Direction.Down
        : null;

    public static Direction? FromName(string? name) => name switch
    {
        "Right" => Direction.Right, "Left" => Direction.Left, "Up" => Direction.Up, "Down" => Direction.Down, _ => null,
    };

    /// <summary>The hint line of a ball swipe.</summary>
    public static MoveLine ToMoveLine(this Direction d) => new(d.Impulse(), []);

    /// <summary>The swipe of a hint line, read by its signs as the ball playback reads it.</summary>
    public static Direction FromMoveLine(MoveLine line) =>
        FromName(line.Direction) ?? throw new FormatException($"move line \"{line}\" has no direction");
}
