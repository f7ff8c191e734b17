using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The windows of the room interface: the three tip windows, the settings, the diary,
/// the map's information window, and the tutorial finger.</summary>
public static class InterfaceTemplates
{
    public static readonly Colour Panel = Colour.FromBytes(30, 26, 38, 240), Rim = Colour.FromBytes(242, 196, 84);

    /// <summary>Tip text: wrap width and line height of each window size.</summary>
    public const float TipWrap = 3.85f, TipLine = 15 * TipsScript.WorldPerPoint, TipMargin = 0.2f;
    public const float TipSmallHeight = 1.55f, TipMiddleHeight = 2.1f, TipBigHeight = 2.9f;
    /// <summary>The settings window's title and captions: line height and wrap width.</summary>
    public const float TitleSize = 0.4f, TitleWrap = 4.6f, CaptionSize = 0.3f, CaptionWrap = 3.1f;

    public static readonly Template Tip = TipWindow("wTips", TipSmallHeight);
    public static readonly Template TipMiddle = TipWindow("wTips_Middle", TipMiddleHeight);
    public static readonly Template TipBig = TipWindow("wTips_Big", TipBigHeight);

    /// <summary>A tip window <paramref name="height"/> high: the picture on the left, the text beside it.</summary>
    static Template TipWindow(string name, float height) => new(name, o =>
    {
        const int text = TipsScript.TextOrder;
        PanelOn(o, new Vector2(5.35f, height), SortingLayers.Interface, text - 2);
        // Its click area stays under the room buttons: a button pressed while a tip slides past still works.
        var area = o.GetComponent<PointerArea>()!;
        (area.SortingLayer, area.Order) = (SortingLayers.Dialogs, 3);
        // A light plate under the picture, so the dark pictures stand out from the panel.
        var plate = o.Scene.Create("tipPlate", o);
        plate.LocalPosition = new Vector3(-2.05f, 0, -0.05f);
        plate.AddComponent(new Sprite { Shape = Shape.Circle, Size = new Vector2(1.05f), Colour = Palette.Text.WithAlpha(0.9f), SortingLayer = SortingLayers.Interface, Order = text - 2 });
        var picture = o.Scene.Create("tipSprite", o);
        picture.LocalPosition = new Vector3(-2.05f, 0, -0.1f);
        picture.AddComponent(new Sprite { Picture = "Tip_Finger", Size = new Vector2(0.9f), SortingLayer = SortingLayers.Interface, Order = text - 1 });
        var tip = o.Scene.Create("tipText", o);
        tip.LocalPosition = new Vector3(-1.45f, 0, -0.1f);
        tip.AddComponent(new TextMesh { Size = TipLine, WrapWidth = TipWrap, Align = TextAlign.Left, Colour = Palette.Text, SortingLayer = SortingLayers.Interface, Order = text });
        o.AddComponent<TipsScript>();
    });

    public static readonly Template Finger = new("Finger", o =>
    {
        o.AddComponent(new Sprite { Picture = "Tip_Finger", Size = new Vector2(0.9f), SortingLayer = SortingLayers.Interface, Order = 8 });
        o.AddComponent<FingerMover>();
    });

    public static readonly Template Settings = new("wSettings", o =>
    {
        PanelOn(o, new Vector2(5, 3.7f), SortingLayers.Dialogs, 3);
        Text(o, "optTitle", new Vector3(0, 1.38f, -0.1f), TitleSize, TextAlign.Centre, TitleWrap).Colour = Palette.Gold;
        foreach (var (caption, toggle, y) in new[] { ("txtAmb", "tgAmb", 0.62f), ("txtSFX", "tgSFX", -0.08f), ("txtDialogs", "tgDialogs", -0.78f) })
        {
            Text(o, caption, new Vector3(-2.15f, y, -0.1f), CaptionSize, TextAlign.Left, CaptionWrap);
            var sw = o.Scene.Create(toggle, o);
            sw.LocalPosition = new Vector3(1.65f, y, -0.1f);
            sw.AddComponent(new Sprite { Picture = "Switch", Size = new Vector2(1.1f, 0.55f), SortingLayer = SortingLayers.Interface, Order = 2 });
            sw.AddComponent(new PointerArea { Size = new Vector2(1.2f, 0.6f) });
            sw.AddComponent<toggleScript>();
        }
        var ok = o.Scene.Create("btnOK", o);
        ok.LocalPosition = new Vector3(0, -1.42f, -0.1f);
        ok.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = new Vector2(1.3f, 0.55f), Colour = Rim, SortingLayer = SortingLayers.Interface, Order = 2 });
        ok.AddComponent(new PointerArea { Size = new Vector2(1.3f, 0.55f) });
        ok.AddComponent<ClodeSettings>();
        var okText = Text(ok, "txtOK", new Vector3(0, 0, -0.1f), 0.32f, TextAlign.Centre, 1.2f);
        okText.Text = "OK";
        okText.Colour = Panel.WithAlpha(1);
        o.AddComponent<wSettings>();
    });

    /// <summary>The page's line height and wrap width, and the height its text has between the
    /// top edge and the page buttons.</summary>
    public const float PageSize = 0.28f, PageWrap = 4.5f, PageHeight = 5.4f;

    /// <summary>The story diary: a page of text, its number, and a button each way.</summary>
    public static readonly Template Diary = new("Note", o =>
    {
        PanelOn(o, new Vector2(5.1f, 6.6f), SortingLayers.Dialogs, 3);
        var page = Text(o, "txtStory", new Vector3(0, 0.35f, -0.1f), PageSize, TextAlign.Centre, PageWrap);
        page.Rich = true;
        Text(o, "txtNum", new Vector3(0, -2.8f, -0.1f), 0.3f, TextAlign.Centre, 1).Colour = Rim;
        foreach (var (name, x, turn) in new[] { ("btnPrevPage", -1.6f, 90f), ("btnNextPage", 1.6f, -90f) })
        {
            var button = o.Scene.Create(name, o);
            button.LocalPosition = new Vector3(x, -2.8f, -0.1f);
            button.LocalEulerAngles = new Vector3(0, 0, turn);
            button.AddComponent(new Sprite { Shape = Shape.Triangle, Size = new Vector2(0.6f, 0.5f), Colour = Rim, SortingLayer = SortingLayers.Interface, Order = 2 });
            button.AddComponent(new PointerArea { Size = new Vector2(0.8f, 0.8f) });
            button.AddComponent<Page_list>();
        }
        o.AddComponent(new SoundSource());
        o.AddComponent<Speak_TXT>();
    });

    /// <summary>The window's art: a dark panel with a gold rim that takes the clicks on it.</summary>
    public static void PanelOn(SceneObject o, Vector2 size, string layer, int order)
    {
        o.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = size, Colour = Panel, SortingLayer = layer, Order = order });
        o.AddComponent(new PointerArea { Size = size });
        var frame = o.Scene.Create("frame", o);
        frame.LocalPosition = new Vector3(0, 0, 0.05f);
        frame.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = size + new Vector2(0.1f), Colour = Rim, SortingLayer = layer, Order = order - 1 });
    }

    public static TextMesh Text(SceneObject parent, string name, Vector3 at, float size, TextAlign align, float wrap)
    {
        var o = parent.Scene.Create(name, parent);
        o.LocalPosition = at;
        return o.AddComponent(new TextMesh { Size = size, Align = align, WrapWidth = wrap, Colour = Palette.Text, SortingLayer = SortingLayers.Interface, Order = 3 });
    }
}
