using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The cell of a layer-1 piece (stones, fixed stones, stars, broken stones, portals).</summary>
public class UnMoveStone : CellOccupant
{
    public Init.CellDataCrypt MyData;

    /// <summary>In the editor's piece layer, outside colour mode, a click takes the piece away;
    /// in the game both flags keep their start values and a click does nothing.</summary>
    protected override void OnClick(PointerEvent e)
    {
        if (Editor.EditorInit.WorkingLeyer == 1 && !Editor.EditorInit.Colorize) Scene.Destroy(Owner);
    }
}
