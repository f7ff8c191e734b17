using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The dialog advance on the left door: a click on the door, or "ContinueDialog" from
/// the story script, closes the bubble or moves the room's dialog stage on and asks for the next
/// line. The rows are tried in order; the first that fits the room acts.</summary>
public class Continued_Dialogue : Component
{
    static readonly float[] shortRooms = [13, 5, 12, 19, 18, 17, 9, 14, 165, 134, 130, 103, 118];
    static readonly float[] vortexRooms = [54, 77, 40, 47, 48];
    static readonly float[] threeStageRooms = [53, 66, 165.4f, 134.4f, 130.4f, 103.4f, 118.4f];

    /// <summary>The bubble the last accepted click was for: until the next line replaces it, a
    /// second click would skip a line.</summary>
    SceneObject? answered;

    /// <summary>A click on the room: the door may have slid away, so the room's click area hands it on.</summary>
    public void Clicked()
    {
        Log.Info($"clicked {Owner.Name}");
        if (Init.Opening) return;
        var bubble = Find("CurrentMessage");
        if (bubble == null || bubble == answered) return;
        if (!Refused) answered = bubble;
        ContinueDialog();
    }

    /// <summary>True when the advance is refused for now: a bubble is still fading in, the diary
    /// or the way choice is open, or pieces move.</summary>
    public bool Refused => Init.onDraw_Dialog || Find("Note(Clone)") != null || Find("wSepar(Clone)") != null || Init.onMoving;

    [Op]
    public void ContinueDialog()
    {
        if (Refused) return;
        float room = Init.CurrentRoom;
        int s = Game_Core.CurentDialog_Stage;
        if (room == 1) RoomOne(s);
        else if (room == 2) { if (s == 6) { InputGate.StoryClosed(); Close(); StoryCursor.Restart(); } }
        else if (room == 2.5f) Fork();
        // A chapter running in room 11 has eight stages: it advances like anywhere else.
        else if (room == 11 && Init.in_Dialogue) Advance(s, 8);
        else if (room is 11 or 4 or 3) Advance(s, 6);
        else if (room == 7) Advance(s, 1);
        else if (Init.TutorialFlag == "Red_Sign")
        {
            if (s != 1) return;
            StoryCursor.To(2);
            Init.TutorialFlag = "";
            Signal();
        }
        else if (shortRooms.Contains(room)) Advance(s, 4);
        else if (vortexRooms.Contains(room)) Advance(s, 2);
        else if (threeStageRooms.Contains(room)) Advance(s, 3);
        else if ((room == 171 && Init.TutorialFlag == "Last_Door") || (room == 172 && Init.LastDialog == "1")) Advance(s, 3);
        else if (room == 172 && Init.LastDialog == "2") Advance(s, 16);
        else if (Init.in_Dialogue) Advance(s, 8);
    }

    void RoomOne(int s)
    {
        switch (s)
        {
            case 1 or 2:
                Send(Game_Core.TOP, "Recive_Start_Signal", 1f);
                break;
            case 3:
                Init.DialogVisible = true;
                Send("btnNotes", "FLASH", new System.Numerics.Vector2(2, 100));
                Send(Game_Core.TOP, "Show_Dairy_FX");
                Signal();
                break;
            case 4:
                Close();
                break;
            case 5:
                InputGate.StoryClosed();
                Close();
                if (Init.SFX == 1) Owner.GetComponent<SoundSource>()?.Play("SFX/scribble");
                Send("btnNotes", "FLASH", new System.Numerics.Vector2(2, 5));
                Send(Game_Core.TOP, "FingrMOVE");
                Send("btnLoope", "Start_Tutor");
                break;
            case 6:
                InputGate.StoryClosed();
                Close();
                break;
            case 7:
                InputGate.StoryClosed();
                Close();
                StoryCursor.Restart();
                break;
        }
    }

    /// <summary>The first fork: each step reads the stage afresh, so a receiver that moves the
    /// stage at once lets one advance run several steps.</summary>
    void Fork()
    {
        if (Game_Core.CurentDialog_Stage == 1)
        {
            InputGate.StoryClosed();
            Init.DialogVisible = false;
            StoryCursor.To(2);
            Send("btnPath", "stopFlash", 1);
            Signal();
        }
        if (Game_Core.CurentDialog_Stage == 2)
        {
            InputGate.StoryClosed();
            Send("btnPath", "stopFlash", 1);
            Signal();
            Init.DialogVisible = false;
        }
        if (Game_Core.CurentDialog_Stage == 3 && !Init.DialogVisible)
        {
            InputGate.StoryClosed();
            Send("btnPath", "stopFlash", 1);
            Signal();
        }
        if (Game_Core.CurentDialog_Stage == 4) Signal();
        if (Game_Core.CurentDialog_Stage == 5) Signal();
        if (Game_Core.CurentDialog_Stage == 6) Signal();
    }

    /// <summary>Stages 1 to <paramref name="last"/> move on by one and ask for the next line; any other stage does nothing.</summary>
    void Advance(int s, int last)
    {
        if (s < 1 || s > last) return;
        StoryCursor.Step();
        Signal();
    }

    void Signal() => Send(Game_Core.TOP, "Recive_Start_Signal", Init.CurrentRoom);

    void Close()
    {
        Scene.Destroy(Find("CurrentMessage"));
        Init.DialogVisible = false;
    }
}
