namespace PuzzleRooms.Platform;

/// <summary>A text field: a click gives it the keyboard, and the characters typed while it has
/// it go into the text of its child "Text"; backspace takes the last one back.</summary>
public sealed class TextInput : Component
{
    public int MaxLength { get; set; } = 40;

    public bool HasFocus => Scene.Focus == this;

    TextMesh? Shown => Owner.FindChild("Text")?.GetComponent<TextMesh>();

    public string Value
    {
        get => Shown?.Text ?? "";
        set { if (Shown is { } t) t.Text = value.Length > MaxLength ? value[..MaxLength] : value; }
    }

    protected internal override void OnClick(PointerEvent e) => Scene.Focus = this;

    protected internal override void OnFrame()
    {
        if (!HasFocus || Scene.Typed.Count == 0) return;
        string text = Value;
        foreach (char c in Scene.Typed)
        {
            if (c == '\b') { if (text.Length > 0) text = text[..^1]; }
            else if (!char.IsControl(c) && text.Length < MaxLength) text += c;
        }
        Value = text;
    }

    protected internal override void OnRemoved()
    {
        if (Scene.Focus == this) Scene.Focus = null;
    }
}

/// <summary>An on/off switch: a click flips it; its child "Checkmark" shows while it is on.</summary>
public sealed class Toggle : Component
{
    bool on;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            Show();
            Changed?.Invoke(on);
        }
    }

    protected internal override void OnCreate() => Show();

    protected internal override void OnClick(PointerEvent e) => IsOn = !IsOn;

    void Show()
    {
        if (Owner.FindChild("Checkmark")?.GetComponent<Drawable>() is { } mark) mark.Visible = on;
    }
}
