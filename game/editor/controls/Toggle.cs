using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>An on/off switch: a click flips it; its child "Checkmark" shows while it is on.</summary>
public class Toggle : Component
{
    bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            if (Owner.FindChild("Checkmark")?.GetComponent<Sprite>() is { } mark) mark.Visible = isOn;
        }
    }

    public static bool IsOnAt(Scene scene, string name) => scene.Find(name)?.GetComponent<Toggle>()?.IsOn ?? false;

    protected override void OnCreate() => IsOn = isOn;

    protected override void OnClick(PointerEvent e) => IsOn = !IsOn;
}
