namespace PuzzleRooms.Platform;

/// <summary>Drawing order of the sorting layers, back to front: the room picture, the doors over
/// it, then the board's paints and pieces, then windows and the interface.</summary>
public static class SortingLayers
{
    public const string Room = "Room", Doors = "Doors", Default = "Default", Tiles = "Tiles_Layer_0",
        StonePaint = "Stone_Paint", Pieces = "Pieces", Dialogs = "Dialogs", Interface = "Interface";

    static readonly string[] order = [Room, Doors, Default, Tiles, Pieces, StonePaint, Dialogs, Interface];

    public static int Rank(string layer)
    {
        int i = Array.IndexOf(order, layer);
        return i < 0 ? Array.IndexOf(order, Default) : i;
    }
}
