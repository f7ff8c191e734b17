using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Story;

/// <summary>The gas of the fork scene: it thickens as it rises over the room, hangs there while
/// the room goes dark, and thins away before the wake-up line shows.</summary>
public class GasCloud : Component
{
    protected override void OnCreate() => StartRoutine(Rise());

    IEnumerator Rise()
    {
        var sprite = Owner.GetComponent<Sprite>();
        if (sprite == null) yield break;
        var start = Owner.Position;
        for (float t = 0; t < 5; t += Scene.FrameStep)
        {
            float u = t / 5;
            Owner.Position = Vector3.Lerp(start, start with { Y = -0.5f }, u * (2 - u));
            sprite.Colour = sprite.Colour.WithAlpha(0.9f * u);
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(1.5f);
        for (float t = 0; t < 1.5f; t += Scene.FrameStep)
        {
            sprite.Colour = sprite.Colour.WithAlpha(0.9f * (1 - t / 1.5f));
            yield return Wait.Frame;
        }
        Scene.Destroy(Owner);
    }
}
