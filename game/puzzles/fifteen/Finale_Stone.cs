using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>A carved stone of the final room: a click presses it in and lights it, until a wrong
/// answer releases every stone. Stones never move.</summary>
public class Finale_Stone : CellOccupant
{
    public const float Released = 0.64f, Pressed = 0.58f;

    public Init.CellDataCrypt MyData;
    public bool pressStatus;

    Routine? glow, press;

    protected override void Placed()
    {
        MyData.Column = MyColumn;
        MyData.Row = MyRow;
    }

    protected override void OnClick(PointerEvent e)
    {
        // The stones answer whatever the input gate says, for as long as their room is being played.
        if (pressStatus || RoomSession.Current is not { Stale: false, Solved: false, Kind: Finale_Core core }) return;
        var result = core.Presses.Press(Owner.Name[..2]);
        if (result == FinalePress.Ignored) return;
        Animate(true);
        pressStatus = true;
        if (result == FinalePress.Complete) Send(Board.Current?.Top, Ops.Check_Solution_FINALE);
    }

    [Op]
    public void Restore_Me()
    {
        Animate(false);
        pressStatus = false;
    }

    void Animate(bool down)
    {
        StopRoutine(glow);
        StopRoutine(press);
        glow = StartRoutine(FifteenRoom.Glow(this, down, 0.4f));
        press = StartRoutine(ScaleTo(down ? Pressed : Released, 0.4f));
        FifteenRoom.PlaySound(Owner, "Move_01");
    }

    IEnumerator ScaleTo(float scale, float t)
    {
        yield return Wait.Seconds(0.01f);
        var start = Owner.LocalScale;
        var end = new Vector3(scale, scale, start.Z);
        for (float elapsed = 0; elapsed < t; elapsed += Scene.FrameStep)
        {
            Owner.LocalScale = Vector3.Lerp(start, end, elapsed / t);
            yield return Wait.Frame;
        }
        Owner.LocalScale = end;
    }
}
