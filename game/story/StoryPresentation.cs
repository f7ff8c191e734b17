using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using static PuzzleRooms.Game_Core;

namespace PuzzleRooms;

/// <summary>How the story looks: speech bubbles that grow and rise as they fade in and push the
/// last one out, text fades, the blink on the walk after a chapter, the wake-up at the first
/// fork, and the diary page popping up.</summary>
public sealed class StoryPresentation(Game_Core core) : CorePart(core)
{
    /// <summary>Shows one bubble of <paramref name="Width"/> by <paramref name="Lines"/> world
    /// units with entry <paramref name="Message"/> of the story table.</summary>
    public void DrawDialodWindow(float Lines, float Width, Vector3 Pos, int Message)
    {
        if (Core.wDialog == null) { Log.Error("the scene has no speech bubble"); return; }
        Init.onDraw_Dialog = true;
        Init.DialogVisible = true;
        var window = Scene.Instantiate(Core.wDialog, null, Pos);
        if (window.FindChild("txtNextMessage")?.GetComponent<TextMesh>() is { } text) text.Text = Init.GetXMLString("STORY_" + Init.Lang, Message);
        Send(window, Ops.Draw, new Vector4(Width, Lines, Pos.X, Pos.Y));
        window.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        window.Name = "nextDialog";
        StartRoutine(FadeInDialog(window, 1));
    }

    static (List<Sprite>, TextMesh?) Parts(SceneObject window, string text) =>
        (window.SelfAndDescendants().SelectMany(o => o.GetComponents<Sprite>()).ToList(), window.FindChild(text)?.GetComponent<TextMesh>());

    static void SetAlpha(List<Sprite> sprites, TextMesh? text, float alpha)
    {
        foreach (var s in sprites)
        {
            s.Colour = s.Colour.WithAlpha(alpha);
            if (text != null) text.Colour = s.Colour;
        }
    }

    /// <summary>The bubble's lines sit in its middle, clear of the frame above and below them.</summary>
    static void AlignText(SceneObject window, string text)
    {
        if (window.FindChild(text) is { } t) t.LocalPosition = t.LocalPosition with { Y = 0 };
    }

    /// <summary>Steps of growth and rise are counted per frame, on the fixed 60 Hz update, so
    /// the bubble ends at about scale 1 and y 0.1 whatever the display does.</summary>
    public IEnumerator FadeInDialog(SceneObject window, float fadeInTime)
    {
        if (Find("CurrentMessage") is { } old) StartRoutine(FadeOutDialog(old, 0.5f));
        yield return Wait.Seconds(0.02f);
        AlignText(window, "txtNextMessage");
        var (sprites, text) = Parts(window, "txtNextMessage");
        double start = Scene.Time;
        int grown = 0, risen = 0;
        float fade = 0;
        while (fade < 1)
        {
            if (window.IsDestroyed) { Init.onDraw_Dialog = false; yield break; }
            fade = (float)Math.Clamp((Scene.Time - start) / fadeInTime, 0, 1);
            SetAlpha(sprites, text, fade);
            if (window.LocalScale.X <= 1)
            {
                float scale = (70 + ++grown) / 100f;
                window.LocalScale = new Vector3(scale, scale, 1);
            }
            if (window.Position.Y <= 0) window.Position = window.Position with { Y = (++risen - 20) / 10f };
            if (fade < 1) yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.01f);
        if (window.IsDestroyed) { Init.onDraw_Dialog = false; yield break; }
        window.Name = "CurrentMessage";
        if (window.FindChild("txtNextMessage") is { } t) t.Name = "txtMessage";
        Init.onDraw_Dialog = false;
        yield return Wait.Frame;
        AlignText(window, "txtMessage");
    }

    public IEnumerator FadeOutDialog(SceneObject window, float fadeInTime)
    {
        window.Name = "oldMessage";
        if (window.FindChild("txtMessage") is { } t) t.Name = "txtOldMessage";
        yield return Wait.Seconds(0.01f);
        var (sprites, text) = Parts(window, "txtOldMessage");
        double start = Scene.Time;
        int shrunk = 0, risen = 0;
        float fade = 1;
        while (fade > 0)
        {
            if (window.IsDestroyed) yield break;
            fade = 1 - (float)Math.Clamp((Scene.Time - start) / fadeInTime, 0, 1);
            SetAlpha(sprites, text, fade);
            if (window.LocalScale.X > 0.7f)
            {
                float scale = (100 - ++shrunk) / 100f;
                window.LocalScale = new Vector3(scale, scale, 1);
            }
            if (window.Position.Y <= 2) window.Position = window.Position with { Y = ++risen / 10f };
            if (fade > 0) yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.01f);
        Scene.Destroy(window);
    }

    public IEnumerator FadeInText(SceneObject Object, float fadeInTime, float Delay) => FadeText(Object, fadeInTime, Delay, 0, 1);

    public IEnumerator FadeOutText(SceneObject Object, float fadeInTime, float Delay) => FadeText(Object, fadeInTime, Delay, 1, 0);

    IEnumerator FadeText(SceneObject o, float time, float delay, float from, float to)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        var text = o.GetComponent<TextMesh>();
        if (text == null) yield break;
        double start = Scene.Time;
        float u = 0;
        while (u < 1)
        {
            if (o.IsDestroyed) yield break;
            u = time <= 0 ? 1 : (float)Math.Min(1, (Scene.Time - start) / time);
            text.Colour = text.Colour.WithAlpha(from + (to - from) * u);
            if (u < 1) yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.01f);
    }

    /// <summary>The eyes close and open once on the walk after a chapter has begun.</summary>
    public IEnumerator Blink(float fadeTime, float delay, float GlobalDelay)
    {
        yield return Wait.Seconds(GlobalDelay);
        var room = new[] { FON, R_DOOR, L_DOOR }.OfType<SceneObject>().ToList();
        foreach (var o in room) StartRoutine(Core.FadeOutObject(o, fadeTime));
        yield return Wait.Seconds(delay);
        foreach (var o in room.Where(o => !o.IsDestroyed)) StartRoutine(Core.FadeInObject(o, fadeTime, 0));
        Core.blink_Need = false;
    }

    /// <summary>The room's plaque, counters and buttons, which go dark with the room in the gas scene.</summary>
    static readonly string[] roomInterface = ["Plaque", "txtRoom", "txtMoves", "txtMin", "txtHints", "HintBalanceIcon",
        "btnBack", "btnReload", "btnPath", "btnSettings", "btnNotes", "btnLoope"];
    readonly Dictionary<Drawable, float> litAlpha = [];

    /// <summary>Fades the room's interface out to the dark, or back to how it was, over <paramref name="seconds"/>.</summary>
    public IEnumerator FadeInterface(bool back, float seconds)
    {
        var parts = roomInterface.Select(Find).OfType<SceneObject>().SelectMany(o => o.SelfAndDescendants())
            .SelectMany(o => o.GetComponents<Drawable>()).ToList();
        if (!back) foreach (var d in parts) litAlpha.TryAdd(d, d.Colour.A);
        for (float t = 0; t <= seconds; t += Scene.FrameStep)
        {
            float k = Math.Min(1, t / seconds);
            foreach (var d in parts) d.Colour = d.Colour.WithAlpha(litAlpha.GetValueOrDefault(d, 1) * (back ? k : 1 - k));
            yield return Wait.Frame;
        }
        foreach (var d in parts) d.Colour = d.Colour.WithAlpha(back ? litAlpha.GetValueOrDefault(d, 1) : 0);
        if (back) litAlpha.Clear();
    }

    /// <summary>After the gas: time passes in the dark, a voice calls, and the fork comes back.</summary>
    public IEnumerator WakeUP()
    {
        yield return Wait.Seconds(8);
        if (Core.WakeUp == null) { Log.Error("the scene has no wake-up text"); yield break; }
        var line = Scene.Instantiate(Core.WakeUp, null, new Vector3(0, 0, -1));
        var text = line.GetComponent<TextMesh>();
        void Show(int entry) { if (text != null) text.Text = Init.GetXMLString("STORY_" + Init.Lang, entry); }
        Show(7);
        line.LocalScale = new Vector3(0.09513794f, 0.051279f, 1);
        StartRoutine(FadeInText(line, 1, 0.1f));
        yield return Wait.Seconds(2);
        StartRoutine(FadeOutText(line, 1, 0.1f));
        yield return Wait.Seconds(2);
        Show(8);
        StartRoutine(FadeInText(line, 0.5f, 0.1f));
        yield return Wait.Seconds(0.5f);
        StartRoutine(FadeOutText(line, 1.5f, 0.1f));
        yield return Wait.Seconds(1.5f);
        StartRoutine(FadeInText(line, 0.5f, 0.1f));
        yield return Wait.Seconds(0.5f);
        StartRoutine(FadeOutText(line, 1.5f, 0.1f));
        StartRoutine(Core.DestroyLater([line], 1.7f));
        foreach (var o in Core.Story.ForkPictures()) StartRoutine(Core.FadeInObject(o, 6, 0));
        StartRoutine(FadeInterface(back: true, 6));
        Init.DialogVisible = false;
        Send(TOP, Ops.Recive_Start_Signal, Init.CurrentRoom);
    }

    /// <summary>A diary page grows out of the top left corner to the middle of the room in half a second.</summary>
    public IEnumerator show_dairyFX()
    {
        yield return Wait.Frame;
        StartRoutine(Core.PlaySound("scribble", 0));
        if (Core.Dairy == null) { Log.Error("the scene has no diary page"); yield break; }
        var page = Scene.Instantiate(Core.Dairy, null, new Vector3(0, -1.15f, -1));
        page.LocalScale = Vector3.Zero;
        page.LocalPosition = new Vector3(-1.65f, 2.65f, -1);
        Send("Note(Clone)", Ops.Speak_Sound, "Speech_01");
        Page_list.Fill(page, Init.LastReadedPage);
        Init.currentPage = Init.LastReadedPage;
        double start = Scene.Time;
        float t = 0;
        while (t < 1 && !page.IsDestroyed)
        {
            t = (float)Math.Min(1, 2 * (Scene.Time - start));
            page.LocalScale = new Vector3(t, t, t);
            page.LocalPosition = new Vector3(-1.65f + 1.65f * t, 2.65f - 3.5f * t, -1);
            if (t < 1) yield return Wait.Frame;
        }
    }
}
