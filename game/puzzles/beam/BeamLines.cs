using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The beams as the player sees them: each a wide faint glow under a thin bright core,
/// drawn over the pipe channels it runs through. A beam is cut at the seam of the doors and each
/// part hangs under its own door, so that the beams open with the board.</summary>
public static class BeamLines
{
    public static readonly Colour Glow = Colour.FromBytes(255, 214, 120, 80), Core = Colour.FromBytes(255, 248, 214);
    const string HolderName = "Beams";
    static readonly string[] doors = ["Left_Door", "Right_Door"];

    /// <summary>Shows exactly these beams (world points, from where a beam starts to where it ends).</summary>
    public static void Draw(Scene scene, IEnumerable<(Vector2 From, Vector2 To)> beams)
    {
        // Plain loops, nothing made afresh: the beams are drawn again on every pick-up and drop.
        Span<int> used = stackalloc int[2];
        foreach (var (a, b) in beams)
        {
            // The parts of a beam left and right of the seam at x = 0, each on its door half.
            if (a.X <= 0 && b.X <= 0) Part(scene, used, a, b, 0);
            else if (a.X >= 0 && b.X >= 0) Part(scene, used, a, b, 1);
            else
            {
                var seam = new Vector2(0, a.Y + (b.Y - a.Y) * (0 - a.X) / (b.X - a.X));
                Part(scene, used, a, seam, a.X < 0 ? 0 : 1);
                Part(scene, used, seam, b, b.X < 0 ? 0 : 1);
            }
        }
        for (int half = 0; half < 2; half++)
            if (scene.Find(doors[half])?.FindChild(HolderName) is { } holder)
                for (int i = used[half]; i < holder.Children.Count; i++)
                    foreach (var line in Lines(holder.Children[i])) line.Points.Clear();
    }

    public static void Clear(Scene scene) => Draw(scene, []);

    static void Part(Scene scene, Span<int> used, Vector2 from, Vector2 to, int half)
    {
        if (Holder(scene, half) is { } holder) Put(holder, used[half]++, from, to);
    }

    static SceneObject? Holder(Scene scene, int half)
    {
        var door = scene.Find(doors[half]);
        if (door == null) return null;
        if (door.FindChild(HolderName) is { } holder) return holder;
        holder = scene.Create(HolderName, door);
        holder.LocalPosition = Vector3.Zero;
        return holder;
    }

    static void Put(SceneObject holder, int index, Vector2 from, Vector2 to)
    {
        var beam = index < holder.Children.Count ? holder.Children[index] : NewBeam(holder);
        if (!Matrix4x4.Invert(beam.WorldMatrix, out var inverse)) return;
        Vector2 Local(Vector2 world) { var v = Vector3.Transform(new Vector3(world, 0), inverse); return new Vector2(v.X, v.Y); }
        foreach (var line in Lines(beam))
        {
            line.Points.Clear();
            line.Points.Add(Local(from));
            line.Points.Add(Local(to));
        }
    }

    static readonly List<LineSegments> lines = [];

    /// <summary>The beam's glow and core, in a list kept for the purpose.</summary>
    static List<LineSegments> Lines(SceneObject beam)
    {
        beam.GetComponents(lines);
        return lines;
    }

    static SceneObject NewBeam(SceneObject holder)
    {
        var beam = holder.Scene.Create("beam", holder);
        beam.LocalPosition = Vector3.Zero;
        beam.AddComponent(new LineSegments { Width = 0.24f, Colour = Glow, WorldSpace = false, SortingLayer = SortingLayers.Pieces, Order = 4 });
        beam.AddComponent(new LineSegments { Width = 0.07f, Colour = Core, WorldSpace = false, SortingLayer = SortingLayers.Pieces, Order = 5 });
        return beam;
    }
}
