using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The hazard on the star stone: a ball that touches it is smashed. Stones are not harmed.</summary>
public class Death_blow : Component
{
    protected override void OnContactBegin(Contact c)
    {
        Log.Info(Num.Text(c.RelativeVelocity.X) + ":" + Num.Text(c.RelativeVelocity.Y));
        if (c.Other.Name != "mvSphere(Clone)") return;
        Log.Info("PIN_" + Num.Text(c.RelativeVelocity.X) + ":" + Num.Text(c.RelativeVelocity.Y));
        Send(c.Other, Ops.HasDamage);
    }
}
