using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The pictures of a room: the wall with its doorway, and the two door halves.</summary>
public static class RoomPicture
{
    public static Sprite Room() => new()
    {
        Picture = "Room", Size = new Vector2(5.7f, 10.1f), SortingLayer = SortingLayers.Room, Order = 2
    };

    public static Sprite Door(int side) => new()
    {
        Picture = side < 0 ? "Door_Left" : "Door_Right",
        Size = new Vector2(GameScene.DoorWidth, GameScene.DoorHeight),
        SortingLayer = SortingLayers.Doors
    };
}
