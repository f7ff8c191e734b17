using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The opening in room 1, its close in room 2 and the first fork: scenes that set their
/// stages themselves, with an advance of their own.</summary>
public static class FirstScenes
{
    public static readonly StoryScene Opening = new("opening", (_, room) => room == 1,
    [
        new(1, new(1, 1, 2.1f), (_, _) => StoryCursor.To(2)),
        new(2, new(1, 2, 1.1f), (s, _) =>
        {
            StoryCursor.To(3);
            Init.LastReadedPage = 1;
            s.SavePages();
        }),
        new(3, Does: (s, _) => WalkIntoRoomOne(s)),
        new(4, new(1, 3, 2.25f), (s, _) =>
        {
            StoryCursor.To(5);
            s.Pages(2, 3, 2);
            s.SavePages();
        }),
    ])
    { Advance = OpeningAdvance };

    public static readonly StoryScene AfterRoomOne = new("after room 1", (_, room) => room == 2,
    [
        new(5, new(1, 5, 1.35f), (s, _) =>
        {
            StoryCursor.To(6);
            s.NewPages(3, 5, 4);
        }),
    ])
    {
        Advance = (dialog, stage) =>
        {
            if (stage != 6) return;
            InputGate.StoryClosed();
            dialog.Close();
            StoryCursor.Restart();
        }
    };

    public static readonly StoryScene Fork = new("first fork",
        (s, room) => room == 2.5f && Init.Progress <= 2 && s.Store.GetInt(ProgressStore.FirstTimeWaySelect) == 0,
    [
        new(1, new(1, 6, 1.4f), (s, _) =>
        {
            StoryCursor.To(2);
            s.Send("btnPath", Ops.FLASH, new Vector2(1, 100));
        }),
        new(2, Does: (s, _) => GasSequence(s)),
        new(3, new(1, 9, 1.0f), (_, _) => StoryCursor.To(4)),
        new(4, new(2, 10, 0.6f), (_, _) => StoryCursor.To(5)),
        new(5, new(1, 11, 0.7f), (_, _) => StoryCursor.To(6)),
        new(6, Does: (s, _) =>
        {
            StoryCursor.To(7);
            s.DestroyBubble();
            // Only the window waits on there being none; the progress is written either way,
            // or a way choice opened by other means would leave the fork scene to run again.
            s.OpenWayChoice();
            s.NewPages(4, 15, 6);
            Init.Progress = 2;
            Init.CurrentRoom = 2;
            s.Store.SetInt(ProgressStore.Progress, 2);
            s.Store.SetInt(ProgressStore.FirstTimeWaySelect, 1);
            s.Store.Save();
            s.Core.SaveProgress();
        }),
    ])
    { Advance = ForkAdvance };

    /// <summary>Any later visit of the first fork opens the way choice at once; otherwise a player who
    /// quit with the way choice open, or met the fork in tip mode first, would stand there for ever.</summary>
    public static readonly StoryScene ForkAgain = new("first fork again", (_, room) => room == 2.5f,
    [
        new(SceneRow.AnyStage, Does: (s, _) =>
        {
            if (s.Find("wSepar(Clone)") != null) return;
            s.DestroyBubble();
            s.OpenWayChoice();
            StoryCursor.Restart();
            Init.CurrentRoom = 2;
            s.Core.SaveProgress();
        }),
    ])
    { Advance = ForkAdvance };

    static void WalkIntoRoomOne(StoryScript s)
    {
        StoryCursor.To(4);
        var entry = RouteWalker.Entry(Init.LabyrinthPosition);
        if (entry.IsFork)
        {
            s.Log.Error($"route entry {entry} is a fork, not a room");
            return;
        }
        Init.CurrentRoom = entry.Number;
        s.StartRoutine(s.Core.Move_to_the_door(0.8f, 0, true, false));
        if (Init.Dialogs == 1) s.DestroyBubble();
        else s.Continue();
    }

    /// <summary>The gas fills the fork, the room goes dark, a body falls; the wake-up brings it back.</summary>
    static void GasSequence(StoryScript s)
    {
        s.DestroyBubble();
        Init.DialogVisible = true;
        if (s.Core.Gas != null) s.Scene.Instantiate(s.Core.Gas, null, new Vector3(0, -6, -1));
        s.StartRoutine(s.Core.PlaySound_Delay("Gas", 0.5f));
        foreach (var o in s.ForkPictures()) s.StartRoutine(s.Core.FadeOutObject(o, 6));
        s.StartRoutine(s.Core.Presentation.FadeInterface(back: false, 6));
        StoryCursor.To(3);
        s.StartRoutine(s.Core.PlaySound_Delay("Body fall", 5.5f));
        s.StartRoutine(s.Core.WakeUP());
    }

    static void OpeningAdvance(Continued_Dialogue dialog, int stage)
    {
        switch (stage)
        {
            case 1 or 2:
                dialog.Send(Game_Core.TOP, Ops.Recive_Start_Signal, 1f);
                break;
            case 3:
                Init.DialogVisible = true;
                dialog.Send("btnNotes", Ops.FLASH, new Vector2(2, 100));
                dialog.Send(Game_Core.TOP, Ops.Show_Dairy_FX);
                dialog.Signal();
                break;
            case 4:
                dialog.Close();
                break;
            case 5:
                InputGate.StoryClosed();
                dialog.Close();
                if (Init.SFX == 1) dialog.Owner.GetComponent<SoundSource>()?.Play("SFX/scribble");
                dialog.Send("btnNotes", Ops.FLASH, new Vector2(2, 5));
                dialog.Send(Game_Core.TOP, Ops.FingrMOVE);
                dialog.Send("btnLoope", Ops.Start_Tutor);
                break;
            case 6:
                InputGate.StoryClosed();
                dialog.Close();
                break;
            case 7:
                InputGate.StoryClosed();
                dialog.Close();
                StoryCursor.Restart();
                break;
        }
    }

    /// <summary>Each step reads the stage afresh, so a receiver that moves the stage at once lets
    /// one advance run several steps.</summary>
    static void ForkAdvance(Continued_Dialogue dialog, int _)
    {
        if (StoryCursor.Stage == 1)
        {
            InputGate.StoryClosed();
            Init.DialogVisible = false;
            StoryCursor.To(2);
            dialog.Send("btnPath", Ops.stopFlash, 1);
            dialog.Signal();
        }
        if (StoryCursor.Stage == 2)
        {
            InputGate.StoryClosed();
            dialog.Send("btnPath", Ops.stopFlash, 1);
            dialog.Signal();
            Init.DialogVisible = false;
        }
        if (StoryCursor.Stage == 3 && !Init.DialogVisible)
        {
            InputGate.StoryClosed();
            dialog.Send("btnPath", Ops.stopFlash, 1);
            dialog.Signal();
        }
        if (StoryCursor.Stage == 4) dialog.Signal();
        if (StoryCursor.Stage == 5) dialog.Signal();
        if (StoryCursor.Stage == 6) dialog.Signal();
    }
}
