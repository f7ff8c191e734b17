using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The torch of a stone: it burns in the stone's colour while the stone rests on its
/// target, and dies away over two seconds when the stone leaves it.</summary>
public static class StoneTorch
{
    /// <summary>Lights or puts out the torch; true when it has just been lit.</summary>
    public static bool Show(Component stone, ref bool fired, bool onTarget, Template? template, string colour, float scale)
    {
        var owner = stone.Owner;
        if (!onTarget)
        {
            if (!fired) return false;
            fired = false;
            if (owner.FindChild("fire") is { } burning)
            {
                if (burning.GetComponent<ParticleEmitter>() is { } p) p.Rate = 0;
                stone.StartRoutine(DestroyLater(burning, 2));
            }
            return false;
        }
        if (fired || owner.FindChild("fire") != null) return false;
        fired = true;
        if (template == null) return false;
        var fire = stone.Scene.Instantiate(template, owner);
        fire.Name = "fire";
        fire.LocalPosition = new Vector3(0, 0, -1);
        fire.LocalScale = new Vector3(scale, scale, 1);
        if (fire.GetComponent<ParticleEmitter>() is { } flames && Vocabulary.IsColour(colour))
            flames.StartColour = Init.ColourOf(colour).ToColour();
        return true;
    }

    static IEnumerator DestroyLater(SceneObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        o.Scene.Destroy(o);
    }
}
