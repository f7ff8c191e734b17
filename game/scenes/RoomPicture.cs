using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The pictures of a room: the wall with its doorway, and the two door halves.</summary>
public static class RoomPicture
{
    /// <summary>The current room's picture draws at order 2 of "Room"; a next room's picture and
    /// its doors are made at order -1, so that on "Doors" they stay behind the current doors
    /// (order 0) until the walk makes them current.</summary>
    public static Sprite Room(int order = 2) => new()
    {
        Picture = "Room", Size = new Vector2(5.7f, 10.1f), SortingLayer = SortingLayers.Room, Order = order
    };

    public static Sprite Door(int side, int order = 0) => new()
    {
        Order = order,
        Picture = side < 0 ? "Door_Left" : "Door_Right",
        Size = new Vector2(GameScene.DoorWidth, GameScene.DoorHeight),
        SortingLayer = SortingLayers.Doors
    };

    /// <summary>The left door carries the dialog advance (the room's click area hands it the clicks).</summary>
    public static void DialogAdvance(SceneObject leftDoor)
    {
        leftDoor.AddComponent<SoundSource>();
        leftDoor.AddComponent<Continued_Dialogue>();
    }
}
