using System.Collections;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The step-back button "btnBack": undoes the last logged crypt move.</summary>
public class Crypt_Back_Mover : Component
{
    protected override void OnClick(PointerEvent e)
    {
        if (AfterSettling.Defer(this, () => OnClick(e), throughGuard: true)) return;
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
        var crypt = Board.Current?.Top.GetComponent<Crypt_Core>();
        var sliding = new List<Routine>();
        if (crypt != null && crypt.History.Count > 0)
            foreach (var (stone, cell) in crypt.History.Pop())
            {
                if (stone.Owner.IsDestroyed || (stone.MyColumn == cell.X && stone.MyRow == cell.Y)) continue;
                Init.onMoving = true;
                sliding.Add(stone.StepBack(cell.X, cell.Y));
            }
        // The motion flag alone does not hold a step back: the guard of a drag begun just before
        // clears it while the stones still slide, and a swipe then pushes them mid-way.
        if (sliding.Count > 0) session.HoldUntil(() => sliding.All(r => r.Done));
        return true;
    }
}
