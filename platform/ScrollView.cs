using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>Drawing and clicks of everything below this object are kept inside a box of
/// <see cref="Size"/> (local units, centred on the object).</summary>
public sealed class ClipArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Contains(Vector2 world)
    {
        if (!Matrix4x4.Invert(Owner.WorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(world, 0), inv);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    /// <summary>The nearest clip area an object lies in, found without allocating (the renderer asks for every drawable).</summary>
    public static ClipArea? Nearest(SceneObject o)
    {
        if (o.Scene.ClipAreas == 0) return null;
        // Kept per object until the hierarchy count moves: reparenting, enabling and adding or
        // removing a clip area all bump it.
        if (o.clipAt == o.Scene.HierarchyVersion) return o.clip;
        ClipArea? found = null;
        if (o.Parent is { } p)
        {
            foreach (var c in p.components)
                if (c is ClipArea { Removed: false, Enabled: true } clip) { found = clip; break; }
            found ??= Nearest(p);
        }
        (o.clip, o.clipAt) = (found, o.Scene.HierarchyVersion);
        return found;
    }

    /// <summary>Whether every clip area the object lies in holds the point.</summary>
    public static bool Admits(SceneObject o, Vector2 world)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            foreach (var c in p.components)
                if (c is ClipArea { Removed: false, Enabled: true } clip && !clip.Contains(world)) return false;
        return true;
    }
}

/// <summary>A scrolled view: its <see cref="Content"/> moves under the pointer's drag and the
/// mouse wheel, kept so that the view never runs past the content's edges.</summary>
public sealed class ScrollView : Component
{
    public SceneObject? Content { get; set; }
    /// <summary>The visible box, in this object's local units, centred on it.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>The content's extent in its own units: the lowest and highest x and y it holds.</summary>
    public Vector2 ContentMin { get; set; }
    public Vector2 ContentMax { get; set; }
    /// <summary>How far one notch of the wheel scrolls, in this object's local units.</summary>
    public float WheelStep { get; set; } = 60;

    Vector2 dragFrom;

    /// <summary>Moves the content by a step in local units, then keeps it within its edges.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content == null) return;
        var p = Content.LocalPosition;
        Content.LocalPosition = Clamp(new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z));
    }

    /// <summary>A content position with the view inside the content, or centred where the content is smaller.</summary>
    public Vector3 Clamp(Vector3 position)
    {
        var s = Content?.LocalScale ?? Vector3.One;
        float Axis(float at, float min, float max, float size, float scale)
        {
            float low = size / 2 - max * scale, high = -size / 2 - min * scale;
            return low > high ? (low + high) / 2 : Math.Clamp(at, low, high);
        }
        return new Vector3(Axis(position.X, ContentMin.X, ContentMax.X, Size.X, s.X), Axis(position.Y, ContentMin.Y, ContentMax.Y, Size.Y, s.Y), position.Z);
    }

    Vector2 Local(PointerEvent e)
    {
        Matrix4x4.Invert(Owner.WorldMatrix, out var inv);
        var v = Vector3.Transform(new Vector3(e.World, 0), inv);
        return new Vector2(v.X, v.Y);
    }

    protected internal override void OnDragBegin(PointerEvent e) => dragFrom = Local(e);

    protected internal override void OnDrag(PointerEvent e)
    {
        var at = Local(e);
        ScrollBy(at - dragFrom);
        dragFrom = at;
    }

    protected internal override void OnWheel(PointerEvent e, float notches) => ScrollBy(new Vector2(0, -notches * WheelStep));
}
