using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Counts the clicks it receives and does nothing else.</summary>
public class Emergency_Quit : Component
{
    public int ckicks_count;

    protected override void OnCreate() => ckicks_count = 0;

    protected override void OnClick(PointerEvent e) => ckicks_count++;
}
