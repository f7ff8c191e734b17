using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The pipe or mirror stone of the light-beam kind on the editor board: its shape's open
/// sides and whether the player may move it. A movable stone is dragged to another free cell as
/// in the game, without a move counted; M held at the release turns it fixed or movable.</summary>
public class Lighter_mvStones_Editor : EditorMovable
{
    public const string ToggleKey = "M";
    public bool Movable = true, DetectDragging;
    public bool rightUsing, leftUsing, topUsing, bottomUsing;
    /// <summary>(row, column) before the stone was lifted.</summary>
    public Vector2 Old_Row_Col;
    public float zPosition;
    bool lifted;

    protected override bool OfKind(string? kind) => kind == "LB";
    protected override bool Colourable => false;

    protected override void Placed()
    {
        MyData.Column = MyColumn;
        MyData.Row = MyRow;
    }

    /// <summary>Fixed stones are drawn white, movable ones in the game's movable tint.</summary>
    public void SetMovable(bool movable)
    {
        Movable = movable;
        if (Owner.GetComponent<Sprite>() is { } s) s.Colour = movable ? Lighter_mvStones.MovableTint : Colour.White;
    }

    protected override void OnPointerPress(PointerEvent e)
    {
        DetectDragging = false;
        if (!Movable) return;
        Stop_Spawn_All(Scene);
        lifted = true;
        Old_Row_Col = new Vector2(MyRow, MyColumn);
        PipeLift.Up(Owner);
        // The beams show the board without the lifted stone while it is carried.
        recharge_All_Quick(Scene);
    }

    protected override void OnPointerRelease(PointerEvent e)
    {
        if (lifted && !DetectDragging)
        {
            PipeLift.CrossOver(Owner, false);
            PutDown();
        }
        if (Scene.HeldKeys.Contains(ToggleKey)) SetMovable(!Movable);
    }

    protected override void OnDragBegin(PointerEvent e)
    {
        if (!lifted) return;
        DetectDragging = true;
        zPosition = Owner.Position.Z;
    }

    protected override void OnDrag(PointerEvent e)
    {
        if (lifted) Owner.Position = new Vector3(e.World, Owner.Position.Z);
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (!lifted) return;
        Owner.Position = Owner.Position with { Z = zPosition };
        var (column, row) = EditorGrid.CellOf(e.World);
        if (column != (int)MyColumn || row != (int)MyRow) EditorInit.DetectMoove = true;
        bool refused = Taken(row, column) || row < 1 || row > EditorInit.Rows || column < 1 || column > EditorInit.Columns;
        Log.Info($"Drop to:  ({row}, {column}){(refused ? " refused" : "")}");
        if (!refused) MoveTo(column, row);
        PutDown();
    }

    /// <summary>Another piece stands on the cell; the lifted stone carries another tag.</summary>
    bool Taken(int row, int column) =>
        Scene.FindAllByTag(Occupants.Lighter).Any(o => o.GetComponent<Data>() is { } d && d.MyRow == row && d.MyColumn == column);

    void MoveTo(int column, int row)
    {
        var half = new Vector3(column, row, EditorGrid.Side(column));
        ReciveData(half);
        Owner.GetComponent<Data>()?.ReciveData(half);
    }

    /// <summary>On its cell again, resting, and the board relit once every beam is off.</summary>
    void PutDown()
    {
        lifted = false;
        PipeLift.Down(Owner);
        Owner.Position = new Vector3(EditorGrid.Centre(MyColumn, MyRow), -1);
        if (EditorGrid.Door(Scene, EditorGrid.Side(MyColumn)) is { } door && Owner.Parent != door) Owner.SetParent(door);
        EditorInit.endOf_Stopped = false;
        Stop_Spawn_All(Scene);
        StartRoutine(Recharge());
    }

    IEnumerator Recharge()
    {
        yield return Wait.Until(() => EditorInit.endOf_Stopped);
        recharge_All_Quick(Scene);
    }

    /// <summary>Every beam off and every source dark; raises the editor's stop flag.</summary>
    public static void Stop_Spawn_All(Scene scene)
    {
        scene.Find(BeamPreview.Holder)?.GetComponent<BeamPreview>()?.StopAll();
        EditorInit.endOf_Stopped = true;
    }

    /// <summary>The sources light the board as it stands now.</summary>
    public static void recharge_All_Quick(Scene scene) => scene.Find(BeamPreview.Holder)?.GetComponent<BeamPreview>()?.Recharge();
}
