using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The game's sorting layers, back to front: the room picture, the doors over it, then
/// the board's paints and pieces, then windows and the interface.</summary>
public static class SortingLayers
{
    public const string Room = "Room", Doors = "Doors", Default = Scene.DefaultLayer, Tiles = "Tiles_Layer_0",
        StonePaint = "Stone_Paint", Pieces = "Pieces", Dialogs = "Dialogs", Interface = "Interface";

    public static readonly string[] Order = [Room, Doors, Default, Tiles, Pieces, StonePaint, Dialogs, Interface];
}
