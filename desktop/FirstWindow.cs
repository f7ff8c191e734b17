using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>The window's first size, fitted to the display it opens on.</summary>
static class FirstWindow
{
    public static (int Width, int Height) Size()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return Camera.FirstWindow(mode.Width, mode.Height);
    }
}
