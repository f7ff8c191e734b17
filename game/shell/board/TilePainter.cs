using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Lays a tile paint from a level's cell on its floor tile and writes it into the tile's
/// cell data, so the drawing and the goal read the same paint.</summary>
public static class TilePainter
{
    public static SceneObject Paint(Scene scene, SceneObject tile, Template template, string paint, string colour, float scale = 1)
    {
        var copy = scene.Instantiate(template, tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        copy.LocalScale = new Vector3(scale, scale, 1);
        copy.Tag = "PaintedTile";
        var data = tile.GetComponent<TileData>()!;
        data.MyData.PaintName = paint;
        data.MyData.PaintColor = Vocabulary.ColourOrWhite(colour);
        var sprite = copy.GetComponent<Sprite>()!;
        sprite.SortingLayer = SortingLayers.Tiles;
        sprite.Colour = Init.ColourOf(data.MyData.PaintColor).ToColour();
        return copy;
    }
}
