using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Playing light-beam rooms through the headless game with the mouse.</summary>
static class BeamPlay
{
    public static Lighter_Core Core(HeadlessHost host) => host.Scene.Find("Top")!.GetComponent<Lighter_Core>()!;

    /// <summary>A new game walked straight into the room, once its board stands lit.</summary>
    public static HeadlessHost EnterRoom(int room, string solved = "", string? dataRoot = null)
    {
        var host = Games.StartInRoomOne(dataRoot);
        if (solved.Length > 0) host.Runtime.Store.SetString("SLVD", solved);
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.RunUntil(() => Core(host).Light != null && Init.CanMove, 2, $"the board of room {room}");
        // Room 1's tip, still to slide in, would cover the top row after a second or two of play;
        // a walk through the doors takes longer than it stays.
        Crypt_Reload_Level.DestroyAll(host.Scene, Crypt_Reload_Level.TipWindows);
        TipRules.ClearFlags();
        return host;
    }

    public static Vector2 Centre(BeamBoard board, int cell)
    {
        var (row, column) = board.CellOf(cell);
        return Grid.CellCentre(column, row);
    }

    /// <summary>Drags whatever stands on (row, column) to the world point, and lets the room settle.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.Drag(from, to);
        host.Step(2);
    }

    /// <summary>Each source's connectors as the game shows them, in the same letters as the model's looks.</summary>
    public static string Looks(HeadlessHost host) => string.Join(" ", Core(host).Board().Pieces
        .Where(p => p.Piece.Kind == BeamElementKind.Source)
        .Select(p => SourceAt(host, p.Cell))
        .Select(o => string.Concat(BeamSides.All.Select(s => Letter(o.FindChild(s.ChildName())!.FindChild("Shine")!.GetComponent<Sprite>()!.Colour)))));

    static SceneObject SourceAt(HeadlessHost host, int cell)
    {
        var (row, column) = (cell / Init.Columns + 1, cell % Init.Columns + 1);
        return host.Scene.FindAllByTag("Lighter_Stones").Last(o => o.Name == BeamElement.SourceName
            && o.GetComponent<Data>() is { } d && d.MyRow == row && d.MyColumn == column);
    }

    static char Letter(Colour c) =>
        c.A == 0 ? '-' : c == Lighter_Connectors.Cyan ? 'e' : c == Lighter_Connectors.Yellow ? 'y' : c == Lighter_Connectors.Green ? 'g' : c == Lighter_Connectors.Red ? 'r' : '?';
}
