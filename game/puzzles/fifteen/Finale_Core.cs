using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The final room's controller: deals the sixteen carved stones, and once five are
/// pressed tests them; the code opens the doors into the ending, anything else releases them.</summary>
public class Finale_Core : Component
{
    public readonly string[] STONES = new string[FifteenBoard.Cells];
    public Template? wTips;
    /// <summary>The stones, in the order A1, A2, A3, A4, B1 .. D4.</summary>
    public Template[] Stones { get; } = new Template[FifteenBoard.Cells];
    public Random Random { get; set; } = new();

    /// <summary>The presses since the deal or the last release.</summary>
    public FinaleCode Code { get; private set; } = new();

    public int Hits => Code.Pressed.Count;

    [Op]
    public void Loading_FINALE_Level_EX(float room)
    {
        StopAllRoutines();
        StartRoutine(Loading_FINALE_Level(room));
    }

    IEnumerator Loading_FINALE_Level(float room)
    {
        Init.CanMove = false;
        Code = new FinaleCode();
        yield return Wait.Seconds(0.01f);
        FifteenRoom.PrepareBoard(this, room);
        yield return Wait.Seconds(0.03f);
        var order = Enumerable.Range(0, FifteenBoard.Cells).ToArray();
        FifteenDealing.Shuffle(order, Random.Next);
        for (int i = 0; i < STONES.Length; i++) STONES[i] = FifteenBoard.Name(order[i]);
        if (room != 172) yield break;
        for (int i = 0; i < STONES.Length; i++)
            if (FifteenRoom.Place(Scene, Stones[order[i]], i) is { } stone) stone.LocalScale = new Vector3(Finale_Stone.Released, Finale_Stone.Released, 1);
        FifteenRoom.ShowRoomNumber(172);
    }

    [Op]
    public void Check_Solution_FINALE() => StartRoutine(Check_Solution_FINALE_EX());

    IEnumerator Check_Solution_FINALE_EX()
    {
        yield return Wait.Seconds(0.6f);
        Log.Info("CHECKING");
        bool right = Code.Answer();
        Log.Info(right.ToString());
        if (!right)
        {
            foreach (var stone in Scene.FindAllByTag("Crypt_Stones")) Send(stone, "Restore_Me");
            yield break;
        }
        Init.LastDialog = "1";
        Send(Game_Core.TOP, "OpenDoors");
        if (Init.Dialogs == 0)
        {
            Init.bExitFound = true;
            if (wTips != null) Scene.Instantiate(wTips, null, new Vector3(0, 7, 1));
        }
    }
}
