using System.Collections;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The campaign's sink for a room session: stores where the player is, starts the
/// room's story and tutorials, and sends a solved room on to the door sequence.</summary>
public sealed class CampaignOutcome(Component host, float room) : IRoomOutcome
{
    public float Room => room;
    public string MoveLog => LevelFiles.MoveLog;
    public string? HintFile => LevelFiles.HintPath(room);

    /// <summary>Reads the room's level file and plays it; a missing or broken file is logged and the
    /// game stays usable with the room as it was.</summary>
    public static void Play<TKind>(TKind kind, float room) where TKind : Component, IRoomKind
    {
        var level = LevelFiles.TryRead(kind.Runtime.Files, LevelFiles.LevelPath(room), kind.Log);
        if (level == null || RoomSession.Play(kind, level, new CampaignOutcome(kind, room)) == null) LeaveUsable();
    }

    /// <summary>No room to play: the map and the buttons still work.</summary>
    public static void LeaveUsable()
    {
        InputGate.ReleaseRoom();
        Init.Opening = false;
    }

    public void Loaded(RoomSession session)
    {
        ProgressStore.Of(host.Runtime).SavePosition(room, Init.LabyrinthPosition);
        if (Game_Core.noRoom?.GetComponent<TextMesh>() is { } text) text.Text = Num.Text(Init.CurrentRoom);
        StartStory(session);
    }

    /// <summary>Room 1 of the sliding kind shows its tutorial; elsewhere story mode starts the room's
    /// dialog (a sliding room sends before it resets the dialog stage, the others after).</summary>
    void StartStory(RoomSession session)
    {
        string kind = session.Kind.Code;
        // The rooms without a level file start no story when they are dealt.
        if (RoomKinds.Of(kind) is { HasLevelFiles: false }) return;
        if (kind == "SX")
        {
            if (Init.Dialogs == 1 && Init.CurrentRoom != 1) host.Send(Game_Core.TOP, Ops.Recive_Start_Signal, Init.CurrentRoom);
            if (Init.CurrentRoom == 1 && Init.Lang == "RUS")
            {
                StoryCursor.To(4);
                host.Send(Game_Core.TOP, Ops.Recive_Start_Signal, Init.CurrentRoom);
            }
            else if (Init.CurrentRoom == 1) host.StartRoutine(TutorOnceOpen(session));
            else StoryCursor.Restart();
            return;
        }
        // A crypt room 1 would keep the dialog stage the opening set; room 2, the first crypt,
        // starts its dialog like any other room, for its rule is told once its board is laid.
        if (kind == "CR" && Init.CurrentRoom < 2) return;
        StoryCursor.Restart();
        if (Init.Dialogs == 1) host.Send(Game_Core.TOP, Ops.Recive_Start_Signal, Init.CurrentRoom);
    }

    /// <summary>The first room's demonstration plays its hint, so it waits until the board takes input.</summary>
    IEnumerator TutorOnceOpen(RoomSession session)
    {
        yield return Wait.Until(() => session.Stale || session.Gate == RoomGate.Accepting);
        if (!session.Stale && host.Find("btnLoope") is { } button) host.Send(button, Ops.Start_Tutor);
    }

    /// <summary>The hint tutorials watch the moves of the ball rooms between rooms 20 and 59.</summary>
    public void TakenBack(RoomSession session) { }

    public void Counted(RoomSession session, string hintLine)
    {
        if (session.Kind.Code is not ("SX" or "PU" or "RL")) return;
        var store = ProgressStore.Of(host.Runtime);
        float r = Init.CurrentRoom;
        if (r > 19 && r < 35 && store.GetInt(ProgressStore.HIntT_Stage_01) == 0) host.Send(Game_Core.TOP, Ops.Check_Hint_Tutor_01);
        if (r > 35 && r < 60 && store.GetInt(ProgressStore.HIntT_Stage_02) == 0) host.Send(Game_Core.TOP, Ops.Check_Hint_Tutor_02);
    }

    /// <summary>A solved room is recorded (with its star when solved within the minimum) and opens its
    /// doors; the final room opens them into the ending (and, in tip mode, the exit tip). A fifteen
    /// room and a sign room, dead ends, keep their doors shut.</summary>
    public void Solved(RoomSession session)
    {
        int r = (int)room;
        if (RoomKinds.Fifteen.Rooms.Contains(r))
        {
            FifteenSolved(r);
            return;
        }
        if (RoomKinds.Beam.SignRooms.Contains(r))
        {
            SignLit(r);
            return;
        }
        var core = Game_Core.TOP?.GetComponent<Game_Core>();
        core?.Save_Solved_Levels_EX(r);
        if (Init.MinimumMoves >= MoveCounter.Moves) core?.Save_Star_Levels_EX(r);
        if (r == 172) Init.LastDialog = "1";
        host.Send(Game_Core.TOP, Ops.OpenDoors);
        if (r == 172 && Init.Dialogs == 0)
        {
            Init.bExitFound = true;
            Tip();
        }
    }

    /// <summary>The room stays usable (its way out is the map); it joins the solved list, and
    /// either opens the key tip or reports to the story. The record is saved at once.</summary>
    void FifteenSolved(int r)
    {
        InputGate.Release(GateHold.Solved);
        var store = ProgressStore.Of(host.Runtime);
        var record = Fifteen.FifteenRecord.For(r, Init.Dialogs == 1, store.GetString(ProgressStore.SLVD));
        if (record.Append)
        {
            store.SetString(ProgressStore.SLVD, store.GetString(ProgressStore.SLVD) + "|" + Num.Text(r));
            store.Save();
        }
        if (record.KeyTip)
        {
            Init.bKeyFound = true;
            Tip();
        }
        if (record.Report) host.Send(Game_Core.TOP, Ops.Recive_Start_Signal, r + 0.4f);
    }

    /// <summary>A side room of the last door lit its signs: it joins the solved list and stays usable
    /// (its way out is the map); the first of the two shows the tip that tells of the other.</summary>
    void SignLit(int r)
    {
        InputGate.Release(GateHold.Solved);
        var progress = ProgressStore.Of(host.Runtime);
        if (!RoomKinds.Beam.SignRooms.Any(s => progress.Listed(ProgressStore.SLVD, Num.Text(s)))) Tip();
        progress.List(ProgressStore.SLVD, Num.Text(r));
    }

    void Tip()
    {
        if (Game_Core.TOP?.GetComponent<Game_Core>()?.wTips is { } tip) host.Scene.Instantiate(tip, null, new System.Numerics.Vector3(0, 7, 1));
    }
}
