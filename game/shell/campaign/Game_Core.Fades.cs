using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    /// <summary>Fades the first picture on the object or its children in, keeping its colour.</summary>
    public IEnumerator FadeInObject(SceneObject Object, float fadeInTime, float Delay)
    {
        if (Delay > 0) yield return Wait.Seconds(Delay);
        var sprite = Object.GetComponentInChildren<Sprite>();
        if (sprite == null) yield break;
        double start = Scene.Time;
        float alpha = 0;
        while (alpha < 1)
        {
            // A time of zero or less goes straight to full alpha and avoids the division; with 2
            // seconds, half a second in gives 0.25.
            alpha = fadeInTime <= 0 ? 1 : (float)Math.Min(1, (Scene.Time - start) / fadeInTime);
            sprite.Colour = sprite.Colour.WithAlpha(alpha);
            if (alpha < 1) yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.01f);
    }

    /// <summary>
    /// Starts from alpha 1 whatever the sprite had, and leaves the object in the scene,
    /// transparent; fadeInTime is the length of the fade-out here.
    /// </summary>
    public IEnumerator FadeOutObject(SceneObject Object, float fadeInTime)
    {
        var sprite = Object.GetComponentInChildren<Sprite>();
        if (sprite == null) yield break;
        double start = Scene.Time;
        float alpha = 1;
        while (alpha > 0)
        {
            alpha = fadeInTime <= 0 ? 0 : 1 - (float)Math.Min(1, (Scene.Time - start) / fadeInTime);
            sprite.Colour = sprite.Colour.WithAlpha(alpha);
            if (alpha > 0) yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.01f);
    }

    /// <summary>Plays "SFX/" + clip on the left door's sound source after the delay, when sounds are on.</summary>
    public IEnumerator PlaySound(string Clip, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        // The setting is read after the delay, so switching sounds off meanwhile silences the
        // clip.
        if (Init.SFX == 1) L_DOOR?.GetComponent<SoundSource>()?.Play("SFX/" + Clip);
    }

    public IEnumerator PlaySound_Delay(string Clip, float Delay) => PlaySound(Clip, Delay);

    public IEnumerator DestroyLater(List<SceneObject> objects, float seconds)
    {
        yield return Wait.Seconds(seconds);
        foreach (var o in objects) Scene.Destroy(o);
    }

    /// <summary>Every picture of the object and of all below it.</summary>
    public static List<Sprite> Pictures(SceneObject o) => o.SelfAndDescendants().SelectMany(d => d.GetComponents<Sprite>()).ToList();
}
