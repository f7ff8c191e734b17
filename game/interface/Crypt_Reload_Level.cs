using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The reload button: rebuilds the current room from its level file and restarts its
/// tutorial; after the third reload of a later room it points once at the hint button.</summary>
public class Crypt_Reload_Level : Component
{
    public Template? wTips;

    public static readonly string[] TipWindows = ["wTips(Clone)", "wTips_Middle(Clone)", "wTips_Big(Clone)"];
    static readonly string[] endingPictures = ["Hospital(Clone)", "Freedom(Clone)"];

    Routine? pendingTip;

    protected override void OnClick(PointerEvent e)
    {
        DestroyAll(Scene, TipWindows);
        DestroyAll(Scene, endingPictures);
        Init.Reloaded = true;
        float room = Init.CurrentRoom;
        // A reload replaces the board: a move under way or a board still filling does not hold it up.
        bool gate = InputGate.OpenBut(GateHold.Move | GateHold.Load) && !Init.DialogVisible;
        string? kind = Init.sPuzzle;
        var row = RoomKinds.Of(kind);
        if (row is { HasLevelFiles: true } && gate)
        {
            if (row == RoomKinds.Crypt)
            {
                if (room == 1) Scene.Destroy(Find("CurrentMessage"));
                Init.Reload_Attempts++;
                Send(Game_Core.TOP, row.Loading, room);
            }
            else
            {
                Send(Game_Core.TOP, row.Loading, room);
                Init.Reload_Attempts++;
            }
        }
        else if (row == RoomKinds.Fifteen && !Init.Opening)
        {
            // No gate: a fifteen-puzzle room deals again even under a window, but never while its doors open.
            InputGate.Hold(GateHold.Load);
            Send(Game_Core.TOP, row.Loading, room);
        }
        Send(Game_Core.TOP, Ops.ST);
        if (room > 40 && ProgressStore.Of(Runtime).GetInt(ProgressStore.HIntT_Stage_03) == 0 && pendingTip is not { Done: false })
            pendingTip = StartRoutine(Show_Tips());
    }

    /// <summary>The repeated-reload tip: on the third counted reload it shows the hint tip and flashes the hint button.</summary>
    IEnumerator Show_Tips()
    {
        if (Init.Reload_Attempts <= 2) yield break;
        yield return Wait.Seconds(1.5f);
        DestroyAll(Scene, TipWindows);
        yield return Wait.Seconds(0.1f);
        Init.bHintTip = true;
        if (wTips != null) Scene.Instantiate(wTips, null, new Vector3(0, 7, 1));
        yield return Wait.Seconds(0.5f);
        ProgressStore.Of(Runtime).SetInt(ProgressStore.HIntT_Stage_03, 1);
        Send("btnLoope", Ops.FLASH, new Vector2(3, 10));
    }

    public static void DestroyAll(Scene scene, IEnumerable<string> names)
    {
        foreach (string name in names)
            while (scene.Find(name) is { } o) scene.Destroy(o);
    }
}
