using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The templates of the board: tiles, frame pieces, the stones' torch, door dust, and
/// the pictures of the rooms behind the doors.</summary>
public static class BoardTemplates
{
    public static Template Picture(string name, string picture, Vector2 size, string layer, Action<SceneObject>? more = null) =>
        new(name, o =>
        {
            o.AddComponent(new Sprite { Picture = picture, Size = size, SortingLayer = layer });
            more?.Invoke(o);
        });

    /// <summary>The board builder's tiles and frame; <paramref name="tileParts"/> adds what the puzzle kinds need on every tile.</summary>
    public static void AddTo(Generate_Field field, Action<SceneObject>? tileParts = null)
    {
        foreach (var (name, tile) in TileSet(tileParts)) field.Tiles[name] = tile;
        var f = Frame;
        (field.TLCorner, field.TRCorner, field.BLCorner, field.BRCorner, field.BRC) = (f.TLCorner, f.TRCorner, f.BLCorner, f.BRCorner, f.BRC);
        (field.Horizontal, field.Hor_Short, field.Vertical_left, field.Vertical_right) = (f.Horizontal, f.Hor_Short, f.Vertical_left, f.Vertical_right);
    }

    /// <summary>One floor tile template per cell name, "a1" to "h6".</summary>
    public static IEnumerable<(string Name, Template Tile)> TileSet(Action<SceneObject>? tileParts)
    {
        for (int r = 1; r <= 8; r++)
            for (int c = 1; c <= 6; c++)
            {
                string name = Grid.RowColToString(r, c);
                yield return (name, Picture(name, "Tile", Vector2.One, SortingLayers.Default, o =>
                {
                    o.Tag = "Tiles";
                    tileParts?.Invoke(o);
                }));
            }
    }

    static readonly Colour bar = Colour.FromBytes(58, 58, 68);

    static Template FramePiece(string name, Vector2 size) =>
        new(name, o => o.AddComponent(new Sprite { Shape = Shape.Rectangle, Size = size, Colour = bar, SortingLayer = SortingLayers.Doors, Order = 1 }));

    /// <summary>The corner and edge pieces of a door frame.</summary>
    public static readonly FramePieces Frame = new(
        FramePiece("TLCorner", new Vector2(0.2f, 0.2f)), FramePiece("TRCorner", new Vector2(0.2f, 0.2f)),
        FramePiece("BLCorner", new Vector2(0.2f, 0.2f)), FramePiece("BRCorner", new Vector2(0.2f, 0.2f)),
        FramePiece("BRC", new Vector2(0.2f, 0.2f)), FramePiece("Horizontal", new Vector2(0.66f, 0.1f)),
        FramePiece("Hor_Short", new Vector2(0.22f, 0.1f)), FramePiece("Vertical_left", new Vector2(0.1f, 0.52f)),
        FramePiece("Vertical_right", new Vector2(0.1f, 0.52f)));

    /// <summary>The torch a stone lights on its target: flames in the stone's colour.</summary>
    public static readonly Template Torch = new("fire", o =>
        o.AddComponent(new ParticleEmitter { Rate = 28, Lifetime = 0.7f, Speed = 0.7f, ParticleSize = 0.16f, SortingLayer = SortingLayers.Dialogs }));

    /// <summary>Stone dust falling while the doors grind open.</summary>
    public static Template Dust(string name, float width) => new(name, o =>
        o.AddComponent(new ParticleEmitter { Rate = 40 * width, Lifetime = 1.4f, Speed = -0.5f, ParticleSize = 0.07f,
            StartColour = Colour.FromBytes(190, 176, 150, 200), SortingLayer = SortingLayers.Dialogs }));

    /// <summary>The next room's picture with its two doors.</summary>
    public static readonly Template Room = new("ROOM", o =>
    {
        o.AddComponent(RoomPicture.Room(order: -1));
        foreach (var (name, side) in new[] { ("Left_Door", -1), ("Right_Door", 1) })
        {
            var door = o.Scene.Create(name, o);
            door.LocalPosition = new Vector3(side * GameScene.DoorWidth / 2, GameScene.DoorCentreY, 0);
            door.AddComponent(RoomPicture.Door(side, order: -1));
            if (side < 0) RoomPicture.DialogAdvance(door);
        }
    });

    /// <summary>The fork: a wall with the two branch rooms side by side.</summary>
    public static readonly Template Fork = new("ROOM_SEPARATE", o =>
    {
        o.AddComponent(RoomPicture.Room(order: -1));
        foreach (var (name, x) in new[] { ("Left_ROOM", -1.45f), ("Right_ROOM", 1.45f) })
        {
            var branch = o.Scene.Instantiate(Room, o);
            branch.Name = name;
            branch.LocalPosition = new Vector3(x, -1.2f, -0.5f);
            branch.LocalScale = new Vector3(0.45f, 0.45f, 1);
        }
    });
}
