using System.Numerics;
using System.Runtime.ExceptionServices;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace PuzzleRooms.Platform;

/// <summary>The scene's 2D physics: a zero-gravity world of <see cref="Body2D"/> bodies, stepped by
/// the scene once per physics tick, with contact and sensor events delivered to every component of
/// the objects involved, a layer collision table, ray casts and point queries.</summary>
public sealed partial class PhysicsWorld : IPhysicsWorld
{
    /// <summary>A layer mask that holds every layer.</summary>
    public const int AllLayers = -1;

    readonly World native = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    readonly Scene scene;
    // The scene's change counts when every body last took its object's place and activity: until
    // one of them moves on, another pass over the bodies would change nothing.
    (int Transforms, int Hierarchy)? synced;
    readonly List<Body2D> bodies = [];
    // The bodies as a round of a step found them, made again only after one joins or leaves.
    Body2D[]? round;

    Body2D[] Round() => round ??= bodies.ToArray();
    readonly List<Body2D> dirty = [];
    readonly Dictionary<AetherContact, bool> sensorContacts = [];
    readonly int[] layerMasks = Enumerable.Repeat(AllLayers, 32).ToArray();
    ExceptionDispatchInfo? handlerFailure;

    /// <summary>Creates the world and makes it the scene's physics.</summary>
    public PhysicsWorld(Scene scene)
    {
        native.ContactManager.BeginContact = BeginContact;
        native.ContactManager.EndContact = EndContact;
        this.scene = scene;
        scene.Physics = this;
    }

    /// <summary>The scene's world, created on first use.</summary>
    public static PhysicsWorld For(Scene scene) => scene.Physics as PhysicsWorld ?? new PhysicsWorld(scene);

    /// <summary>True while the library steps: contact handlers run now.</summary>
    public bool InStep { get; private set; }

    /// <summary>Switches collisions (and sensor overlaps) between two layers on or off, for every collider.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        SetBit(a, b, collide);
        SetBit(b, a, collide);
        foreach (var body in bodies.ToArray()) MarkDirty(body);
    }

    /// <summary>Whether colliders on the two layers meet.</summary>
    public bool LayersCollide(int a, int b) => (layerMasks[a] & (1 << b)) != 0;

    void SetBit(int layer, int other, bool on)
    {
        if (on) layerMasks[layer] |= 1 << other;
        else layerMasks[layer] &= ~(1 << other);
    }

    internal int LayerMask(int layer) => layerMasks[layer];

    internal void MarkDirty(Body2D body)
    {
        if (InStep)
        {
            if (!dirty.Contains(body)) dirty.Add(body);
            return;
        }
        Apply(body);
        RethrowHandlerFailure();
    }

    void Apply(Body2D body)
    {
        synced = null;
        body.Apply(native);
        if (body.Native == null)
        {
            if (body.Listed) { bodies.Remove(body); round = null; }
            body.Listed = false;
        }
        else if (!body.Listed)
        {
            bodies.Add(body);
            round = null;
            body.Listed = true;
        }
    }

    public void Step(float seconds)
    {
        bool sync = !InSync();
        foreach (var b in Round()) b.BeforeStep(seconds, sync);
        synced = Now;
        InStep = true;
        try { native.Step(seconds); }
        finally { InStep = false; }
        var deferred = dirty.ToArray();
        dirty.Clear();
        foreach (var b in deferred) Apply(b);
        foreach (var b in Round()) b.AfterStep(seconds);
        RethrowHandlerFailure();
    }

    public void ComponentRemoved(Component component)
    {
        if (component is Body2D body) MarkDirty(body);
    }

    // Objects moved by game code since the last step: the bodies follow before a query looks at them.
    void SyncBeforeQuery()
    {
        if (InStep || InSync()) return;
        foreach (var b in bodies) b.SyncFromObject();
        synced = Now;
    }

    (int, int) Now => (scene.TransformVersion, scene.HierarchyVersion);

    bool InSync() => synced == Now;

    // ---- contact events ----

    bool BeginContact(AetherContact c)
    {
        bool sensor = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        sensorContacts[c] = sensor;
        Dispatch(c, sensor, begin: true);
        return true;
    }

    void EndContact(AetherContact c)
    {
        if (!sensorContacts.Remove(c, out bool sensor)) sensor = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        Dispatch(c, sensor, begin: false);
    }

    /// <summary>Reads both velocities once, then lets each side's handlers act on that snapshot.</summary>
    void Dispatch(AetherContact c, bool sensor, bool begin)
    {
        if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) return;
        Vector2 va = a.Body.Velocity, vb = b.Body.Velocity, n = Vector2.Zero;
        if (!sensor && c.Manifold.PointCount > 0)
        {
            c.GetWorldManifold(out var normal, out _);
            n = normal.ToNumerics();
        }
        var forA = new Contact(a, b, va, vb, n, sensor);
        var forB = new Contact(b, a, vb, va, -n, sensor);
        Deliver(forA, begin);
        Deliver(forB, begin);
    }

    void Deliver(Contact contact, bool begin)
    {
        var body = contact.Body;
        if (body.Removed || !body.Owner.ActiveInHierarchy) return;
        foreach (var component in body.Owner.Components.ToArray())
        {
            if (!component.Created || component.Removed) continue;
            try
            {
                switch (contact.IsSensor, begin)
                {
                    case (false, true): component.OnContactBegin(contact); break;
                    case (false, false): component.OnContactEnd(contact); break;
                    case (true, true): component.OnSensorEnter(contact); break;
                    case (true, false): component.OnSensorExit(contact); break;
                }
            }
            catch (Exception e)
            {
                // The library must finish its step; the first failure is raised once it has.
                handlerFailure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
    }

    void RethrowHandlerFailure()
    {
        var f = handlerFailure;
        handlerFailure = null;
        f?.Throw();
    }
}
