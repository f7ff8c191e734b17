using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>A one-line text field: a click gives it the keyboard; typed characters go in,
/// backspace takes the last one out. Its child "Text" always shows the whole value.</summary>
public class TextInput : Component
{
    public int MaxLength { get; set; } = 40;
    public bool Focused { get; private set; }
    string value = "";

    public string Value
    {
        get => value;
        set
        {
            this.value = value.Length > MaxLength ? value[..MaxLength] : value;
            Show();
        }
    }

    /// <summary>The whole value of the input object of that name, or empty text.</summary>
    public static string ValueOf(Scene scene, string name) => scene.Find(name)?.GetComponent<TextInput>()?.Value ?? "";

    public static void Fill(Scene scene, string name, string? text)
    {
        if (scene.Find(name)?.GetComponent<TextInput>() is { } input) input.Value = text ?? "";
    }

    protected override void OnCreate() => Show();

    protected override void OnClick(PointerEvent e)
    {
        foreach (var other in Scene.Objects.SelectMany(o => o.GetComponents<TextInput>()).ToList())
        {
            other.Focused = other == this;
            other.Show();
        }
    }

    protected override void OnFrame()
    {
        if (!Focused || Scene.Typed.Length == 0) return;
        var text = new System.Text.StringBuilder(value);
        foreach (char ch in Scene.Typed.ToString())
        {
            if (ch == '\b') { if (text.Length > 0) text.Length--; }
            else if (!char.IsControl(ch) && text.Length < MaxLength) text.Append(ch);
        }
        Value = text.ToString();
    }

    void Show()
    {
        var shown = Owner.FindChild("Text")?.GetComponent<TextMesh>();
        if (shown != null) shown.Text = value;
        if (Owner.FindChild("Caret") is not { } caret || caret.GetComponent<TextMesh>() is not { } mark) return;
        mark.Visible = Focused;
        // The text is left-aligned; a character is about a third of the line height wide.
        float left = shown?.Owner.LocalPosition.X ?? 0, width = 0.36f * (shown?.Size ?? 0.25f) * value.Length;
        float right = (Owner.GetComponent<PointerArea>()?.Size.X ?? 1) / 2 - 0.05f;
        caret.LocalPosition = new Vector3(Math.Min(left + width + 0.03f, right), caret.LocalPosition.Y, caret.LocalPosition.Z);
    }
}
