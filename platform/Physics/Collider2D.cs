using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using nkast.Aether.Physics2D.Dynamics;

namespace PuzzleRooms.Platform;

/// <summary>One collider of a <see cref="Body2D"/>: a box, circle or edge, in world units relative
/// to the body's position. Changes made during a physics step apply when the step is over.</summary>
public sealed class Collider2D
{
    readonly Func<AetherShape> shape;
    bool isSensor, enabled = true;
    int layer;
    float friction, restitution;
    internal Fixture? Fixture;

    internal Collider2D(Body2D body, Func<AetherShape> shape)
    {
        Body = body;
        this.shape = shape;
    }

    /// <summary>The body this collider belongs to.</summary>
    public Body2D Body { get; }

    /// <summary>A segment rather than an area.</summary>
    public bool IsEdge { get; init; }

    /// <summary>A sensor reports overlaps and never pushes or stops anything.</summary>
    public bool IsSensor { get => isSensor; set => Change(ref isSensor, value); }

    /// <summary>Collision layer 0..31; which layers meet is set on the <see cref="PhysicsWorld"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0..31");
            Change(ref layer, value);
        }
    }

    /// <summary>A disabled collider takes part in no contact and no query; switching it off ends its contacts.</summary>
    public bool Enabled { get => enabled; set => Change(ref enabled, value); }

    /// <summary>Friction coefficient, 0 by default.</summary>
    public float Friction { get => friction; set => Change(ref friction, value); }

    /// <summary>Bounciness, 0 by default.</summary>
    public float Restitution { get => restitution; set => Change(ref restitution, value); }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Body.MarkDirty();
    }

    /// <summary>Creates or updates the library fixture on the body.</summary>
    internal void Apply(nkast.Aether.Physics2D.Dynamics.Body body, PhysicsWorld world)
    {
        if (Fixture == null)
        {
            Fixture = body.CreateFixture(shape());
            Fixture.Tag = this;
        }
        var f = Fixture;
        if (f.IsSensor != isSensor) f.IsSensor = isSensor;
        if (f.Friction != friction) f.Friction = friction;
        if (f.Restitution != restitution) f.Restitution = restitution;
        var category = enabled ? (Category)(1 << layer) : Category.None;
        var collidesWith = enabled ? (Category)world.LayerMask(layer) : Category.None;
        if (f.CollisionCategories != category) f.CollisionCategories = category;
        if (f.CollidesWith != collidesWith) f.CollidesWith = collidesWith;
    }

    internal bool Matches(bool includeSensors, int layerMask) =>
        enabled && (includeSensors || !isSensor) && (layerMask & (1 << layer)) != 0;

    internal static Func<AetherShape> Box(Vector2 halfSize, Vector2 offset) => () =>
        new PolygonShape(PolygonTools.CreateRectangle(halfSize.X, halfSize.Y, offset.ToAether(), 0f), 1f);

    internal static Func<AetherShape> Circle(float radius, Vector2 offset) => () =>
        new CircleShape(radius, 1f) { Position = offset.ToAether() };

    internal static Func<AetherShape> Edge(Vector2 a, Vector2 b) => () => new EdgeShape(a.ToAether(), b.ToAether());
}
