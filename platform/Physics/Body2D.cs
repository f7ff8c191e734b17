using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace PuzzleRooms.Platform;

/// <summary>How a body moves: pushed by forces and contacts, never, or only by its velocity.</summary>
public enum BodyKind { Dynamic, Static, Kinematic }

/// <summary>A rigid body on its object, in the scene's <see cref="PhysicsWorld"/>. The object's
/// transform drives the body when game code moves it; otherwise each physics step writes the
/// body's place back to the object's world position. Requests that the library refuses during a
/// step (shape, type, mass, sensor and removal changes) are applied when the step is over.</summary>
public sealed class Body2D : Component
{
    BodyKind kind;
    float mass = 1f;
    bool fixedRotation, bullet;
    Vector2 velocity;
    Vector2? moveTarget, frozenAt;
    Vector2 velocityBeforeMove;
    bool sweeping;
    Vector3 syncedPosition;
    Quaternion syncedRotation;
    nkast.Aether.Physics2D.Common.Vector2 syncedBodyPosition;
    float syncedBodyAngle;
    readonly List<Collider2D> colliders = [];
    PhysicsWorld? world;
    internal AetherBody? Native;
    internal bool Listed;

    /// <summary>Dynamic (default), static or kinematic.</summary>
    public BodyKind Kind { get => kind; set => Change(ref kind, value); }

    /// <summary>Mass of a dynamic body, 1 by default; it does not depend on the collider sizes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            Change(ref mass, value);
        }
    }

    /// <summary>Linear drag c: after each step of length h the velocity becomes v / (1 + h·c).</summary>
    public float Drag { get; set; }

    /// <summary>The body never turns.</summary>
    public bool FixedRotation { get => fixedRotation; set => Change(ref fixedRotation, value); }

    /// <summary>The body keeps its x: contacts and velocity never move it along x.</summary>
    public bool FreezeX { get; set; }

    /// <summary>The body keeps its y.</summary>
    public bool FreezeY { get; set; }

    /// <summary>Continuous collision against moving bodies too, so fast bodies never pass through each other.</summary>
    public bool IsBullet { get => bullet; set => Change(ref bullet, value); }

    /// <summary>Linear velocity. Writing it inside a contact handler takes effect at once.</summary>
    public Vector2 Velocity
    {
        get => Native?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Native != null) Native.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>The body's place in the physics world (inside a step: its place at that moment).</summary>
    public Vector2 Position => Native?.Position.ToNumerics() ?? new Vector2(Owner.Position.X, Owner.Position.Y);

    /// <summary>The colliders, in the order they were added.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>An instant change of momentum: a dynamic body's velocity changes by J / mass.</summary>
    public void ApplyImpulse(Vector2 impulse)
    {
        if (kind != BodyKind.Dynamic) return;
        // A non-finite impulse would poison the body and cost the solver every step after.
        if (!float.IsFinite(impulse.X) || !float.IsFinite(impulse.Y))
        {
            Owner.Scene.Runtime.Log.Error($"{Owner.Name}: the impulse {impulse} is not finite; it is refused");
            return;
        }
        if (Native != null) Native.ApplyLinearImpulse(impulse.ToAether());
        else velocity += impulse / mass;
    }

    /// <summary>Moves the body to the point during the next physics step, sweeping through what lies
    /// between; its velocity afterwards is what it was before.</summary>
    public void MovePosition(Vector2 target) => moveTarget = target;

    /// <summary>Puts the object, and with it the body, at the point at once (during a step: when it is over).</summary>
    public void Teleport(Vector2 point)
    {
        Owner.Position = new Vector3(point, Owner.Position.Z);
        if (Native != null && !World.InStep) PushIfMoved();
    }

    /// <summary>Adds a box with the given half extents, centred at the offset from the body's position.</summary>
    public Collider2D AddBox(Vector2 halfSize, Vector2 offset = default) => Add(Collider2D.Box(halfSize, offset));

    /// <summary>Adds a circle centred at the offset from the body's position.</summary>
    public Collider2D AddCircle(float radius, Vector2 offset = default) => Add(Collider2D.Circle(radius, offset));

    /// <summary>Adds a segment between two points relative to the body's position.</summary>
    public Collider2D AddEdge(Vector2 a, Vector2 b) => Add(Collider2D.Edge(a, b), edge: true);

    Collider2D Add(Func<nkast.Aether.Physics2D.Collision.Shapes.Shape> shape, bool edge = false)
    {
        var c = new Collider2D(this, shape) { IsEdge = edge };
        colliders.Add(c);
        MarkDirty();
        return c;
    }

    PhysicsWorld World => world ??= PhysicsWorld.For(Scene);

    protected internal override void OnCreate() => MarkDirty();

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        if (Owner != null) World.MarkDirty(this);
    }

    /// <summary>Brings the library body in line with the settings; the world is unlocked here.</summary>
    internal void Apply(nkast.Aether.Physics2D.Dynamics.World native)
    {
        if (Removed)
        {
            if (Native != null) native.Remove(Native);
            Native = null;
            return;
        }
        if (Native == null)
        {
            var p = Owner.Position;
            Native = native.CreateBody(new(p.X, p.Y), AngleOf(Owner.Rotation), ToAether(kind));
            Native.Tag = this;
            Native.LinearVelocity = velocity.ToAether();
            Remember();
        }
        var b = Native;
        if (b.BodyType != ToAether(kind)) b.BodyType = ToAether(kind);
        if (b.IsBullet != bullet) b.IsBullet = bullet;
        if (b.FixedRotation != fixedRotation) b.FixedRotation = fixedRotation;
        foreach (var c in colliders) c.Apply(b, World);
        if (kind == BodyKind.Dynamic && b.Mass != mass)
        {
            // The library derives mass from collider area; keep the inertia in proportion.
            float m0 = b.Mass, i0 = b.Inertia;
            b.Mass = mass;
            if (!fixedRotation && m0 > 0) b.Inertia = i0 * mass / m0;
        }
    }

    /// <summary>Before a step: activity and moves made by game code (skipped when nothing in the
    /// scene moved since the bodies last took them), pending sweeps, frozen axes.</summary>
    internal void BeforeStep(float h, bool sync)
    {
        if (sync) SyncFromObject();
        frozenAt = null;
        sweeping = false;
        if (kind == BodyKind.Static || !Native!.Enabled) return;
        var b = Native;
        if (moveTarget is { } t)
        {
            sweeping = true;
            moveTarget = null;
            velocityBeforeMove = Velocity;
            Velocity = (t - b.Position.ToNumerics()) / h;
        }
        else ZeroFrozen();
        frozenAt = b.Position.ToNumerics();
    }

    /// <summary>After a step: drag, frozen axes, then the object follows the body, unless game code
    /// moved the object during the step, in which case the body follows the object.</summary>
    internal void AfterStep(float h)
    {
        // A static body never moves in a step; one that game code moved meanwhile takes its
        // object's place at the next step or query, as every moved object does.
        if (kind == BodyKind.Static) return;
        var b = Native!;
        // Bodies made during the step sit this part out.
        if (frozenAt is { } held && b.Enabled)
        {
            if (sweeping) Velocity = velocityBeforeMove;
            else if (kind == BodyKind.Dynamic && Drag != 0) Velocity /= 1f + h * Drag;
            if (FreezeX || FreezeY)
            {
                var p = b.Position.ToNumerics();
                var kept = new Vector2(FreezeX ? held.X : p.X, FreezeY ? held.Y : p.Y);
                if (kept != p) b.SetTransform(kept.ToAether(), b.Rotation);
                ZeroFrozen();
            }
        }
        if (Owner.Position != syncedPosition || Owner.Rotation != syncedRotation) PushIfMoved();
        else WriteBack();
    }

    /// <summary>Activity and transform from the object; used before steps and queries.</summary>
    internal void SyncFromObject()
    {
        var b = Native!;
        bool on = Enabled && Owner.ActiveInHierarchy;
        if (b.Enabled != on) b.Enabled = on;
        PushIfMoved();
    }

    void ZeroFrozen()
    {
        if (!FreezeX && !FreezeY) return;
        var v = Velocity;
        Velocity = new Vector2(FreezeX ? 0 : v.X, FreezeY ? 0 : v.Y);
    }

    void PushIfMoved()
    {
        var p = Owner.Position;
        var r = Owner.Rotation;
        if (p == syncedPosition && r == syncedRotation) return;
        Native!.SetTransform(new(p.X, p.Y), AngleOf(r));
        Remember();
    }

    void WriteBack()
    {
        var b = Native!;
        if (b.Position == syncedBodyPosition && b.Rotation == syncedBodyAngle) return;
        Owner.Position = new Vector3(b.Position.X, b.Position.Y, Owner.Position.Z);
        if (b.Rotation != syncedBodyAngle) Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation);
        Remember();
    }

    void Remember()
    {
        syncedPosition = Owner.Position;
        syncedRotation = Owner.Rotation;
        syncedBodyPosition = Native!.Position;
        syncedBodyAngle = Native.Rotation;
    }

    /// <summary>The turn about z of a rotation that has no other part, in radians.</summary>
    static float AngleOf(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    static AetherBodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Static => AetherBodyType.Static,
        BodyKind.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Dynamic,
    };
}
