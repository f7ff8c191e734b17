using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The way-choice window's caption: a random line, the first one the first time.</summary>
public class SetSeparText : Component
{
    protected override void OnCreate()
    {
        int n = Random.Shared.Next(1, 11);
        if (Runtime.Store.GetInt("FirstTimeWaySelect") == 0)
        {
            Runtime.Store.SetInt("FirstTimeWaySelect", 1);
            n = 1;
        }
        if (Find("txtSepar")?.GetComponent<TextMesh>() is { } text) text.Text = Init.GetXMLString("Interface_" + Init.Lang, n);
    }
}
