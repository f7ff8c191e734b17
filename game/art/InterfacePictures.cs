/*
 * Paints the buttons, tips, switch and map marker, each as a stack of flat fills on a fresh
 * canvas. Register gives Pictures a painter for each name and runs none of them. Most button
 * painters start from the shared plaque that Button returns and add their sign on top, so a change
 * to that plaque shows in all of those buttons. Positions are in canvas units with y upward,
 * measured against the canvas width.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>The room buttons, the windows' pictures, the tutorial finger, the tip pictures and
/// the map's markers and signs.</summary>
public static class InterfacePictures
{
    static readonly Vector2 mid = new(0.5f, 0.5f);
    static readonly Colour gold = Colour.FromBytes(242, 196, 84), plaque = Colour.FromBytes(30, 26, 38),
        paper = Colour.FromBytes(236, 226, 204), ink = Colour.FromBytes(58, 44, 36), shadow = new(0, 0, 0, 0.35f);

    /// <summary>
    /// These names are the keys that sprites ask for: TextureBook draws a plain rounded rectangle
    /// for a name that has neither a PNG nor a place on the atlas.
    /// </summary>
    public static void Register()
    {
        // The handle starts about 0.18 from the ring's centre, on its 0.17 rim, so the two strokes
        // join.
        Pictures.Add("Button_Hint", () => Button().Fill(Ring(new(0.45f, 0.55f), 0.17f, 0.07f), Colour.White)
            .Fill(Segment(new(0.57f, 0.42f), new(0.74f, 0.25f), 0.1f), Colour.White));
        // The box cuts a gap in the ring only; the arrowhead is a separate fill laid over that
        // gap, so the cut does not touch it.
        Pictures.Add("Button_Reload", () => Button()
            .Fill(Subtract(Ring(mid, 0.21f, 0.07f), Box(new(0.7f, 0.62f), new Vector2(0.12f, 0.1f))), Colour.White)
            .Fill(Polygon(new(0.6f, 0.8f), new(0.82f, 0.66f), new(0.6f, 0.52f)), Colour.White));
        // The ink creases run between the outline's corners at x = 0.42 and x = 0.58; move those
        // corners and the creases together.
        Pictures.Add("Button_Map", () => Button()
            .Fill(Polygon(new(0.26f, 0.3f), new(0.42f, 0.36f), new(0.58f, 0.3f), new(0.74f, 0.36f), new(0.74f, 0.72f), new(0.58f, 0.66f), new(0.42f, 0.72f), new(0.26f, 0.66f)), paper)
            .Fill(Segment(new(0.42f, 0.36f), new(0.42f, 0.72f), 0.02f), ink).Fill(Segment(new(0.58f, 0.3f), new(0.58f, 0.66f), 0.02f), ink)
            .Fill(Circle(new(0.5f, 0.52f), 0.05f), Colour.FromBytes(200, 40, 40)));
        // The page is narrower than the cover and shifted right by 0.02, which leaves a wider
        // strip of cover, like a spine, on the left.
        Pictures.Add("Button_Diary", () => Button()
            .Fill(Box(mid, new Vector2(0.2f, 0.24f), 0.03f), Colour.FromBytes(140, 70, 50))
            .Fill(Box(mid + new Vector2(0.02f, 0), new Vector2(0.15f, 0.21f), 0.02f), paper)
            .Fill(Segment(new(0.42f, 0.6f), new(0.62f, 0.6f), 0.02f), ink).Fill(Segment(new(0.42f, 0.5f), new(0.62f, 0.5f), 0.02f), ink)
            .Fill(Segment(new(0.42f, 0.4f), new(0.56f, 0.4f), 0.02f), ink));
        Pictures.Add("Button_Settings", () =>
        {
            var c = Button();
            // Eight teeth, 45 degrees apart, are moved round the centre but not turned. Fill
            // paints on the canvas itself, so its result can be dropped here; the ring painted
            // afterwards joins the teeth.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                c.Fill(Box(mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f, new Vector2(0.05f)), Colour.White);
            }
            return c.Fill(Ring(mid, 0.15f, 0.09f), Colour.White);
        });
        // Has no plaque of its own: at the same size as a button, its ring falls about the gold
        // rim.
        Pictures.Add("Button_Glow", () => new Canvas(96, 96).Fill(Ring(mid, 0.45f, 0.06f), new Colour(1, 0.93f, 0.8f, 0.95f)));
        Pictures.Add("Tip_Finger", Finger);
        Pictures.Add("Tip_Way", Way);
        Pictures.Add("Tip_Laser", Laser);
        Pictures.Add("Tip_Notice", Notice);
        // The canvas is twice as wide as high, so y ends at 0.5 and 0.25 is the middle.
        Pictures.Add("Switch", () => new Canvas(128, 64).Fill(Box(new(0.5f, 0.25f), new Vector2(0.46f, 0.2f), 0.2f), Colour.White)
            .Fill(Circle(new(0.74f, 0.25f), 0.15f), new Colour(1, 1, 1, 0.55f)));
        Pictures.Add("Map_Marker", () => new Canvas(64, 64).Fill(Circle(mid, 0.46f), Colour.FromBytes(94, 74, 52))
            .Fill(Circle(mid, 0.38f), paper));
    }

    /// <summary>A round gold-rimmed plaque: the room buttons' face.</summary>
    static Canvas Button() => new Canvas(96, 96)
        .Fill(Circle(mid + new Vector2(0.02f, -0.03f), 0.47f), shadow)
        .Fill(Circle(mid, 0.46f), gold)
        .Fill(Circle(mid, 0.4f), plaque);

    static Canvas Finger()
    {
        var skin = Colour.FromBytes(246, 214, 182);
        var edge = Colour.FromBytes(120, 86, 64);
        // One union, not five fills, so that the outline below runs round the whole hand and not
        // round each box inside it.
        var hand = Union(Box(new(0.5f, 0.7f), new Vector2(0.07f, 0.2f), 0.07f), Box(new(0.56f, 0.34f), new Vector2(0.2f, 0.2f), 0.1f),
            Box(new(0.66f, 0.5f), new Vector2(0.06f, 0.1f), 0.06f), Box(new(0.77f, 0.46f), new Vector2(0.05f, 0.09f), 0.05f),
            Box(new(0.33f, 0.4f), new Vector2(0.05f, 0.12f), 0.05f));
        // Taking 0.03 from the distance grows the hand by that much all round. This larger shape
        // goes first, and the skin then covers all but its rim.
        return new Canvas(96, 96).Fill(p => hand(p) - 0.03f, edge).Fill(hand, skin);
    }

    static Canvas Way()
    {
        var path = Colour.FromBytes(124, 86, 52);
        // The three strokes share the point (0.5, 0.45), and the arrowheads mirror each other
        // about x = 0.5: 0.1, 0.3 and 0.14 against 0.9, 0.7 and 0.86.
        return new Canvas(96, 96).Fill(Segment(new(0.5f, 0.08f), new(0.5f, 0.45f), 0.12f), path)
            .Fill(Segment(new(0.5f, 0.45f), new(0.2f, 0.85f), 0.1f), path).Fill(Segment(new(0.5f, 0.45f), new(0.8f, 0.85f), 0.1f), path)
            .Fill(Polygon(new(0.1f, 0.92f), new(0.3f, 0.92f), new(0.14f, 0.72f)), gold).Fill(Polygon(new(0.9f, 0.92f), new(0.7f, 0.92f), new(0.86f, 0.72f)), gold);
    }

    /// <summary>
    /// Both dark channels come before both beams; otherwise the second channel would cover the
    /// first beam's end at the corner.
    /// </summary>
    static Canvas Laser() => new Canvas(96, 96)
        .Fill(Box(mid, new Vector2(0.42f), 0.08f), Colour.White)
        .Fill(Box(mid, new Vector2(0.36f), 0.06f), Colour.FromBytes(200, 210, 230))
        .Fill(Segment(new(0.14f, 0.5f), new(0.5f, 0.5f), 0.14f), Colour.FromBytes(110, 120, 140))
        .Fill(Segment(new(0.5f, 0.5f), new(0.5f, 0.86f), 0.14f), Colour.FromBytes(110, 120, 140))
        .Fill(Segment(new(0.14f, 0.5f), new(0.5f, 0.5f), 0.05f), Colour.FromBytes(255, 240, 150))
        .Fill(Segment(new(0.5f, 0.5f), new(0.5f, 0.86f), 0.05f), Colour.FromBytes(255, 240, 150));

    /// <summary>A key: gold as it is, a silhouette when tinted dark.</summary>
    static Canvas Notice() => new Canvas(96, 96)
        .Fill(Ring(new(0.32f, 0.62f), 0.15f, 0.09f), gold)
        .Fill(Segment(new(0.43f, 0.51f), new(0.8f, 0.14f), 0.09f), gold)
        .Fill(Segment(new(0.7f, 0.24f), new(0.8f, 0.34f), 0.07f), gold)
        .Fill(Segment(new(0.6f, 0.34f), new(0.68f, 0.42f), 0.07f), gold);
}
