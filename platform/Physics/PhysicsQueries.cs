using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace PuzzleRooms.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    /// <summary>The body the collider belongs to.</summary>
    public Body2D Body => Collider.Body;
    /// <summary>The object hit.</summary>
    public SceneObject Object => Collider.Body.Owner;
}

public sealed partial class PhysicsWorld
{
    /// <summary>Every collider the ray meets, nearest first; each collider once, where the ray
    /// enters it. A collider the ray starts inside is not reported. The distance may be infinite.</summary>
    public List<RayHit> RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        bool includeSensors = true, int layerMask = AllLayers)
    {
        var hits = new List<RayHit>();
        if (direction == Vector2.Zero || !(distance > 0)) return hits;
        SyncBeforeQuery();
        direction = Vector2.Normalize(direction);
        float reach = float.IsPositiveInfinity(distance) ? ReachOfEverything(origin) : distance;
        if (reach <= 0) return hits;
        native.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is Collider2D c && c.Matches(includeSensors, layerMask))
                hits.Add(new RayHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * reach));
            return 1f;
        }, origin.ToAether(), (origin + direction * reach).ToAether());
        return hits.OrderBy(h => h.Distance).ToList();
    }

    /// <summary>Every collider that contains the point.</summary>
    public List<Collider2D> QueryPoint(Vector2 point, bool includeSensors = true, int layerMask = AllLayers)
    {
        SyncBeforeQuery();
        var found = new List<Collider2D>();
        var p = point.ToAether();
        var box = new AABB(p - new AVec(1e-4f), p + new AVec(1e-4f));
        native.QueryAABB(fixture =>
        {
            if (fixture.Tag is Collider2D c && c.Matches(includeSensors, layerMask) && fixture.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        return found;
    }

    // Far enough from the origin to leave every collider behind.
    float ReachOfEverything(Vector2 origin)
    {
        float reach = 0;
        foreach (var b in bodies)
        {
            if (!b.Native!.Enabled) continue;
            foreach (Fixture f in b.Native.FixtureList)
                for (int i = 0; i < f.ProxyCount; i++)
                {
                    f.GetAABB(out var box, i);
                    var far = Vector2.Max(Vector2.Abs(box.LowerBound.ToNumerics() - origin), Vector2.Abs(box.UpperBound.ToNumerics() - origin));
                    reach = MathF.Max(reach, far.Length());
                }
        }
        return reach > 0 ? reach + 1f : 0f;
    }
}
