/*
 * Paints the light-beam pictures in code and registers them by name. Register hands Pictures a
 * drawing function for each name, with one "Beam_" entry per shape in LighterShapes. The painters
 * work in fractions of the canvas, with y pointing up, and stack fills, so a later fill covers an
 * earlier one and their order matters.
 */
using System.Numerics;
using PuzzleRooms.Art;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Editor;

/// <summary>The pictures of the light-beam pieces the editor places: pipe and mirror stones
/// with channels to their open sides (white, tinted when movable), the light source and the
/// beam portal.</summary>
public static class EditorPictures
{
    static readonly Vector2 mid = new(0.5f, 0.5f);
    static readonly Colour shadow = new(0.08f, 0.06f, 0.1f, 0.6f), channel = Colour.FromBytes(40, 36, 52);

    public static void Register()
    {
        // Each pass has its own sides variable, so each stored function keeps the sides of its own
        // shape.
        foreach (var (shape, sides) in LighterShapes.Sides)
            Pictures.Add("Beam_" + shape, () => Pipe(sides));
        Pictures.Add("Light_Source", LightSource);
        Pictures.Add("Beam_Portal", BeamPortal);
        Pictures.Add("Connector", () => new Canvas(48, 48).Fill(Box(mid, new Vector2(0.46f, 0.3f), 0.12f), Colour.White));
    }

    static Canvas Pipe((bool Right, bool Left, bool Top, bool Bottom) s)
    {
        // The shadow is shifted right and down and the pale face left and up, which makes the
        // stone look raised.
        var c = new Canvas(96, 96)
            .Fill(Box(mid + new Vector2(0.02f, -0.03f), new Vector2(0.46f), 0.12f), shadow)
            .Fill(Box(mid, new Vector2(0.45f), 0.12f), Colour.FromBytes(200, 200, 210))
            .Fill(Box(mid + new Vector2(-0.01f, 0.02f), new Vector2(0.39f), 0.1f), Colour.FromBytes(236, 236, 244));
        var ends = new List<Vector2>();
        if (s.Right) ends.Add(new Vector2(0.98f, 0.5f));
        if (s.Left) ends.Add(new Vector2(0.02f, 0.5f));
        if (s.Top) ends.Add(new Vector2(0.5f, 0.98f));
        if (s.Bottom) ends.Add(new Vector2(0.5f, 0.02f));
        // A shape without open sides, such as "mvEM_R", gets a ring in place of channels.
        if (ends.Count == 0) return c.Fill(Ring(mid, 0.16f, 0.06f), channel);
        foreach (var e in ends) c.Fill(Segment(mid, e, 0.16f), channel);
        // The disc covers the joint where the channels meet.
        return c.Fill(Circle(mid, 0.1f), channel);
    }

    /// <summary>
    /// The translucent glow goes under the smaller bright core; the other order would veil the
    /// core.
    /// </summary>
    static Canvas LightSource() => new Canvas(96, 96)
        .Fill(Box(mid + new Vector2(0.02f, -0.03f), new Vector2(0.44f), 0.2f), shadow)
        .Fill(Box(mid, new Vector2(0.43f), 0.2f), Colour.FromBytes(70, 64, 86))
        .Fill(Circle(mid, 0.28f), Colour.FromBytes(255, 226, 120, 120))
        .Fill(Circle(mid, 0.18f), Colour.FromBytes(255, 244, 200));

    static Canvas BeamPortal()
    {
        var c = new Canvas(96, 96).Fill(Box(mid, new Vector2(0.46f), 0.2f), Colour.FromBytes(20, 48, 60, 230));
        // Radii run 0.4, 0.31, 0.22, 0.13 while red rises from 0.2 to 0.65, so the inner rings are
        // paler.
        for (int i = 0; i < 4; i++)
            c.Fill(Ring(mid, 0.4f - i * 0.09f, 0.035f), new Colour(0.2f + i * 0.15f, 0.8f, 1f, 0.85f));
        return c;
    }
}
