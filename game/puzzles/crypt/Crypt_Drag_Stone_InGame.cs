using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The crypt swipe: a drag on the board becomes one swipe of every crypt stone, handed to
/// the room session. Its direction is read once the drag's first 0.2 s have passed, or at its
/// release when it ends sooner, so a quick swipe counts as a slow one does.</summary>
public class Crypt_Drag_Stone_InGame : Component
{
    /// <summary>This drag began with the room open and has not made its move yet.</summary>
    bool began;

    protected override void OnDragBegin(PointerEvent e)
    {
        if (Init.onMoving || RoomSession.Current is not { Accepting: true } || Init.sPuzzle != "CR" || Crypt_Core.Of(Scene) is not { Hinting: false } crypt) return;
        began = true;
        Init.onMoving = true;
        Init.touchPosition = e.Screen;
        Init.OnlyVerticalMove = false; Init.OnlyHorizontalMove = false;
        Init.edDirection = "";
        crypt.Guard();
    }

    protected override void OnDrag(PointerEvent e)
    {
        if (!began || Init.PreparingMoving || Init.DialogVisible || Init.sPuzzle != "CR") return;
        Fire(e);
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        if (Init.sPuzzle != "CR") return;
        // Released inside the wait: the release point gives the direction.
        if (began && Init.PreparingMoving && !Init.DialogVisible) Fire(e);
        began = false;
        Init.onMoving = false;
    }

    void Fire(PointerEvent e)
    {
        Init.edDirection = SwipeDirection.Locked(Init.touchPosition, e.Screen, Log);
        if (Directions.FromName(Init.edDirection) is not { } direction) return;
        began = false;
        Init.onMoving = true;
        RoomSession.Current?.Submit(Move.Of(direction));
    }
}
