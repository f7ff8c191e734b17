using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A stone the ball shoves: it slides along the main axis of the contact at 6 until
/// something stops it, settles on its cell, and passes through portals. A moving stone that meets
/// a resting one of its kind stops, and the resting one slides on.</summary>
public abstract class Push_Stone_InGame : CellOccupant, IBallBusy
{
    public Init.CellDataCrypt MyData;
    public bool Pushed, onTeleporting, onRoll;
    public readonly HashSet<SceneObject> PortalsUsed = [];
    int releases;

    public const float Speed = Ball.BallPhysics.StoneSpeed, Grown = Ball.BallPhysics.StoneScale;

    protected abstract string OwnKind { get; }
    public Body2D Body => Owner.GetComponent<Body2D>()!;
    public bool Busy => onRoll || onTeleporting || releases > 0;

    protected override void OnContactBegin(Contact c)
    {
        string other = c.Other.Name;
        if (other == "mvSphere(Clone)") { Start(c); Pushed_By_Ball(); }
        else if (other == OwnKind)
        {
            if (Pushed) { c.Body.Velocity = Vector2.Zero; Stopped_By_Stone(); }
            else { Start(c); Pushed_By_Stone(); }
        }
    }

    /// <summary>From the velocities both sides read before either handler wrote.</summary>
    void Start(Contact c)
    {
        onRoll = true;
        Pushed = true;
        c.Body.Velocity = BallMotion.MainAxis(c.RelativeVelocity, Speed);
    }

    protected virtual void Pushed_By_Ball() { }
    protected virtual void Pushed_By_Stone() { }
    protected virtual void Stopped_By_Stone() { }
    protected virtual void Rolling() { }
    protected virtual void Rested() { }

    protected override void OnFrame()
    {
        if (!onRoll || onTeleporting) return;
        Rolling();
        if (Body.Velocity.LengthSquared() >= 1e-10f) return;
        Settle();
        Pushed = false;
        onRoll = false;
        PortalsUsed.Clear();
        Rested();
    }

    public void Halt()
    {
        StopAllRoutines();
        onRoll = onTeleporting = Pushed = false;
        releases = 0;
        Settle();
    }

    /// <summary>Takes the cell under the stone, for every lookup, and stands on its centre.</summary>
    public void Settle()
    {
        if (onTeleporting) return;
        (MyColumn, MyRow) = Grid.CellOf(new Vector2(Owner.Position.X, Owner.Position.Y));
        if (Owner.GetComponent<UnMoveStone>() is { } cell) (cell.MyColumn, cell.MyRow) = (MyColumn, MyRow);
        MyData.Column = MyColumn;
        MyData.Row = MyRow;
        BallMotion.Snap(Owner, MyColumn, MyRow);
    }

    /// <summary>Frees both position axes after a delay; rotation stays frozen.</summary>
    protected void UnFreezeAxis(float delay)
    {
        if (releases == 0) StartRoutine(Release(delay));
    }

    IEnumerator Release(float delay)
    {
        releases++;
        yield return Wait.Seconds(delay);
        Body.FreezeX = false;
        Body.FreezeY = false;
        Body.FixedRotation = true;
        releases--;
    }

    [Op]
    public void Teleporting(Vector4 velocity)
    {
        Log.Info($"TeleportMe_{Num.Text(velocity.X)}_{Num.Text(velocity.Y)}_{Num.Text(velocity.Z)}_{Num.Text(velocity.W)}");
        Body.Velocity = BallMotion.MainAxis(new Vector2(velocity.X, velocity.Y), 2);
        StartRoutine(Make_Small(velocity));
    }

    IEnumerator Make_Small(Vector4 velocity)
    {
        yield return BallMotion.PassThroughPortal(Owner, Body, velocity, Grown, cell =>
        {
            (MyColumn, MyRow) = (cell.X, cell.Y);
            BallMotion.Snap(Owner, MyColumn, MyRow);
        });
        Body.Velocity = BallMotion.MainAxis(new Vector2(velocity.X, velocity.Y), Speed);
        onRoll = true;
        onTeleporting = false;
    }
}

/// <summary>The push stone of sliding rooms ("mvPush"): an obstacle the ball can move, silent, with no target.</summary>
public class Tarvik_Push_InGame : Push_Stone_InGame
{
    protected override string OwnKind => "mvPush";
}
