/*
 * Teaches the torches in rooms 3 and 4, and the red ones elsewhere, choosing between scenes by
 * Init.Progress and stored keys. At progress 2 either room tells its full lesson, whose closing
 * row raises progress to 3, so that afterwards the short scenes match instead. An opening line
 * holds the input gate, and the closing row starts the tutor. The order in StoryTable matters, as
 * the conditions of RoomThreeTold and RoomThreeRepeat overlap.
 */
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The torch lessons of rooms 3 and 4, their short repeats, and the red-torch lesson of
/// the first sliding or rolling room with a red or purple tile.</summary>
public static class TorchScenes
{
    /// <summary>
    /// Six lines fill stages 1 to 6, so the closing row is 7; the five of roomFour put it at 6.
    /// Both arrays must stay above the scenes that read them during initialisation.
    /// </summary>
    static readonly StoryLine[] roomThree = [new(2, 17, 2.3f), new(1, 13, 0.8f), new(2, 14, 0.9f), new(1, 15, 1.4f), new(2, 16, 1.4f), new(2, 211, 1.0f)];
    static readonly StoryLine[] roomFour = [new(2, 12, 1.1f), new(1, 13, 0.8f), new(2, 14, 0.9f), new(1, 15, 1.3f), new(2, 16, 1.4f)];

    public static readonly StoryScene RoomThree = new("torch lesson, room 3", (_, room) => room == 3 && Init.Progress == 2,
        StoryScene.Told(roomThree, (_, _) => InputGate.Hold(GateHold.Story), (s, _) =>
        {
            s.RemoveBubble();
            // Set before the save and before the store write below, which copies this value; it
            // also stops RoomThree from matching again.
            Init.Progress = 3;
            s.Core.SaveProgress();
            InputGate.StoryClosed();
            s.StartTutor();
            s.NewPages(5, 16);
            s.Store.SetInt(ProgressStore.Progress, Init.Progress);
            s.Store.SetInt(ProgressStore.RL_01_Tutor, 1);
            s.Store.Save();
        }));

    public static readonly StoryScene RoomThreeTold = new("room 3 once told",
        (s, room) => room == 3 && Init.Progress >= 3 && s.Store.GetInt(ProgressStore.RL_01_Tutor) == 1,
        [new(SceneRow.AnyStage, Does: (s, _) => s.StartTutor())]);

    /// <summary>
    /// Reached when progress is 3 or more but RL_01_Tutor is not 1, for example after the full
    /// lesson was told in room 4, which raises progress without setting that key.
    /// </summary>
    public static readonly StoryScene RoomThreeRepeat = new("room 3 repeat", (_, room) => room == 3 && Init.Progress >= 3,
    [
        new(1, new(2, 17, 2.3f), (_, _) => InputGate.Hold(GateHold.Story)),
        new(2, new(1, 222, 0.6f)),
        new(3, Does: (s, _) =>
        {
            s.Close();
            s.StartTutor();
            s.Store.SetInt(ProgressStore.RL_01_Tutor, 1);
            s.Store.Save();
        }),
    ]);

    public static readonly StoryScene RoomFour = new("torch lesson, room 4", (_, room) => room == 4 && Init.Progress == 2,
        StoryScene.Told(roomFour, (_, _) => { InputGate.Hold(GateHold.Story); Init.CurrentRoom = 4; }, (s, _) =>
        {
            s.Close();
            s.StartTutor();
            Init.Progress = 3;
            Init.CurrentRoom = 4;
            s.Store.SetInt(ProgressStore.Progress, 3);
            // Makes RoomFourRepeat pass over its line. The room 3 lesson does not set this key, so
            // a player taught there still meets that line in room 4.
            s.Store.SetInt(ProgressStore.Torch_Tutorial, 1);
            s.Core.SaveProgress();
            s.NewPages(5, 16);
            s.Store.SetInt(ProgressStore.Progress, Init.Progress);
            s.Store.Save();
        }));

    /// <summary>The first line is shown only until the torch lesson has been told.</summary>
    public static readonly StoryScene RoomFourRepeat = new("room 4 repeat", (_, room) => room == 4 && Init.Progress >= 3,
    [
        new(1, new(2, 12, 1.0f), (_, _) => { InputGate.Hold(GateHold.Story); Init.CurrentRoom = 4; }, s => s.Store.GetInt(ProgressStore.Torch_Tutorial) != 0),
        new(2, Does: (s, _) =>
        {
            s.Close();
            s.StartTutor();
            s.Store.SetInt(ProgressStore.Torch_Tutorial, 1);
            s.Store.Save();
            // No row here has stage 6, so Row returns null and a further signal at that stage does
            // not start the tutor again.
            StoryCursor.To(6);
        }),
    ]);

    public static readonly StoryScene RedCells = new("red torches", (s, room) => s.Red_Cells_Tutor_Check(room),
    [
        new(1, new(2, 19, 1.0f), (_, room) =>
        {
            InputGate.Hold(GateHold.Story);
            Init.CurrentRoom = room;
            Init.TutorialFlag = "Red_Sign";
        }),
        new(2, Does: (s, _) =>
        {
            StoryCursor.Restart();
            s.RemoveBubble();
            s.StartTutor();
            s.Store.SetInt(ProgressStore.Red_Sign, 1);
        }),
    ])
    {
        // The lesson is about the board it sits on: the player may swipe with the bubble open.
        KeepsInputOpen = true,
        Advance = (dialog, stage) =>
        {
            // This replaces the default advance, so it must step and signal itself: from stage 1
            // the step gives 2, whose row closes the lesson.
            if (stage != 1) return;
            StoryCursor.Step();
            // Cleared before the signal, so the closing row starts the tutor with the flag already
            // empty.
            Init.TutorialFlag = "";
            dialog.Signal();
        }
    };
}
