using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The hint button "btnLoope": spends one hint of the balance and has the room's kind
/// play its stored solution; at a zero balance it opens the settings window instead.</summary>
public class Crypt_Use_Hint : Component
{
    public Template? Settings;

    ProgressStore Store => ProgressStore.Of(Runtime);

    protected override void OnClick(PointerEvent e)
    {
        if (AfterSettling.Defer(this, () => OnClick(e))) return;
        int balance = Store.GetInt(ProgressStore.Innuit);
        float room = Init.CurrentRoom;
        if (balance >= 1)
        {
            var kind = RoomKinds.Playing;
            if (kind is { Hint: { } hint } && RoomKinds.GateOpen && !(kind == RoomKinds.Crypt && Init.onChecing))
            {
                // Spending on a room with no usable solution would take a hint and show nothing.
                if (!HintFile.Usable(Runtime.Files, LevelFiles.HintPath(room), Log, RoomSession.Current?.Kind))
                    Log.Info($"room {Num.Text(room)} has no usable hint; the hint is not spent");
                else
                {
                    Send(Game_Core.TOP, hint, room);
                    Store.SetInt(ProgressStore.Innuit, balance - 1);
                    Store.Save();
                    ShowBalance(Scene, balance - 1);
                }
            }
        }
        else if (!Init.DialogVisible && Init.CanMove && Settings != null)
        {
            Scene.Instantiate(Settings, null, new Vector3(0, -1.15f, -1));
            Init.DialogVisible = true;
        }
        Runtime.Analytics.CustomEvent("Buttons", "Hint_Used", 1);
        Runtime.Analytics.CustomEvent("Buttons", "Hint_Used_" + Num.Text(room), 1);
    }

    /// <summary>A free demonstration of the room's hint, asked for by the tutorials: nothing is spent.</summary>
    [Op]
    public void Start_Tutor()
    {
        if (!RoomKinds.GateOpen) return;
        if (RoomKinds.Playing is { Demonstrates: true, Hint: { } hint }) Send(Game_Core.TOP, hint, Init.CurrentRoom);
    }

    /// <summary>The balance in "txtHints", always three digits.</summary>
    public static void ShowBalance(Scene scene, int balance)
    {
        if (scene.Find("txtHints")?.GetComponent<TextMesh>() is { } text) text.Text = Num.ThreeDigits(balance);
    }
}
