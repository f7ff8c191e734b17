/*
 * Builds the stone pictures from distance functions: a sign is a function of a point, below zero
 * inside the shape and above zero outside, drawn in a unit square with y upward. The shape
 * builders run once, when the sign table is initialised, and combine simple shapes into one
 * function per stone. Register adds a painter for each table entry to Pictures; Paint looks the
 * sign up, has Place fit it to the stone and fills the layers from shadow to sign. A sign's
 * position in the table is its stone's index, so reordering the table changes which stone carries
 * which sign.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>The sixteen carved stones of the final room, "A1" to "D4": a round stone with one
/// coloured sign each. The fifteen pictures show the code stones with exactly this face.</summary>
public static class StoneGlyphs
{
    /// <summary>
    /// Must stay above the sign table: static fields initialise in textual order, and builders such
    /// as Crescent read this at once. Declared later, it would still be (0, 0) for them.
    /// </summary>
    static readonly Vector2 mid = new(0.5f, 0.5f);

    /// <summary>The sign and its colour for each stone, in the order A1, A2, A3, A4, B1 .. D4.</summary>
    static readonly (Func<Vector2, float> Sign, Colour Colour)[] signs =
    [
        (Crescent(), Colour.FromBytes(236, 236, 255)),          // A1, the moon of room 103
        (Fish(), Colour.FromBytes(60, 170, 255)),               // A2, the sea of room 118
        (Key(), Colour.FromBytes(250, 196, 60)),                // A3, the castle gate of room 130
        (Bird(), Colour.FromBytes(250, 110, 90)),               // A4, the sky of room 134
        (Leaf(), Colour.FromBytes(110, 220, 90)),               // B1, the forest of room 165
        (Sun(), Colour.FromBytes(255, 150, 40)),
        (Star(), Colour.FromBytes(255, 240, 90)),
        (Eye(), Colour.FromBytes(90, 230, 220)),
        (Crown(), Colour.FromBytes(230, 180, 255)),
        (Flame(), Colour.FromBytes(240, 70, 50)),
        (Heart(), Colour.FromBytes(255, 120, 190)),
        (Bell(), Colour.FromBytes(210, 150, 90)),
        (Anchor(), Colour.FromBytes(140, 170, 210)),
        (Mountain(), Colour.FromBytes(170, 150, 200)),
        (Spiral(), Colour.FromBytes(200, 90, 240)),
        (Waves(), Colour.FromBytes(40, 200, 160)),
    ];

    public static void Register()
    {
        for (int i = 0; i < signs.Length; i++)
        {
            // A copy per pass, since the lambda captures the variable and not its value; one run
            // after the loop would otherwise see i at 16, past the table's end.
            int k = i;
            Pictures.Add("Finale_" + Fifteen.FifteenBoard.Name(k).ToUpperInvariant(), () => Paint(new Canvas(112, 112), mid, 0.47f, k));
        }
        // The wide, faint ring goes first so that the narrow, bright one of the same radius lies
        // over it as a core.
        Pictures.Add("Finale_Shine", () => new Canvas(112, 112)
            .Fill(Ring(mid, 0.44f, 0.08f), new Colour(1, 0.85f, 0.4f, 0.5f))
            .Fill(Ring(mid, 0.44f, 0.03f), new Colour(1, 0.95f, 0.7f, 0.9f)));
    }

    /// <summary>Paints stone <paramref name="index"/> (0 for A1 .. 15 for D4) as a disc of radius
    /// <paramref name="r"/> around <paramref name="centre"/>, in the canvas's unit coordinates.</summary>
    public static Canvas Paint(Canvas c, Vector2 centre, float r, int index)
    {
        // An index outside 0 to 15 throws here, before anything is painted.
        var (sign, colour) = signs[index];
        // Later fills cover earlier ones, so the discs run from the offset shadow to the dark
        // face. With r = 0.47 around the middle, the shadow's lowest point is 0.5 - 0.0188 - 0.47
        // = 0.011, still on the canvas.
        c.Fill(Circle(centre + new Vector2(0.02f, -0.04f) * r, r), Colour.FromBytes(16, 12, 20, 120))
         .Fill(Circle(centre, r), Colour.FromBytes(118, 108, 98))
         .Fill(Circle(centre + new Vector2(0, 0.03f) * r, r * 0.9f), Colour.FromBytes(150, 140, 126))
         .Fill(Circle(centre, r * 0.8f), Colour.FromBytes(92, 84, 80))
         .Fill(Circle(centre, r * 0.76f), Colour.FromBytes(66, 60, 62));
        // Place multiplies the distance by the size again, so it is in canvas units and the
        // outline below is really r * 0.05 wide. A star tip, 0.34 from the middle, lands 0.34 *
        // 1.45 = 0.49 r from the centre, well inside the 0.76 r face.
        var placed = Place(sign, centre, r * 1.45f);
        // Taking a margin off the distance widens the shape into a dark outline; it has to come
        // before the coloured fill, which it would otherwise cover.
        c.Fill(p => placed(p) - r * 0.05f, Colour.FromBytes(20, 16, 22, 200));
        c.Fill(placed, colour);
        return c;
    }

    /// <summary>A shape drawn for the unit square, moved to <paramref name="centre"/> at <paramref name="size"/> across.</summary>
    public static Func<Vector2, float> Place(Func<Vector2, float> shape, Vector2 centre, float size) =>
        p => shape(mid + (p - centre) / size) * size;

    /// <summary>
    /// The larger distance is below zero only where both are, which leaves the overlap.
    /// </summary>
    static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary>
    /// Turns the shape counter-clockwise by the angle, in radians, by turning the sampled point the
    /// other way.
    /// </summary>
    static Func<Vector2, float> Rotated(Func<Vector2, float> shape, float angle) => p =>
    {
        var d = p - mid;
        float cos = MathF.Cos(-angle), sin = MathF.Sin(-angle);
        return shape(mid + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
    };

    static Func<Vector2, float> Crescent() => Subtract(Circle(mid, 0.28f), Circle(mid + new Vector2(0.13f, 0.07f), 0.24f));

    internal static Func<Vector2, float> Fish()
    {
        // Two circles 0.4 apart with radius 0.3 overlap in a flat lens, y 0.4 to 0.6.
        var body = Intersect(Circle(new(0.46f, 0.3f), 0.3f), Circle(new(0.46f, 0.7f), 0.3f));
        var tail = Polygon(new(0.7f, 0.5f), new(0.86f, 0.64f), new(0.86f, 0.36f));
        // The notch is cut before the tail joins, so it parts body from tail without biting into
        // the tail.
        return Subtract(Union(Subtract(body, Circle(new(0.7f, 0.5f), 0.035f)), tail), Circle(new(0.33f, 0.54f), 0.03f));
    }

    static Func<Vector2, float> Key() => Union(
        Ring(new(0.3f, 0.5f), 0.1f, 0.06f),
        Box(new(0.57f, 0.5f), new(0.19f, 0.035f)),
        Box(new(0.68f, 0.42f), new(0.025f, 0.07f)),
        Box(new(0.74f, 0.43f), new(0.025f, 0.06f)));

    internal static Func<Vector2, float> Bird() => Union(
        Segment(new(0.16f, 0.6f), new(0.33f, 0.64f), 0.07f), Segment(new(0.33f, 0.64f), new(0.5f, 0.46f), 0.07f),
        Segment(new(0.5f, 0.46f), new(0.67f, 0.64f), 0.07f), Segment(new(0.67f, 0.64f), new(0.84f, 0.6f), 0.07f),
        Circle(new(0.5f, 0.44f), 0.05f));

    static Func<Vector2, float> Leaf()
    {
        // The upright lens turns 45 degrees clockwise, its top tip going to about (0.67, 0.67), in
        // line with the vein and stem.
        var blade = Rotated(Intersect(Circle(new(0.32f, 0.5f), 0.3f), Circle(new(0.68f, 0.5f), 0.3f)), -MathF.PI / 4);
        return Union(Subtract(blade, Segment(new(0.36f, 0.36f), new(0.62f, 0.62f), 0.025f)), Segment(new(0.22f, 0.22f), new(0.38f, 0.38f), 0.04f));
    }

    static Func<Vector2, float> Sun() => Union(Enumerable.Range(0, 8).Select(i =>
    {
        var d = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
        return Segment(mid + d * 0.23f, mid + d * 0.34f, 0.05f);
    }).Append(Circle(mid, 0.16f)).ToArray());

    static Func<Vector2, float> Star() => Polygon(Enumerable.Range(0, 10).Select(i =>
    {
        // Ten corners, 36 degrees apart, alternate between outer and inner radius; i = 0 is the
        // top tip at (0.5, 0.84).
        float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.34f : 0.14f;
        return mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }).ToArray());

    /// <summary>
    /// The hole's radius, 0.1, equals the lens's half height, so it just touches both lids; the
    /// pupil is added after the cut.
    /// </summary>
    static Func<Vector2, float> Eye() => Union(
        Subtract(Intersect(Circle(new(0.5f, 0.28f), 0.32f), Circle(new(0.5f, 0.72f), 0.32f)), Circle(mid, 0.1f)),
        Circle(mid, 0.055f));

    static Func<Vector2, float> Crown() => Polygon(new(0.2f, 0.3f), new(0.8f, 0.3f), new(0.82f, 0.66f), new(0.66f, 0.48f),
        new(0.5f, 0.72f), new(0.34f, 0.48f), new(0.18f, 0.66f));

    static Func<Vector2, float> Flame() => Subtract(
        Union(Circle(new(0.5f, 0.38f), 0.16f), Polygon(new(0.35f, 0.42f), new(0.65f, 0.42f), new(0.56f, 0.62f), new(0.5f, 0.84f), new(0.42f, 0.6f))),
        Union(Circle(new(0.5f, 0.36f), 0.06f), Polygon(new(0.45f, 0.38f), new(0.55f, 0.38f), new(0.5f, 0.54f))));

    static Func<Vector2, float> Heart() => Union(Circle(new(0.39f, 0.56f), 0.13f), Circle(new(0.61f, 0.56f), 0.13f),
        Polygon(new(0.27f, 0.52f), new(0.73f, 0.52f), new(0.5f, 0.2f)));

    static Func<Vector2, float> Bell() => Union(Polygon(new(0.28f, 0.32f), new(0.72f, 0.32f), new(0.63f, 0.62f), new(0.37f, 0.62f)),
        Circle(new(0.5f, 0.6f), 0.13f), Box(new(0.5f, 0.31f), new(0.25f, 0.035f), 0.02f), Circle(new(0.5f, 0.22f), 0.055f),
        Ring(new(0.5f, 0.77f), 0.04f, 0.025f));

    /// <summary>
    /// The box cuts the upper part of the ring only, inside its own Subtract, so the shank stays
    /// whole.
    /// </summary>
    static Func<Vector2, float> Anchor() => Union(Ring(new(0.5f, 0.76f), 0.05f, 0.03f), Segment(new(0.5f, 0.7f), new(0.5f, 0.24f), 0.05f),
        Segment(new(0.36f, 0.62f), new(0.64f, 0.62f), 0.045f),
        Subtract(Ring(new(0.5f, 0.42f), 0.2f, 0.05f), Box(new(0.5f, 0.62f), new(0.3f, 0.2f))),
        Polygon(new(0.24f, 0.42f), new(0.36f, 0.42f), new(0.3f, 0.52f)), Polygon(new(0.64f, 0.42f), new(0.76f, 0.42f), new(0.7f, 0.52f)));

    static Func<Vector2, float> Mountain() => Subtract(
        Polygon(new(0.14f, 0.28f), new(0.4f, 0.7f), new(0.52f, 0.54f), new(0.62f, 0.64f), new(0.86f, 0.28f)),
        Polygon(new(0.33f, 0.58f), new(0.4f, 0.54f), new(0.47f, 0.58f), new(0.4f, 0.66f)));

    static Func<Vector2, float> Spiral() => Union(Enumerable.Range(0, 28).Select(i =>
    {
        // Each segment starts where the last ended. The angle reaches 28 * 0.42 = 11.76, nearly
        // two turns, and the radius 0.34; turns lie about 0.17 apart, so the strokes stay
        // separate.
        float a0 = i * 0.42f, a1 = (i + 1) * 0.42f;
        Vector2 At(float a) => mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.02f + a * 0.027f);
        return Segment(At(a0), At(a1), 0.05f);
    }).ToArray());

    static Func<Vector2, float> Waves() => Union(Enumerable.Range(0, 3).SelectMany(row => Enumerable.Range(0, 10).Select(i =>
    {
        // Ten segments need eleven points, k = 0 to 10, from x 0.18 to 0.82; the rows sit at y
        // 0.34, 0.49 and 0.64.
        Vector2 At(int k) => new(0.18f + k * 0.064f, 0.34f + row * 0.15f + 0.04f * MathF.Sin(k * 1.3f));
        return Segment(At(i), At(i + 1), 0.045f);
    })).ToArray());
}
