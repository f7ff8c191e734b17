using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>What the fifteen rooms and the final room share: the placement of a piece on its
/// cell, the glow of a piece and its sounds.</summary>
public static class FifteenRoom
{
    /// <summary>A copy of the template on cell <paramref name="index"/>, under the cell's tile and
    /// then its door half, told its cell.</summary>
    public static SceneObject? Place(Scene scene, Template template, int index)
    {
        var tile = scene.Find(FifteenBoard.Name(index));
        if (tile == null) return null;
        var copy = scene.Instantiate(template, tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        var cell = Grid.GetRowAndColumnAndSide(tile.Name);
        copy.SetParent(Grid.DoorOf(scene, cell.X));
        scene.Send(copy, Ops.ReciveData, cell);
        return copy;
    }

    /// <summary>The glow's picture: the piece's child "Shine".</summary>
    public static Sprite? ShineOf(SceneObject piece) => piece.FindChild("Shine")?.GetComponent<Sprite>();

    /// <summary>The glow rises to full and settles at 155 of 255; <paramref name="on"/> false fades it out.</summary>
    public static IEnumerator Glow(Component c, bool on, float t)
    {
        yield return Wait.Seconds(0.01f);
        if (ShineOf(c.Owner) is not { } shine) yield break;
        if (on)
        {
            yield return Fade(shine, 1, t);
            yield return Fade(shine, 155 / 255f, t);
        }
        else yield return Fade(shine, 0, t);
    }

    static IEnumerator Fade(Sprite sprite, float alpha, float t)
    {
        var start = sprite.Colour;
        var end = start.WithAlpha(alpha);
        for (float elapsed = 0; elapsed < t; elapsed += Scene.FrameStep)
        {
            sprite.Colour = Colour.Lerp(start, end, elapsed / t);
            yield return Wait.Frame;
        }
        sprite.Colour = end;
    }

    public static void PlaySound(SceneObject o, string clip)
    {
        if (Init.SFX == 1) o.GetComponent<SoundSource>()?.Play("SFX/" + clip);
    }
}
