using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>A fifteen piece: a swipe on it pushes it and the pieces lined up behind it; when
/// the line ends at the gap each slides one cell on. It glows beside its own neighbours.</summary>
public class Fifth_Drag : CellOccupant
{
    public Init.CellDataCrypt MyData;

    /// <summary>This drag began with the input open, so its start point is its own.</summary>
    bool began;
    Routine? glow;

    /// <summary>The home cell's index, from the name ("B3(Clone)" is home to b3).</summary>
    public int Home => FifteenBoard.IndexOf(Owner.Name[..2]);

    int Cell => FifteenBoard.Index((int)MyRow, (int)MyColumn);

    protected override void Placed()
    {
        MyData.Column = MyColumn;
        MyData.Row = MyRow;
    }

    protected override void OnDragBegin(PointerEvent e)
    {
        if (Init.onMoving || RoomSession.Current is not { Accepting: true }) return;
        began = true;
        Init.onMoving = true;
        Init.touchPosition = e.Screen;
        Init.OnlyHorizontalMove = false;
        Init.OnlyVerticalMove = false;
        Init.edDirection = "";
        StartRoutine(WaitBeforeDrag());
    }

    IEnumerator WaitBeforeDrag()
    {
        yield return Wait.Seconds(0.1f);
        Init.onMoving = false;
    }

    protected override void OnDrag(PointerEvent e)
    {
        // The session settles from the push until the move is counted: ending the drag does not open it.
        if (!began || RoomSession.Current is not { Accepting: true } session || Init.DialogVisible || Init.onMoving) return;
        Init.onMoving = true;
        Init.edDirection = SwipeDirection.Locked(Init.touchPosition, e.Screen, Log);
        if (Directions.FromName(Init.edDirection) is not { } direction) return;
        session.Submit(Move.On(((int)MyRow, (int)MyColumn), direction));
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (!began) return;
        began = false;
        Init.onMoving = false;
    }

    /// <summary>The last piece standing on the cell, or none.</summary>
    public static SceneObject? PieceOn(Scene scene, int cell)
    {
        var (row, column) = FifteenBoard.CellOf(cell);
        return Grid.FindLayer_1_Object(scene, new Vector2(column, row), "Crypt_Stones",
            o => o.GetComponent<Fifth_Drag>() is { } p ? new Vector2(p.MyColumn, p.MyRow) : null);
    }

    /// <summary>The push: toward the gap the piece slides one cell; against the edge it only knocks.</summary>
    [Op]
    public void ReciveImpulse(Vector2 v)
    {
        if (FifteenMoves.FromImpulse(v.X, v.Y) is not { } direction) return;
        bool moves = FifteenMoves.Swipe(Fifth_Core.ReadBoard(Scene), Cell, direction).Moves;
        FifteenRoom.PlaySound(Owner, Runtime.Random.Next(2) == 1 ? "Move_02" : "Move_01");
        StartRoutine(waitEndForce(Vector2.Normalize(v), moves));
    }

    /// <summary>The slide, eased to rest as a damped push would, then the snap to the nearest cell.</summary>
    IEnumerator waitEndForce(Vector2 along, bool moves)
    {
        var start = Grid.CellCentre(MyColumn, MyRow);
        float step = Board.Current!.Step;
        const float duration = 0.2f;
        for (float t = 0; t < duration; t += Scene.FrameStep)
        {
            float u = t / duration;
            float offset = moves ? step * (1 - MathF.Pow(1 - u, 3)) : 0.06f * MathF.Sin(MathF.PI * u);
            var at = start + along * offset;
            Owner.Position = new Vector3(at, Owner.Position.Z);
            yield return Wait.Frame;
        }
        if (moves) Owner.Position = new Vector3(start + along * step, Owner.Position.Z);
        var (column, row) = Grid.CellOf(new Vector2(Owner.Position.X, Owner.Position.Y));
        if (column != MyColumn || row != MyRow) RoomSession.Current?.PieceMoved();
        ReciveData(new Vector3(column, row, Grid.Side(column)));
        Grid.SnapToGrid(Owner, column, row);
    }

    [Op]
    public void Check_My_Neighbors()
    {
        StopRoutine(glow);
        glow = StartRoutine(FifteenRoom.Glow(this, FifteenMoves.Glows(Fifth_Core.ReadBoard(Scene), Cell), 0.3f));
    }
}
