using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The player's progress in the key-value store, and the one way to it: its keys, the
/// first-run defaults, where the player stands, and the room lists "SLVD", "STRZLVD" and "DSCVD".
/// Every change of a room list or of the position is saved at once.</summary>
public sealed class ProgressStore(KeyValueStore store)
{
    // The first-run keys, in the order they are written
    public const string Way = "Way", Rev = "Rev", Probability = "Probability",
        HIntT_Stage_01 = "HIntT_Stage_01", HIntT_Stage_02 = "HIntT_Stage_02", HIntT_Stage_03 = "HIntT_Stage_03",
        Progress = "Progress", Explored = "Explored", CurrentRoom = "CurrentRoom", Story_Progress = "Story_Progress",
        Story_Pages = "Story_Pages", LastReadedPage = "LastReadedPage", LabyrinthPosition = "LabyrinthPosition",
        Ambience = "Ambience", SFX = "SFX", Dialogs = "Dialogs", FirstTimeWaySelect = "FirstTimeWaySelect",
        STRZLVD = "STRZLVD", SLVD = "SLVD", DSCVD = "DSCVD",
        Torch_Tutorial = "Torch_Tutorial", Empty_Tutorial = "Empty_Tutorial", Laser_Tutorial = "Laser_Tutorial",
        Fifth_Tutorial = "Fifth_Tutorial", Map_Tutorial = "Map_Tutorial", Red_Sign = "Red_Sign",
        Innuit = "Innuit", Fifth_Solved = "Fifth_Solved", Hint_Tutorial = "Hint_Tutorial", Vortex_Tutorial = "Vortex_Tutorial",
        Readed_Chapter = "Readed_Chapter", Silent_Rooms = "Silent_Rooms", LastDoor_Tutor = "LastDoor_Tutor", RL_01_Tutor = "RL_01_Tutor";

    // Keys written only once their moment comes
    public const string Key_Sign = "Key_Sign", FirstTime_MapOpen_Sign = "FirstTime_MapOpen_Sign",
        Crypt_Tutorial = "Crypt_Tutorial", Crash_Tutorial = "Crash_Tutorial", Spike_Tutorial = "Spike_Tutorial",
        Loose_Tutorial = "Loose_Tutorial", Push_Tutorial = "Push_Tutorial", Roll_Tutorial = "Roll_Tutorial", Pipe_Tutorial = "Pipe_Tutorial";

    /// <summary>The progress of the running game.</summary>
    public static ProgressStore Of(Runtime runtime) => new(runtime.Store);

    public bool IsEmpty => store.IsEmpty;
    public bool HasKey(string key) => store.HasKey(key);
    public int GetInt(string key, int fallback = 0) => store.GetInt(key, fallback);
    public string GetString(string key) => store.GetString(key);
    public void SetInt(string key, int value) => store.SetInt(key, value);
    public void SetString(string key, string value) => store.SetString(key, value);
    public void Save() => store.Save();

    /// <summary>The first-run keys in the order they are written.</summary>
    public static IEnumerable<(string Key, object Value)> FirstRunDefaults(string lang)
    {
        yield return (Way, 0);
        yield return (Rev, 0);
        yield return (Probability, 50);
        yield return (HIntT_Stage_01, 0);
        yield return (HIntT_Stage_02, 0);
        yield return (HIntT_Stage_03, 0);
        yield return (Progress, 0);
        yield return (Explored, 0);
        yield return (CurrentRoom, 1);
        yield return (Story_Progress, 1);
        yield return (Story_Pages, 0);
        yield return (LastReadedPage, 1);
        yield return (LabyrinthPosition, 1);
        yield return (Ambience, 1);
        yield return (SFX, 1);
        yield return (Dialogs, lang == "RUS" ? 1 : 0);
        yield return (FirstTimeWaySelect, 0);
        yield return (STRZLVD, "");
        yield return (SLVD, "");
        yield return (DSCVD, "");
        foreach (var k in new[] { Torch_Tutorial, Empty_Tutorial, Laser_Tutorial, Fifth_Tutorial, Map_Tutorial, Red_Sign })
            yield return (k, 0);
        yield return (Innuit, 6);
        yield return (Fifth_Solved, 0);
        yield return (Hint_Tutorial, 0);
        yield return (Vortex_Tutorial, 0);
        yield return (Readed_Chapter, 0);
        yield return (Silent_Rooms, 0);
        yield return (LastDoor_Tutor, 0);
        yield return (RL_01_Tutor, 0);
    }

    /// <summary>Writes keys with their values and saves.</summary>
    public void Write(IEnumerable<(string Key, object Value)> values)
    {
        foreach (var (key, value) in values)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        store.Save();
    }

    public bool Listed(string list, string room) => RoomList.Contains(store.GetString(list), room);

    /// <summary>Adds a room to a list once; false when it was there already.</summary>
    public bool List(string list, string room)
    {
        if (Listed(list, room)) return false;
        store.SetString(list, store.GetString(list) + "|" + room);
        store.Save();
        return true;
    }

    /// <summary>Where the player stands: the room being played and its route entry.</summary>
    public void SavePosition(float room, int routeEntry)
    {
        store.SetInt(CurrentRoom, (int)room);
        store.SetInt(LabyrinthPosition, routeEntry);
        store.Save();
    }

    /// <summary>A room solved for the first time counts as explored; the story progress is saved with it.</summary>
    public void Solved(int room, int progress)
    {
        if (Listed(SLVD, Num.Text(room))) return;
        store.SetInt(Explored, store.GetInt(Explored) + 1);
        store.SetInt(Silent_Rooms, store.GetInt(Silent_Rooms) + 1);
        store.SetInt(Progress, progress);
        List(SLVD, Num.Text(room));
    }
}

/// <summary>A stored room list: "|" followed by each item, in the order of adding.</summary>
public static class RoomList
{
    public static bool Contains(string list, string item) => list.Split('|').Any(piece => piece == item);
}
