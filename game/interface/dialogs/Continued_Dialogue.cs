using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The dialog advance on the left door: a click on the door, or "ContinueDialog" from
/// the story script, moves the story cursor on as the running scene of <see cref="StoryTable"/>
/// says, which asks for the next row.</summary>
public class Continued_Dialogue : Component
{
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
        if (!Refused) StoryCursor.Advance(this);
    }

    /// <summary>Asks the script for the row at the cursor.</summary>
    public void Signal() => Send(Game_Core.TOP, Ops.Recive_Start_Signal, Init.CurrentRoom);

    public void Close()
    {
        Scene.Destroy(Find("CurrentMessage"));
        Init.DialogVisible = false;
    }
}
