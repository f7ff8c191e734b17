using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Story;

/// <summary>What the story puts on screen: the speech bubble with its frame pieces and
/// portraits, the gas, the wake-up text and the ending pictures.</summary>
public static class StoryTemplates
{
    public const float TextSize = 0.21f, TextWidth = 4.1f;

    /// <summary>A frame edge: a thin line 0.2 long, drawn to one side of its anchor so the
    /// pieces placed every 0.2 join up.</summary>
    static Template Edge(string name, Vector2 size, Vector2 offset) => new(name, o =>
    {
        var line = o.Scene.Create("line", o);
        line.LocalPosition = new Vector3(offset, 0);
        line.AddComponent(new Sprite { Size = size, Colour = StoryPictures.Frame, SortingLayer = SortingLayers.Dialogs, Order = 1 });
    });

    static Template Corner(string name) => new(name, o =>
        o.AddComponent(new Sprite { Picture = "Bubble_Corner", Size = new Vector2(0.16f, 0.16f), SortingLayer = SortingLayers.Dialogs, Order = 2 }));

    static Template Portrait(int n) => new("Avatar_0" + n, o =>
        o.AddComponent(new Sprite { Picture = "Portrait_" + n, Size = new Vector2(0.66f, 0.66f), SortingLayer = SortingLayers.Dialogs, Order = 3 }));

    const float Thin = 0.028f, Long = 0.21f;

    public static readonly Template Bubble = new("Dialog_Window", o =>
    {
        o.AddComponent(new Sprite { Size = new Vector2(5.1f, 1), Colour = StoryPictures.Body, SortingLayer = SortingLayers.Dialogs });
        var tlc = o.Scene.Create("TLC", o);
        tlc.AddComponent(new Sprite { Picture = "Bubble_Corner", Size = new Vector2(0.16f, 0.16f), SortingLayer = SortingLayers.Dialogs, Order = 2 });
        var text = o.Scene.Create("txtNextMessage", o);
        text.AddComponent(new TextMesh
        {
            Size = TextSize, WrapWidth = TextWidth, Anchor = TextAnchor.Middle, Colour = StoryPictures.Frame
        });
        text.AddComponent<Set_Dialog_Text_layer>();
        text.AddComponent<sort_Me>();
        var frame = o.AddComponent<Draw_Dialog_Window>();
        frame.TopLine = Edge("TopLine", new Vector2(Long, Thin), new Vector2(-0.1f, 0));
        frame.BottomLine = Edge("BottomLine", new Vector2(Long, Thin), new Vector2(0.1f, 0.2f));
        frame.RightLine = Edge("RightLine", new Vector2(Thin, Long), new Vector2(0, 0.1f));
        frame.LeftLine = Edge("LeftLine", new Vector2(Thin, Long), new Vector2(0, -0.05f));
        frame.TRC = Corner("TRC");
        frame.BLC = Corner("BLC");
        frame.BRC = Corner("BRC");
        frame.Avatar_01 = Portrait(1);
        frame.Avatar_02 = Portrait(2);
        frame.Avatar_03 = Portrait(3);
        frame.Avatar_04 = Portrait(4);
    });

    /// <summary>A green cloud rising from the floor over the whole room.</summary>
    public static readonly Template Gas = new("Gas", o =>
    {
        o.AddComponent(new Sprite { Picture = "Gas_Cloud", Size = new Vector2(9, 9), Colour = Colour.White.WithAlpha(0) });
        o.AddComponent<SortMe>();
        o.AddComponent<GasCloud>();
    });

    /// <summary>The wake-up line, drawn large and scaled down by the scene that shows it.</summary>
    public static readonly Template WakeUp = new("WakeUp", o =>
    {
        // Behind the bubble that follows it while it fades away.
        o.AddComponent(new TextMesh { Size = 9f, Colour = Colour.FromBytes(236, 230, 220, 0), SortingLayer = SortingLayers.Dialogs, Order = -1 });
    });

    public static readonly Template Shine = new("SHINE", o =>
        o.AddComponent(new Sprite { Picture = "Shine", Size = new Vector2(9, 9), Colour = Colour.White.WithAlpha(0.8f), SortingLayer = SortingLayers.Interface }));

    /// <summary>An ending picture lies over the room but under the bubbles and tips that speak over it.</summary>
    static Template Ending(string name) => new(name, o =>
    {
        o.AddComponent(new Sprite { Picture = name, Size = new Vector2(4.6f, 6.44f), Colour = Colour.White.WithAlpha(0), SortingLayer = SortingLayers.Dialogs, Order = -2 });
        o.AddComponent<Hospital>();
    });

    public static readonly Template HospitalPicture = Ending("Hospital"), FreedomPicture = Ending("Freedom");
}
