using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A tip window: at its creation it picks its tip from the room and the tip flags, then
/// slides down into view, holds, and slides away; a click closes it at once.</summary>
public class TipsScript : Component
{
    public string spFinger = "Tip_Finger", spSign = "Paint_Circle", spStone = "Emblem_Stone", spWay = "Tip_Way",
        spSpike = "Star_Stone", spEmpty_1 = "Emblem_Empty", spEmpty_2 = "Crypt_Stone", spPortal = "Portal", spMetal = "Steel_Tile",
        spCrack = "Broken_Stone_Cracked", spLaser = "Tip_Laser", spNotice = "Tip_Notice", spBrain = "Button_Hint";

    /// <summary>A tip window slides over the room buttons and the room's texts, so it draws on their
    /// layer above them: its frame, panel, plate and picture just under its text.</summary>
    public const int TextOrder = 64;

    /// <summary>The tip text's line height in world units per point of font size.</summary>
    public const float WorldPerPoint = 0.017f;

    /// <summary>
    /// In these rooms the text is set in a smaller size, unless the language is one of
    /// keepFontLanguages.
    /// </summary>
    static readonly int[] smallFontRooms = [63, 10, 12, 65, 42, 17, 38];
    static readonly string[] keepFontLanguages = ["FRA", "KOR", "POR", "GER", "ITA", "ESP", "TUR", "JAP"];

    public int Tip { get; private set; }

    /// <summary>
    /// The window's object name decides its resting height: 2.0 for "wTips(Clone)", 0.65 for any
    /// other.
    /// </summary>
    bool Small => Owner.Name == "wTips(Clone)";

    protected override void OnCreate()
    {
        var text = Owner.FindChild("tipText")?.GetComponent<TextMesh>();
        if (text != null) { text.SortingLayer = SortingLayers.Interface; text.Order = TextOrder; }
        var store = ProgressStore.Of(Runtime);
        float room = Init.CurrentRoom;
        var rules = TipRules.Matching(room, n => RoomList.Contains(store.GetString(ProgressStore.SLVD), n));
        foreach (var rule in rules)
        {
            StartRoutine(DownWindow(rule.Hold, 1));
            if (rule.StoresKey != null) store.SetInt(rule.StoresKey, 1);
        }
        Tip = rules.Count > 0 ? rules[^1].Tip : 0;
        string entry = Init.GetXMLString("Tutor_" + Init.Lang, Tip);
        if (entry.Length < 5)
        {
            // It would wait above the view, unseen, until something removed it.
            Log.Info($"no tip for room {Num.Text(room)} (tip {Tip}); the tip window is closed");
            Scene.Destroy(Owner);
            return;
        }
        if (text == null) return;
        text.Text = entry[5..];
        if (smallFontRooms.Any(r => r == room) && !keepFontLanguages.Contains(Init.Lang)) text.Size = 13 * WorldPerPoint;
        var picture = Owner.FindChild("tipSprite")?.GetComponent<Sprite>();
        if (picture != null) ShowPicture(picture, entry.Substring(1, 3), room);
    }

    void ShowPicture(Sprite picture, string code, float room)
    {
        var black = Colour.Black;
        var small = new Vector3(0.6f, 0.5f, 0.6f);
        (string? name, Colour? colour, Vector3? scale) = code switch
        {
            "FIN" or "CRY" => (spFinger, black, null),
            "SIG" => (spSign, new Colour(0.184f, 0.635f, 1), small),
            "HIT" => (spStone, null, new Vector3(0.7f, 0.6f, 0.6f)),
            "PAT" => (spWay, null, new Vector3(0.9f, 0.8f, 0.6f)),
            "RED" => (spSign, new Colour(0.878f, 0.137f, 0.137f), small),
            "SPI" => (spSpike, null, small),
            "EMP" => (room is 17f or 65f ? spEmpty_1 : room is 38f or 42f ? spEmpty_2 : null, null, small),
            "POR" => (spPortal, null, new Vector3(0.7f, 0.6f, 0.6f)),
            "MET" => (spMetal, null, small),
            "CRA" => (spCrack, null, small),
            "LAS" => (spLaser, new Colour(0.533f, 0.671f, 0.933f), small),
            "UNM" => (spLaser, null, small),
            "KEY" => (spNotice, black, null),
            "FIF" or "YES" or "MEH" or "RAY" or "END" or "OUT" => (spNotice, null, null),
            "HIN" => (spBrain, null, null),
            _ => ((string?)null, (Colour?)null, (Vector3?)null),
        };
        // A null part leaves what the sprite already has. "KEY" changes picture and colour but not
        // the scale; "EMP" outside rooms 17, 65, 38 and 42 changes the scale alone; an unknown
        // code changes nothing.
        if (name != null) picture.Picture = name;
        if (colour is { } c) picture.Colour = c;
        if (scale is { } s) picture.Owner.LocalScale = s;
    }

    protected override void OnClick(PointerEvent e)
    {
        // Flags left set would add their rules to the next tip window and could decide its tip.
        TipRules.ClearFlags();
        Scene.Destroy(Owner);
    }

    /// <summary>Waits, slides in, bounces, holds <paramref name="hold"/> seconds, slides out, then closes every tip window.</summary>
    IEnumerator DownWindow(int hold, float slide)
    {
        // This adds to the next wait: room 1 starts its slide after 1.7 + 0.5 = 2.2 seconds when
        // neither flag below is set.
        if (Init.CurrentRoom == 1) yield return Wait.Seconds(1.7f);
        yield return Wait.Seconds(Init.bWayFound || Init.bExitFound ? 2.7f : 0.5f);
        yield return SlideTo(Small ? 1.8f : 0.5f, slide);
        // The bounce: the first slide goes 0.2 (or 0.15) below the resting height, and this short
        // one brings the window back up.
        yield return SlideTo(Small ? 2.0f : 0.65f, 0.1f);
        yield return Wait.Seconds(hold);
        yield return SlideTo(7, 1);
        TipRules.ClearFlags();
        Crypt_Reload_Level.DestroyAll(Scene, Crypt_Reload_Level.TipWindows);
    }

    IEnumerator SlideTo(float y, float seconds)
    {
        // Read when the slide begins, so each slide starts from wherever the window is by then.
        // Only Y changes; X and Z are kept. With zero seconds the loop doesn't run, so nothing is
        // divided by zero.
        var start = Owner.Position;
        var target = start with { Y = y };
        float elapsed = 0;
        while (elapsed < seconds)
        {
            Owner.Position = start + (target - start) * Math.Min(1, elapsed / seconds);
            elapsed += Scene.FrameStep;
            yield return Wait.Frame;
        }
    }
}
