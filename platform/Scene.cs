using System.Collections;
using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>One scene: its objects, the frame and physics clocks, the routines, and the
/// delivery of named operations and pointer events. Stepped one frame at a time.</summary>
public sealed partial class Scene
{
    public const float FrameStep = 1f / 60f;

    public Runtime Runtime { get; }
    public string Name { get; }
    public Camera Camera { get; } = new();
    public PointerRouter Pointer { get; }
    /// <summary>Keys held this frame, by name ("Escape", "A" to "Z").</summary>
    public HashSet<string> HeldKeys { get; } = new(StringComparer.Ordinal);
    /// <summary>Characters typed this frame, '\b' for a backspace.</summary>
    public List<char> Typed { get; } = [];
    /// <summary>The text field that takes what is typed, if any.</summary>
    public TextInput? Focus { get; set; }
    /// <summary>Keys pressed down this frame.</summary>
    public HashSet<string> PressedKeys { get; } = new(StringComparer.Ordinal);

    readonly List<SceneObject> objects = [];
    // Each round of steps walks only the components it can reach: those not started yet, and
    // those whose type has a per-frame or a physics step of its own (the others' do nothing).
    readonly StepList unstarted = new(), framers = new(), physicsSteppers = new();
    readonly List<Component> pendingCreate = [];
    readonly List<Routine> routines = [];
    readonly List<SceneObject> doomed = [];
    long serial;
    int buildDepth;
    bool begun;
    double physicsAccumulator;

    public Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Pointer = new PointerRouter(this);
    }

    public long FrameCount { get; private set; }
    /// <summary>Seconds of scene time: frames times the fixed frame step.</summary>
    public double Time => FrameCount * (double)FrameStep;
    public float PhysicsStep { get; set; } = 0.02f;
    public long PhysicsStepCount { get; private set; }
    public IPhysicsWorld? Physics { get; set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    // ---- objects ----

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, ++serial);
        objects.Add(o);
        TagsChanged();
        if (parent != null) o.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>Copies a template under <paramref name="parent"/> (keeping the template's own local transform).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null, Vector3? position = null)
    {
        buildDepth++;
        SceneObject o;
        try
        {
            o = Create(template.Name + "(Clone)", parent);
            template.Build(o);
            if (position is { } p) o.Position = p;
        }
        finally { buildDepth--; }
        FlushCreates();
        return o;
    }

    /// <summary>The first object of that name that has not been removed.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects) if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>Every object with that tag, in creation order.</summary>
    public List<SceneObject> FindAllByTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var found))
            byTag[tag] = found = objects.Where(o => !o.IsDestroyed && o.Tag == tag).ToArray();
        return [.. found];
    }

    // The objects of each tag asked for, kept until an object comes, goes or changes its tag:
    // game code asks for a board's stones many times in a move, and a scene holds thousands of objects.
    readonly Dictionary<string, SceneObject[]> byTag = new(StringComparer.Ordinal);

    internal void TagsChanged() => byTag.Clear();

    // The components of each type asked for, kept until a component comes or goes or an object is destroyed.
    readonly Dictionary<Type, Array> byType = [];

    /// <summary>Every component of the type (or with the interface) on an object not destroyed,
    /// in the order of the objects and then of their components.</summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var known)) return (T[])known;
        var found = new List<T>();
        foreach (var o in objects)
            if (!o.IsDestroyed)
                foreach (var c in o.components)
                    if (c is T t) found.Add(t);
        var array = found.ToArray();
        byType[typeof(T)] = array;
        return array;
    }

    /// <summary>Removes an object and its children. It is no longer found at once; its
    /// components hear of it at the end of the frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        byType.Clear();
        foreach (var d in o.SelfAndDescendants())
        {
            if (d.IsDestroyed) continue;
            d.IsDestroyed = true;
            doomed.Add(d);
        }
    }

    internal void ComponentAdded(Component c)
    {
        byType.Clear();
        if (c is ClipArea)
        {
            ClipAreas++;
            HierarchyChanged();
        }
        unstarted.Add(c);
        mayStart = true;
        var steps = StepList.StepsOf(c.GetType());
        if (steps.Frame) framers.Add(c);
        if (steps.Physics) physicsSteppers.Add(c);
        pendingCreate.Add(c);
        if (begun && buildDepth == 0) FlushCreates();
    }

    internal void ComponentRemoved(Component c)
    {
        if (c is ClipArea && !c.Removed)
        {
            ClipAreas--;
            HierarchyChanged();
        }
        c.Removed = true;
        StopRoutines(c);
        unstarted.Remove(c);
        framers.Remove(c);
        physicsSteppers.Remove(c);
        pendingCreate.Remove(c);
        c.Owner.components.Remove(c);
        byType.Clear();
        Physics?.ComponentRemoved(c);
        c.OnRemoved();
    }

    internal void Activated(SceneObject o)
    {
        mayStart = true;
        if (begun && buildDepth == 0) FlushCreates();
    }

    void FlushCreates()
    {
        for (int i = 0; i < pendingCreate.Count; i++)
        {
            var c = pendingCreate[i];
            if (c.Removed || c.Owner.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            pendingCreate.RemoveAt(i--);
            c.Created = true;
            mayStart = true;
            c.OnCreate();
        }
    }

    /// <summary>Runs the creation steps of everything built so far, in creation order.</summary>
    public void Begin()
    {
        begun = true;
        FlushCreates();
    }

    // ---- named operations ----

    public void Send(string targetName, string operation, object? argument = null)
    {
        var target = Find(targetName);
        if (target == null)
        {
            Runtime.Journal.Add(JournalKind.Operation, operation, $"{targetName} {Operations.Describe(argument)} (no such object)");
            Runtime.Log.Error($"operation {operation}: no object named {targetName}");
            return;
        }
        Send(target, operation, argument);
    }

    /// <summary>Runs the operation at once on every component of the target that has it;
    /// with none, an error line is logged and the sender goes on.</summary>
    public void Send(SceneObject? target, string operation, object? argument = null)
    {
        Runtime.Journal.Add(JournalKind.Operation, operation, $"{target?.Name ?? "(none)"} {Operations.Describe(argument)}");
        if (target == null || target.IsDestroyed)
        {
            Runtime.Log.Error($"operation {operation}: the target is gone");
            return;
        }
        if (Operations.Deliver(target, operation, argument, Runtime.Log) == 0)
            Runtime.Log.Error($"operation {operation} has no receiver on {target.Name}");
    }

    // ---- routines ----

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        r.Advance(this);
        if (!r.Done) routines.Add(r);
        return r;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
    }

    public int RunningRoutines => routines.Count(r => !r.Done);

    static readonly Predicate<Routine> finished = r => r.Done;

    void ResumeRoutines(bool afterPhysics)
    {
        // Routines started while resuming are added at the end and wait for the next round;
        // finished ones leave the list only after it.
        int round = routines.Count;
        for (int i = 0; i < round; i++)
        {
            var r = routines[i];
            if (!r.Done && (afterPhysics ? r.ReadyAfterPhysics(this) : r.ReadyAfterFrame(this))) r.Advance(this);
        }
        routines.RemoveAll(finished);
    }

    // ---- the frame ----

    /// <summary>One frame: start steps, physics steps for the elapsed time, input, per-frame
    /// steps, routines, then removal of what was destroyed.</summary>
    public void Step()
    {
        if (!begun) Begin();
        FrameCount++;
        Runtime.Journal.Frame = FrameCount;

        if (mayStart) StartWhatCan();

        physicsAccumulator += FrameStep;
        while (physicsAccumulator + 1e-9 >= PhysicsStep)
        {
            float h = PhysicsStep;
            physicsAccumulator -= h;
            foreach (var c in physicsSteppers.Round())
                if (Live(c)) c.OnPhysicsStep();
            Physics?.Step(h);
            PhysicsStepCount++;
            ResumeRoutines(afterPhysics: true);
        }

        Pointer.Dispatch();

        foreach (var c in framers.Round())
            if (Live(c)) c.OnFrame();

        ResumeRoutines(afterPhysics: false);

        EndOfFrame();
        PressedKeys.Clear();
        Typed.Clear();
    }

    static readonly Predicate<Component> hasStarted = c => c.Started;

    // Components waiting under an inactive object (closed windows, hidden panels) are many, so
    // they are looked at again only after something that can let one start.
    bool mayStart = true;

    /// <summary>Bumped whenever an object's activity in the hierarchy, or a component's, may have changed, and when a clip area comes or goes.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>How many clip areas the scene holds: most scenes have none, and then no drawable lies in one.</summary>
    internal int ClipAreas { get; private set; }

    /// <summary>Bumped whenever an object's own position, rotation or scale is set.</summary>
    internal int TransformVersion { get; private set; }

    internal void TransformChanged() => TransformVersion++;

    /// <summary>A component was added, created or enabled, or an object activated or moved.</summary>
    internal void MayStart() => mayStart = true;

    void StartWhatCan()
    {
        mayStart = false;
        bool started = false, through = false;
        try
        {
            foreach (var c in unstarted.Round())
            {
                if (c.Started || !c.Created || c.Removed || !c.Enabled || !c.Owner.ActiveInHierarchy) continue;
                c.Started = true;
                started = true;
                c.OnStart();
            }
            through = true;
        }
        finally
        {
            // A start that threw leaves the rest for the next frame.
            if (!through) mayStart = true;
            if (started) unstarted.RemoveAll(hasStarted);
        }
    }

    static bool Live(Component c) => c.Started && !c.Removed && c.Enabled && !c.Owner.IsDestroyed && c.Owner.ActiveInHierarchy;

    void EndOfFrame()
    {
        if (doomed.Count == 0) return;
        var gone = doomed.ToArray();
        doomed.Clear();
        foreach (var o in gone)
        {
            foreach (var c in o.components.ToArray()) ComponentRemoved(c);
            objects.Remove(o);
        }
        foreach (var o in gone)
            if (o.Parent is { IsDestroyed: false } p) o.SetParent(null, keepWorld: false);
    }

    /// <summary>Everything that draws, in drawing order: sorting layer, order in layer, then
    /// depth (the camera looks along +z, so smaller z is nearer and drawn later), then creation.</summary>
    public IEnumerable<Drawable> DrawOrder()
    {
        var list = new List<Drawable>();
        DrawOrder(list);
        return list;
    }

    readonly record struct DrawKey(int Layer, int Order, float Depth, long Serial, int Index, Drawable Drawable);
    // The keys as gathered last frame and the order they sorted into: a frame whose drawables and
    // keys are all as they were (most frames) takes that order again without sorting.
    List<DrawKey> drawKeys = [], lastKeys = [];
    readonly List<Drawable> lastOrder = [];
    static readonly Comparison<DrawKey> drawingOrder = (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
        : a.Serial != b.Serial ? a.Serial.CompareTo(b.Serial)
        : a.Index.CompareTo(b.Index);

    /// <summary>The drawing order into a list the caller keeps, with nothing new allocated in steady play.</summary>
    public void DrawOrder(List<Drawable> into)
    {
        into.Clear();
        drawKeys.Clear();
        foreach (var d in ComponentsOf<Drawable>())
        {
            var o = d.Owner;
            if (d is { Enabled: true, Visible: true } && o.ActiveInHierarchy)
            {
                var (layer, layers, rank) = d.layerRank;
                if (!ReferenceEquals(layer, d.SortingLayer) || !ReferenceEquals(layers, SortingLayers))
                    d.layerRank = (d.SortingLayer, SortingLayers, rank = LayerRank(d.SortingLayer));
                drawKeys.Add(new DrawKey(rank, d.Order, o.Position.Z, o.Serial, drawKeys.Count, d));
            }
        }
        if (!System.Runtime.InteropServices.CollectionsMarshal.AsSpan(drawKeys).SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lastKeys)))
        {
            (drawKeys, lastKeys) = (lastKeys, drawKeys);
            drawKeys.Clear();
            drawKeys.AddRange(lastKeys);
            drawKeys.Sort(drawingOrder);
            lastOrder.Clear();
            foreach (var k in drawKeys) lastOrder.Add(k.Drawable);
        }
        into.AddRange(lastOrder);
        drawKeys.Clear();
    }

    internal long SerialOf(SceneObject o) => o.Serial;

    /// <summary>The layer every drawable starts on.</summary>
    public const string DefaultLayer = "Default";

    /// <summary>The sorting layers back to front, as the game names them; a layer not listed draws with <see cref="DefaultLayer"/>.</summary>
    public IReadOnlyList<string> SortingLayers { get; set; } = [DefaultLayer];

    public int LayerRank(string layer)
    {
        for (int i = 0; i < SortingLayers.Count; i++)
            if (SortingLayers[i] == layer) return i;
        return Math.Max(0, IndexOfDefault());
    }

    int IndexOfDefault()
    {
        for (int i = 0; i < SortingLayers.Count; i++)
            if (SortingLayers[i] == DefaultLayer) return i;
        return 0;
    }
}
