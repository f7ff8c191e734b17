/*
 * Draws the pictures in code from filled shapes and hands them to Pictures as named factories, so
 * Register has to run before a piece is looked up by name. The first piece factory run for a room
 * paints its whole picture through the lazy painted table, and the room's other pieces are cropped
 * from that same canvas. The painters work in fractions of the picture, x to the right and y
 * upward, both 0 to 1. Each one paints from back to front, so the order of its fills decides what
 * hides what.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>The five pictures of the fifteen rooms, each cut into sixteen pieces named
/// "Fifteen_103_A1" .. "Fifteen_165_D4", and the glow that lights a piece. Every picture holds
/// one code stone of the final room, large, where the pieces meet in its middle.</summary>
public static class FifteenPictures
{
    /// <summary>
    /// The side of one piece; a whole picture is 4 * 80 = 320 pixels square. Shapes and bevels are
    /// given as fractions, so they scale with this number.
    /// </summary>
    public const int PiecePixels = 80;

    /// <summary>The room's picture and the stone (0 for A1 .. 4 for B1) it shows.</summary>
    static readonly Dictionary<int, (Func<Canvas> Paint, int Stone)> rooms = new()
    {
        [103] = (Lake, 0), [118] = (Sea, 1), [130] = (Castle, 2), [134] = (Cliffs, 3), [165] = (Forest, 4),
    };

    /// <summary>
    /// Static fields are initialised in textual order, so this has to stay below rooms, which it
    /// reads. Each Lazy paints its picture on first use and keeps it.
    /// </summary>
    static readonly Dictionary<int, Lazy<Canvas>> painted = rooms.ToDictionary(r => r.Key, r => new Lazy<Canvas>(r.Value.Paint));

    /// <summary>
    /// FifteenTemplates builds its sprites' picture names through this same method, so the
    /// registered and the requested names agree.
    /// </summary>
    public static string PieceName(int room, int home) => $"Fifteen_{room}_{Fifteen.FifteenBoard.Name(home).ToUpperInvariant()}";

    public static void Register()
    {
        foreach (int room in rooms.Keys)
            for (int home = 0; home < Fifteen.FifteenBoard.Cells; home++)
            {
                // A for loop has one variable for all its turns, so a lambda run later would read
                // home as FifteenBoard.Cells, past the last piece. The copies give each factory
                // its own values.
                int r = room, h = home;
                Pictures.Add(PieceName(r, h), () => Piece(painted[r].Value, h));
            }
        Pictures.Add("Fifteen_Shine", () => new Canvas(PiecePixels, PiecePixels)
            .Fill(Subtract(Box(new(0.5f, 0.5f), new(0.5f), 0.05f), Box(new(0.5f, 0.5f), new(0.455f), 0.04f)), new Colour(1, 0.86f, 0.42f, 0.35f))
            .Fill(Subtract(Box(new(0.5f, 0.5f), new(0.49f), 0.05f), Box(new(0.5f, 0.5f), new(0.472f), 0.045f)), new Colour(1, 0.96f, 0.75f, 0.9f)));
    }

    /// <summary>One piece: its square of the picture with a bevelled edge, so pieces read apart.</summary>
    static Canvas Piece(Canvas picture, int home)
    {
        // The remainder is the column and the whole quotient the row: home 6 gives column 2 and
        // row 1, so the crop starts at pixel (160, 80). The division has to come before the
        // multiplication to drop the remainder.
        var c = picture.Crop(home % 4 * PiecePixels, home / 4 * PiecePixels, PiecePixels, PiecePixels);
        var mid = new Vector2(0.5f, 0.5f);
        // The box cut out is shifted left and up by 0.01, so the light rim is 0.035 wide at the
        // right and bottom but 0.015 at the left and top. The dark rim below is shifted the other
        // way, and the two together look like relief.
        c.Fill(Subtract(Box(mid, new(0.5f)), Box(mid + new Vector2(-0.01f, 0.01f), new(0.475f))), new Colour(1, 1, 1, 0.22f));
        c.Fill(Subtract(Box(mid, new(0.5f)), Box(mid + new Vector2(0.01f, -0.01f), new(0.475f))), new Colour(0, 0, 0, 0.35f));
        return c;
    }

    /// <summary>
    /// A fill that changes with height: top at yTop and above, bottom at yBottom and below, blended
    /// between. With 1 and 0.42, a point at 0.71 gets an even mix. The two heights must differ, as
    /// their difference is the divisor.
    /// </summary>
    static Func<Vector2, Colour> Vertical(Colour top, Colour bottom, float yTop, float yBottom) =>
        p => Colour.Lerp(bottom, top, Math.Clamp((p.Y - yBottom) / (yTop - yBottom), 0, 1));

    /// <summary>
    /// Four pieces each way, matching the crops in Piece.
    /// </summary>
    static Canvas New() => new(4 * PiecePixels, 4 * PiecePixels);

    /// <summary>
    /// The second argument of Box is half the size, so 0.5 about the middle covers the whole
    /// picture.
    /// </summary>
    static readonly Func<Vector2, float> all = Box(new(0.5f, 0.5f), new(0.5f));

    /// <summary>A rounded range of hills or mountains along the points, filled down to the bottom.</summary>
    static Func<Vector2, float> Ridge(params Vector2[] top) =>
        Polygon([.. top, new Vector2(top[^1].X, -0.1f), new Vector2(top[0].X, -0.1f)]);

    /// <summary>
    /// The tree's foot is at y and its tip at y + h. The lower triangle ends at 0.65 h and the
    /// upper starts at 0.45 h, so they overlap, and the trunk reaches 0.02 h into the lower one.
    /// </summary>
    static Func<Vector2, float> Pine(float x, float y, float h) => Union(
        Polygon(new(x - h * 0.32f, y + h * 0.2f), new(x + h * 0.32f, y + h * 0.2f), new(x, y + h * 0.65f)),
        Polygon(new(x - h * 0.26f, y + h * 0.45f), new(x + h * 0.26f, y + h * 0.45f), new(x, y + h)),
        Box(new(x, y + h * 0.1f), new(h * 0.05f, h * 0.12f)));

    /// <summary>
    /// The parts are joined into one shape because clouds are filled with translucent colours;
    /// filled one by one, their overlaps would show.
    /// </summary>
    static Func<Vector2, float> Cloud(float x, float y, float s) => Union(
        Circle(new(x - s, y), s * 0.7f), Circle(new(x, y + s * 0.35f), s), Circle(new(x + s * 1.1f, y), s * 0.75f),
        Box(new(x, y - s * 0.35f), new(s * 1.6f, s * 0.35f), s * 0.3f));

    /// <summary>103: a moonlit lake under the stars; the moon is the crescent stone.</summary>
    static Canvas Lake()
    {
        var c = New().Fill(all, Vertical(Colour.FromBytes(14, 18, 58), Colour.FromBytes(104, 66, 130), 1, 0.42f));
        // The fixed seed gives the same stars at every painting. The glints on the water draw from
        // the same sequence, so an added or removed draw in the star loop moves them too.
        var random = new Random(103);
        for (int i = 0; i < 70; i++)
        {
            // Stars keep to heights 0.45 to 1, above the waterline at 0.42.
            var at = new Vector2((float)random.NextDouble(), 0.45f + 0.55f * (float)random.NextDouble());
            c.Fill(Circle(at, 0.002f + 0.006f * (float)random.NextDouble()), Colour.FromBytes(255, 246, 200, (byte)random.Next(120, 255)));
        }
        var moon = new Vector2(0.5f, 0.72f);
        // The discs lie on top of one another, so the halo grows stronger toward the moon. They
        // come before the stone so as not to veil it.
        foreach (float r in new[] { 0.3f, 0.25f, 0.21f }) c.Fill(Circle(moon, r), new Colour(0.8f, 0.85f, 1f, 0.08f));
        // The last argument is the stone's number, which has to agree with this room's entry in
        // rooms. The other painters follow the same rule.
        StoneGlyphs.Paint(c, moon, 0.17f, 0);
        // The end points lie outside the picture, at -0.05 and 1.05, so the upright sides of the
        // filled shape are not seen.
        c.Fill(Ridge(new(-0.05f, 0.44f), new(0.14f, 0.58f), new(0.27f, 0.5f), new(0.4f, 0.62f), new(0.55f, 0.47f), new(0.72f, 0.6f), new(0.88f, 0.5f), new(1.05f, 0.56f)), Colour.FromBytes(54, 42, 88));
        c.Fill(Ridge(new(-0.05f, 0.42f), new(0.2f, 0.49f), new(0.36f, 0.43f), new(0.62f, 0.5f), new(0.84f, 0.43f), new(1.05f, 0.47f)), Colour.FromBytes(34, 28, 62));
        // The water reaches up to 0.2 + 0.22 = 0.42 and hides the feet of both ranges, so it has
        // to follow them and come before the reflections.
        c.Fill(Box(new(0.5f, 0.2f), new(0.6f, 0.22f)), Vertical(Colour.FromBytes(50, 48, 110), Colour.FromBytes(16, 20, 52), 0.42f, 0));
        for (int i = 0; i < 9; i++)
        {
            // The moon's path comes down from 0.38 to 0.10 in nine bars that narrow and fade, from
            // 0.55 to 0.23 in alpha. The sines vary their width and place so that they look like
            // ripples.
            float y = 0.38f - i * 0.035f, w = 0.1f - i * 0.006f + 0.02f * MathF.Sin(i * 2.1f);
            c.Fill(Box(new(0.5f + 0.015f * MathF.Sin(i * 1.7f), y), new(w, 0.006f), 0.006f), new Colour(0.9f, 0.92f, 1f, 0.55f - i * 0.04f));
        }
        for (int i = 0; i < 14; i++)
            c.Fill(Box(new((float)random.NextDouble(), 0.05f + 0.3f * (float)random.NextDouble()), new(0.03f, 0.003f), 0.003f), new Colour(0.6f, 0.65f, 1f, 0.25f));
        foreach (var (x, h) in new[] { (0.04f, 0.42f), (0.12f, 0.34f), (0.2f, 0.24f), (0.82f, 0.26f), (0.9f, 0.36f), (0.98f, 0.44f) })
            c.Fill(Pine(x, 0.0f, h), Colour.FromBytes(10, 22, 26));
        // The boat follows the reflections because the last bar, at 0.10, lies just at the rim of
        // its hull.
        c.Fill(Polygon(new(0.4f, 0.1f), new(0.6f, 0.1f), new(0.56f, 0.06f), new(0.44f, 0.06f)), Colour.FromBytes(60, 36, 30));
        c.Fill(Segment(new(0.5f, 0.1f), new(0.5f, 0.2f), 0.006f), Colour.FromBytes(60, 36, 30));
        c.Fill(Polygon(new(0.505f, 0.2f), new(0.505f, 0.115f), new(0.56f, 0.12f)), Colour.FromBytes(220, 210, 190));
        return c;
    }

    /// <summary>118: the bottom of the sea; the fish stone lies among weed and coral.</summary>
    static Canvas Sea()
    {
        var c = New().Fill(all, Vertical(Colour.FromBytes(60, 190, 220), Colour.FromBytes(10, 50, 110), 1, 0.1f));
        // Each shaft is 2w wide above the picture and 5w at height 0.2, leaning left.
        foreach (var (x, w) in new[] { (0.18f, 0.06f), (0.45f, 0.04f), (0.7f, 0.07f), (0.9f, 0.03f) })
            c.Fill(Polygon(new(x - w, 1.02f), new(x + w, 1.02f), new(x + w * 3 - 0.2f, 0.2f), new(x - w * 2 - 0.2f, 0.2f)), new Colour(1, 1, 0.85f, 0.09f));
        var random = new Random(118);
        var sand = Ridge(new(-0.05f, 0.2f), new(0.2f, 0.16f), new(0.45f, 0.22f), new(0.7f, 0.15f), new(1.05f, 0.2f));
        c.Fill(sand, Vertical(Colour.FromBytes(226, 200, 140), Colour.FromBytes(170, 140, 90), 0.22f, 0));
        // The ripples take heights 0.06, 0.10 and 0.14 in turn, all below the lowest point of the
        // sand's crest, 0.15.
        for (int i = 0; i < 7; i++)
            c.Fill(Box(new(0.08f + i * 0.14f, 0.06f + 0.04f * (i % 3)), new(0.05f, 0.005f), 0.005f), Colour.FromBytes(190, 160, 104));
        foreach (var (x, h, tint) in new[] { (0.07f, 0.62f, 0), (0.15f, 0.45f, 1), (0.3f, 0.3f, 0), (0.74f, 0.36f, 1), (0.86f, 0.66f, 0), (0.95f, 0.5f, 1) })
        {
            var colour = tint == 0 ? Colour.FromBytes(40, 150, 80) : Colour.FromBytes(70, 180, 100);
            for (int k = 0; k < 10; k++)
            {
                // Points along a strand from 0.15 up to 0.15 + h. Segment k ends where k + 1
                // starts, so the strand has no gaps, and x in the sine's phase makes each strand
                // bend differently.
                Vector2 At(int j) => new(x + 0.025f * MathF.Sin(j * 0.9f + x * 10), 0.15f + h * j / 10f);
                c.Fill(Segment(At(k), At(k + 1), 0.022f - k * 0.0012f), colour);
            }
        }
        // Five overlapping discs make a clump. The added r * 0.6 balances the sine's lowest value,
        // so no disc's centre falls below the given y.
        foreach (var (x, y, r, col) in new[] { (0.23f, 0.18f, 0.05f, Colour.FromBytes(250, 110, 120)), (0.28f, 0.22f, 0.035f, Colour.FromBytes(255, 160, 90)),
                     (0.66f, 0.17f, 0.045f, Colour.FromBytes(240, 90, 160)), (0.8f, 0.19f, 0.04f, Colour.FromBytes(255, 140, 80)) })
            for (int k = 0; k < 5; k++)
                c.Fill(Circle(new(x + r * MathF.Cos(k * 1.3f) * 0.8f, y + r * 0.6f * MathF.Sin(k * 1.9f) + r * 0.6f), r * 0.55f), col);
        var stone = new Vector2(0.5f, 0.5f);
        foreach (float r in new[] { 0.26f, 0.22f }) c.Fill(Circle(stone, r), new Colour(0.8f, 1f, 1f, 0.08f));
        StoneGlyphs.Paint(c, stone, 0.17f, 1);
        foreach (var (x, y, s, col) in new[] { (0.2f, 0.78f, 0.1f, Colour.FromBytes(255, 170, 40)), (0.8f, 0.8f, 0.08f, Colour.FromBytes(250, 240, 90)),
                     (0.82f, 0.42f, 0.07f, Colour.FromBytes(255, 120, 80)), (0.14f, 0.36f, 0.06f, Colour.FromBytes(200, 240, 255)) })
            c.Fill(StoneGlyphs.Place(StoneGlyphs.Fish(), new(x, y), s), col);
        for (int i = 0; i < 16; i++)
        {
            // Bubbles rise from 0.7 to 1, starting above the stone and stepping right and left in
            // turn.
            var at = new Vector2(0.5f + 0.06f * MathF.Sin(i * 1.1f) + (i % 2 == 0 ? 0.05f : -0.04f), 0.7f + i * 0.02f);
            c.Fill(Ring(at, 0.006f + 0.003f * (i % 3), 0.003f), new Colour(0.9f, 1, 1, 0.7f));
        }
        for (int i = 0; i < 12; i++)
            c.Fill(Ring(new((float)random.NextDouble(), 0.3f + 0.7f * (float)random.NextDouble()), 0.006f, 0.003f), new Colour(0.9f, 1, 1, 0.45f));
        return c;
    }

    /// <summary>130: a castle on its hill at sunset; the key stone hangs over its gate.</summary>
    static Canvas Castle()
    {
        var c = New().Fill(all, Vertical(Colour.FromBytes(96, 60, 140), Colour.FromBytes(255, 176, 96), 1, 0.35f));
        foreach (var (x, y, s) in new[] { (0.16f, 0.86f, 0.05f), (0.82f, 0.9f, 0.04f), (0.9f, 0.7f, 0.035f), (0.1f, 0.62f, 0.03f) })
            c.Fill(Cloud(x, y, s), new Colour(1, 0.82f, 0.7f, 0.75f));
        c.Fill(Ridge(new(-0.05f, 0.3f), new(0.2f, 0.38f), new(0.5f, 0.42f), new(0.8f, 0.37f), new(1.05f, 0.3f)), Colour.FromBytes(110, 130, 70));
        c.Fill(Ridge(new(-0.05f, 0.18f), new(0.3f, 0.24f), new(0.6f, 0.2f), new(1.05f, 0.26f)), Colour.FromBytes(80, 110, 56));
        var wall = Colour.FromBytes(150, 140, 150);
        var dark = Colour.FromBytes(110, 100, 118);
        c.Fill(Box(new(0.5f, 0.48f), new(0.3f, 0.09f)), wall);
        // The battlements start at 0.565, a little under the wall's top at 0.57, so no seam shows.
        // The four on the keep overlap it by the same 0.005.
        for (int i = 0; i < 8; i++) c.Fill(Box(new(0.23f + i * 0.078f, 0.585f), new(0.022f, 0.02f)), wall);
        foreach (float x in new[] { 0.18f, 0.82f })
        {
            c.Fill(Box(new(x, 0.52f), new(0.07f, 0.14f)), dark);
            c.Fill(Polygon(new(x - 0.09f, 0.66f), new(x + 0.09f, 0.66f), new(x, 0.84f)), Colour.FromBytes(180, 56, 56));
            c.Fill(Box(new(x, 0.55f), new(0.015f, 0.03f), 0.015f), Colour.FromBytes(255, 214, 120));
        }
        c.Fill(Box(new(0.5f, 0.62f), new(0.13f, 0.2f)), dark);
        for (int i = 0; i < 4; i++) c.Fill(Box(new(0.4f + i * 0.067f, 0.835f), new(0.02f, 0.02f)), dark);
        c.Fill(Segment(new(0.5f, 0.86f), new(0.5f, 0.97f), 0.008f), Colour.FromBytes(60, 40, 30));
        c.Fill(Polygon(new(0.505f, 0.97f), new(0.505f, 0.92f), new(0.58f, 0.945f)), Colour.FromBytes(230, 60, 60));
        c.Fill(Subtract(Box(new(0.5f, 0.43f), new(0.06f, 0.07f)), Box(new(0.5f, 0.35f), new(0.1f, 0.01f))), Colour.FromBytes(60, 40, 36));
        // The radius equals the gate's half width and the centre lies on its top edge, so the
        // disc's upper half forms the arch.
        c.Fill(Circle(new(0.5f, 0.5f), 0.06f), Colour.FromBytes(60, 40, 36));
        for (int i = 0; i < 6; i++)
            c.Fill(Box(new(0.2f + i * 0.12f, 0.46f + 0.03f * (i % 2)), new(0.012f, 0.02f), 0.01f), Colour.FromBytes(255, 214, 120));
        // The path starts at the gate's foot, 0.36, and widens from 0.12 to 0.4 toward the viewer.
        c.Fill(Polygon(new(0.44f, 0.36f), new(0.56f, 0.36f), new(0.7f, 0f), new(0.3f, 0f)), Colour.FromBytes(200, 170, 120));
        StoneGlyphs.Paint(c, new Vector2(0.5f, 0.66f), 0.15f, 2);
        c.Fill(Pine(0.08f, 0.12f, 0.2f), Colour.FromBytes(40, 70, 40));
        c.Fill(Pine(0.93f, 0.14f, 0.22f), Colour.FromBytes(40, 70, 40));
        return c;
    }

    /// <summary>134: white cliffs over the sea at dawn; the bird stone flies with its flock.</summary>
    static Canvas Cliffs()
    {
        var c = New().Fill(all, Vertical(Colour.FromBytes(120, 184, 240), Colour.FromBytes(255, 214, 196), 1, 0.3f));
        foreach (var (x, y, s) in new[] { (0.16f, 0.8f, 0.06f), (0.84f, 0.86f, 0.05f), (0.74f, 0.5f, 0.04f), (0.22f, 0.46f, 0.035f) })
            c.Fill(Cloud(x, y, s), new Colour(1, 1, 1, 0.9f));
        var sun = new Vector2(0.5f, 0.64f);
        foreach (float r in new[] { 0.3f, 0.24f, 0.2f }) c.Fill(Circle(sun, r), new Colour(1, 1, 0.9f, 0.14f));
        StoneGlyphs.Paint(c, sun, 0.17f, 3);
        foreach (var (x, y, s) in new[] { (0.3f, 0.86f, 0.06f), (0.38f, 0.92f, 0.045f), (0.7f, 0.9f, 0.05f), (0.86f, 0.68f, 0.055f), (0.12f, 0.64f, 0.05f), (0.6f, 0.36f, 0.04f) })
            c.Fill(StoneGlyphs.Place(StoneGlyphs.Bird(), new(x, y), s), Colour.FromBytes(60, 60, 80));
        // The sea's top, 0.14 + 0.16 = 0.30, is where the sky's blend ends. The cliffs come later
        // and cover its sides.
        c.Fill(Box(new(0.5f, 0.14f), new(0.6f, 0.16f)), Vertical(Colour.FromBytes(70, 140, 200), Colour.FromBytes(30, 80, 150), 0.3f, 0));
        // The remainder scatters the waves without a random generator: 0, 0.37, 0.74, 0.11 and so
        // on. Their heights end at 0.24, below the horizon.
        for (int i = 0; i < 12; i++)
            c.Fill(Box(new(0.05f + (i * 0.37f) % 1f, 0.04f + (i % 5) * 0.05f), new(0.04f, 0.004f), 0.004f), new Colour(1, 1, 1, 0.5f));
        c.Fill(Polygon(new(-0.05f, 0.44f), new(0.16f, 0.42f), new(0.26f, 0.34f), new(0.3f, 0.0f), new(-0.05f, 0.0f)), Colour.FromBytes(236, 232, 220));
        c.Fill(Polygon(new(-0.05f, 0.47f), new(0.14f, 0.45f), new(0.18f, 0.42f), new(-0.05f, 0.42f)), Colour.FromBytes(100, 170, 80));
        c.Fill(Polygon(new(0.2f, 0.36f), new(0.26f, 0.34f), new(0.3f, 0.0f), new(0.22f, 0.0f)), Colour.FromBytes(200, 196, 186));
        c.Fill(Polygon(new(0.78f, 0.0f), new(0.82f, 0.26f), new(0.9f, 0.32f), new(1.05f, 0.33f), new(1.05f, 0.0f)), Colour.FromBytes(230, 224, 210));
        c.Fill(Polygon(new(0.84f, 0.3f), new(0.9f, 0.34f), new(1.05f, 0.36f), new(1.05f, 0.32f)), Colour.FromBytes(100, 170, 80));
        // The lighthouse is stacked edge to edge: tower to 0.50, lamp to 0.54, roof to 0.58. Move
        // its four parts together.
        c.Fill(Box(new(0.92f, 0.42f), new(0.03f, 0.08f)), Colour.FromBytes(240, 240, 240));
        c.Fill(Box(new(0.92f, 0.42f), new(0.032f, 0.015f)), Colour.FromBytes(220, 60, 60));
        c.Fill(Box(new(0.92f, 0.52f), new(0.022f, 0.02f)), Colour.FromBytes(255, 230, 120));
        c.Fill(Polygon(new(0.89f, 0.54f), new(0.95f, 0.54f), new(0.92f, 0.58f)), Colour.FromBytes(220, 60, 60));
        c.Fill(Polygon(new(0.46f, 0.14f), new(0.58f, 0.14f), new(0.55f, 0.1f), new(0.48f, 0.1f)), Colour.FromBytes(120, 70, 50));
        c.Fill(Polygon(new(0.52f, 0.25f), new(0.52f, 0.15f), new(0.6f, 0.15f)), Colour.FromBytes(250, 250, 250));
        return c;
    }

    /// <summary>165: a glade deep in the forest; the leaf stone stands on its rock among fireflies.</summary>
    static Canvas Forest()
    {
        var c = New().Fill(all, Vertical(Colour.FromBytes(200, 230, 150), Colour.FromBytes(90, 150, 80), 1, 0.3f));
        foreach (var (x, r, col) in new[] { (0.05f, 0.2f, 0), (0.3f, 0.16f, 1), (0.62f, 0.18f, 0), (0.92f, 0.2f, 1) })
            c.Fill(Union(Circle(new(x, 0.8f), r), Circle(new(x + 0.12f, 0.9f), r * 0.9f), Circle(new(x - 0.1f, 0.95f), r)),
                col == 0 ? Colour.FromBytes(70, 130, 60) : Colour.FromBytes(90, 150, 70));
        // The trunks run from 0.1 to 0.9; the crowns filled next hide their tops and the ground
        // hides their feet.
        foreach (var (x, w) in new[] { (0.08f, 0.05f), (0.9f, 0.06f), (0.26f, 0.03f), (0.74f, 0.035f) })
            c.Fill(Box(new(x, 0.5f), new(w, 0.4f)), Colour.FromBytes(96, 66, 46));
        foreach (var (x, r) in new[] { (0.02f, 0.14f), (0.95f, 0.16f), (0.26f, 0.1f), (0.74f, 0.11f) })
            c.Fill(Union(Circle(new(x, 0.86f), r), Circle(new(x + 0.08f, 0.8f), r * 0.8f), Circle(new(x - 0.07f, 0.78f), r * 0.7f)), Colour.FromBytes(40, 100, 50));
        // The sunbeam stops at 0.2, under the ground's lowest crest of 0.23, so the ground painted
        // after it hides the cut end.
        foreach (var (x, w) in new[] { (0.5f, 0.3f) })
            c.Fill(Polygon(new(x - w, 1.02f), new(x + w * 0.3f, 1.02f), new(x + 0.1f, 0.2f), new(x - 0.16f, 0.2f)), new Colour(1, 1, 0.8f, 0.12f));
        c.Fill(Ridge(new(-0.05f, 0.28f), new(0.3f, 0.24f), new(0.6f, 0.27f), new(1.05f, 0.23f)), Vertical(Colour.FromBytes(110, 180, 70), Colour.FromBytes(60, 120, 50), 0.28f, 0));
        for (int i = 0; i < 30; i++)
        {
            // As 7 and 10 share no factor, ten blades in a row take ten different heights, in the
            // order 0, 7, 4, 1, 8 and so on.
            float x = 0.02f + i * 0.033f, y = 0.03f + 0.2f * ((i * 7) % 10) / 10f;
            c.Fill(Segment(new(x, y), new(x + 0.01f, y + 0.04f), 0.006f), Colour.FromBytes(140, 200, 90));
        }
        c.Fill(Box(new(0.5f, 0.3f), new(0.17f, 0.12f), 0.06f), Colour.FromBytes(120, 116, 110));
        c.Fill(Box(new(0.5f, 0.32f), new(0.15f, 0.09f), 0.05f), Colour.FromBytes(146, 142, 134));
        c.Fill(Box(new(0.5f, 0.37f), new(0.14f, 0.025f), 0.02f), Colour.FromBytes(90, 150, 70, 200));
        StoneGlyphs.Paint(c, new Vector2(0.5f, 0.56f), 0.16f, 4);
        foreach (var (x, y, s) in new[] { (0.2f, 0.12f, 0.04f), (0.27f, 0.09f, 0.03f), (0.8f, 0.14f, 0.045f) })
        {
            c.Fill(Box(new(x, y), new(s * 0.25f, s * 0.5f), s * 0.2f), Colour.FromBytes(240, 230, 210));
            // The box removes the disc's lower half and leaves a domed cap. For y = 0.12 and s =
            // 0.04 the disc spans 0.10 to 0.18 and the box takes 0.10 to 0.14.
            c.Fill(Subtract(Circle(new(x, y + s * 0.5f), s), Box(new(x, y), new(s * 1.2f, s * 0.5f))), Colour.FromBytes(220, 50, 50));
            c.Fill(Circle(new(x - s * 0.3f, y + s * 0.9f), s * 0.15f), Colour.FromBytes(255, 255, 255));
        }
        var random = new Random(165);
        for (int i = 0; i < 22; i++)
        {
            var at = new Vector2((float)random.NextDouble(), 0.15f + 0.7f * (float)random.NextDouble());
            // A wide faint disc under a small bright one at the same point makes a glowing fly.
            // They come last, so they float in front of everything.
            c.Fill(Circle(at, 0.014f), new Colour(1, 1, 0.5f, 0.25f));
            c.Fill(Circle(at, 0.005f), Colour.FromBytes(255, 255, 170));
        }
        return c;
    }
}
