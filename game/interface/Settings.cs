using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The settings button: opens the settings window, or closes the open one.</summary>
public class showSettings : Component
{
    public Template? Settings;

    protected override void OnClick(PointerEvent e)
    {
        var window = Find("wSettings(Clone)");
        if (window == null)
        {
            if (Init.DialogVisible || !Init.CanMove || Settings == null) return;
            Scene.Instantiate(Settings, null, new Vector3(0, -1.15f, -1));
            Init.DialogVisible = true;
            Runtime.Analytics.CustomEvent("Buttons", "Settings_Open", 1);
        }
        else if (Init.DialogVisible) wSettings.Close(Scene, window);
    }
}

/// <summary>The settings window: its captions in the player's language at its first frame, and
/// the colours of its three switches.</summary>
public class wSettings : Component
{
    static readonly (string Name, int Entry)[] captions = [("optTitle", 20), ("txtAmb", 13), ("txtSFX", 14), ("txtDialogs", 15)];

    protected override void OnStart()
    {
        foreach (var (name, entry) in captions)
            if (Owner.FindChild(name)?.GetComponent<TextMesh>() is { } text)
            {
                text.SortingLayer = SortingLayers.Interface;
                text.Text = Init.GetXMLString("Interface_" + Init.Lang, entry);
            }
        if (Owner.FindChild("txtOK")?.GetComponent<TextMesh>() is { } ok) { ok.SortingLayer = SortingLayers.Interface; ok.Order = 4; }
        ReDraw();
    }

    [Op]
    public void ReDraw()
    {
        foreach (var (name, value) in new[] { ("tgAmb", Init.Ambience), ("tgSFX", Init.SFX), ("tgDialogs", Init.Dialogs) })
            if (Owner.FindChild(name)?.GetComponent<Sprite>() is { } sprite)
                sprite.Colour = value == 1 ? new Colour(0, 1, 0, 1) : new Colour(1, 0, 0, 1);
    }

    /// <summary>Both ways out of the window leave the ambient music as the switch says, so what
    /// the player hears always matches the stored setting.</summary>
    public static void Close(Scene scene, SceneObject window)
    {
        ApplyMusic();
        Init.DialogVisible = false;
        scene.Destroy(window);
    }

    /// <summary>Plays the ambient music on "Top" when ambience is on (never restarting it), else stops it.</summary>
    public static void ApplyMusic()
    {
        var music = Game_Core.TOP?.GetComponent<SoundSource>();
        if (music == null) return;
        if (Init.Ambience == 1) { if (!music.IsPlaying) music.Play(); }
        else music.Stop();
    }
}

/// <summary>A switch of the settings window: flips its setting and stores all three at once.</summary>
public class toggleScript : Component
{
    protected override void OnClick(PointerEvent e)
    {
        switch (Owner.Name)
        {
            case "tgAmb":
                Init.Ambience = Init.Ambience == 1 ? 0 : 1;
                wSettings.ApplyMusic();
                break;
            case "tgSFX": Init.SFX = Init.SFX == 1 ? 0 : 1; break;
            case "tgDialogs": Init.Dialogs = Init.Dialogs == 1 ? 0 : Init.Lang == "RUS" ? 1 : 0; break;
        }
        Send("wSettings(Clone)", Ops.ReDraw);
        var store = ProgressStore.Of(Runtime);
        store.SetInt(ProgressStore.Ambience, Init.Ambience);
        store.SetInt(ProgressStore.SFX, Init.SFX);
        store.SetInt(ProgressStore.Dialogs, Init.Dialogs);
        store.Save();
    }
}

/// <summary>The settings window's OK button.</summary>
public class ClodeSettings : Component
{
    protected override void OnClick(PointerEvent e)
    {
        if (Find("wSettings(Clone)") is { } window) wSettings.Close(Scene, window);
    }
}
