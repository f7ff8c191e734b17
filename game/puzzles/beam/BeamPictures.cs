using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;
using static PuzzleRooms.Platform.Canvas;

namespace PuzzleRooms.Art;

/// <summary>The pieces of the light-beam rooms: a pipe stone for each of the twelve shapes with a
/// channel to every open side, the light source with its lamp, the target (a source that only
/// receives) with its lens, the connector shine, the beam
/// portal and the door sign. Stones are painted in light greys, so the movable tint shows.</summary>
public static class BeamPictures
{
    static readonly Vector2 mid = new(0.5f, 0.5f);

    public static void Register()
    {
        foreach (var shape in BeamShape.All)
            Pictures.Add("Beam_" + shape.Name, () => PipeStone(shape));
        Pictures.Add("Beam_Cross", Cross);
        Pictures.Add("Beam_Source", Source);
        Pictures.Add("Beam_Target", Target);
        Pictures.Add("Beam_Closed", Closed);
        Pictures.Add("Beam_Shine", () => new Canvas(48, 48)
            .Fill(Circle(mid, 0.46f), new Colour(1, 1, 1, 0.25f))
            .Fill(Circle(mid, 0.3f), Colour.White));
        Pictures.Add("Beam_Portal", Portal);
        Pictures.Add("Beam_Sign", Sign);
    }

    /// <summary>
    /// Unit step from the centre towards a side; half of it ends exactly on the picture's edge,
    /// e.g. Right gives (1, 0.5). Any value not named falls to the bottom.
    /// </summary>
    static Vector2 Out(BeamSide side) => side switch
    {
        BeamSide.Right => new(1, 0),
        BeamSide.Left => new(-1, 0),
        BeamSide.Top => new(0, 1),
        _ => new(0, -1),
    };

    static Canvas PipeStone(BeamShape shape)
    {
        var c = new Canvas(96, 96)
            .Fill(Box(mid + new Vector2(0, -0.025f), new Vector2(0.47f), 0.11f), Colour.FromBytes(20, 18, 26, 170))
            .Fill(Box(mid, new Vector2(0.45f), 0.1f), Colour.FromBytes(178, 180, 188))
            .Fill(Box(mid + new Vector2(0, 0.02f), new Vector2(0.39f), 0.08f), Colour.FromBytes(222, 224, 230));
        var open = BeamSides.All.Where(shape.IsOpen).ToList();
        foreach (var side in open)
            c.Fill(Segment(mid, mid + Out(side) * 0.5f, 0.3f), Colour.FromBytes(40, 40, 52));
        foreach (var side in open)
            c.Fill(Segment(mid, mid + Out(side) * 0.5f, 0.12f), Colour.FromBytes(92, 96, 116));
        if (open.Count == 0) c.Fill(Ring(mid, 0.2f, 0.08f), Colour.FromBytes(60, 60, 72)).Fill(Segment(new(0.36f, 0.36f), new(0.64f, 0.64f), 0.08f), Colour.FromBytes(60, 60, 72));
        return c;
    }

    /// <summary>The hub over the middle of a stone, the same size as the stone's picture.</summary>
    static Canvas Cross() => new Canvas(96, 96)
        .Fill(Circle(mid, 0.15f), Colour.FromBytes(40, 40, 52))
        .Fill(Circle(mid, 0.09f), Colour.FromBytes(120, 126, 150))
        .Fill(Segment(mid - new Vector2(0.06f, 0), mid + new Vector2(0.06f, 0), 0.025f), Colour.FromBytes(40, 40, 52))
        .Fill(Segment(mid - new Vector2(0, 0.06f), mid + new Vector2(0, 0.06f), 0.025f), Colour.FromBytes(40, 40, 52));

    static Canvas Source() => new Canvas(96, 96)
        .Fill(Circle(mid + new Vector2(0, -0.025f), 0.47f), Colour.FromBytes(16, 14, 20, 170))
        .Fill(Box(mid, new Vector2(0.42f), 0.16f), Colour.FromBytes(52, 48, 62))
        .Fill(Box(mid, new Vector2(0.36f), 0.13f), Colour.FromBytes(84, 78, 96))
        .Fill(Circle(mid, 0.24f), Colour.FromBytes(40, 36, 48))
        .Fill(Circle(mid, 0.18f), Colour.FromBytes(255, 240, 190))
        .Fill(Circle(mid, 0.1f), Colour.White);

    /// <summary>A source that only receives: a dark lens in a bronze socket.</summary>
    static Canvas Target() => new Canvas(96, 96)
        .Fill(Circle(mid + new Vector2(0, -0.025f), 0.47f), Colour.FromBytes(16, 14, 20, 170))
        .Fill(Box(mid, new Vector2(0.42f), 0.16f), Colour.FromBytes(92, 70, 44))
        .Fill(Box(mid, new Vector2(0.36f), 0.13f), Colour.FromBytes(140, 108, 66))
        .Fill(Circle(mid, 0.25f), Colour.FromBytes(36, 30, 28))
        .Fill(Ring(mid, 0.17f, 0.04f), Colour.FromBytes(120, 150, 170))
        .Fill(Circle(mid + new Vector2(-0.06f, 0.06f), 0.05f), new Colour(1, 1, 1, 0.6f));

    /// <summary>A source with every side closed: a cold iron block, its lamp bolted shut behind a
    /// cross of bars, neither lit like a source nor glassed like a target.</summary>
    static Canvas Closed()
    {
        var bar = Colour.FromBytes(30, 30, 36);
        var c = new Canvas(96, 96)
            .Fill(Circle(mid + new Vector2(0, -0.025f), 0.47f), Colour.FromBytes(16, 14, 20, 170))
            .Fill(Box(mid, new Vector2(0.42f), 0.06f), Colour.FromBytes(70, 74, 84))
            .Fill(Box(mid, new Vector2(0.36f), 0.05f), Colour.FromBytes(112, 118, 130))
            .Fill(Circle(mid, 0.22f), Colour.FromBytes(62, 64, 72))
            .Fill(Segment(new(0.22f, 0.22f), new(0.78f, 0.78f), 0.1f), bar)
            .Fill(Segment(new(0.22f, 0.78f), new(0.78f, 0.22f), 0.1f), bar);
        foreach (var (x, y) in new[] { (0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f) })
            c.Fill(Circle(new(x, y), 0.045f), Colour.FromBytes(160, 166, 178));
        return c;
    }

    static Canvas Portal()
    {
        var c = new Canvas(96, 96).Fill(Circle(mid, 0.46f), Colour.FromBytes(24, 18, 40, 220));
        // Rings shrink and brighten inwards: radii 0.38, 0.295, 0.21, 0.125, red 120 to 210. A
        // sixth ring would need red 270, more than a byte holds.
        for (int i = 0; i < 4; i++)
            c.Fill(Ring(mid, 0.38f - i * 0.085f, 0.035f), Colour.FromBytes((byte)(120 + i * 30), (byte)(80 + i * 30), 255));
        return c.Fill(Circle(mid, 0.06f), Colour.White);
    }

    static Canvas Sign() => new Canvas(64, 64)
        .Fill(Box(mid, new Vector2(0.44f), 0.12f), Colour.FromBytes(40, 34, 30))
        .Fill(Box(mid, new Vector2(0.38f), 0.1f), Colour.FromBytes(96, 82, 64))
        .Fill(Circle(mid, 0.22f), Colour.FromBytes(30, 24, 22))
        .Fill(Ring(mid, 0.22f, 0.05f), Colour.FromBytes(200, 160, 90));
}
