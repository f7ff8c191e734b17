/*
 * Assigns drawings to sorting layers so that windows and bubbles are drawn in the right order.
 * Three of the components do it once at creation; SortMe repeats it every frame.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Puts a bubble's text on the dialogs layer, beside its bubble's top-left corner.</summary>
public class Set_Dialog_Text_layer : Component
{
    protected override void OnCreate()
    {
        if (Owner.GetComponent<Drawable>() is { } d) d.SortingLayer = SortingLayers.Dialogs;
        // Takes the corner's height so that text and frame line up; without a parent or a "TLC"
        // child the text keeps its own height.
        float y = Owner.Parent?.FindChild("TLC")?.LocalPosition.Y ?? Owner.LocalPosition.Y;
        Owner.LocalPosition = new Vector3(0.15f, y, -1);
    }
}

public class SetInterfaceTxtLayer : Component
{
    protected override void OnCreate()
    {
        if (Owner.GetComponent<Drawable>() is { } d) d.SortingLayer = SortingLayers.Interface;
    }
}

public class sort_Me : Component
{
    protected override void OnCreate()
    {
        if (Owner.GetComponent<Drawable>() is { } d) { d.SortingLayer = SortingLayers.Dialogs; d.Order = 10; }
    }
}

/// <summary>Keeps a drawing on top of the interface every frame.</summary>
public class SortMe : Component
{
    public Drawable? MyRenderer;

    protected override void OnFrame()
    {
        // The assigned drawing comes first; the owner's own is the fallback. Any other layer or
        // order set on it lasts only until the next frame.
        var d = MyRenderer ?? Owner.GetComponent<Drawable>();
        if (d == null) return;
        d.SortingLayer = SortingLayers.Interface;
        d.Order = 44;
    }
}
