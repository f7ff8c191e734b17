using System.Numerics;

namespace PuzzleRooms.Crypt;

/// <summary>The four swipes. "Up" moves towards row 1.</summary>
public enum CryptDirection { Right, Left, Up, Down }

public static class CryptDirections
{
    public static Vector2 Impulse(this CryptDirection d) => d switch
    {
        CryptDirection.Right => MoveLine.Right,
        CryptDirection.Left => MoveLine.Left,
        CryptDirection.Up => MoveLine.Up,
        _ => MoveLine.Down,
    };

    /// <summary>The swipe of a move-line impulse; null for anything but the four impulses.</summary>
    public static CryptDirection? FromImpulse(Vector2 impulse) =>
        impulse == MoveLine.Right ? CryptDirection.Right
        : impulse == MoveLine.Left ? CryptDirection.Left
        : impulse == MoveLine.Up ? CryptDirection.Up
        : impulse == MoveLine.Down ? CryptDirection.Down
        : null;
}
