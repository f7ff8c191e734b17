using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>The game's pictures, painted from code in flat shapes: named here, drawn by the
/// host once and kept. Sizes are pixels at about 60 pixels per world unit.</summary>
public static class Pictures
{
    static readonly Dictionary<string, Func<Canvas>> book = new(StringComparer.Ordinal)
    {
        ["Room"] = Room,
        ["Plaque"] = Plaque,
        ["Door_Left"] = () => Door(-1),
        ["Door_Right"] = () => Door(1),
        ["Icon_Hint"] = HintIcon,
        ["Icon_Back"] = BackIcon,
    };

    public static IEnumerable<string> Names => book.Keys;

    /// <summary>
    /// Field initialisers run first, so the table exists when these calls come back into Add. An
    /// exception in one of them would make the whole class unusable.
    /// </summary>
    static Pictures()
    {
        BoardPictures.Register();
        BallPictures.Register();
        FifteenPictures.Register();
        StoneGlyphs.Register();
        Story.StoryPictures.Register();
        InterfacePictures.Register();
        BeamPictures.Register();
    }

    /// <summary>
    /// Gives null for an unknown name and paints afresh on every call, so the caller should keep
    /// the result.
    /// </summary>
    public static Canvas? Paint(string name) => book.TryGetValue(name, out var paint) ? paint() : null;

    /// <summary>
    /// A name added again replaces the earlier painter without an error, so the last registration
    /// wins.
    /// </summary>
    public static void Add(string name, Func<Canvas> paint) => book[name] = paint;

    static readonly Colour wall = Colour.FromBytes(46, 40, 58), brick = Colour.FromBytes(60, 52, 74),
        stone = Colour.FromBytes(104, 90, 78), stoneDark = Colour.FromBytes(74, 63, 56),
        wood = Colour.FromBytes(128, 84, 54), woodDark = Colour.FromBytes(100, 64, 42), frame = Colour.FromBytes(66, 44, 32),
        iron = Colour.FromBytes(58, 58, 68), ironLight = Colour.FromBytes(120, 120, 134), gold = Colour.FromBytes(242, 196, 84),
        plaque = Colour.FromBytes(30, 26, 38);

    /// <summary>The wall around the doorway, 5.7 by 10.1 world units; the doors cover its lower part.</summary>
    static Canvas Room()
    {
        var c = new Canvas(342, 606);
        float u = 1f / 5.7f;                       // one world unit in canvas units
        Vector2 W(float x, float y) => new((x + 2.85f) * u, (y + 5.05f) * u);
        c.Fill(Box(W(0, 0), new Vector2(0.5f, c.Top / 2)), wall);
        for (int row = 0; row < 29; row++)
        {
            float y = -5f + row * 0.35f + 0.175f;
            float shift = row % 2 == 0 ? 0 : 0.45f;
            for (float x = -3.3f + shift; x < 3.3f; x += 0.9f)
                c.Fill(Box(W(x, y), new Vector2(0.42f * u, 0.15f * u), 0.04f * u), brick);
        }
        // Lintel over the doorway.
        c.Fill(Box(W(0, 2.85f), new Vector2(2.95f * u, 0.28f * u), 0.05f * u), stoneDark);
        c.Fill(Box(W(0, 2.88f), new Vector2(2.9f * u, 0.2f * u), 0.05f * u), stone);
        return c;
    }

    /// <summary>The plaque that carries the room number, with a wall torch on each side: 4 by 1.5
    /// world units, its centre at (0, 4.05). It hangs with the room's texts, not on the wall, so a
    /// walk's zoom leaves them together.</summary>
    static Canvas Plaque()
    {
        var c = new Canvas(240, 90);
        float u = 1f / 4f;
        Vector2 W(float x, float y) => new((x + 2f) * u, (y - 3.3f) * u);
        c.Fill(Box(W(0, 4.35f), new Vector2(0.85f * u, 0.42f * u), 0.12f * u), gold);
        c.Fill(Box(W(0, 4.35f), new Vector2(0.78f * u, 0.35f * u), 0.09f * u), plaque);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Box(W(side * 1.75f, 3.55f), new Vector2(0.06f * u, 0.22f * u)), iron);
            c.Fill(Polygon(W(side * 1.75f - 0.16f, 3.8f), W(side * 1.75f + 0.16f, 3.8f), W(side * 1.75f + 0.08f, 3.62f), W(side * 1.75f - 0.08f, 3.62f)), ironLight);
            c.Fill(Circle(W(side * 1.75f, 3.98f), 0.16f * u), Colour.FromBytes(255, 140, 40, 200));
            c.Fill(Circle(W(side * 1.75f, 3.95f), 0.09f * u), Colour.FromBytes(255, 226, 120));
        }
        return c;
    }

    /// <summary>One door half, 4.48 by 7.6 world units (its outer part lies beyond the view);
    /// side -1 is the left one, its handle at the seam.</summary>
    static Canvas Door(int side)
    {
        var c = new Canvas(269, 456);
        float top = c.Top;
        c.Fill(Box(new Vector2(0.5f, top / 2), new Vector2(0.5f, top / 2)), frame);
        c.Fill(Box(new Vector2(0.5f, top / 2), new Vector2(0.46f, top / 2 - 0.04f)), wood);
        // Seven lines cut the 0.92 of wood inside the frame into eight planks of 0.115.
        for (int i = 1; i < 8; i++)
            c.Fill(Box(new Vector2(0.04f + i * 0.115f, top / 2), new Vector2(0.005f, top / 2 - 0.04f)), woodDark);
        foreach (float y in new[] { 0.12f, top - 0.12f })
        {
            c.Fill(Box(new Vector2(0.5f, y), new Vector2(0.5f, 0.035f)), iron);
            for (float x = 0.06f; x < 1f; x += 0.125f) c.Fill(Circle(new Vector2(x, y), 0.012f), ironLight);
        }
        // The only use of side: the left half has its handle near its right edge, the right half
        // near its left.
        float seam = side < 0 ? 0.94f : 0.06f;
        c.Fill(Ring(new Vector2(seam, top * 0.16f), 0.032f, 0.012f), ironLight);
        c.Fill(Circle(new Vector2(seam, top * 0.16f + 0.032f), 0.014f), iron);
        return c;
    }

    /// <summary>A round button with an arrow turning back.</summary>
    static Canvas BackIcon()
    {
        var c = new Canvas(96, 96);
        var mid = new Vector2(0.5f, 0.5f);
        c.Fill(Circle(mid, 0.48f), gold);
        c.Fill(Circle(mid, 0.42f), plaque);
        // Cuts away the ring's upper left part, where the arrowhead, pointing left, is then
        // painted.
        c.Fill(Subtract(Ring(mid, 0.22f, 0.07f), Box(new Vector2(0.3f, 0.62f), new Vector2(0.2f, 0.14f))), Colour.White);
        c.Fill(Polygon(new(0.14f, 0.62f), new(0.36f, 0.78f), new(0.36f, 0.46f)), Colour.White);
        return c;
    }

    static Canvas HintIcon()
    {
        var c = new Canvas(64, 64);
        c.Fill(Circle(new Vector2(0.5f, 0.58f), 0.28f), Colour.White);
        // The base reaches up to 0.32 and the bulb down to 0.30, so they overlap without a gap.
        c.Fill(Box(new Vector2(0.5f, 0.22f), new Vector2(0.13f, 0.1f), 0.03f), Colour.White);
        c.Fill(Circle(new Vector2(0.42f, 0.66f), 0.08f), new Colour(1, 1, 1, 0.4f));
        return c;
    }
}
