using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The editor's named fields and switches, read and filled by name.</summary>
public static class Fields
{
    /// <summary>The whole value of the text field of that name, or empty text.</summary>
    public static string Value(Scene scene, string name) => scene.Find(name)?.GetComponent<TextInput>()?.Value ?? "";

    public static void Fill(Scene scene, string name, string? text)
    {
        if (scene.Find(name)?.GetComponent<TextInput>() is { } input) input.Value = text ?? "";
    }

    public static bool IsOn(Scene scene, string name) => scene.Find(name)?.GetComponent<Toggle>()?.IsOn ?? false;
}

/// <summary>The caret of a text field: shown at the end of the text while the field has the keyboard.</summary>
public class Caret : Component
{
    protected override void OnFrame()
    {
        if (Owner.Parent?.GetComponent<TextInput>() is not { } input || Owner.GetComponent<TextMesh>() is not { } mark) return;
        mark.Visible = input.HasFocus;
        var shown = Owner.Parent.FindChild("Text");
        float size = shown?.GetComponent<TextMesh>()?.Size ?? 0.25f;
        // The text is left-aligned; a character is about a third of the line height wide.
        float x = (shown?.LocalPosition.X ?? 0) + 0.36f * size * input.Value.Length + 0.03f;
        float right = (Owner.Parent.GetComponent<PointerArea>()?.Size.X ?? 1) / 2 - 0.05f;
        Owner.LocalPosition = Owner.LocalPosition with { X = Math.Min(x, right) };
    }
}
