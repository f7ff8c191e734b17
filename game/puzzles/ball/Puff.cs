using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A short effect (dust, a burst): its particles stop after a moment and the object
/// goes once they have died away.</summary>
public class Puff : Component
{
    public float Emit = 0.25f, Life = 1.2f;

    protected override void OnCreate() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(Emit);
        foreach (var p in Owner.GetComponents<ParticleEmitter>()) p.Rate = 0;
        yield return Wait.Seconds(Life);
        Scene.Destroy(Owner);
    }
}
