using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>What the editor's movable pieces share: their cell, set by "ReciveData", their
/// record, and a click in the piece layer that reopens their palette (or the colour window)
/// for their cell in stone-edit mode.</summary>
public abstract class EditorMovable : CellOccupant
{
    public Template? wStone_Selector, wColorPicker_Selector;
    public Init.CellDataCrypt MyData;

    /// <summary>The kinds whose board this piece belongs to.</summary>
    protected abstract bool OfKind(string? kind);
    /// <summary>Whether colour mode opens the colour window for this piece.</summary>
    protected virtual bool Colourable => true;

    protected override void OnClick(PointerEvent e)
    {
        if (EditorInit.DialogVisible || EditorInit.WorkingLeyer != 1 || !OfKind(EditorInit.sPuzzle)) return;
        if (!EditorInit.Colorize) EditorWindow.OpenForPiece(Scene, wStone_Selector, MyRow, MyColumn);
        else if (Colourable) EditorWindow.OpenForPiece(Scene, wColorPicker_Selector, MyRow, MyColumn);
    }
}

/// <summary>The crypt stone on the editor board.</summary>
public class Crypt_Stone : EditorMovable
{
    protected override bool OfKind(string? kind) => kind == "CR";
}

/// <summary>The ball of the sliding, pushing and rolling kinds on the editor board.</summary>
public class Sphere_Stone : EditorMovable
{
    protected override bool OfKind(string? kind) => kind is "SX" or "PU" or "RL";
    protected override bool Colourable => false;
}

/// <summary>The painted (emblem) stone of the pushing kind.</summary>
public class Pusher_Stone : EditorMovable
{
    protected override bool OfKind(string? kind) => kind == "PU";
}

/// <summary>The painted (emblem) stone of the rolling kind.</summary>
public class Roller_Stone : EditorMovable
{
    protected override bool OfKind(string? kind) => kind == "RL";
}

/// <summary>In the tile layer a click on a piece edits the tile it stands on.</summary>
public class PassToTile : Component
{
    protected override void OnClick(PointerEvent e)
    {
        if (EditorInit.WorkingLeyer != 0) return;
        var cell = Occupants.CellOf(Owner);
        if (cell is { } c) EditorGrid.Tile(Scene, EditorGrid.Name(c.Y, c.X))?.GetComponent<TileEditor>()?.Open();
    }
}
