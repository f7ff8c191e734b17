using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The ball of the three ball kinds: counts its free cells, rolls on an impulse, stops
/// dead at every contact, settles on its cell, goes through portals and is smashed by hazards.</summary>
public class Sphere_Stone_InGame : CellOccupant, IBallBusy
{
    public int teleportCount;
    public Template? Dust, Smashed;
    public bool onTeleporting, onRoll;

    /// <summary>Portals that have carried the ball in this roll: each carries it once, so no
    /// layout keeps it going round for ever.</summary>
    public readonly HashSet<SceneObject> PortalsUsed = [];
    int teleportSerial, endWaits;
    bool smashing;

    public const float Speed = Ball.BallPhysics.BallImpulse, Grown = Ball.BallPhysics.BallScale;

    public Body2D Body => Owner.GetComponent<Body2D>()!;
    public bool Busy => onRoll || onTeleporting || smashing || endWaits > 0;
    static string Kind => Init.sPuzzle ?? "";

    /// <summary>Free cells from the ball's cell in the direction, up to a piece, a crumbled tile or the edge.</summary>
    public int GetDistance_to_Block(Vector2 direction)
    {
        int dc = direction.X == Speed ? 1 : direction.X == -Speed ? -1 : 0;
        int dr = direction.Y == Speed ? -1 : direction.Y == -Speed ? 1 : 0;
        int count = 0;
        if (dc != 0)
            for (int c = (int)MyColumn + dc; c >= 1 && c <= Board.Current!.Columns && !BallMotion.Blocks(Scene, c, (int)MyRow); c += dc) count++;
        if (dr != 0)
            for (int r = (int)MyRow + dr; r >= 1 && r <= Board.Current!.Rows && !BallMotion.Blocks(Scene, (int)MyColumn, r); r += dr) count++;
        return count;
    }

    [Op]
    public void ReciveImpulse(Vector2 impulse)
    {
        Body.Drag = Ball.BallPhysics.BallDrag;
        if (GetDistance_to_Block(impulse) == 0) return;
        teleportCount = 0;
        PortalsUsed.Clear();
        onRoll = true;
        Body.ApplyImpulse(impulse);
        Init.DetectMoove = true;
        RoomSession.Current?.PieceMoved();
        BallMotion.PlaySound(this, "Rolling");
    }

    /// <summary>The rest test: the move is counted, the ball settles and asks for the goal test.
    /// Input stays closed until the whole swipe is at rest (the swipe handler reopens it).</summary>
    protected override void OnFrame()
    {
        if (!onRoll || onTeleporting || Body.Velocity.LengthSquared() >= 9.99999944e-11f) return;
        Send(Owner, BallCore.CounterOperation(Kind));
        Settle();
        onRoll = false;
        if (Kind == "SX") Send(Board.Current?.Top, Ops.Tarvik_solution_check);
        if (Kind == "RL" && Init.sPuzzleType == "RL_02") Send(Board.Current?.Top, Ops.Roller_solution_check);
        BallMotion.PlaySound(this, "Knock");
    }

    /// <summary>Stops dead where it is; a ball being smashed is left to end its smash.</summary>
    public void Halt()
    {
        if (smashing) return;
        StopAllRoutines();
        onRoll = onTeleporting = false;
        endWaits = 0;
        Settle();
    }

    /// <summary>Takes the cell under the ball and stands on its centre.</summary>
    public void Settle()
    {
        if (onTeleporting || smashing && Owner.IsDestroyed) return;
        (MyColumn, MyRow) = Grid.CellOf(new Vector2(Owner.Position.X, Owner.Position.Y));
        BallMotion.Snap(Owner, MyColumn, MyRow);
    }

    protected override void OnContactBegin(Contact c)
    {
        c.Body.Velocity = Vector2.Zero;
        Init.onMoving = false;
    }

    protected override void OnContactEnd(Contact c) => c.Body.Velocity = Vector2.Zero;

    [Op]
    public void Teleporting(Vector4 velocity)
    {
        Log.Info($"TeleportMe_{Num.Text(velocity.X)}_{Num.Text(velocity.Y)}_{Num.Text(velocity.Z)}_{Num.Text(velocity.W)}");
        var v = new Vector2(velocity.X, velocity.Y);
        Body.Velocity = new Vector2(MathF.Sign(v.X) * 2, MathF.Sign(v.Y) * 2);
        StartRoutine(Make_Small(velocity));
    }

    IEnumerator Make_Small(Vector4 velocity)
    {
        yield return BallMotion.PassThroughPortal(Owner, Body, velocity, Grown, cell =>
        {
            (MyColumn, MyRow) = (cell.X, cell.Y);
            BallMotion.Snap(Owner, MyColumn, MyRow);
        });
        var entry = new Vector2(velocity.X, velocity.Y);
        int n = GetDistance_to_Block(new Vector2(MathF.Sign(entry.X), MathF.Sign(entry.Y)) * Speed);
        Body.Velocity = entry;
        onTeleporting = false;
        if (Kind == "PU") teleportCount++;
        StartRoutine(waitEndForce(n * 0.059f, ++teleportSerial));
    }

    /// <summary>Counts the move part-way out of the exit portal (sliding and pushing rooms) and re-arms
    /// the swipe. A timer of an earlier teleport of the same roll does nothing.</summary>
    IEnumerator waitEndForce(float delay, int serial)
    {
        endWaits++;
        yield return Wait.Seconds(delay);
        if (serial == teleportSerial && Kind is "SX" or "PU") Send(Owner, BallCore.CounterOperation(Kind));
        yield return Wait.Seconds(delay);
        endWaits--;
        if (serial == teleportSerial) Init.RecheckTouchPosition = true;
    }

    [Op]
    public void HasDamage()
    {
        if (smashing) return;
        if (Board.Current?.Top.GetComponent<Tarvik_Core>() is { } sliding) sliding.Failed = true;
        smashing = true;
        StartRoutine(Destruct());
    }

    IEnumerator Destruct()
    {
        BallMotion.PlaySound(this, "Smash");
        var at = Owner.Position;
        if (Dust != null) Scene.Instantiate(Dust, null, at + new Vector3(0.18f, 0, 0)).LocalScale = new Vector3(0.35f);
        (MyColumn, MyRow) = Grid.CellOf(new Vector2(at.X, at.Y));
        BallMotion.Snap(Owner, MyColumn, MyRow);
        yield return Wait.Seconds(0.3f);
        if (Smashed != null)
        {
            var remains = Scene.Instantiate(Smashed, null, Owner.Position);
            remains.LocalScale = new Vector3(Grown);
            // The remains go with the board when the next one is built.
            remains.SetParent(Grid.DoorOf(Scene, MyColumn));
        }
        if (Owner.GetComponent<Sprite>() is { } sprite) sprite.Colour = sprite.Colour.WithAlpha(0);
        Scene.Destroy(Owner);
    }
}
