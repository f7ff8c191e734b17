using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>A tile's paint, steel and colour: one code for the paint palettes, the colour
/// window and the level reader.</summary>
public static class TilePaints
{
    public const string Tag = "PaintedTile";
    public const string TilePicture = "Tile", SteelPicture = "Steel_Tile";

    /// <summary>Replaces the tile's paint; an unknown paint name leaves it marked painted with no picture.</summary>
    public static SceneObject? Paint(SceneObject tile, IReadOnlyDictionary<string, Template> paints, string paintName)
    {
        var data = tile.GetComponent<TileEditor>()!;
        data.Painted = true;
        if (!paints.TryGetValue(paintName, out var template)) return null;
        tile.Scene.Destroy(Occupants.LastChild(tile, Tag));
        var paint = tile.Scene.Instantiate(template);
        paint.SetParent(tile, keepWorld: false);
        paint.LocalPosition = new Vector3(0, 0, -1);
        paint.Tag = Tag;
        if (paint.GetComponent<Sprite>() is { } s) s.SortingLayer = SortingLayers.Tiles;
        data.MyData.PaintColor = "cWhite";
        data.MyData.PaintName = paintName;
        return paint;
    }

    /// <summary>Takes the paint off; the colour name stays in the record.</summary>
    public static void Clear(SceneObject tile)
    {
        if (Occupants.LastChild(tile, Tag) is not { } paint) return;
        tile.Scene.Destroy(paint);
        var data = tile.GetComponent<TileEditor>()!;
        data.MyData.PaintName = "";
        data.Painted = false;
    }

    /// <summary>Makes the tile steel or plain again, with its picture.</summary>
    public static void Steel(SceneObject tile, bool steel)
    {
        tile.GetComponent<TileEditor>()!.SteelOrNot = steel;
        if (tile.GetComponent<Sprite>() is { } s) s.Picture = steel ? SteelPicture : TilePicture;
    }

    /// <summary>Gives a painted part a colour of the table; false for a name outside it.</summary>
    public static bool Tint(SceneObject? part, string colourName)
    {
        if (EditorInit.ColourOf(colourName) is not { } c) return false;
        if (part?.GetComponent<Sprite>() is { } s) s.Colour = c.ToColour();
        return true;
    }
}
