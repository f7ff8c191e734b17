using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The step-back button "btnBack": undoes the last logged crypt move.</summary>
public class Crypt_Back_Mover : Component
{
    protected override void OnClick(PointerEvent e)
    {
        if (AfterSettling.Defer(this, () => OnClick(e))) return;
        if (Init.CanMove && !Init.DialogVisible) StepBack();
    }

    /// <summary>One step back for the hint; it does not test the input gate.</summary>
    [Op]
    public void Crypt_Back_InGame()
    {
        if (StepBack()) Runtime.Analytics.CustomEvent("Buttons", "Back_Mooves", 1);
    }

    bool StepBack()
    {
        if (Init.onMoving || Init.sPuzzle != "CR" || RoomSession.Current is not { } session || !session.TakeBack()) return false;
        var crypt = Game_Core.TOP?.GetComponent<Crypt_Core>();
        if (crypt != null && crypt.History.Count > 0)
            foreach (var (stone, cell) in crypt.History.Pop())
            {
                if (stone.Owner.IsDestroyed || (stone.MyColumn == cell.X && stone.MyRow == cell.Y)) continue;
                Init.onMoving = true;
                stone.StepBack(cell.X, cell.Y);
            }
        return true;
    }
}
