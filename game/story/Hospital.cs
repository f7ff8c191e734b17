/*
 * Fades its owner's sprite from the alpha it was created with to full alpha, over three seconds
 * after a pause.
 */
using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The ending picture: after a pause it fades in to full colour.</summary>
public class Hospital : Component
{
    protected override void OnCreate() => StartRoutine(ShowMe(3));

    public IEnumerator ShowMe(float duration)
    {
        yield return Wait.Seconds(1.5f);
        var sprite = Owner.GetComponent<Sprite>();
        if (sprite == null) yield break;
        Colour start = sprite.Colour, target = start.WithAlpha(1);
        float elapsed = 0;
        while (elapsed < duration)
        {
            sprite.Colour = Colour.Lerp(start, target, elapsed / duration);
            elapsed += Scene.FrameStep;
            yield return Wait.Frame;
        }
        // The loop ends before a step reaches the target, so the exact full alpha is set here.
        sprite.Colour = target;
    }
}
