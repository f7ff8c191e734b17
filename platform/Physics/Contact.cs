using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>One side's view of a contact between two colliders. Velocities are read once, before
/// any handler of either side runs, so rules acting on both bodies see the same values.</summary>
public sealed class Contact
{
    internal Contact(Collider2D self, Collider2D other, Vector2 velocity, Vector2 otherVelocity, Vector2 normal, bool isSensor)
    {
        Collider = self;
        OtherCollider = other;
        Velocity = velocity;
        OtherVelocity = otherVelocity;
        Normal = normal;
        IsSensor = isSensor;
    }

    /// <summary>This side's collider.</summary>
    public Collider2D Collider { get; }
    /// <summary>The collider touched.</summary>
    public Collider2D OtherCollider { get; }
    /// <summary>This side's body.</summary>
    public Body2D Body => Collider.Body;
    /// <summary>The body touched.</summary>
    public Body2D OtherBody => OtherCollider.Body;
    /// <summary>The object touched.</summary>
    public SceneObject Other => OtherBody.Owner;
    /// <summary>This body's velocity when the event fired.</summary>
    public Vector2 Velocity { get; }
    /// <summary>The other body's velocity when the event fired.</summary>
    public Vector2 OtherVelocity { get; }
    /// <summary>Other velocity minus own velocity.</summary>
    public Vector2 RelativeVelocity => OtherVelocity - Velocity;
    /// <summary>Unit normal pointing from this body towards the other; zero for sensors and for
    /// ends that have no contact points left.</summary>
    public Vector2 Normal { get; }
    /// <summary>Either collider is a sensor.</summary>
    public bool IsSensor { get; }
}
