using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A beam as the player sees it: a wide faint glow under a thin bright core, drawn over
/// the pipe channels it runs through and held in the emitting side child's own space, so that
/// it goes with the doors.</summary>
public static class BeamLines
{
    public static readonly Colour Glow = Colour.FromBytes(255, 214, 120, 80), Core = Colour.FromBytes(255, 248, 214);

    public static void AddTo(SceneObject side)
    {
        side.AddComponent(new LineSegments { Width = 0.24f, Colour = Glow, WorldSpace = false, SortingLayer = SortingLayers.Pieces, Order = 4 });
        side.AddComponent(new LineSegments { Width = 0.07f, Colour = Core, WorldSpace = false, SortingLayer = SortingLayers.Pieces, Order = 5 });
    }

    public static void Draw(SceneObject side, Vector3 from, Vector2 to)
    {
        if (!Matrix4x4.Invert(side.WorldMatrix, out var inverse)) return;
        Vector2 Local(Vector2 world) { var v = Vector3.Transform(new Vector3(world, 0), inverse); return new Vector2(v.X, v.Y); }
        foreach (var line in side.GetComponents<LineSegments>())
        {
            line.Points.Clear();
            line.Points.Add(Local(new Vector2(from.X, from.Y)));
            line.Points.Add(Local(to));
        }
    }
}
