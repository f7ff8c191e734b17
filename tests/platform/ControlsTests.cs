/*
 * Drives a text field and a toggle through the host's clicks and typing, in a small scene made by
 * Build. The controls' children are looked up by the names Text and Checkmark, so the tests see
 * what a player would see as well as the stored value.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The interface controls, clicked and typed into by object name as a player would.</summary>
public class ControlsTests
{
    static (HeadlessHost Host, SceneObject Field, SceneObject Switch) Build()
    {
        var host = new HeadlessHost(runtime =>
        {
            var scene = new Scene(runtime, "controls");
            var field = scene.Create("inName");
            field.LocalPosition = new Vector3(0, 1, 0);
            field.AddComponent(new PointerArea { Size = new Vector2(3, 0.6f) });
            field.AddComponent(new TextInput { MaxLength = 6 });
            scene.Create("Text", field).AddComponent(new TextMesh());
            var toggle = scene.Create("bHintMode");
            toggle.LocalPosition = new Vector3(0, -1, 0);
            toggle.AddComponent(new PointerArea { Size = new Vector2(0.6f, 0.6f) });
            toggle.AddComponent<Toggle>();
            scene.Create("Checkmark", toggle).AddComponent(new Sprite());
            return scene;
        });
        // One frame runs before a test clicks or types.
        host.Step();
        return (host, host.Scene.Find("inName")!, host.Scene.Find("bHintMode")!);
    }

    [Fact]
    public void ATextFieldTakesTypingOnlyOnceClickedAndKeepsItsLength()
    {
        var (host, field, _) = Build();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the host.
        using var _h = host;
        var input = field.GetComponent<TextInput>()!;
        // The field has not been clicked yet, so these letters must be dropped.
        host.Type("lost");
        Assert.Equal("", input.Value);
        host.Click(field);
        host.Type("level12345");
        // Six characters is the limit set in Build, so "level12345" stops at "level1".
        Assert.Equal("level1", field.FindChild("Text")!.GetComponent<TextMesh>()!.Text);
        // Two backspaces take "level1" back to "leve", and the 7 then fits.
        host.Type("\b\b7");
        Assert.Equal("leve7", input.Value);
    }

    [Fact]
    public void AToggleFlipsOnEachClickAndShowsItsMark()
    {
        var (host, _, toggle) = Build();
        using var _h = host;
        var sw = toggle.GetComponent<Toggle>()!;
        var seen = new List<bool>();
        sw.Changed += seen.Add;
        Assert.False(toggle.FindChild("Checkmark")!.GetComponent<Sprite>()!.Visible);
        host.Click(toggle);
        Assert.True(sw.IsOn);
        Assert.True(toggle.FindChild("Checkmark")!.GetComponent<Sprite>()!.Visible);
        host.Click(toggle);
        // The event carries the new state, once per click.
        Assert.Equal([true, false], seen);
    }
}
