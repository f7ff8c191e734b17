/*
 * Paints the board's tile, its two stones and the emblem pictures from shape functions laid out in
 * the unit square. Register hands a painter for each name to Pictures, whose static constructor
 * calls it; a canvas is made only when Pictures.Paint runs that painter. Each emblem's shape goes
 * into two pictures, one plain and one shrunk inside a rim. Later fills cover earlier ones, so the
 * order in a chain matters.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>Tiles, stones and the seven emblems. Emblems are white, tinted by the colour table
/// when drawn; a tile paint is the same emblem on a faint disc.</summary>
public static class BoardPictures
{
    static readonly Vector2 mid = new(0.5f, 0.5f);

    public static void Register()
    {
        Pictures.Add("Tile", Tile);
        Pictures.Add("Crypt_Stone", CryptStone);
        Pictures.Add("Fixed_Stone", FixedStone);
        foreach (var emblem in Vocabulary.Emblems)
        {
            // Declared inside the loop, so each pair of painters captures its own shape. A name
            // that Emblem has no case for still gets a picture, a small ring.
            var shape = Emblem(emblem);
            Pictures.Add("Emblem_" + emblem, () => new Canvas(96, 96).Fill(shape, Colour.White));
            // The backing is a rim, clear in its middle. At 0.8 the "Circle" emblem's ring shrinks
            // from radius 0.3 to 0.24, well inside the rim's 0.44.
            Pictures.Add("Paint_" + emblem, () => new Canvas(96, 96)
                .Fill(Ring(mid, 0.44f, 0.035f), new Colour(1, 1, 1, 0.55f))
                .Fill(Scaled(shape, 0.8f), new Colour(1, 1, 1, 0.9f)));
        }
    }

    /// <summary>
    /// The lighter face sits 0.02 high, so the dark edge is 0.08 below and 0.04 above.
    /// </summary>
    static Canvas Tile() => new Canvas(64, 64)
        .Fill(Box(mid, new Vector2(0.5f), 0.08f), Colour.FromBytes(70, 62, 80))
        .Fill(Box(mid + new Vector2(0, 0.02f), new Vector2(0.44f), 0.07f), Colour.FromBytes(96, 88, 108))
        .Fill(Box(mid + new Vector2(-0.18f, 0.2f), new Vector2(0.16f, 0.03f), 0.03f), new Colour(1, 1, 1, 0.08f));

    /// <summary>
    /// The translucent circle reaches 0.04 below the stone and stays hidden at the top, so it reads
    /// as a shadow.
    /// </summary>
    static Canvas CryptStone() => new Canvas(96, 96)
        .Fill(Circle(mid + new Vector2(0, -0.03f), 0.47f), Colour.FromBytes(30, 26, 34, 160))
        .Fill(Circle(mid, 0.46f), Colour.FromBytes(146, 136, 124))
        .Fill(Circle(mid + new Vector2(0, 0.02f), 0.4f), Colour.FromBytes(172, 162, 148))
        .Fill(Circle(mid, 0.32f), Colour.FromBytes(54, 48, 60));

    static Canvas FixedStone() => new Canvas(96, 96)
        .Fill(Box(mid, new Vector2(0.48f), 0.1f), Colour.FromBytes(44, 40, 48))
        .Fill(Box(mid + new Vector2(0, 0.02f), new Vector2(0.42f), 0.08f), Colour.FromBytes(84, 78, 90))
        .Fill(Segment(new(0.2f, 0.3f), new(0.45f, 0.55f), 0.04f), Colour.FromBytes(60, 56, 66))
        .Fill(Segment(new(0.45f, 0.55f), new(0.75f, 0.5f), 0.04f), Colour.FromBytes(60, 56, 66));

    /// <summary>A shape shrunk by <paramref name="s"/> about the middle and moved by <paramref name="by"/>.</summary>
    internal static Func<Vector2, float> Scaled(Func<Vector2, float> shape, float s, Vector2 by = default) =>
        p => shape(mid + (p - by - mid) / s) * s;

    /// <summary>An emblem's outline, in the unit square.</summary>
    internal static Func<Vector2, float> Emblem(string name) => name switch
    {
        "Circle" => Union(Ring(mid, 0.3f, 0.08f), Circle(mid, 0.1f)),
        "Fan" => Union(Enumerable.Range(0, 3).Select(i => Blade(i * 2 * MathF.PI / 3)).Append(Circle(mid, 0.08f)).ToArray()),
        "Halaxy" => Union(Enumerable.Range(0, 9).Select(i =>
        {
            // Nine dots wind outwards through 6 radians, just under a full turn; the last reaches
            // 0.34 + 0.078 = 0.418 from the middle, inside the square.
            float a = i * 0.75f, r = 0.06f + i * 0.035f;
            return Circle(mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, 0.03f + i * 0.006f);
        }).ToArray()),
        "Helmet" => Union(Subtract(Circle(new(0.5f, 0.45f), 0.3f), Box(new(0.5f, 0.2f), new(0.4f, 0.25f))),
            Box(new(0.5f, 0.36f), new(0.34f, 0.05f), 0.02f), Box(new(0.5f, 0.27f), new(0.05f, 0.09f))),
        "InYan" => Union(Subtract(Union(Subtract(Circle(mid, 0.32f), Box(new(0.25f, 0.5f), new(0.25f, 0.5f))), Circle(new(0.5f, 0.66f), 0.16f)),
            Circle(new(0.5f, 0.34f), 0.16f)), Ring(mid, 0.32f, 0.04f), Circle(new(0.5f, 0.34f), 0.05f)),
        "Scare" => Polygon(Enumerable.Range(0, 8).Select(i =>
        {
            // Even corners lie far out and odd ones near, giving four points, the first straight
            // up.
            float a = MathF.PI / 2 + i * MathF.PI / 4, r = i % 2 == 0 ? 0.38f : 0.12f;
            return mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }).ToArray()),
        "Zigzag" => Union(Segment(new(0.16f, 0.36f), new(0.33f, 0.64f), 0.09f), Segment(new(0.33f, 0.64f), new(0.5f, 0.36f), 0.09f),
            Segment(new(0.5f, 0.36f), new(0.67f, 0.64f), 0.09f), Segment(new(0.67f, 0.64f), new(0.84f, 0.36f), 0.09f)),
        _ => Ring(mid, 0.16f, 0.05f),
    };

    /// <summary>
    /// The outer edge runs from -0.45 to +0.25 radians, so the blade leans to one side. Its root,
    /// at 0.06, is covered by the fan's hub of 0.08.
    /// </summary>
    static Func<Vector2, float> Blade(float angle)
    {
        Vector2 Dir(float a, float r) => mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        return Polygon(Dir(angle - 0.15f, 0.06f), Dir(angle - 0.45f, 0.36f), Dir(angle + 0.25f, 0.38f), Dir(angle + 0.15f, 0.06f));
    }
}
