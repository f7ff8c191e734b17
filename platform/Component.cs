using System.Collections;

namespace PuzzleRooms.Platform;

/// <summary>A behaviour attached to a scene object. The scene calls the hooks; named operations
/// reach public methods marked <see cref="OpAttribute"/>.</summary>
public abstract partial class Component
{
    public SceneObject Owner { get; internal set; } = null!;
    public Scene Scene => Owner.Scene;
    public Runtime Runtime => Owner.Scene.Runtime;
    public Log Log => Owner.Scene.Runtime.Log;
    bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            enabled = value;
            if (Owner == null) return;
            Owner.Scene.HierarchyChanged();
            if (value) Owner.Scene.MayStart();
        }
    }

    internal bool Created, Started, Removed;

    /// <summary>Creation step: runs when the object first becomes active (for the objects of a
    /// scene, once all of them exist, in creation order).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>First-frame step: runs before the component's first per-frame step.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    /// <summary>The object or this component is gone; routines have already stopped.</summary>
    protected internal virtual void OnRemoved() { }

    protected internal virtual void OnPointerPress(PointerEvent e) { }
    protected internal virtual void OnPointerRelease(PointerEvent e) { }
    protected internal virtual void OnClick(PointerEvent e) { }
    protected internal virtual void OnDragBegin(PointerEvent e) { }
    protected internal virtual void OnDrag(PointerEvent e) { }
    protected internal virtual void OnDragEnd(PointerEvent e) { }
    /// <summary>The mouse wheel turned over this object or one below it; up is positive.</summary>
    protected internal virtual void OnWheel(PointerEvent e, float notches) { }

    public Routine StartRoutine(IEnumerator body) => Scene.StartRoutine(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.StopRoutines(this);

    public SceneObject? Find(string name) => Scene.Find(name);

    public void Send(string target, string operation, object? argument = null) => Scene.Send(target, operation, argument);

    public void Send(SceneObject? target, string operation, object? argument = null) => Scene.Send(target, operation, argument);

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}

/// <summary>Marks a public method as a named operation that <see cref="Scene.Send(SceneObject?, string, object?)"/> can reach.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OpAttribute : Attribute;
