using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The tip-mode tutorials: each room's tip window, flash or demonstration, the key-sign
/// tip, the free-hint roll, the hint-button tip after too many moves and the pointing finger.</summary>
public sealed class Tutorials(Game_Core core) : CorePart(core)
{
    /// <summary>One row of the tip-mode tutorial: the rooms, the languages that need the middle-sized
    /// window, whether the tip opens, and what follows it.</summary>
    readonly record struct TutorialRow(int[] Rooms, string[] Middle, Func<float, ProgressStore, bool> Opens, bool DemoHint = false, bool FlashMap = false);

    static readonly Func<float, ProgressStore, bool> always = (_, _) => true;
    static readonly string[] none = [];

    static readonly TutorialRow[] tutorialRows =
    [
        new([2], none, always),
        new([3, 4], ["GER", "ITA", "ESP", "POR"], always, DemoHint: true),
        new([20, 18, 62, 6, 16], none, always),
        new([63, 12, 10], ["FRA", "POR", "GER", "ITA", "ESP", "TUR"], (room, s) => s.GetInt(ProgressStore.Red_Sign) == 0 || (s.GetInt(ProgressStore.Red_Sign) == 1 && room != 63)),
        new([13, 24, 5, 23], ["GER"], always, FlashMap: true),
        new([65, 42, 17, 38], ["FRA", "POR", "GER", "ESP", "TUR"], (room, s) => s.GetInt(ProgressStore.Empty_Tutorial) == 0 || (s.GetInt(ProgressStore.Empty_Tutorial) == 1 && room is 42 or 17 or 38)),
        new([14, 22, 29], none, always),
        new([77, 50, 48, 47, 46, 40, 45], ["FRA", "POR"], always, DemoHint: true),
        new([56, 36, 43, 54], none, always),
        new([128, 53, 66], ["FRA", "GER", "ESP"], (room, s) => s.GetInt(ProgressStore.Laser_Tutorial) == 0 || (s.GetInt(ProgressStore.Laser_Tutorial) == 1 && room is 53 or 66)),
        new([101, 70], none, always),
        new([27], ["FRA", "GER", "ESP", "TUR"], always),
        new([.. RoomKinds.Fifteen.Rooms], ["GER"], always),
    ];

    static readonly int[] keySignRooms = [35, 32, 31, 28, 26, 11, 25];

    /// <summary>The tip-mode tutorial of the current room: its tip window, a flash or a free
    /// demonstration of the hint; a room without one may grant a free hint.</summary>
    public IEnumerator StartTutorials()
    {
        yield return Wait.Seconds(0.1f);
        if (Init.Dialogs != 0) yield break;
        bool shown = false;
        float room = Init.CurrentRoom;
        var row = tutorialRows.FirstOrDefault(r => r.Rooms.Any(n => n == room));
        if (row.Rooms != null)
        {
            shown = true;
            if (row.Opens(room, Store))
            {
                var template = row.Middle.Contains(Init.Lang) ? Core.wTips_Middle : Core.wTips;
                if (template != null) Scene.Instantiate(template, null, new Vector3(0, 6, 1));
            }
            if (row.FlashMap) Send("btnPath", Ops.FLASH, new Vector2(1, 7));
            if (row.DemoHint || room is 12 or 10)
            {
                yield return Wait.Seconds(0.5f);
                Send("btnLoope", Ops.Start_Tutor);
            }
        }
        else if (keySignRooms.Any(n => n == room) && Store.GetInt(ProgressStore.Key_Sign) <= 1)
        {
            shown = true;
            if (Core.wTips_Big != null) Scene.Instantiate(Core.wTips_Big, null, new Vector3(0, 7, 1));
            Store.SetInt(ProgressStore.Key_Sign, Store.GetInt(ProgressStore.Key_Sign) + 1);
            Store.Save();
        }
        if (!shown && !Core.noBonus && !Init.Reloaded) FreeHint();
        Core.noBonus = false;
        Init.Reloaded = false;
    }

    /// <summary>The free-hint roll: half the time at first, then rarely.</summary>
    void FreeHint()
    {
        int r = Runtime.Random.Next(0, 100);
        if (r >= Store.GetInt(ProgressStore.Probability)) return;
        Store.SetInt(ProgressStore.Probability, 3);
        Init.bGetHint = true;
        if (Core.wTips != null) Scene.Instantiate(Core.wTips, null, new Vector3(0, 6, 1));
        int balance = Store.GetInt(ProgressStore.Innuit) + 1;
        Store.SetInt(ProgressStore.Innuit, balance);
        Store.Save();
        Crypt_Use_Hint.ShowBalance(Scene, balance);
        Runtime.Analytics.CustomEvent("Free_hints_received", "Hints", 1);
    }

    /// <summary>Points at the hint button once the moves are <paramref name="over"/> the minimum.</summary>
    public void CheckHintTutor(int over, string key)
    {
        if (MoveCounter.Moves - Init.MinimumMoves < over) return;
        Init.bHintTip = true;
        Store.SetInt(key, 1);
        Send("btnLoope", Ops.FLASH, new Vector2(3, 10));
        if (Core.wTips != null) Scene.Instantiate(Core.wTips, null, new Vector3(0, 7, 1));
    }

    public void FingrMOVE()
    {
        if (Find("Finger(Clone)") == null && Core.Finger != null) Scene.Instantiate(Core.Finger, null, new Vector3(-0.8f, -2.5f, 0));
    }

    public IEnumerator FM()
    {
        yield return Wait.Seconds(3);
        FingrMOVE();
    }
}
