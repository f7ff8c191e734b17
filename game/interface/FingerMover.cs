/*
 * Moves its object through an endless coroutine that OnCreate starts: a stepped sweep from From to
 * To, a fade out, a jump back to StartPosition while transparent, a one-second pause and a fade
 * in. Loop waits for each Fade to finish, so movement and fading never overlap.
 */
using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The tutorial finger: sweeps right along the board's lower edge, fades, comes back, for as long as it lives.</summary>
public class FingerMover : Component
{
    public float fadeInTime = 0.5f;
    public Vector2 StartPosition, From, To;

    protected override void OnCreate()
    {
        StartPosition = From = new Vector2(-0.8f, -2.5f);
        To = new Vector2(0.8f, -2.5f);
        StartRoutine(Loop());
    }

    IEnumerator Loop()
    {
        var sprite = Owner.GetComponent<Sprite>();
        while (true)
        {
            yield return Wait.Seconds(0.01f);
            var p = From;
            // Thirty steps run although 1.6 units at 0.1 each take about sixteen; the finger rests
            // at the right end for the others. Y stays put because From and To share it.
            for (int i = 0; i < 30; i++)
            {
                if (p.X < To.X) p.X += 0.1f;
                if (p.Y < To.Y) p.Y += 0.08f;
                Owner.Position = new Vector3(p.X, p.Y, 0);
                yield return Wait.Seconds(0.01f);
            }
            yield return Fade(sprite, fadingIn: false);
            yield return Wait.Seconds(0.01f);
            Owner.Position = new Vector3(StartPosition, 0);
            yield return Wait.Seconds(1);
            yield return Fade(sprite, fadingIn: true);
            yield return Wait.PhysicsStep;
        }
    }

    IEnumerator Fade(Sprite? sprite, bool fadingIn)
    {
        double start = Scene.Time;
        while (true)
        {
            float t = (float)Math.Clamp((Scene.Time - start) / fadeInTime, 0, 1);
            float alpha = fadingIn ? t : 1 - t;
            if (sprite != null) sprite.Colour = sprite.Colour.WithAlpha(alpha);
            // The clamp makes alpha land exactly on 0 or 1, so this test ends the fade.
            if (fadingIn ? alpha >= 1 : alpha <= 0) yield break;
            yield return Wait.Frame;
        }
    }
}
