/*
 * Adds the button row to a scene that already holds "btnBack", which gets a rim and flash here
 * while the other five buttons are created. Each button's action is a component, given the window
 * templates it needs. Button and Rim do the shared drawing, and buttons with FlashMe get their rim
 * first.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The row of room buttons above the doorway: step back, reload, map, settings, diary
/// and hint. The buttons that flash carry a rim "red" that takes the glow.</summary>
public static class RoomButtons
{
    /// <summary>
    /// GameScene places "btnBack" by this value too; lowering it brings the row nearer the swipe
    /// area, whose top is at 2.3.
    /// </summary>
    public const float Row = 3.3f;

    public static void AddTo(Scene scene)
    {
        var back = scene.Find("btnBack")!;
        Rim(back, 0.6f);
        back.AddComponent<FlashMe>();

        var reload = Button(scene, "btnReload", "Button_Reload", -1.2f, 0.6f, 1);
        reload.AddComponent(new Crypt_Reload_Level { wTips = InterfaceTemplates.Tip });

        var map = Button(scene, "btnPath", "Button_Map", -0.4f, 0.86f, 0.7f);
        Rim(map, 0.86f);
        map.AddComponent<FlashMe>();
        map.AddComponent(new ShowMap { Map = MapTemplates.Map, wInformation = MapTemplates.Information });

        var settings = Button(scene, "btnSettings", "Button_Settings", 0.4f, 0.6f, 1);
        settings.AddComponent(new showSettings { Settings = InterfaceTemplates.Settings });

        var diary = Button(scene, "btnNotes", "Button_Diary", 1.2f, 0.86f, 0.7f);
        Rim(diary, 0.86f);
        diary.AddComponent<FlashMe>();
        diary.AddComponent(new ShowStory { Dairy = InterfaceTemplates.Diary });
        diary.AddComponent<DiaryButtonVisibility>();

        var hint = Button(scene, "btnLoope", "Button_Hint", 2.3f, 1.2f, 0.5f);
        Rim(hint, 1.2f);
        hint.AddComponent<FlashMe>();
        hint.AddComponent(new Crypt_Use_Hint { Settings = InterfaceTemplates.Settings });
    }

    /// <summary>
    /// Size is before scaling. The pairs used come out alike on screen: 0.6 at scale 1, 0.86 at 0.7
    /// and 1.2 at 0.5 give click areas about 0.66 wide, which fit the 0.8 spacing.
    /// </summary>
    static SceneObject Button(Scene scene, string name, string picture, float x, float size, float scale)
    {
        var o = scene.Create(name);
        o.LocalPosition = new Vector3(x, Row, 0);
        o.LocalScale = new Vector3(scale);
        o.AddComponent(new Sprite { Picture = picture, Size = new Vector2(size), SortingLayer = SortingLayers.Interface });
        o.AddComponent(new PointerArea { Size = new Vector2(size * 1.1f) });
        return o;
    }

    /// <summary>
    /// Pass the button's unscaled size: the rim is its child and inherits the scale.
    /// </summary>
    static void Rim(SceneObject button, float size)
    {
        var rim = button.Scene.Create("red", button);
        rim.AddComponent(new Sprite { Picture = "Button_Glow", Size = new Vector2(size * 1.05f), SortingLayer = SortingLayers.Interface, Order = 1 });
    }
}
