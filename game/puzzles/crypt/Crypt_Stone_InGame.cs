using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>A crypt stone: slides when pushed, stops dead against whatever is ahead of it,
/// settles on its cell and lights its torch when it rests on its target.</summary>
public class Crypt_Stone_InGame : CellOccupant
{
    public Init.CellDataCrypt MyData;
    public bool fired;
    /// <summary>Torch templates by emblem.</summary>
    public Func<string, Template?> TorchOf { get; set; } = _ => null;

    Vector2 pushing;

    public Body2D Body => Owner.GetComponent<Body2D>()!;

    [Op]
    public void ReciveImpulse(Vector2 v)
    {
        if (GetDistance_to_Block(v) > 0)
        {
            pushing = Vector2.Normalize(v);
            Body.Drag = 30;
            Body.ApplyImpulse(v);
            PlaySound(Runtime.Random.Next(2) == 1 ? "Move_02" : "Move_01");
        }
        StartRoutine(waitEndForce());
    }

    /// <summary>A push with no free-cell test, as the hint plays its moves.</summary>
    [Op]
    public void BackImpulse(Vector2 v)
    {
        pushing = Vector2.Normalize(v);
        Body.Drag = 30;
        Body.ApplyImpulse(v);
        StartRoutine(waitEndBackMove());
        PlaySound(Runtime.Random.Next(2) == 1 ? "Move_02" : "Move_01");
    }

    /// <summary>Slides the stone back to the cell it stood on before the last move. Pushing it
    /// the other way would send it to the far end of its line, not back where it was.</summary>
    /// <summary>Slides the stone back to the cell; the routine ends once it rests there.</summary>
    public Routine StepBack(float column, float row)
    {
        PlaySound(Runtime.Random.Next(2) == 1 ? "Move_02" : "Move_01");
        return StartRoutine(SlideBack(Grid.CellCentre(column, row)));
    }

    IEnumerator SlideBack(Vector2 target)
    {
        var start = new Vector2(Owner.Position.X, Owner.Position.Y);
        const float duration = 0.25f;
        for (float t = 0; t < duration; t += Scene.FrameStep)
        {
            Body.Velocity = Vector2.Zero;
            Body.Teleport(Vector2.Lerp(start, target, t / duration));
            yield return Wait.Frame;
        }
        Body.Teleport(target);
        yield return Wait.Seconds(0.05f);
        yield return EndBackMove();
    }

    IEnumerator waitEndBackMove()
    {
        yield return Wait.Seconds(0.3f);
        yield return EndBackMove();
    }

    IEnumerator EndBackMove()
    {
        Settle();
        Init.onMoving = false;
        if (Game_Core.onCancelMoves || Init.onChecing) yield break;
        Init.onChecing = true;
        yield return Wait.Seconds(0.3f);
        Send(Board.Current?.Top, Ops.Crypt_solution_check);
        Init.onChecing = false;
    }

    /// <summary>Free cells ahead up to a fixed stone or the board edge; other crypt stones do not count.</summary>
    public int GetDistance_to_Block(Vector2 v)
    {
        int dc = Math.Sign(v.X), dr = -Math.Sign(v.Y);
        if ((dc != 0) == (dr != 0)) return 0;
        int count = 0;
        for (int c = (int)MyColumn + dc, r = (int)MyRow + dr; c >= 1 && c <= Board.Current!.Columns && r >= 1 && r <= Board.Current.Rows; c += dc, r += dr)
        {
            if (Grid.FindLayer_1_Object(Scene, new Vector2(c, r)) != null) break;
            count++;
        }
        return count;
    }

    /// <summary>Anything touched ahead in the push direction stops the stone at once.</summary>
    protected override void OnContactBegin(Contact c)
    {
        if (pushing != Vector2.Zero && Vector2.Dot(c.Normal, pushing) > 0.7f)
        {
            c.Body.Velocity = Vector2.Zero;
            pushing = Vector2.Zero;
        }
    }

    IEnumerator waitEndForce()
    {
        yield return Wait.Seconds(0.2f);
        Settle();
    }

    void Settle()
    {
        pushing = Vector2.Zero;
        GetRowAndColByCoordinates(new Vector2(Owner.Position.X, Owner.Position.Y));
        Body.Velocity = Vector2.Zero;
        var centre = Grid.CellCentre(MyColumn, MyRow);
        Body.Teleport(centre);
        Grid.SnapToGrid(Owner, MyColumn, MyRow);
        Check_My_Position();
    }

    public void GetRowAndColByCoordinates(Vector2 position)
    {
        var (column, row) = Grid.CellOf(position);
        if (column != MyColumn || row != MyRow)
        {
            RoomSession.Current?.PieceMoved();
            Init.MovedStonesOnLastMove += Num.Text(row) + ":" + Num.Text(column) + "|";
        }
        MyColumn = column; MyRow = row;
        MyData.Column = column; MyData.Row = row;
    }

    public bool OnTarget()
    {
        var tile = Find(Grid.RowColToString((int)MyData.Row, (int)MyData.Column))?.GetComponent<TileData>();
        return tile != null && tile.MyData.Column == MyData.Column && tile.MyData.Row == MyData.Row
            && Vocabulary.Matches(tile.MyData.PaintName, tile.MyData.PaintColor, MyData.StonePaint, MyData.StoneColor);
    }

    public void Check_My_Position() => StoneTorch.Show(this, ref fired, OnTarget(), TorchOf(MyData.StonePaint), MyData.StoneColor, 0.5f);

    void PlaySound(string clip)
    {
        if (Init.SFX == 1) Owner.GetComponent<SoundSource>()?.Play("SFX/" + clip);
    }
}
