using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace PuzzleRooms.Desktop;

/// <summary>Copies a box of one drawn picture into the same box of what is drawn into now (a
/// picture, or the window's back buffer) with a framebuffer blit: between pictures of one format
/// and with the scissor test off, software OpenGL copies the memory instead of drawing a quad.</summary>
sealed unsafe class FrameCopy
{
    const int FramebufferBinding = 0x8CA6, ReadFramebuffer = 0x8CA8, ColourBit = 0x4000, Nearest = 0x2600, ScissorTest = 0x0C11;

    readonly delegate* unmanaged<int, int*, void> getIntegerv;
    readonly delegate* unmanaged<int, int, void> bindFramebuffer;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blit;
    readonly delegate* unmanaged<int, byte> isEnabled;
    readonly delegate* unmanaged<int, void> enable, disable;

    FrameCopy(delegate* unmanaged<byte*, IntPtr> procAddress)
    {
        IntPtr Get(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return procAddress(p);
        }
        getIntegerv = (delegate* unmanaged<int, int*, void>)Get("glGetIntegerv");
        bindFramebuffer = (delegate* unmanaged<int, int, void>)Get("glBindFramebuffer");
        blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Get("glBlitFramebuffer");
        isEnabled = (delegate* unmanaged<int, byte>)Get("glIsEnabled");
        enable = (delegate* unmanaged<int, void>)Get("glEnable");
        disable = (delegate* unmanaged<int, void>)Get("glDisable");
    }

    /// <summary>The copier of the window's OpenGL context, or none where the calls cannot be had.</summary>
    public static FrameCopy? Load()
    {
        if (!NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0"), out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var get)) return null;
        var copy = new FrameCopy((delegate* unmanaged<byte*, IntPtr>)get);
        return copy.blit == null || copy.bindFramebuffer == null || copy.getIntegerv == null ? null : copy;
    }

    /// <summary>The framebuffer drawn into now.</summary>
    public int Bound()
    {
        int id;
        getIntegerv(FramebufferBinding, &id);
        return id;
    }

    /// <summary>A box (framebuffer coordinates: from the bottom row up) of another framebuffer into the one drawn into now.</summary>
    public void From(int framebuffer, Rectangle box)
    {
        int into = Bound();
        bool scissor = isEnabled(ScissorTest) != 0;
        if (scissor) disable(ScissorTest);
        bindFramebuffer(ReadFramebuffer, framebuffer);
        blit(box.X, box.Y, box.Right, box.Bottom, box.X, box.Y, box.Right, box.Bottom, ColourBit, Nearest);
        bindFramebuffer(ReadFramebuffer, into);
        if (scissor) enable(ScissorTest);
    }
}
