using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Polls mouse and keyboard once per frame and hands them to the scene as pointer
/// events in its screen pixels (y up) and as held keys.</summary>
sealed class InputFeed
{
    // Every letter and Escape, by the key's own name: what each key does is the game's business.
    static readonly (Keys Key, string Name)[] keys =
        [(Keys.Escape, "Escape"), .. Enumerable.Range((int)Keys.A, 26).Select(k => ((Keys)k, ((Keys)k).ToString()))];
    bool wasDown;
    Point lastPosition;
    int lastWheel;

    public void Feed(Scene scene, Rectangle viewport, bool windowActive)
    {
        var kb = Keyboard.GetState();
        foreach (var (key, name) in keys)
        {
            bool down = windowActive && kb.IsKeyDown(key);
            if (down && !scene.HeldKeys.Contains(name)) scene.PressedKeys.Add(name);
            if (down) scene.HeldKeys.Add(name); else scene.HeldKeys.Remove(name);
        }

        var mouse = Mouse.GetState();
        bool down2 = mouse.LeftButton == ButtonState.Pressed;
        var screen = ToScene(scene.Camera, viewport, mouse.Position);
        if (down2 && !wasDown) scene.Pointer.Press(screen);
        else if (down2 && mouse.Position != lastPosition) scene.Pointer.Move(screen);
        else if (!down2 && wasDown) scene.Pointer.Release(screen);
        if (mouse.ScrollWheelValue != lastWheel && windowActive) scene.Pointer.Wheel(screen, (mouse.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = mouse.ScrollWheelValue;
        wasDown = down2;
        lastPosition = mouse.Position;
    }

    /// <summary>Window pixels (y down) to the scene's screen pixels (y up), through the letterbox.</summary>
    public static System.Numerics.Vector2 ToScene(Camera camera, Rectangle viewport, Point window)
    {
        float sx = (window.X - viewport.X) * camera.ScreenSize.X / viewport.Width;
        float sy = (window.Y - viewport.Y) * camera.ScreenSize.Y / viewport.Height;
        return new System.Numerics.Vector2(sx, camera.ScreenSize.Y - sy);
    }
}
