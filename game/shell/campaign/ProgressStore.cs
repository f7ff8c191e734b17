using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The player's progress in the key-value store: the first-run defaults, where the
/// player stands, and the room lists "SLVD", "STRZLVD" and "DSCVD". Every change is saved at once.</summary>
public sealed class ProgressStore(KeyValueStore store)
{
    /// <summary>The first-run keys in the order they are written.</summary>
    public static IEnumerable<(string Key, object Value)> FirstRunDefaults(string lang)
    {
        yield return ("Way", 0);
        yield return ("Rev", 0);
        yield return ("Probability", 50);
        yield return ("HIntT_Stage_01", 0);
        yield return ("HIntT_Stage_02", 0);
        yield return ("HIntT_Stage_03", 0);
        yield return ("Progress", 0);
        yield return ("Explored", 0);
        yield return ("CurrentRoom", 1);
        yield return ("Story_Progress", 1);
        yield return ("Story_Pages", 0);
        yield return ("LastReadedPage", 1);
        yield return ("LabyrinthPosition", 1);
        yield return ("Ambience", 1);
        yield return ("SFX", 1);
        yield return ("Dialogs", lang == "RUS" ? 1 : 0);
        yield return ("FirstTimeWaySelect", 0);
        yield return ("STRZLVD", "");
        yield return ("SLVD", "");
        yield return ("DSCVD", "");
        foreach (var k in new[] { "Torch_Tutorial", "Empty_Tutorial", "Laser_Tutorial", "Fifth_Tutorial", "Map_Tutorial", "Red_Sign" })
            yield return (k, 0);
        yield return ("Innuit", 6);
        yield return ("Fifth_Solved", 0);
        yield return ("Hint_Tutorial", 0);
        yield return ("Vortex_Tutorial", 0);
        yield return ("Readed_Chapter", 0);
        yield return ("Silent_Rooms", 0);
        yield return ("LastDoor_Tutor", 0);
        yield return ("RL_01_Tutor", 0);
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
        store.SetInt("CurrentRoom", (int)room);
        store.SetInt("LabyrinthPosition", routeEntry);
        store.Save();
    }

    /// <summary>A room solved for the first time counts as explored; the story progress is saved with it.</summary>
    public void Solved(int room, int progress)
    {
        if (Listed("SLVD", Num.Text(room))) return;
        store.SetInt("Explored", store.GetInt("Explored") + 1);
        store.SetInt("Silent_Rooms", store.GetInt("Silent_Rooms") + 1);
        store.SetInt("Progress", progress);
        List("SLVD", Num.Text(room));
    }
}

/// <summary>A stored room list: "|" followed by each item, in the order of adding.</summary>
public static class RoomList
{
    public static bool Contains(string list, string item) => list.Split('|').Any(piece => piece == item);
}
