/*
 * Paints the pieces of the ball rooms in code and hands them to Pictures under fixed names.
 * Register is the way in: it pairs each name with a function that draws a Canvas, and sprites such
 * as those in BallTemplates ask for a picture by that name alone. The drawings work in a unit
 * square with its middle at 0.5 and y pointing up, and lay their fills one over another, so the
 * order of the Fill calls decides what covers what. The numbered tile pictures take their random
 * shapes from a seed made of their own name.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>The pieces of the ball rooms: the ball and what is left of it, push and emblem stones,
/// star, broken and cracked stones, the portal, steel, cracked and crumbled tiles, the torch flames
/// and the hint arrow.</summary>
public static class BallPictures
{
    static readonly Vector2 mid = new(0.5f, 0.5f);
    /// <summary>
    /// The shadow is translucent and belongs under a piece, so it has to be filled before the
    /// shapes that cover it.
    /// </summary>
    static readonly Colour shadow = Colour.FromBytes(20, 16, 24, 150), crackDark = Colour.FromBytes(36, 30, 40, 230);

    /// <summary>
    /// Sprites find a picture by these strings, so a name changed here must change wherever a
    /// template or component uses it.
    /// </summary>
    public static void Register()
    {
        Pictures.Add("Ball", Ball);
        Pictures.Add("Smashed_Ball", SmashedBall);
        Pictures.Add("Push_Stone", () => Block(Colour.FromBytes(150, 112, 70), Colour.FromBytes(186, 146, 96)).Fill(Ring(mid, 0.2f, 0.05f), Colour.FromBytes(120, 86, 50)));
        Pictures.Add("Emblem_Stone", () => Block(Colour.FromBytes(96, 100, 118), Colour.FromBytes(128, 132, 150)));
        Pictures.Add("Star_Stone", StarStone);
        Pictures.Add("Broken_Stone", () => Block(Colour.FromBytes(122, 104, 92), Colour.FromBytes(150, 130, 114)).Fill(Crack(0.3f, 0.03f), crackDark));
        // Keeps the crack of Broken_Stone at 0.3 and adds one at -1.2, 1.5 radians away and so
        // nearly at right angles to it.
        Pictures.Add("Broken_Stone_Cracked", () => Block(Colour.FromBytes(110, 92, 82), Colour.FromBytes(134, 114, 100)).Fill(Crack(0.3f, 0.03f), crackDark).Fill(Crack(-1.2f, 0.03f), crackDark));
        // Has no block beneath the cracks, so the rest stays clear and the picture can lie over a
        // stone.
        Pictures.Add("Stone_Cracks", () => new Canvas(96, 96).Fill(Crack(0.9f, 0.025f), crackDark).Fill(Crack(2.4f, 0.025f), crackDark));
        Pictures.Add("Portal", Portal);
        Pictures.Add("Steel_Tile", SteelTile);
        // The flame is drawn from the emblem, which is the paint's name without its first letter:
        // paints are keyed as "p" plus emblem.
        foreach (var paint in Vocabulary.Paints) Pictures.Add(FlameOf(paint), () => Flame(paint[1..]));
        Pictures.Add("Hint_Arrow", Arrow);
        foreach (var name in CrumbledTiles) Pictures.Add(name, () => CrumbledTile(name));
        foreach (var name in TileCracks) Pictures.Add(name, () => TileCrack(name));
    }

    /// <summary>The flame a torch tile burns with, one per paint.</summary>
    public static string FlameOf(string paint) => "Flame_" + paint;

    /// <summary>
    /// The names end in 1 to 8 and 1 to 10. Dice seeds from the whole name, so renaming a picture
    /// also changes its pattern.
    /// </summary>
    public static readonly IReadOnlyList<string> CrumbledTiles = Numbered("Tile_Crumbled_", 8), TileCracks = Numbered("Tile_Crack_", 10);

    static string[] Numbered(string prefix, int count) => Enumerable.Range(1, count).Select(i => prefix + i).ToArray();

    /// <summary>Each numbered picture draws its own pattern: the same every build.</summary>
    static Random Dice(string name) => new(name.Aggregate(17, (h, ch) => h * 31 + ch));

    static Canvas Ball() => new Canvas(96, 96)
        .Fill(Circle(mid + new Vector2(0.03f, -0.04f), 0.47f), shadow)
        .Fill(Circle(mid, 0.46f), Colour.FromBytes(148, 38, 34))
        .Fill(Circle(mid + new Vector2(-0.04f, 0.04f), 0.4f), Colour.FromBytes(206, 64, 52))
        .Fill(Circle(mid + new Vector2(-0.09f, 0.09f), 0.26f), Colour.FromBytes(232, 104, 80))
        .Fill(Circle(mid + new Vector2(-0.16f, 0.17f), 0.09f), new Colour(1, 0.92f, 0.85f, 0.85f));

    static Canvas SmashedBall()
    {
        var c = new Canvas(96, 96).Fill(Circle(mid, 0.3f), shadow);
        for (int i = 0; i < 7; i++)
        {
            // Seven shards go round from 0.3 to 5.7 radians, just short of a full turn, while the
            // distance cycles through 0.12, 0.21 and 0.30; shard 4 lies at 3.9 radians and 0.21.
            float a = i * 0.9f + 0.3f, r = 0.12f + (i % 3) * 0.09f;
            var at = mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            c.Fill(Polygon(at + new Vector2(-0.07f, -0.04f), at + new Vector2(0.06f, -0.06f), at + new Vector2(0.02f, 0.07f)),
                i % 2 == 0 ? Colour.FromBytes(180, 52, 44) : Colour.FromBytes(126, 34, 30));
        }
        return c;
    }

    /// <summary>
    /// Box takes half sizes: 0.45 about the middle spans 0.05 to 0.95. The light face sits up and
    /// to the left of the dark one, which leaves a darker edge at the lower right.
    /// </summary>
    static Canvas Block(Colour dark, Colour light) => new Canvas(96, 96)
        .Fill(Box(mid + new Vector2(0.02f, -0.03f), new Vector2(0.46f), 0.1f), shadow)
        .Fill(Box(mid, new Vector2(0.45f), 0.1f), dark)
        .Fill(Box(mid + new Vector2(-0.01f, 0.02f), new Vector2(0.39f), 0.08f), light)
        .Fill(Box(mid + new Vector2(-0.14f, 0.26f), new Vector2(0.18f, 0.03f), 0.03f), new Colour(1, 1, 1, 0.16f));

    static Canvas StarStone()
    {
        // Sixteen corners, 22.5 degrees apart, alternate between radius 0.47 and 0.24, which makes
        // eight spikes. Corner 0 points straight up, to (0.5, 0.97).
        var spikes = Polygon(Enumerable.Range(0, 16).Select(i =>
        {
            float a = MathF.PI / 2 + i * MathF.PI / 8, r = i % 2 == 0 ? 0.47f : 0.24f;
            return mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }).ToArray());
        // A shape is a function of the point, so subtracting the offset from the point moves the
        // shadow by plus that offset: right and down.
        return new Canvas(96, 96)
            .Fill(p => spikes(p - new Vector2(0.02f, -0.03f)), shadow)
            .Fill(spikes, Colour.FromBytes(150, 156, 170))
            .Fill(Circle(mid, 0.2f), Colour.FromBytes(84, 88, 100))
            .Fill(Circle(mid + new Vector2(-0.05f, 0.05f), 0.08f), Colour.FromBytes(200, 204, 214));
    }

    /// <summary>A jagged line through the middle at an angle.</summary>
    static Func<Vector2, float> Crack(float angle, float width)
    {
        // At measures from the middle: t runs along the crack and side at right angles to it, so
        // one set of numbers serves every angle.
        Vector2 At(float t, float side) => mid + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * t + new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * side;
        var p = new[] { At(-0.4f, 0), At(-0.18f, 0.06f), At(0.02f, -0.04f), At(0.2f, 0.05f), At(0.38f, -0.02f) };
        // Neighbouring segments share their end points, which keeps the line unbroken; the thinner
        // last one branches off the middle bend.
        return Union(Segment(p[0], p[1], width), Segment(p[1], p[2], width), Segment(p[2], p[3], width), Segment(p[3], p[4], width),
            Segment(p[2], At(0.12f, -0.2f), width * 0.8f));
    }

    static Canvas Portal()
    {
        var c = new Canvas(96, 96).Fill(Circle(mid, 0.48f), Colour.FromBytes(40, 16, 70, 230));
        // The rings shrink from radius 0.42 to 0.10 in steps of 0.08 and grow paler towards the
        // middle.
        for (int i = 0; i < 5; i++)
            c.Fill(Ring(mid, 0.42f - i * 0.08f, 0.035f), new Colour(0.55f + i * 0.09f, 0.3f + i * 0.12f, 1f, 0.85f));
        return c.Fill(Circle(mid, 0.06f), new Colour(0.95f, 0.9f, 1, 1));
    }

    static Canvas SteelTile()
    {
        var c = new Canvas(64, 64)
            .Fill(Box(mid, new Vector2(0.5f), 0.08f), Colour.FromBytes(92, 98, 110))
            .Fill(Box(mid + new Vector2(0, 0.02f), new Vector2(0.44f), 0.07f), Colour.FromBytes(140, 148, 162))
            .Fill(Box(mid + new Vector2(-0.16f, 0.22f), new Vector2(0.2f, 0.025f), 0.02f), new Colour(1, 1, 1, 0.3f));
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.84f, 0.16f), (0.16f, 0.84f), (0.84f, 0.84f) })
            c.Fill(Circle(new Vector2(x, y), 0.05f), Colour.FromBytes(80, 86, 98));
        return c;
    }

    /// <summary>A tile fallen in: a dark pit of its own outline, broken chunks on its rim and
    /// rubble at the bottom.</summary>
    static Canvas CrumbledTile(string name)
    {
        var dice = Dice(name);
        // Each call uses up one number of the sequence, so adding, removing or reordering calls
        // changes everything drawn after that point.
        float F(float lo, float hi) => lo + (float)dice.NextDouble() * (hi - lo);
        int corners = dice.Next(7, 11);
        var rim = Enumerable.Range(0, corners).Select(i =>
        {
            // The corners are at least 0.63 radians apart (ten of them) and each strays by at most
            // 0.2, so they keep their order and the outline does not cross itself.
            float a = i * 2 * MathF.PI / corners + F(-0.2f, 0.2f);
            return mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * F(0.3f, 0.42f);
        }).ToArray();
        var c = new Canvas(64, 64)
            .Fill(Box(mid, new Vector2(0.5f), 0.08f), Colour.FromBytes(40, 34, 46))
            .Fill(Polygon(rim), Colour.FromBytes(18, 14, 22));
        // The count is drawn once, before the loop; the upper bound of Next is exclusive, so there
        // are 3 to 6 chunks.
        for (int i = dice.Next(3, 7); i > 0; i--)
        {
            // Pulls the chunk a tenth of the way in from a rim corner: one at distance 0.4 puts it
            // at 0.36.
            var at = rim[dice.Next(rim.Length)] * 0.9f + mid * 0.1f;
            float s = F(0.05f, 0.09f), turn = F(0, MathF.Tau);
            Vector2 Corner(float a) => at + new Vector2(MathF.Cos(turn + a), MathF.Sin(turn + a)) * s;
            // Steps of 2.1 radians are about a third of a turn, so the chunk is nearly an
            // equilateral triangle.
            c.Fill(Polygon(Corner(0), Corner(2.1f), Corner(4.2f)), Colour.FromBytes(76, 68, 84));
        }
        for (int i = dice.Next(2, 5); i > 0; i--)
            c.Fill(Circle(mid + new Vector2(F(-0.16f, 0.16f), F(-0.16f, 0.16f)), F(0.025f, 0.05f)), Colour.FromBytes(52, 44, 58));
        return c;
    }

    /// <summary>A hairline crack across a bare tile: a jagged run with a branch or two.</summary>
    static Canvas TileCrack(string name)
    {
        var dice = Dice(name);
        float F(float lo, float hi) => lo + (float)dice.NextDouble() * (hi - lo);
        // Half a turn covers all directions, because the run goes both ways from its start. For
        // the same reason length is half the crack, which measures 0.5 to 0.84 from end to end.
        float angle = F(0, MathF.PI), length = F(0.25f, 0.42f);
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        var start = mid + new Vector2(F(-0.12f, 0.12f), F(-0.12f, 0.12f));
        int bends = dice.Next(3, 6);
        // With 4 bends and length 0.3 the points lie at -0.3, -0.15, 0, 0.15 and 0.3 along the
        // line; only the inner ones shift sideways. ToList fixes them: the run is read several
        // times below, and a lazy query would draw new shifts each time.
        var run = Enumerable.Range(0, bends + 1)
            .Select(i => start + along * (-length + 2 * length * i / bends) + across * (i == 0 || i == bends ? 0 : F(-0.07f, 0.07f))).ToList();
        var lines = run.Zip(run.Skip(1), (a, b) => Segment(a, b, 0.028f)).ToList();
        for (int i = dice.Next(1, 3); i > 0; i--)
        {
            // Picks an inner point, 1 to bends - 1, so a branch never grows from an end of the
            // crack.
            var from = run[dice.Next(1, bends)];
            float side = dice.Next(2) == 0 ? -1 : 1;
            lines.Add(Segment(from, from + (across * side + along * F(-0.6f, 0.6f)) * F(0.12f, 0.2f), 0.02f));
        }
        return new Canvas(64, 64).Fill(Union(lines.ToArray()), new Colour(0.1f, 0.08f, 0.12f, 0.6f));
    }

    /// <summary>A torch flame whose heart shows the tile's emblem; white, so the sprite's tint
    /// gives it the paint's colour.</summary>
    static Canvas Flame(string emblem) => new Canvas(96, 96)
        .Fill(Circle(new(0.5f, 0.42f), 0.47f), new Colour(1, 1, 1, 0.14f))
        .Fill(Tongue(0.26f, 0.93f), new Colour(0.78f, 0.78f, 0.78f, 0.85f))
        .Fill(Tongue(0.19f, 0.76f), new Colour(1, 1, 1, 0.95f))
        .Fill(BoardPictures.Scaled(BoardPictures.Emblem(emblem), 0.34f, new Vector2(0, -0.14f)), new Colour(0.22f, 0.2f, 0.2f, 1));

    /// <summary>A flickering tongue of fire: round at the foot, bending as it rises to a tip.</summary>
    static Func<Vector2, float> Tongue(float width, float tip)
    {
        const int steps = 12;
        // Raising the centre by the width puts the bottom of the foot at 0.1 for any width, so the
        // inner and outer tongues stand on the same level.
        var foot = new Vector2(0.5f, 0.1f + width);
        Vector2 Side(int i, float side)
        {
            float h = i / (float)steps;
            // The half width falls from the full width at h = 0 to nothing at h = 1. The sway is
            // multiplied by h, so the foot stays centred and meets its circle evenly.
            return new(0.5f + side * width * MathF.Pow(1 - h, 0.8f) + 0.06f * MathF.Sin(h * 6f) * h, foot.Y + (tip - foot.Y) * h);
        }
        // Goes up the left side and back down the right. The right side starts one step below the
        // tip, where both sides meet, so the tip is not listed twice.
        var outline = Enumerable.Range(0, steps + 1).Select(i => Side(i, -1)).Concat(Enumerable.Range(0, steps).Reverse().Select(i => Side(i, 1)));
        return Union(Polygon(outline.ToArray()), Circle(foot, width));
    }

    /// <summary>
    /// The arrow points right. Its shaft ends at 0.62, inside the head that begins at 0.55, so no
    /// gap shows between them.
    /// </summary>
    static Canvas Arrow() => new Canvas(96, 96)
        .Fill(Union(Box(new Vector2(0.36f, 0.5f), new Vector2(0.26f, 0.09f), 0.04f),
            Polygon(new Vector2(0.55f, 0.78f), new Vector2(0.95f, 0.5f), new Vector2(0.55f, 0.22f))), new Colour(0.3f, 1, 0.9f, 0.95f));
}
