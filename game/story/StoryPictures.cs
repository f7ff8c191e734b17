/*
 * Paints the story's images from flat shapes and registers them as factories under the names that
 * the sprites in StoryTemplates ask for, so a rename must be made on both sides. A later fill
 * covers an earlier one, so the order of calls decides what lies in front. The speakers share one
 * badge painter, which is handed the bust to paint; the other pictures start from a transparent
 * canvas of their own.
 */
using System.Numerics;
using PuzzleRooms.Art;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Story;

/// <summary>The story's pictures: four speaker portraits, the bubble's frame ornaments, the gas
/// cloud, the light of the ending and its two pictures.</summary>
public static class StoryPictures
{
    /// <summary>
    /// This is the centre of a square canvas only; on a 300 by 420 picture the middle is (0.5,
    /// 0.7).
    /// </summary>
    static readonly Vector2 mid = new(0.5f, 0.5f);
    /// <summary>
    /// The bubble's lines, text and background use these colours too, so its corner pieces match
    /// them.
    /// </summary>
    public static readonly Colour Frame = Colour.FromBytes(238, 214, 164), Body = Colour.FromBytes(30, 24, 38);

    public static void Register()
    {
        Pictures.Add("Portrait_1", () => Portrait(Colour.FromBytes(70, 96, 128), Hero));
        Pictures.Add("Portrait_2", () => Portrait(Colour.FromBytes(40, 34, 58), Stranger));
        Pictures.Add("Portrait_3", () => Portrait(Colour.FromBytes(86, 128, 126), Doctor));
        Pictures.Add("Portrait_4", () => Portrait(Colour.FromBytes(132, 84, 104), Sister));
        Pictures.Add("Bubble_Corner", Corner);
        Pictures.Add("Gas_Cloud", GasCloud);
        Pictures.Add("Shine", Shine);
        Pictures.Add("Hospital", Hospital);
        Pictures.Add("Freedom", Freedom);
    }

    /// <summary>A round badge: a gold ring around a coloured disc with the speaker's bust.</summary>
    static Canvas Portrait(Colour back, Action<Canvas> bust)
    {
        var c = new Canvas(128, 128);
        c.Fill(Circle(mid, 0.49f), Frame);
        c.Fill(Circle(mid, 0.44f), back);
        bust(c);
        // The ring covers radii 0.44 to 0.49, so it repaints the rim over whatever the bust
        // spilled there. It does not reach further out, which is why wide shapes need Clip.
        return c.Fill(Ring(mid, 0.465f, 0.05f), Frame);
    }

    /// <summary>Keeps a shape inside the badge's disc.</summary>
    static Func<Vector2, float> Clip(Func<Vector2, float> shape) => p => MathF.Max(shape(p), Circle(mid, 0.44f)(p));

    static readonly Colour skin = Colour.FromBytes(232, 192, 160), skinShade = Colour.FromBytes(206, 160, 128);

    /// <summary>
    /// The neck goes first so that the head overlaps it. The callers place mouths, hair and glasses
    /// for the default y of 0.56; another value would move the head and eyes away from them.
    /// </summary>
    static void Face(Canvas c, float y = 0.56f)
    {
        c.Fill(Box(new(0.5f, y - 0.16f), new(0.06f, 0.08f)), skinShade);
        c.Fill(Box(new(0.5f, y), new(0.15f, 0.18f), 0.14f), skin);
        c.Fill(Circle(new(0.44f, y + 0.01f), 0.018f), Colour.FromBytes(40, 30, 30));
        c.Fill(Circle(new(0.56f, y + 0.01f), 0.018f), Colour.FromBytes(40, 30, 30));
    }

    /// <summary>
    /// The box spans x 0.16 to 0.84 and runs below the canvas, so without Clip its lower corners
    /// would show outside the badge.
    /// </summary>
    static void Shoulders(Canvas c, Colour cloth) => c.Fill(Clip(Box(new(0.5f, 0.08f), new(0.34f, 0.2f), 0.16f)), cloth);

    static void Hero(Canvas c)
    {
        Shoulders(c, Colour.FromBytes(62, 72, 96));
        Face(c);
        c.Fill(Box(new(0.5f, 0.72f), new(0.16f, 0.06f), 0.06f), Colour.FromBytes(92, 60, 38));
        c.Fill(Segment(new(0.45f, 0.49f), new(0.55f, 0.49f), 0.015f), Colour.FromBytes(150, 90, 80));
    }

    static void Stranger(Canvas c)
    {
        var hood = Colour.FromBytes(70, 62, 92);
        Shoulders(c, hood);
        c.Fill(Box(new(0.5f, 0.56f), new(0.22f, 0.26f), 0.2f), hood);
        // This dark box leaves a rim of the hood around it and stands in for Face, so only the
        // eyes show.
        c.Fill(Box(new(0.5f, 0.53f), new(0.13f, 0.16f), 0.12f), Colour.FromBytes(18, 14, 26));
        c.Fill(Circle(new(0.45f, 0.55f), 0.02f), Colour.FromBytes(150, 220, 255));
        c.Fill(Circle(new(0.55f, 0.55f), 0.02f), Colour.FromBytes(150, 220, 255));
    }

    static void Doctor(Canvas c)
    {
        Shoulders(c, Colour.FromBytes(236, 240, 240));
        c.Fill(Polygon(new(0.44f, 0.28f), new(0.56f, 0.28f), new(0.5f, 0.14f)), Colour.FromBytes(90, 140, 170));
        Face(c);
        c.Fill(Box(new(0.5f, 0.73f), new(0.16f, 0.05f), 0.05f), Colour.FromBytes(190, 190, 196));
        c.Fill(Ring(new(0.44f, 0.57f), 0.04f, 0.012f), Colour.FromBytes(50, 50, 60));
        c.Fill(Ring(new(0.56f, 0.57f), 0.04f, 0.012f), Colour.FromBytes(50, 50, 60));
    }

    static void Sister(Canvas c)
    {
        var hair = Colour.FromBytes(222, 180, 110);
        // The long hair must come before the shoulders and face, which lie in front of it; only
        // the fringe is painted over the face.
        c.Fill(Box(new(0.5f, 0.46f), new(0.2f, 0.3f), 0.18f), hair);
        Shoulders(c, Colour.FromBytes(180, 70, 90));
        Face(c);
        c.Fill(Box(new(0.5f, 0.72f), new(0.17f, 0.06f), 0.06f), hair);
        c.Fill(Circle(new(0.5f, 0.49f), 0.02f), Colour.FromBytes(200, 90, 100));
    }

    /// <summary>A small diamond with a dot, white: the bubble tints nothing, the frame colour is painted in.</summary>
    static Canvas Corner() => new Canvas(48, 48)
        .Fill(Polygon(new(0.5f, 0.02f), new(0.98f, 0.5f), new(0.5f, 0.98f), new(0.02f, 0.5f)), Frame)
        .Fill(Circle(mid, 0.16f), Body);

    static Canvas GasCloud()
    {
        var c = new Canvas(256, 256);
        // The fixed seed repeats the same cloud; adding or reordering a draw changes the layout of
        // the puffs after it.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(0.15f + 0.7f * (float)rng.NextDouble(), 0.15f + 0.7f * (float)rng.NextDouble());
            float r = 0.1f + 0.12f * (float)rng.NextDouble();
            // Rings of thin colour one inside the other give each puff a soft edge.
            for (int k = 5; k >= 1; k--) c.Fill(Circle(at, r * k / 5), Colour.FromBytes(150, 196, 96, 18));
        }
        return c;
    }

    static Canvas Shine()
    {
        var c = new Canvas(256, 256);
        // The discs shrink from radius 0.5 to 0.05 and build up inwards: one layer of alpha 26/255
        // gives about 0.1 at the rim, ten give 1 - 0.898^10, about 0.66, in the middle.
        for (int i = 10; i >= 1; i--) c.Fill(Circle(mid, 0.05f * i), Colour.FromBytes(255, 246, 214, 26));
        return c;
    }

    /// <summary>A hospital room seen from the bed: a window with morning light, a drip stand, a vase.</summary>
    static Canvas Hospital()
    {
        var c = new Canvas(300, 420);
        // Here t is 420 / 300 = 1.4. A y written as t times a fraction is a share of the height,
        // while radii stay in x units, so circles stay round.
        float t = c.Top;
        c.Fill(Box(new(0.5f, t / 2), new(0.5f, t / 2), 0.04f), Colour.FromBytes(214, 226, 222));
        c.Fill(Box(new(0.5f, t * 0.12f), new(0.5f, t * 0.12f)), Colour.FromBytes(176, 196, 190));
        c.Fill(Box(new(0.52f, t * 0.68f), new(0.26f, t * 0.18f), 0.02f), Colour.FromBytes(250, 250, 246));
        c.Fill(Box(new(0.52f, t * 0.68f), new(0.23f, t * 0.16f)), Colour.FromBytes(170, 214, 250));
        c.Fill(Circle(new(0.62f, t * 0.74f), 0.07f), Colour.FromBytes(255, 236, 170));
        // The two bars end on the pane's edges (0.52 ± 0.23 gives 0.29 and 0.75), so they must be
        // moved together with the window.
        c.Fill(Segment(new(0.52f, t * 0.52f), new(0.52f, t * 0.84f), 0.012f), Colour.FromBytes(250, 250, 246));
        c.Fill(Segment(new(0.29f, t * 0.68f), new(0.75f, t * 0.68f), 0.012f), Colour.FromBytes(250, 250, 246));
        c.Fill(Segment(new(0.14f, t * 0.2f), new(0.14f, t * 0.8f), 0.014f), Colour.FromBytes(150, 156, 164));
        c.Fill(Box(new(0.14f, t * 0.76f), new(0.04f, 0.07f), 0.03f), Colour.FromBytes(200, 230, 240, 220));
        c.Fill(Box(new(0.84f, t * 0.3f), new(0.07f, 0.09f), 0.04f), Colour.FromBytes(90, 130, 180));
        foreach (var (x, y) in new[] { (0.8f, 0.44f), (0.86f, 0.47f), (0.83f, 0.51f) })
            c.Fill(Circle(new(x, t * y), 0.04f), Colour.FromBytes(240, 120, 130));
        c.Fill(Box(new(0.5f, t * 0.08f), new(0.42f, 0.1f), 0.06f), Colour.FromBytes(250, 250, 252));
        return c;
    }

    /// <summary>An open door onto a sunrise over fields.</summary>
    static Canvas Freedom()
    {
        var c = new Canvas(300, 420);
        float t = c.Top;
        c.Fill(Box(new(0.5f, t / 2), new(0.5f, t / 2), 0.04f), Colour.FromBytes(46, 40, 58));
        c.Fill(Box(new(0.5f, t * 0.45f), new(0.3f, t * 0.4f), 0.02f), Colour.FromBytes(120, 84, 54));
        c.Fill(Box(new(0.5f, t * 0.45f), new(0.26f, t * 0.37f)), Colour.FromBytes(255, 196, 140));
        // The sun spans y 0.356 to 0.596 and the field, painted next, reaches up to 0.448, so it
        // hides the sun's lower part and makes the horizon.
        c.Fill(Circle(new(0.5f, t * 0.34f), 0.12f), Colour.FromBytes(255, 240, 190));
        c.Fill(Box(new(0.5f, t * 0.2f), new(0.26f, t * 0.12f)), Colour.FromBytes(110, 160, 90));
        c.Fill(Polygon(new(0.46f, t * 0.08f), new(0.54f, t * 0.08f), new(0.51f, t * 0.3f), new(0.49f, t * 0.3f)), Colour.FromBytes(200, 170, 110));
        return c;
    }
}
