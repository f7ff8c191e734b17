using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The step-back button "btnBack": undoes the last logged crypt move.</summary>
public class Crypt_Back_Mover : Component
{
    protected override void OnClick(PointerEvent e)
    {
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
        var files = Runtime.Files;
        if (!files.Exists(LevelFiles.MoveLog) || Init.onMoving || Init.sPuzzle != "CR") return false;
        var lines = files.ReadAllLines(LevelFiles.MoveLog);
        if (lines.Length == 0 || lines[^1].Length == 0) return false;
        files.Write(LevelFiles.MoveLog, string.Concat(lines[..^1].Select(l => l + "\n")));
        var crypt = Game_Core.TOP?.GetComponent<Crypt_Core>();
        if (crypt != null && crypt.History.Count > 0)
            foreach (var (stone, cell) in crypt.History.Pop())
            {
                if (stone.Owner.IsDestroyed || (stone.MyColumn == cell.X && stone.MyRow == cell.Y)) continue;
                Init.onMoving = true;
                stone.StepBack(cell.X, cell.Y);
            }
        MoveCounter.Add(Scene, -1);
        return true;
    }
}
