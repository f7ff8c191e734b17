using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The story script: the scene that a room's signal selects, and the row of its
/// current stage. The first scene whose condition holds takes the call; when its gate stops
/// it, no later scene is tried.</summary>
public partial class Game_Core
{
    public static readonly Vector3 BubblePosition = new(0.2f, -2, -1);
    public const float BubbleWidth = 5.1f;

    static readonly int[] tutorialRooms = [2, 3, 4, 5, 6, 7, 9, 12, 13, 15, 21, 24, 47, 48, 49, 50, 53, 54, 66, 77];

    public void Show_Dialog(float Room)
    {
        int s = CurentDialog_Stage;
        if (Room == 1) Opening(s);
        else if (Room == 2) { if (s == 5) AfterRoomOne(); }
        else if (Room == 2.5f && Init.Progress <= 2 && Store.GetInt("FirstTimeWaySelect") == 0) ForkScene(s);
        // Any later visit of the first fork opens the way choice at once; otherwise a player who
        // quit with the way choice open, or met the fork in tip mode first, would stand there for ever.
        else if (Room == 2.5f) WayChoiceAgain();
        else if (Room == 3 && Init.Progress == 2) TorchLesson(s, roomFour: false);
        else if (Room == 3 && Init.Progress >= 3) RoomThreeRepeat(s);
        else if (Room == 4 && Init.Progress == 2) TorchLesson(s, roomFour: true);
        else if (Room == 4 && Init.Progress >= 3) RoomFourRepeat(s);
        else if (Red_Cells_Tutor_Check(Room)) RedCells(s, Room);
        else if (!Lesson(Room, s)) Chapter(s, Room);
    }

    public bool this_Tutorial_Room(float Room) => tutorialRooms.Any(r => r == Room);

    public void SavePages()
    {
        Store.SetInt("Story_Progress", Init.Story_Progress);
        Store.SetInt("Story_Pages", Init.Story_Pages);
        Store.SetInt("LastReadedPage", Init.LastReadedPage);
        Store.Save();
    }

    void Pages(int progress, int pages, int? lastRead = null)
    {
        Init.Story_Progress = progress;
        Init.Story_Pages = pages;
        if (lastRead is { } page) Init.LastReadedPage = page;
    }

    // ---- the forms the rows share ----

    /// <summary>A speech row: a bubble in story mode; without bubbles the row advances at once.</summary>
    void Speak(int speaker, int entry, float height)
    {
        AvatarType = speaker;
        if (Init.Dialogs != 1) Continue();
        else DrawDialodWindow(height, BubbleWidth, BubblePosition, entry);
    }

    void Speak(StoryLine line) => Speak(line.Speaker, line.Entry, line.Height);

    void SceneOpening(float room, int speaker)
    {
        InputGate.Hold(GateHold.Story);
        Init.CurrentRoom = room;
        AvatarType = speaker;
    }

    void Close()
    {
        Scene.Destroy(Find("CurrentMessage"));
        Init.DialogVisible = false;
        InputGate.StoryClosed();
    }

    void PageSignal()
    {
        StartRoutine(PlaySound("scribble", 1));
        Send("btnNotes", "FLASH", new Vector2(2, 5));
    }

    void StartTutor() => Send("btnLoope", "Start_Tutor");

    /// <summary>Sends the advance to the left door as a click would. While the advance is refused
    /// (a bubble still fading in, the diary or the way choice open, pieces moving) it is sent
    /// again as soon as it is accepted, so a scene without bubbles never stops half-way.</summary>
    void Continue()
    {
        var advance = L_DOOR?.GetComponent<Continued_Dialogue>();
        if (advance == null || !advance.Refused) { Send(L_DOOR, "ContinueDialog"); return; }
        Log.Info($"the dialog advance waits: stage {CurentDialog_Stage} in room {Num.Text(Init.CurrentRoom)}");
        StartRoutine(ContinueWhenAccepted());
    }

    IEnumerator ContinueWhenAccepted()
    {
        yield return Wait.Until(() => L_DOOR?.GetComponent<Continued_Dialogue>() is not { Refused: true });
        Send(L_DOOR, "ContinueDialog");
    }

    // ---- rooms 1 and 2 ----

    void Opening(int s)
    {
        switch (s)
        {
            case 1:
                StoryCursor.To(2);
                Speak(1, 1, 2.1f);
                break;
            case 2:
                StoryCursor.To(3);
                Init.LastReadedPage = 1;
                SavePages();
                Speak(1, 2, 1.1f);
                break;
            case 3:
                StoryCursor.To(4);
                var entry = RouteWalker.Entry(Init.LabyrinthPosition);
                if (entry.IsFork)
                {
                    Log.Error($"route entry {entry} is a fork, not a room");
                    return;
                }
                Init.CurrentRoom = entry.Number;
                StartRoutine(Move_to_the_door(0.8f, 0, true, false));
                if (Init.Dialogs == 1) Scene.Destroy(Find("CurrentMessage"));
                else Continue();
                break;
            case 4:
                StoryCursor.To(5);
                Pages(2, 3, 2);
                SavePages();
                Speak(1, 3, 2.25f);
                break;
        }
    }

    void AfterRoomOne()
    {
        StoryCursor.To(6);
        Pages(3, 5, 4);
        PageSignal();
        SavePages();
        Speak(1, 5, 1.35f);
    }

    // ---- the first fork ----

    void ForkScene(int s)
    {
        switch (s)
        {
            case 1:
                StoryCursor.To(2);
                Send("btnPath", "FLASH", new Vector2(1, 100));
                Speak(1, 6, 1.4f);
                break;
            case 2: GasSequence(); break;
            case 3: StoryCursor.To(4); Speak(1, 9, 1.0f); break;
            case 4: StoryCursor.To(5); Speak(2, 10, 0.6f); break;
            case 5: StoryCursor.To(6); Speak(1, 11, 0.7f); break;
            case 6:
                StoryCursor.To(7);
                Scene.Destroy(Find("CurrentMessage"));
                // Only the window waits on there being none; the progress is written either way,
                // or a way choice opened by other means would leave the fork scene to run again.
                OpenWayChoice();
                Pages(4, 15, 6);
                PageSignal();
                SavePages();
                Init.Progress = 2;
                Init.CurrentRoom = 2;
                Store.SetInt("Progress", 2);
                Store.SetInt("FirstTimeWaySelect", 1);
                Store.Save();
                SaveProgress();
                break;
        }
    }

    void OpenWayChoice()
    {
        if (Find("wSepar(Clone)") == null && wSepar != null) Scene.Instantiate(wSepar, null, new Vector3(0, 0, -1));
    }

    void WayChoiceAgain()
    {
        if (Find("wSepar(Clone)") != null) return;
        Scene.Destroy(Find("CurrentMessage"));
        OpenWayChoice();
        StoryCursor.Restart();
        Init.CurrentRoom = 2;
        SaveProgress();
    }

    /// <summary>The gas fills the fork, the room goes dark, a body falls; the wake-up brings it back.</summary>
    void GasSequence()
    {
        Scene.Destroy(Find("CurrentMessage"));
        Init.DialogVisible = true;
        if (Gas != null) Scene.Instantiate(Gas, null, new Vector3(0, -6, -1));
        StartRoutine(PlaySound_Delay("Gas", 0.5f));
        foreach (var o in ForkPictures()) StartRoutine(FadeOutObject(o, 6));
        StoryCursor.To(3);
        StartRoutine(PlaySound_Delay("Body fall", 5.5f));
        StartRoutine(WakeUP());
    }

    /// <summary>The room picture, its doors, the fork picture and everything of its two branches.</summary>
    internal List<SceneObject> ForkPictures()
    {
        var list = new List<SceneObject>();
        foreach (var o in new[] { FON, R_DOOR, L_DOOR, Find("Separate_Room") }) if (o != null) list.Add(o);
        foreach (var name in new[] { "Left_ROOM", "Right_ROOM" })
            if (Find(name) is { } branch) list.AddRange(branch.SelfAndDescendants());
        return list;
    }

    // ---- rooms 3 and 4: the torch lesson ----

    static readonly StoryLine[] roomThree = [new(2, 17, 2.3f), new(1, 13, 0.8f), new(2, 14, 0.9f), new(1, 15, 1.4f), new(2, 16, 1.4f), new(2, 211, 1.0f)];
    static readonly StoryLine[] roomFour = [new(2, 12, 1.1f), new(1, 13, 0.8f), new(2, 14, 0.9f), new(1, 15, 1.3f), new(2, 16, 1.4f)];

    void TorchLesson(int s, bool roomFour)
    {
        var lines = roomFour ? Game_Core.roomFour : roomThree;
        if (s == 1)
        {
            InputGate.Hold(GateHold.Story);
            if (roomFour) Init.CurrentRoom = 4;
        }
        if (s >= 1 && s <= lines.Length) { Speak(lines[s - 1]); return; }
        if (s != lines.Length + 1) return;
        if (roomFour) Close();
        else
        {
            Scene.Destroy(Find("CurrentMessage"));
            Init.DialogVisible = false;
            Init.Progress = 3;
            SaveProgress();
            InputGate.StoryClosed();
        }
        StartTutor();
        if (roomFour)
        {
            Init.Progress = 3;
            Init.CurrentRoom = 4;
            Store.SetInt("Progress", 3);
            Store.SetInt("Torch_Tutorial", 1);
            SaveProgress();
        }
        Pages(5, 16);
        PageSignal();
        SavePages();
        Store.SetInt("Progress", Init.Progress);
        if (!roomFour) Store.SetInt("RL_01_Tutor", 1);
        Store.Save();
    }

    void RoomThreeRepeat(int s)
    {
        if (Store.GetInt("RL_01_Tutor") == 1) { StartTutor(); return; }
        switch (s)
        {
            case 1: InputGate.Hold(GateHold.Story); Speak(2, 17, 2.3f); break;
            case 2: Speak(1, 222, 0.6f); break;
            case 3:
                Close();
                StartTutor();
                Store.SetInt("RL_01_Tutor", 1);
                Store.Save();
                break;
        }
    }

    void RoomFourRepeat(int s)
    {
        if (s == 1)
        {
            InputGate.Hold(GateHold.Story);
            Init.CurrentRoom = 4;
            AvatarType = 2;
            if (Init.Dialogs == 1 && Store.GetInt("Torch_Tutorial") == 0) DrawDialodWindow(1.0f, BubbleWidth, BubblePosition, 12);
            else Continue();
        }
        else if (s == 2)
        {
            Close();
            StartTutor();
            Store.SetInt("Torch_Tutorial", 1);
            Store.Save();
            StoryCursor.To(6);
        }
    }

    // ---- red and purple torches ----

    void RedCells(int s, float room)
    {
        if (s == 1)
        {
            InputGate.Hold(GateHold.Story);
            Init.CurrentRoom = room;
            Init.TutorialFlag = "Red_Sign";
            Speak(2, 19, 1.0f);
        }
        else if (s == 2)
        {
            StoryCursor.Restart();
            Scene.Destroy(Find("CurrentMessage"));
            Init.DialogVisible = false;
            StartTutor();
            Store.SetInt("Red_Sign", 1);
        }
        // The lesson is about the board it sits on: the player may swipe with the bubble open.
        InputGate.StoryClosed();
    }

    public bool Red_Cells_Tutor_Check(float Room) =>
        Check_RedCells_Exist() && Init.sPuzzleType != "RL_01" && Room < 30 && Store.GetInt("Red_Sign") == 0 && Init.sPuzzle is "SX" or "RL";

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
