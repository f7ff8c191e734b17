using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The editor's cell data of a tile, and the first step of every cell edit: a click
/// opens the window of the current kind, layer and colour mode.</summary>
public class TileEditor : Component
{
    public Template? wDialog, wColor, wStone_Selector, wStone_Selector_Tarvik, wStone_Selector_Pusher, wStone_Selector_Roller,
        wStone_Selector_Lighter, wTile_Paint_Selector_Tarvik, wTile_Paint_Selector_Pusher, wTile_Paint_Selector_Roller;
    public Init.CellDataCrypt MyData;
    public bool SteelOrNot, Blocked, Painted;

    public static readonly Vector3 WindowAt = new(0, 0, -25);
    static readonly Vector3 cryptWindowAt = new(-0.04f, 3.25f, -24);

    /// <summary>The window a click opens, or null where the kind, layer and colour mode open nothing.</summary>
    public Template? WindowFor(string? kind, int layer, bool colour) => (kind, layer, colour) switch
    {
        ("LB", 0, _) => null,
        ("CR" or "SX" or "PU" or "RL", 0, true) => wColor,
        ("CR", 0, false) => wDialog,
        ("SX", 0, false) => wTile_Paint_Selector_Tarvik,
        ("PU", 0, false) => wTile_Paint_Selector_Pusher,
        ("RL", 0, false) => wTile_Paint_Selector_Roller,
        ("CR", 1, false) => wStone_Selector,
        ("SX", 1, false) => wStone_Selector_Tarvik,
        ("PU", 1, false) => wStone_Selector_Pusher,
        ("RL", 1, false) => wStone_Selector_Roller,
        ("LB", 1, false) => wStone_Selector_Lighter,
        _ => null
    };

    protected override void OnClick(PointerEvent e) => Open();

    /// <summary>Opens this cell's window, as a click on the tile does.</summary>
    public void Open()
    {
        if (EditorInit.DialogVisible) return;
        var template = WindowFor(EditorInit.sPuzzle, EditorInit.WorkingLeyer, EditorInit.Colorize);
        if (template == null) return;
        EditorInit.CurrentWorkingTile = Owner.Name;
        if (template == wDialog)
        {
            var w = EditorWindow.Open(Scene, template, cryptWindowAt);
            Send(w, Ops.Draw, new Vector4(4, 2, -0.04f, 3.25f));
            return;
        }
        EditorWindow.Open(Scene, template, WindowAt);
        EditorInit.EditStoneMode = false;
    }
}
