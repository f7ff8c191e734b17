using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A portal: a ball or a stone of the room's kind rolling into it is carried to the
/// other portal. Only a pair of portals carries anything, and each portal carries a piece once
/// per roll, so no layout sends a piece round for ever.</summary>
public abstract class Ball_Portal_InGame : Component
{
    protected abstract string StoneName { get; }

    protected override void OnSensorEnter(Contact c)
    {
        var piece = c.Other;
        if (piece.IsDestroyed || Owner.GetComponent<UnMoveStone>() is not { } cell) return;
        var here = new Vector2(cell.MyColumn, cell.MyRow);
        if (BallMotion.AnotherPortal_ColRow(Scene, here) == null) return;
        var message = new Vector4(c.OtherVelocity, here.X, here.Y);
        if (piece.Name == "mvSphere(Clone)" && piece.GetComponent<Sphere_Stone_InGame>() is { onTeleporting: false } ball && ball.PortalsUsed.Add(Owner))
        {
            ball.onTeleporting = true;
            Send(piece, Ops.Teleporting, message);
            BallMotion.PlaySound(this, "Port");
        }
        if (piece.Name == StoneName && piece.GetComponent<Push_Stone_InGame>() is { onTeleporting: false } stone && stone.PortalsUsed.Add(Owner))
        {
            stone.onTeleporting = true;
            Send(piece, Ops.Teleporting, message);
            BallMotion.PlaySound(this, "Port");
        }
    }
}

public class Tarvik_Portal_InGame : Ball_Portal_InGame { protected override string StoneName => "mvPush"; }
public class Pusher_Portal_InGame : Ball_Portal_InGame { protected override string StoneName => "mvStone(Clone)"; }
public class Roller_Portal_InGame : Ball_Portal_InGame { protected override string StoneName => "mvStone(Clone)"; }
