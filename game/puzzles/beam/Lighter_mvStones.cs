using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>A pipe stone the player drags to another cell. The press lifts it out of the beams;
/// the drop puts it on the cell under the pointer when that cell is on the board and free, else
/// back where it came from, and counts a move either way. A tap only relights the board.</summary>
public class Lighter_mvStones : Component
{
    public float MyColumn, MyRow;
    public bool Movable, DetectDragging;
    public Vector2 Old_Row_Col;
    public static readonly Colour MovableTint = Colour.FromBytes(136, 172, 238);

    bool lifted;
    /// <summary>Carried by the pointer, out of the beams.</summary>
    public bool Lifted => lifted;
    Lighter_Core? Core => Board.Current?.Top.GetComponent<Lighter_Core>();
    Data Cell => Owner.GetComponent<Data>()!;

    [Op]
    public void ReciveData(Vector3 cell)
    {
        MyColumn = cell.X;
        MyRow = cell.Y;
    }

    public void SetCell(float column, float row)
    {
        MyColumn = column; MyRow = row;
        Cell.MyColumn = column; Cell.MyRow = row; Cell.MySide = Grid.Side(column);
    }

    /// <summary>Fixed for the rest of the visit and drawn plain, as a hinted stone is.</summary>
    public void Fix()
    {
        Movable = false;
        if (Owner.GetComponent<Sprite>() is { } s) s.Colour = Colour.White;
    }

    protected override void OnPointerPress(PointerEvent e)
    {
        DetectDragging = false;
        if (!Movable || Core is not { CanTouch: true } core) return;
        lifted = true;
        Old_Row_Col = new Vector2(MyRow, MyColumn);
        PipeLift.Up(Owner);
        // The beams show the board without the lifted stone while it is carried.
        core.Relight();
    }

    protected override void OnPointerRelease(PointerEvent e)
    {
        PipeLift.CrossOver(Owner, false);
        if (!lifted || DetectDragging) return;
        PutDown();
        Core?.Settle();
    }

    protected override void OnDragBegin(PointerEvent e)
    {
        if (lifted) DetectDragging = true;
    }

    protected override void OnDrag(PointerEvent e)
    {
        if (lifted) Owner.Position = new Vector3(e.World, Owner.Position.Z);
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (!lifted) return;
        var (column, row) = Grid.CellOf(e.World);
        // A window that opened mid-drag takes the move back; the stone still lands on its cell.
        if (RoomSession.Current?.Submit(Move.Carry(((int)MyRow, (int)MyColumn), (row, column))) == true) return;
        Log.Info($"Drop to:  ({row}, {column}) refused");
        PutDown();
        Lighter_Core.PlaySound(Owner, "Move_01");
        Core?.Relight();
    }

    /// <summary>The drop of a carried stone: on the cell aimed at when the board has it free, else
    /// back where it came from.</summary>
    public void Drop(int row, int column, bool accepted)
    {
        Log.Info($"Drop to:  ({row}, {column}){(accepted ? "" : " refused")}");
        if (accepted) SetCell(column, row);
        PutDown();
        Lighter_Core.PlaySound(Owner, "Move_01");
    }

    /// <summary>Back on its cell (the new one, or the old one after a refused drop), resting.</summary>
    void PutDown()
    {
        lifted = false;
        PipeLift.Down(Owner);
        Grid.SnapToGrid(Owner, MyColumn, MyRow);
    }
}
