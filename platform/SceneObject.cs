using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>A named object of a scene: tag, active flag, place in the hierarchy, a full 3D
/// transform, and the components that give it behaviour.</summary>
public sealed class SceneObject
{
    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            tag = value;
            Scene.TagsChanged();
        }
    }
    string tag = "Untagged";
    internal long Serial { get; }
    /// <summary>
    /// May hold entries already flagged Removed, so code that walks it has to test that flag.
    /// </summary>
    internal readonly List<Component> components = [];
    readonly List<SceneObject> children = [];
    bool activeSelf = true;

    Vector3 localPosition, localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity;
    // The world matrix is kept until this object's or an ancestor's transform changes; whenever
    // an object is marked stale, so is everything below it.
    Matrix4x4 world;
    Quaternion rotation;
    bool worldStale = true, rotationStale = true;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Moved(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = value; Moved(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Moved(); } }

    void Moved()
    {
        Scene.TransformChanged();
        MarkStale();
    }

    void MarkStale()
    {
        // Working out a world value reads the parent's first, so a fresh value never sits under a
        // stale one. With both flags set, everything below is stale too and the walk can stop;
        // both are tested because each getter clears only its own.
        if (worldStale && rotationStale) return;
        worldStale = rotationStale = true;
        foreach (var c in children) c.MarkStale();
    }

    internal SceneObject(Scene scene, string name, long serial)
    {
        Scene = scene;
        Name = name;
        Serial = serial;
    }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed
    {
        get => destroyed;
        internal set { destroyed = value; Scene.HierarchyChanged(); Scene.TagsChanged(); }
    }
    bool destroyed;

    public bool ActiveSelf => activeSelf;

    // The nearest clip area above, as found at a hierarchy count.
    internal int clipAt = -1;
    /// <summary>
    /// Null is an answer too: when clipAt equals the current count, it means no clip area lies
    /// above.
    /// </summary>
    internal ClipArea? clip;

    // Asked of most objects every frame and changed seldom, so kept until the scene's hierarchy
    // count moves (an object activated, deactivated, destroyed or reparented, a component enabled).
    int activeAt = -1;
    bool active;

    public bool ActiveInHierarchy
    {
        get
        {
            if (activeAt != Scene.HierarchyVersion)
            {
                // The parent's getter makes the same check, so one read refreshes as much of the
                // chain above as it needs. A root counts as having an active parent.
                active = activeSelf && !destroyed && (Parent?.ActiveInHierarchy ?? true);
                activeAt = Scene.HierarchyVersion;
            }
            return active;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene.HierarchyChanged();
        // Told only after the hierarchy count has moved, so ActiveInHierarchy is worked out afresh
        // if read from there.
        if (value) Scene.Activated(this);
    }

    // ---- transform ----

    /// <summary>Local rotation as angles in degrees about x, y and z (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        // Only the quaternion is stored, so angles can read back differently: (100, 0, 0) returns
        // as (80, 180, 180), because ToEuler takes x from an arcsine.
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldStale)
            {
                // Vectors multiply from the left, so the local matrix comes first: local x = 1
                // under a parent at x = 10 with scale 2 lands at 1 * 2 + 10 = 12.
                world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldStale = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get
        {
            if (rotationStale)
            {
                rotation = Parent == null ? LocalRotation : LocalRotation * Parent.Rotation;
                rotationStale = false;
            }
            return rotation;
        }
        set => LocalRotation = Parent == null ? value : value * Quaternion.Inverse(Parent.Rotation);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The scale this object is drawn with, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>Attaches to a new parent. With <paramref name="keepWorld"/> the world position,
    /// rotation and scale stay as they are.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        // A loop in the tree would leave the recursive getters and IsBelow's climb without an end,
        // so it is refused before anything changes.
        if (parent == this || (parent != null && parent.IsBelow(this)))
            throw new InvalidOperationException($"{Name} cannot hang under its own child {parent?.Name}");
        // Has to be read while the old parent is still attached, since the result depends on it.
        Matrix4x4 before = WorldMatrix;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        // Cleared so that MarkStale cannot return early and marks this object and its whole
        // subtree under the new parent.
        worldStale = rotationStale = false;
        MarkStale();
        Scene.HierarchyChanged();
        Scene.MayStart();
        if (!keepWorld) return;
        Matrix4x4 local = parent == null ? before : before * Inverse(parent.WorldMatrix);
        // A matrix with skew, as from a rotated object under an unevenly scaled parent, may not
        // split into scale, rotation and translation; then only the position is carried over.
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            LocalScale = s; LocalRotation = r; LocalPosition = t;
        }
        else LocalPosition = local.Translation;
    }

    bool IsBelow(SceneObject other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public SceneObject? FindChild(string name)
    {
        // A loop: a query here costs an allocation on every look-up, and rooms look up children every frame.
        foreach (var c in children)
            if (c.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, gives the identity, so callers
    /// then use world values as local ones.
    /// </summary>
    static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("a component belongs to one object");
        // Set before the Scene hears of the component, so the owner is already known there.
        component.Owner = this;
        components.Add(component);
        Scene.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Removed) return t;
        return null;
    }

    /// <summary>
    /// Runs lazily over the live list: adding a component to this object midway makes the
    /// enumerator throw, so copy the results first.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Removed) yield return t;
    }

    /// <summary>The components of a type into a list the caller keeps (cleared first), for look-ups made every frame.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in components)
            if (c is T t && !c.Removed) into.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children, and skips destroyed branches but not
    /// inactive ones.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class =>
        GetComponent<T>() ?? children.Where(c => !c.IsDestroyed).Select(c => c.GetComponentInChildren<T>()).FirstOrDefault(c => c != null);

    public void RemoveComponent(Component component)
    {
        if (component.Owner != this || component.Removed) return;
        Scene.ComponentRemoved(component);
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // The copy lets a caller reparent or add children while walking; destroyed and inactive
        // objects are returned as well.
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    public override string ToString() => Name;
}

public static class Rotations
{
    const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg);

    /// <summary>Angles in degrees (0..360) about x, y and z for the order z, x, y.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin gives NaN, so such values become 90
        // degrees with the same sign.
        float x = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        // Keeps results below 360: -90 becomes 270, while -0.0005 becomes 359.9995 and then 0.
        return MathF.Abs(a - 360f) < 1e-3f ? 0f : MathF.Round(a, 4);
    }
}
