/*
 * Paints the same shapes twice, once with Canvas.Fill and once with a plain loop over the pixels,
 * and compares the final bytes. Shapes pile up in both buffers, so they must be painted in the
 * same order. PaintEachPixel and Bytes spell out the blending and rounding that Canvas has to
 * match, so a change to either side needs the same change in the other.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Tests;

/// <summary>The canvas skips and covers whole blocks of pixels by the shape's distance at the
/// block's centre; that must give exactly the pixels of reading every pixel.</summary>
public class CanvasTests
{
    /// <summary>
    /// The last shape is inside everywhere and gets the half-transparent colour (7 % 3 = 1), so it
    /// covers the canvas yet lets earlier differences show through.
    /// </summary>
    static readonly Func<Vector2, float>[] shapes =
    [
        Box(new(0.5f, 0.5f), new(0.5f)),
        Box(new(0.3f, 0.7f), new(0.12f, 0.03f), 0.02f),
        Circle(new(0.52f, 0.41f), 0.37f),
        Ring(new(0.5f, 0.5f), 0.3f, 0.01f),
        Segment(new(0.1f, 0.2f), new(0.9f, 0.75f), 0.02f),
        Polygon(new(0.1f, 0.1f), new(0.9f, 0.2f), new(0.5f, 0.95f), new(0.45f, 0.4f)),
        Subtract(Union(Circle(new(0.3f, 0.3f), 0.2f), Circle(new(0.7f, 0.6f), 0.25f)), Box(new(0.5f, 0.5f), new(0.1f, 0.5f))),
        _ => -1,
    ];

    /// <summary>
    /// 37 and 61 are prime, so smaller blocks cannot divide them evenly and cut-off blocks at the
    /// borders are tested too.
    /// </summary>
    [Theory]
    [InlineData(128, 128)]
    [InlineData(37, 61)]
    [InlineData(342, 606)]
    public void BlockPaintingGivesThePixelsOfPaintingEachPixel(int width, int height)
    {
        var canvas = new Canvas(width, height);
        var expected = new Vector4[width * height];
        var colours = new[] { Colour.FromBytes(200, 40, 30), new Colour(0.2f, 0.9f, 0.4f, 0.5f), new Colour(1, 1, 1, 0.8f) };
        for (int i = 0; i < shapes.Length; i++)
        {
            var colour = colours[i % colours.Length];
            canvas.Fill(shapes[i], colour);
            PaintEachPixel(expected, width, height, shapes[i], colour.ToVector4());
        }
        Assert.Equal(Bytes(expected), canvas.ToBytes());
    }

    static void PaintEachPixel(Vector4[] px, int width, int height, Func<Vector2, float> distance, Vector4 colour)
    {
        // The width counts as 1 and y runs upwards to height / width. The soft edge is 1.2 pixels
        // wide, so a pixel centre exactly on the outline gets half the colour's alpha.
        float edge = 1.2f / width, aspect = width / (float)height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / width, (1f - (y + 0.5f) / height) / aspect);
                float a = colour.W * Math.Clamp(0.5f - distance(p) / edge, 0f, 1f);
                if (a <= 0) continue;
                px[y * width + x] = new Vector4(colour.X * a, colour.Y * a, colour.Z * a, a) + px[y * width + x] * (1 - a);
            }
    }

    static byte[] Bytes(Vector4[] px) => px.SelectMany(v =>
    {
        // The cast to byte cuts off the fraction, so adding 0.5 rounds to the nearest: 0.5 becomes
        // 128.
        var b = Vector4.Clamp(v, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new[] { (byte)b.X, (byte)b.Y, (byte)b.Z, (byte)b.W };
    }).ToArray();
}
