using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

public partial class Game_Core
{
    /// <summary>Records a room as discovered and hands it to the controller of its kind.</summary>
    [Op]
    public void StartLoadingLevel(float Level)
    {
        Runtime.Analytics.LevelUp("Mov_To_" + Num.Text(Level), 1);
        Adverts.CountTowardsAdvert(Level);
        if (Init.fromMap) noBonus = true;
        Init.fromMap = false;
        Add_Discovered_Room_EX(Num.Text(Init.CurrentRoom));
        Doors.NewVisit();
        // A room handed to its kind ends whatever walk led there.
        InputGate.Release(GateHold.Walk);

        if (RoomKinds.WithoutFile(Level) is { } kind)
        {
            Init.sPuzzle = Num.Text(Level);
            InputGate.Hold(GateHold.Load);
            Send(TOP, kind.Loading, Level);
        }
        else Dispatch(Level);

        // The last rooms open with a big tip that tells what their doors need; it holds no input.
        if ((Level == 171 && !RoomKinds.Beam.SignRooms.All(r => CheckStringInKey(Num.Text(r), ProgressStore.SLVD))) || Level == 172)
            if (wTips_Big != null) Scene.Instantiate(wTips_Big, null, new Vector3(0, 7, 1));
    }

    void Dispatch(float level)
    {
        string path = LevelFiles.LevelPath(level);
        bool exists = Runtime.Files.Exists(path);
        string? kind = exists ? Runtime.Files.ReadAllLines(path).FirstOrDefault()?.Trim() : null;
        if (RoomKinds.OfLevel(kind) is not { } row)
        {
            // Leave the game usable: the room stays empty but the player can still use the map and buttons.
            Log.Error(!exists ? $"room {Num.Text(level)} has no level file ({path})"
                : kind == null ? $"room {Num.Text(level)}: the level file {path} is empty"
                : $"room {Num.Text(level)}: unknown kind \"{kind}\" in {path} line 0");
            CampaignOutcome.LeaveUsable();
            return;
        }
        Init.sPuzzle = row.Code;
        Send(TOP, row.Loading, level);
    }

    /// <summary>The solved signal of the puzzle kinds: starts the door sequence, once per visit.</summary>
    [Op]
    public void OpenDoors() => Doors.Open();

    public void SaveProgress()
    {
        Store.SetInt(ProgressStore.Progress, Init.Progress);
        Store.SetInt(ProgressStore.CurrentRoom, (int)Init.CurrentRoom);
        Store.Save();
    }

    public static bool FloatOrNot(string Value) => Value.Contains('.');

    public bool CheckStringInKey(string sString, string sKey) => Store.Listed(sKey, sString);

    public void Add_Discovered_Room_EX(string sNum) => Store.List(ProgressStore.DSCVD, sNum);

    public void Save_Solved_Levels_EX(int num) => Store.Solved(num, Init.Progress);

    public void Save_Star_Levels_EX(int num) => Store.List(ProgressStore.STRZLVD, Num.Text(num));
}
