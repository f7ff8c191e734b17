using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The direction of a crypt or fifteen drag, in screen pixels with y up: vertical when
/// |dx / dy| is below 0.45, else horizontal. The first direction of a drag locks its axis;
/// a direction off the locked axis is no direction (empty text).</summary>
public static class SwipeDirection
{
    public static string Locked(Vector2 start, Vector2 current, Log log)
    {
        float dx = current.X - start.X, dy = current.Y - start.Y;
        if (dy == 0) dy = 0.01f;
        bool vertical = dx / dy > -0.45f && dx / dy < 0.45f;
        if (!Init.OnlyVerticalMove && !Init.OnlyHorizontalMove)
        {
            Init.OnlyVerticalMove = vertical;
            Init.OnlyHorizontalMove = !vertical;
        }
        if (vertical ? !Init.OnlyVerticalMove : !Init.OnlyHorizontalMove) return "";
        string direction = vertical ? (dy > 0 ? "Up" : "Down") : (dx > 0 ? "Right" : "Left");
        log.Info("MOVE   " + (direction == "Up" ? "UP" : direction == "Down" ? "DOWN" : direction));
        return direction;
    }
}
