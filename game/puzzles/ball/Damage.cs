using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The breakable stone: cracks at its first contact and turns to dust at its second.</summary>
public class Damage : Component
{
    public Template? Cracks, Dust;
    /// <summary>The picture of the cracked stone.</summary>
    public string? Smash;
    public int Hits;

    protected override void OnCreate() => Hits = 0;

    protected override void OnContactBegin(Contact c)
    {
        Log.Info("111111_" + Num.Text(c.RelativeVelocity.X) + ":" + Num.Text(c.RelativeVelocity.Y));
        int old = Hits++;
        if (old == 0) SetCracks();
        else if (old == 1) Destroy_Stone();
    }

    void SetCracks()
    {
        if (Cracks != null)
        {
            var cracks = Scene.Instantiate(Cracks, null, Owner.Position + new Vector3(0.08f, 0, 0));
            cracks.SetParent(Owner, keepWorld: false);
            cracks.LocalPosition = new Vector3(0.08f / Owner.LossyScale.X, 0, -0.1f);
            cracks.LocalScale = new Vector3(0.45f / 0.65f);
        }
        if (Smash != null && Owner.GetComponent<Sprite>() is { } sprite) sprite.Picture = Smash;
    }

    void Destroy_Stone()
    {
        // The body goes with the object at the end of the frame, never inside the physics step.
        if (Dust != null) Scene.Instantiate(Dust, null, Owner.Position);
        Scene.Destroy(Owner);
    }
}
