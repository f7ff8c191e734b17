using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>Something of a ball room that is still under way: a rolling or teleporting piece, a
/// crumbling tile, a waiting goal test.</summary>
public interface IBallBusy
{
    bool Busy { get; }
}

/// <summary>What the three ball kinds share about motion: when a swipe has come to rest, the
/// re-snap that ends it, and the scaling of a teleport.</summary>
public static class BallMotion
{
    public static bool Quiet(Scene scene)
    {
        foreach (var c in scene.ComponentsOf<IBallBusy>())
            if (c.Busy) return false;
        return true;
    }

    /// <summary>Every ball and stone back on its cell centre, cells read from the positions.</summary>
    public static void ResnapAll(Scene scene)
    {
        foreach (var o in scene.Objects.ToArray())
        {
            if (o.IsDestroyed) continue;
            o.GetComponent<Sphere_Stone_InGame>()?.Settle();
            o.GetComponent<Push_Stone_InGame>()?.Settle();
        }
    }

    /// <summary>A swipe that never came to rest: every ball and stone stops, its timers with it,
    /// and stands on the cell it is over.</summary>
    public static void HaltAll(Scene scene)
    {
        scene.PhysicsStep = 0.02f;
        foreach (var o in scene.Objects.ToArray())
        {
            if (o.IsDestroyed) continue;
            o.GetComponent<Sphere_Stone_InGame>()?.Halt();
            o.GetComponent<Push_Stone_InGame>()?.Halt();
        }
    }

    /// <summary>Moves a piece to a cell centre, body and object, under the door of its half.</summary>
    public static void Snap(SceneObject piece, float column, float row)
    {
        var body = piece.GetComponent<Body2D>();
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.Teleport(Grid.CellCentre(column, row));
        }
        Grid.SnapToGrid(piece, column, row);
    }

    /// <summary>The scaling loop of a teleport: towards the scale, one physics step at a time,
    /// stopping short of it as the elapsed time reaches the duration.</summary>
    /// <summary>A piece's passage through a portal pair: it shrinks into the entry portal (the
    /// physics step lowered to 0.01 s meanwhile), is carried to the other portal, where
    /// <paramref name="arrive"/> gives it that cell, and grows back; the step is 0.02 s again at the end.</summary>
    public static IEnumerator PassThroughPortal(SceneObject piece, Body2D body, Vector4 velocity, float grown, Action<Vector2> arrive)
    {
        var scene = piece.Scene;
        scene.PhysicsStep = 0.01f;
        yield return Wait.Seconds(0.01f);
        yield return ScaleTowards(piece, new Vector3(0.05f), 0.2f);
        body.Velocity = Vector2.Zero;
        yield return Wait.Seconds(0.01f);
        arrive(AnotherPortal_ColRow(scene, new Vector2(velocity.Z, velocity.W))!.Value);
        scene.PhysicsStep = 0.01f;
        yield return Wait.Seconds(0.01f);
        yield return ScaleTowards(piece, new Vector3(grown), 0.2f);
        body.Velocity = Vector2.Zero;
        scene.PhysicsStep = 0.02f;
        yield return Wait.Seconds(0.01f);
    }

    public static IEnumerator ScaleTowards(SceneObject piece, Vector3 newScale, float time)
    {
        var start = piece.LocalScale;
        float elapsed = 0;
        while (elapsed < time)
        {
            piece.LocalScale = start + (newScale - start) * Math.Clamp(elapsed / time, 0, 1);
            elapsed += piece.Scene.PhysicsStep;
            yield return Wait.PhysicsStep;
        }
    }

    /// <summary>The cell of the other portal, when the board holds exactly two; otherwise none, and
    /// the portal carries nothing.</summary>
    public static Vector2? AnotherPortal_ColRow(Scene scene, Vector2 exept)
    {
        var portals = scene.FindAllByTag("UnMovable_Stone").Where(o => o.Name == "mvPortal")
            .Select(o => o.GetComponent<UnMoveStone>()).OfType<UnMoveStone>().ToList();
        if (portals.Count != 2) return null;
        var other = portals.FirstOrDefault(p => p.MyColumn != exept.X || p.MyRow != exept.Y);
        return other == null ? null : new Vector2(other.MyColumn, other.MyRow);
    }

    /// <summary>The main axis of a velocity at a speed; equal parts keep both axes.</summary>
    public static Vector2 MainAxis(Vector2 v, float speed)
    {
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) v.Y = 0;
        if (MathF.Abs(v.Y) > MathF.Abs(v.X)) v.X = 0;
        return new Vector2(MathF.Sign(v.X) * speed, MathF.Sign(v.Y) * speed);
    }

    /// <summary>The piece standing on a cell for the ball's plan: portals do not count.</summary>
    public static bool Blocks(Scene scene, int column, int row)
    {
        if (Grid.FindLayer_1_Object(scene, new Vector2(column, row), skipName: "mvPortal") != null) return true;
        return scene.Find(Grid.RowColToString(row, column))?.GetComponent<TileData>()?.Blocked == true;
    }

    public static void PlaySound(Component c, string clip)
    {
        if (Init.SFX == 1) c.Owner.GetComponent<SoundSource>()?.Play("SFX/" + clip);
    }
}
