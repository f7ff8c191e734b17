/*
 * Builds the fork's choice window through a callback that dresses the object it is given as a
 * panel and hangs the caption and arrow buttons under it as children, so their positions are
 * relative to the window.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The windows the room flow opens.</summary>
public static class WindowTemplates
{
    /// <summary>
    /// The wrap of 4.2 leaves 0.2 free on either side of the 4.6 wide panel; change them together.
    /// </summary>
    public const float CaptionSize = 0.3f, CaptionWrap = 4.2f;

    /// <summary>The way choice at a fork: a caption and an arrow for each branch.</summary>
    public static readonly Template WaySelect = new("wSepar", o =>
    {
        o.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = new Vector2(4.6f, 2.2f), Colour = Colour.FromBytes(30, 26, 38, 235), SortingLayer = SortingLayers.Dialogs });
        o.AddComponent(new PointerArea { Size = new Vector2(4.6f, 2.2f) });
        var caption = o.Scene.Create("txtSepar", o);
        caption.LocalPosition = new Vector3(0, 0.55f, -0.1f);
        caption.AddComponent(new TextMesh { Size = CaptionSize, WrapWidth = CaptionWrap, Colour = Palette.Text, SortingLayer = SortingLayers.Interface });
        // Opposite quarter turns make one triangle shape point two opposite ways.
        foreach (var (name, x, turn) in new[] { ("btnLeftWay", -1.2f, 90f), ("btnRightWay", 1.2f, -90f) })
        {
            var button = o.Scene.Create(name, o);
            button.LocalPosition = new Vector3(x, -0.35f, -0.1f);
            button.LocalEulerAngles = new Vector3(0, 0, turn);
            button.AddComponent(new Sprite { Shape = Shape.Triangle, Size = new Vector2(0.8f, 0.7f), Colour = Palette.Gold, SortingLayer = SortingLayers.Interface });
            // Larger than the 0.8 by 0.7 arrow, yet the two areas stay 1.4 apart.
            button.AddComponent(new PointerArea { Size = new Vector2(1f, 1f) });
            button.AddComponent<Select_Way>();
        }
        o.AddComponent<SetSeparText>();
    });
}
