using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;
using static PuzzleRooms.Game_Core;

namespace PuzzleRooms;

/// <summary>The story script: a room's signal selects the first scene of <see cref="StoryTable"/>
/// that matches, and the scene's row at the cursor's stage runs. The forms here are what the
/// rows share.</summary>
public sealed class StoryScript(Game_Core core) : CorePart(core)
{
    static readonly int[] tutorialRooms = [2, 3, 4, 5, 6, 7, 9, 12, 13, 15, 21, 24, 47, 48, 49, 50, 53, 54, 66, 77];

    public void Show_Dialog(float room)
    {
        var scene = StoryTable.Scenes.FirstOrDefault(s => s.Matches(this, room));
        if (scene == null || scene.Stopped?.Invoke(this, room) == true) return;
        scene.Entered?.Invoke(this, room);
        var row = scene.Row(StoryCursor.Stage);
        if (row != null)
        {
            StoryCursor.Run(scene);
            row.Does?.Invoke(this, room);
            if (row.Line is { } line) Speak(line, row.Quiet?.Invoke(this) == true);
        }
        if (scene.KeepsInputOpen) InputGate.StoryClosed();
    }

    public bool this_Tutorial_Room(float Room) => tutorialRooms.Any(r => r == Room);

    public bool Done(string key) => Store.GetInt(key) != 0;

    public void SavePages()
    {
        Store.SetInt(ProgressStore.Story_Progress, Init.Story_Progress);
        Store.SetInt(ProgressStore.Story_Pages, Init.Story_Pages);
        Store.SetInt(ProgressStore.LastReadedPage, Init.LastReadedPage);
        Store.Save();
    }

    public void Pages(int progress, int pages, int? lastRead = null)
    {
        Init.Story_Progress = progress;
        Init.Story_Pages = pages;
        if (lastRead is { } page) Init.LastReadedPage = page;
    }

    /// <summary>A new diary page: the pen is heard and the diary button flashes.</summary>
    public void PageSignal()
    {
        StartRoutine(Core.PlaySound("scribble", 1));
        Send("btnNotes", Ops.FLASH, new Vector2(2, 5));
    }

    /// <summary>The pages a scene's end adds, written at once.</summary>
    public void NewPages(int progress, int pages, int? lastRead = null)
    {
        Pages(progress, pages, lastRead);
        PageSignal();
        SavePages();
    }

    /// <summary>A speech row: a bubble in story mode; without bubbles the row advances at once.</summary>
    void Speak(StoryLine line, bool quiet)
    {
        AvatarType = line.Speaker;
        if (Init.Dialogs != 1 || quiet) Continue();
        else Core.DrawDialodWindow(line.Height, BubbleWidth, BubblePosition, line.Entry);
    }

    /// <summary>The first row of a lesson or of the ending.</summary>
    public void SceneOpening(float room, int speaker)
    {
        InputGate.Hold(GateHold.Story);
        Init.CurrentRoom = room;
        AvatarType = speaker;
    }

    public void DestroyBubble() => Scene.Destroy(Find("CurrentMessage"));

    public void RemoveBubble()
    {
        DestroyBubble();
        Init.DialogVisible = false;
    }

    public void Close()
    {
        RemoveBubble();
        InputGate.StoryClosed();
    }

    public void StartTutor() => Send("btnLoope", Ops.Start_Tutor);

    /// <summary>Sends the advance to the left door as a click would. While the advance is refused
    /// (a bubble still fading in, the diary or the way choice open, pieces moving) it is sent
    /// again as soon as it is accepted, so a scene without bubbles never stops half-way.</summary>
    public void Continue()
    {
        var advance = L_DOOR?.GetComponent<Continued_Dialogue>();
        if (advance == null || !advance.Refused) { Send(L_DOOR, Ops.ContinueDialog); return; }
        Log.Info($"the dialog advance waits: stage {StoryCursor.Stage} in room {Num.Text(Init.CurrentRoom)}");
        StartRoutine(ContinueWhenAccepted());
    }

    IEnumerator ContinueWhenAccepted()
    {
        yield return Wait.Until(() => L_DOOR?.GetComponent<Continued_Dialogue>() is not { Refused: true });
        Send(L_DOOR, Ops.ContinueDialog);
    }

    public void OpenWayChoice()
    {
        if (Find("wSepar(Clone)") == null && Core.wSepar != null) Scene.Instantiate(Core.wSepar, null, new Vector3(0, 0, -1));
    }

    /// <summary>The room picture, its doors, the fork picture and everything of its two branches.</summary>
    public List<SceneObject> ForkPictures()
    {
        var list = new List<SceneObject>();
        foreach (var o in new[] { FON, R_DOOR, L_DOOR, Find("Separate_Room") }) if (o != null) list.Add(o);
        foreach (var name in new[] { "Left_ROOM", "Right_ROOM" })
            if (Find(name) is { } branch) list.AddRange(branch.SelfAndDescendants());
        return list;
    }

    public bool Red_Cells_Tutor_Check(float Room) =>
        Check_RedCells_Exist() && Init.sPuzzleType != "RL_01" && Room < 30 && Store.GetInt(ProgressStore.Red_Sign) == 0 && Init.sPuzzle is "SX" or "RL";

    public bool Check_RedCells_Exist()
    {
        if (Init.sPuzzle is not ("SX" or "RL")) return false;
        bool found = false;
        for (int row = 1; row <= Init.Rows; row++)
            for (int column = 1; column <= Init.Columns; column++)
                if (Find(Grid.RowColToString(row, column))?.GetComponent<TileData>()?.MyData.PaintColor is "cRed" or "cPurple") found = true;
        return found;
    }
}
