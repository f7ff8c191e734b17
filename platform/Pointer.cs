using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>A pointer event: the position in screen pixels (y up) and in world units.</summary>
public readonly record struct PointerEvent(Vector2 Screen, Vector2 World);

/// <summary>Makes an object take pointer events over a box of <see cref="Size"/> world units
/// (before scale) centred on it. The topmost box under the pointer gets the press.</summary>
public sealed class PointerArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    /// <summary>Sorting used to decide which box is on top; by default the object's own drawing's.</summary>
    public string? SortingLayer { get; set; }
    public int? Order { get; set; }
    /// <summary>The box takes only clicks: a press on it still goes to the box below, which
    /// gets the press, the drag and the release as if this box were not there.</summary>
    public bool ClicksOnly { get; set; }
    /// <summary>A drag that begins here moves the nearest parent with a pointer area instead
    /// (a scrolled list's items), and is no click.</summary>
    public bool DragsGoToParent { get; set; }

    public bool Contains(Vector2 world)
    {
        if (!ClipArea.Admits(Owner, world)) return false;
        if (!Matrix4x4.Invert(Owner.WorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(world, 0), inv);
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }

    internal (int, int, long) Rank()
    {
        var drawable = Owner.GetComponent<Drawable>();
        string layer = SortingLayer ?? drawable?.SortingLayer ?? Scene.DefaultLayer;
        return (Owner.Scene.LayerRank(layer), Order ?? drawable?.Order ?? 0, Owner.Scene.SerialOf(Owner));
    }
}

/// <summary>Turns raw presses, moves and releases into the components' pointer events.
/// The object the press began on gets the drag events and the release; a click is a press
/// and release on the same object without a drag.</summary>
public sealed class PointerRouter(Scene scene)
{
    /// <summary>Pixels the pointer must move, from the press, before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    readonly Queue<(char Kind, Vector2 Screen, float Notches)> queue = new();
    SceneObject? pressed, clickOnly;
    Vector2 pressAt;
    bool dragging;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }

    public void Press(Vector2 screen) => queue.Enqueue(('p', screen, 0));
    public void Move(Vector2 screen) => queue.Enqueue(('m', screen, 0));
    public void Release(Vector2 screen) => queue.Enqueue(('r', screen, 0));
    /// <summary>The wheel turned by some notches (up positive) with the pointer at the point.</summary>
    public void Wheel(Vector2 screen, float notches) => queue.Enqueue(('w', screen, notches));

    internal void Dispatch()
    {
        while (queue.Count > 0)
        {
            var (kind, screen, notches) = queue.Dequeue();
            Position = screen;
            var e = new PointerEvent(screen, scene.Camera.ScreenToWorld(screen));
            switch (kind)
            {
                case 'p':
                    IsDown = true;
                    pressed = HitTest(e.World, clicksOnly: false);
                    clickOnly = HitTest(e.World, clicksOnly: true);
                    pressAt = screen;
                    dragging = false;
                    Each(pressed, c => c.OnPointerPress(e));
                    break;
                case 'm':
                    if (!IsDown || pressed == null) break;
                    if (!dragging && Vector2.Distance(screen, pressAt) >= DragThreshold)
                    {
                        dragging = true;
                        pressed = DragTarget(pressed);
                        Each(pressed, c => c.OnDragBegin(e));
                    }
                    if (dragging) Each(pressed, c => c.OnDrag(e));
                    break;
                case 'r':
                    if (!IsDown) break;
                    IsDown = false;
                    var target = pressed;
                    var clicked = clickOnly;
                    pressed = clickOnly = null;
                    Each(target, c => c.OnPointerRelease(e));
                    if (dragging) Each(target, c => c.OnDragEnd(e));
                    else if (clicked != null && HitTest(e.World, clicksOnly: true) == clicked) Each(clicked, c => c.OnClick(e));
                    else if (target != null && HitTest(e.World) == target) Each(target, c => c.OnClick(e));
                    dragging = false;
                    break;
                case 'w':
                    for (var o = HitTest(e.World); o != null; o = o.Parent) Each(o, c => c.OnWheel(e, notches));
                    break;
            }
        }
    }

    static SceneObject? DragTarget(SceneObject? pressed)
    {
        if (pressed?.GetComponent<PointerArea>() is not { DragsGoToParent: true }) return pressed;
        for (var p = pressed.Parent; p != null; p = p.Parent)
            if (p.GetComponent<PointerArea>() != null) return p;
        return pressed;
    }

    /// <summary>The topmost active object whose pointer area holds the world point.</summary>
    public SceneObject? HitTest(Vector2 world) => HitTest(world, clicksOnly: false);

    /// <summary>With <paramref name="clicksOnly"/> false, boxes that take only clicks are looked
    /// through; with it true, the topmost box of all, when it is one that takes only clicks.</summary>
    SceneObject? HitTest(Vector2 world, bool clicksOnly)
    {
        PointerArea? best = null;
        foreach (var area in scene.ComponentsOf<PointerArea>())
            if (area.Enabled && area.Owner.ActiveInHierarchy && (clicksOnly || !area.ClicksOnly) && area.Contains(world) && (best == null || area.Rank().CompareTo(best.Rank()) > 0))
                best = area;
        return clicksOnly && best is { ClicksOnly: false } ? null : best?.Owner;
    }

    static void Each(SceneObject? target, Action<Component> call)
    {
        if (target == null || target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
            if (!c.Removed && c.Enabled) call(c);
    }
}
