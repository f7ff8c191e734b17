/*
 * Fills one white shape on a new 128 by 128 canvas, with points and sizes given as fractions
 * around the centre (0.5, 0.5). A value outside the enum gets the same full box as the rectangle
 * instead of an exception.
 */
using System.Numerics;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Platform;

/// <summary>White masks of the built-in shapes, tinted by the sprite's colour when drawn.</summary>
public static class ShapePictures
{
    public static Canvas Paint(Shape shape)
    {
        var c = new Canvas(128, 128);
        var mid = new Vector2(0.5f, 0.5f);
        var white = Colour.White;
        return shape switch
        {
            Shape.Rectangle => c.Fill(Box(mid, new Vector2(0.5f)), white),
            Shape.RoundedRectangle => c.Fill(Box(mid, new Vector2(0.49f), 0.12f), white),
            Shape.Circle => c.Fill(Circle(mid, 0.49f), white),
            Shape.Ring => c.Fill(Ring(mid, 0.42f, 0.12f), white),
            Shape.Triangle => c.Fill(Polygon(new(0.02f, 0.05f), new(0.98f, 0.05f), new(0.5f, 0.95f)), white),
            Shape.Diamond => c.Fill(Polygon(new(0.5f, 0.01f), new(0.99f, 0.5f), new(0.5f, 0.99f), new(0.01f, 0.5f)), white),
            Shape.Star => c.Fill(Polygon(Enumerable.Range(0, 10).Select(i =>
            {
                // Ten corners, 36 degrees apart from 90 degrees, alternate between tip and notch:
                // i = 0 lands at (0.5, 0.99), i = 1 at about (0.38, 0.66).
                float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.49f : 0.2f;
                return mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }).ToArray()), white),
            _ => c.Fill(Box(mid, new Vector2(0.5f)), white)
        };
    }
}
