using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The way-choice window's caption: a random line, the first one the first time.</summary>
public class SetSeparText : Component
{
    protected override void OnCreate()
    {
        int n = Runtime.Random.Next(1, 11);
        if (ProgressStore.Of(Runtime).GetInt(ProgressStore.FirstTimeWaySelect) == 0)
        {
            // Saved at once, so the first caption is never shown twice.
            ProgressStore.Of(Runtime).SetInt(ProgressStore.FirstTimeWaySelect, 1);
            ProgressStore.Of(Runtime).Save();
            n = 1;
        }
        if (Find("txtSepar")?.GetComponent<TextMesh>() is { } text) text.Text = Init.GetXMLString("Interface_" + Init.Lang, n);
    }
}
