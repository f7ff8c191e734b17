using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace PuzzleRooms.Desktop;

/// <summary>A picture of the window's size kept on the device, with a framebuffer to draw into
/// it; its rows are stored top row first, as the window's are.</summary>
readonly record struct FramePicture(int Texture, int Framebuffer, int Width, int Height);

/// <summary>The few OpenGL calls the frame painter makes beside MonoGame's: pictures in the
/// window's own pixel layout (blue, green, red, alpha, top row first), and copies between them
/// and into the window. Between pictures of one layout and with nothing to turn or scale, software
/// OpenGL copies the memory; MonoGame's own pictures are red first and bottom row first, which
/// turns every copy into the window into a drawn quad, a pixel at a time.</summary>
sealed unsafe class FrameCopy
{
    const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, FramebufferBinding = 0x8CA6;
    const int Texture2D = 0x0DE1, TextureBinding2D = 0x8069, ColourAttachment = 0x8CE0, Complete = 0x8CD5;
    const int Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401, MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600;
    const int LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, MinusOneToOne = 0x935E;
    const int ColourBit = 0x4000, ScissorTest = 0x0C11, ScissorBox = 0x0C10, ClearValue = 0x0C22, ColourMask = 0x0C23, PackAlignment = 0x0D05;

    readonly delegate* unmanaged<int, int*, void> getIntegerv, genTextures, genFramebuffers, deleteTextures, deleteFramebuffers;
    readonly delegate* unmanaged<int, int, void> bindFramebuffer, bindTexture, pixelStorei;
    readonly delegate* unmanaged<int, int, int, void> texParameteri;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, IntPtr, void> texImage2D;
    readonly delegate* unmanaged<int, int, int, int, int, void> framebufferTexture2D;
    readonly delegate* unmanaged<int, int> checkFramebufferStatus;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blit;
    readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels;
    readonly delegate* unmanaged<int, byte> isEnabled;
    readonly delegate* unmanaged<int, void> enable, disable, clear;
    readonly delegate* unmanaged<int, int, int, int, void> scissor;
    readonly delegate* unmanaged<float, float, float, float, void> clearColour;
    readonly delegate* unmanaged<byte, byte, byte, byte, void> colourMask;
    readonly delegate* unmanaged<int, float*, void> getFloatv;
    readonly delegate* unmanaged<int, byte*, void> getBooleanv;
    readonly delegate* unmanaged<int, int, void> clipControl;

    FrameCopy(delegate* unmanaged<byte*, IntPtr> procAddress)
    {
        IntPtr Get(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            IntPtr p;
            fixed (byte* b = bytes) p = procAddress(b);
            return p != IntPtr.Zero ? p : throw new InvalidOperationException($"the window's OpenGL has no {name}; the game needs OpenGL 3.0 or later");
        }
        getIntegerv = (delegate* unmanaged<int, int*, void>)Get("glGetIntegerv");
        genTextures = (delegate* unmanaged<int, int*, void>)Get("glGenTextures");
        genFramebuffers = (delegate* unmanaged<int, int*, void>)Get("glGenFramebuffers");
        deleteTextures = (delegate* unmanaged<int, int*, void>)Get("glDeleteTextures");
        deleteFramebuffers = (delegate* unmanaged<int, int*, void>)Get("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<int, int, void>)Get("glBindFramebuffer");
        bindTexture = (delegate* unmanaged<int, int, void>)Get("glBindTexture");
        pixelStorei = (delegate* unmanaged<int, int, void>)Get("glPixelStorei");
        texParameteri = (delegate* unmanaged<int, int, int, void>)Get("glTexParameteri");
        texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, IntPtr, void>)Get("glTexImage2D");
        framebufferTexture2D = (delegate* unmanaged<int, int, int, int, int, void>)Get("glFramebufferTexture2D");
        checkFramebufferStatus = (delegate* unmanaged<int, int>)Get("glCheckFramebufferStatus");
        blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Get("glBlitFramebuffer");
        readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Get("glReadPixels");
        isEnabled = (delegate* unmanaged<int, byte>)Get("glIsEnabled");
        enable = (delegate* unmanaged<int, void>)Get("glEnable");
        disable = (delegate* unmanaged<int, void>)Get("glDisable");
        clear = (delegate* unmanaged<int, void>)Get("glClear");
        scissor = (delegate* unmanaged<int, int, int, int, void>)Get("glScissor");
        clearColour = (delegate* unmanaged<float, float, float, float, void>)Get("glClearColor");
        colourMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Get("glColorMask");
        getFloatv = (delegate* unmanaged<int, float*, void>)Get("glGetFloatv");
        getBooleanv = (delegate* unmanaged<int, byte*, void>)Get("glGetBooleanv");
        fixed (byte* name = "glClipControl\0"u8) clipControl = (delegate* unmanaged<int, int, void>)procAddress(name);
    }

    /// <summary>The calls of the window's OpenGL context (made current by MonoGame before this).</summary>
    public static FrameCopy Load()
    {
        var sdl = NativeLibrary.Load(Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0"));
        return new FrameCopy((delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(sdl, "SDL_GL_GetProcAddress"));
    }

    /// <summary>A new picture; MonoGame's texture binding is left as it was.</summary>
    public FramePicture Make(int width, int height)
    {
        int texture, framebuffer, boundTexture, boundFramebuffer;
        getIntegerv(TextureBinding2D, &boundTexture);
        getIntegerv(FramebufferBinding, &boundFramebuffer);
        genTextures(1, &texture);
        bindTexture(Texture2D, texture);
        texParameteri(Texture2D, MinFilter, Nearest);
        texParameteri(Texture2D, MagFilter, Nearest);
        // Unsized, with blue-first data: the driver keeps it in that layout, the window's own.
        texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, IntPtr.Zero);
        genFramebuffers(1, &framebuffer);
        bindFramebuffer(Framebuffer, framebuffer);
        framebufferTexture2D(Framebuffer, ColourAttachment, Texture2D, texture, 0);
        int status = checkFramebufferStatus(Framebuffer);
        bindFramebuffer(Framebuffer, boundFramebuffer);
        bindTexture(Texture2D, boundTexture);
        if (status != Complete) throw new InvalidOperationException($"the window's OpenGL cannot draw into a picture (status 0x{status:X})");
        return new FramePicture(texture, framebuffer, width, height);
    }

    public void Delete(FramePicture picture)
    {
        int texture = picture.Texture, framebuffer = picture.Framebuffer;
        deleteFramebuffers(1, &framebuffer);
        deleteTextures(1, &texture);
    }

    /// <summary>Draws go into the picture from now on. MonoGame is told nothing and keeps drawing
    /// as into its window, turning viewports and scissor boxes upside down as it does there.</summary>
    public void DrawInto(FramePicture picture)
    {
        bindFramebuffer(Framebuffer, picture.Framebuffer);
        if (TopFirst) clipControl(UpperLeft, MinusOneToOne);
        (target, IntoWindow) = (new Point(picture.Width, picture.Height), false);
    }

    /// <summary>Draws go into the window's back buffer (of this size) from now on, as MonoGame
    /// draws there itself.</summary>
    public void DrawIntoWindow(int width, int height)
    {
        bindFramebuffer(Framebuffer, 0);
        if (TopFirst) clipControl(LowerLeft, MinusOneToOne);
        (target, IntoWindow) = (new Point(width, height), true);
    }

    // The size of what draws go into.
    Point target;

    /// <summary>Whether draws go into the window's back buffer, whose rows count from the bottom,
    /// rather than into a picture.</summary>
    public bool IntoWindow { get; private set; }

    /// <summary>Whether what is drawn into a picture lands top row first by itself (the upper-left
    /// origin of OpenGL 4.5): edges then fall on the pixels they fall on in the window, where the
    /// driver rasterizes as OpenGL counts rows. Elsewhere the projection turns the picture over.</summary>
    public bool TopFirst => clipControl != null;

    /// <summary>Paints a box (window pixels, y down) of the picture or window drawn into one colour;
    /// MonoGame's clear would cover all of it. The state MonoGame keeps track of is put back.</summary>
    public void Fill(Rectangle box, Color colour)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        int* was = stackalloc int[4];
        float* value = stackalloc float[4];
        byte* mask = stackalloc byte[4];
        getIntegerv(ScissorBox, was);
        getFloatv(ClearValue, value);
        getBooleanv(ColourMask, mask);
        bool on = isEnabled(ScissorTest) != 0;
        // A clear kept to a box is drawn by the driver as a quad, with a shader of its own to
        // compile first; one of all of it is not.
        bool kept = box.X > 0 || box.Y > 0 || box.Right < target.X || box.Bottom < target.Y;
        if (kept != on) Scissored(kept);
        scissor(box.X, IntoWindow ? target.Y - box.Bottom : box.Y, box.Width, box.Height);
        colourMask(1, 1, 1, 1);
        clearColour(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        clear(ColourBit);
        clearColour(value[0], value[1], value[2], value[3]);
        colourMask(mask[0], mask[1], mask[2], mask[3]);
        scissor(was[0], was[1], was[2], was[3]);
        if (kept != on) Scissored(on);
    }

    void Scissored(bool on)
    {
        if (on) enable(ScissorTest);
        else disable(ScissorTest);
    }

    /// <summary>A box (window pixels, y down) of one picture into the same box of another.</summary>
    public void Copy(FramePicture from, FramePicture into, Rectangle box) =>
        Blit(from.Framebuffer, into.Framebuffer, box.X, box.Y, box.Right, box.Bottom, box.X, box.Y, box.Right, box.Bottom);

    /// <summary>A box (window pixels, y down) of the picture into the same box of the window's back
    /// buffer, which counts its rows from the bottom; asked for upside down, the copy is one of
    /// memory, since the window's rows are also stored top row first.</summary>
    public void Show(FramePicture from, Rectangle box)
    {
        int top = from.Height - box.Y, bottom = from.Height - box.Bottom;
        Blit(from.Framebuffer, 0, box.X, box.Bottom, box.Right, box.Y, box.X, bottom, box.Right, top);
        bindFramebuffer(Framebuffer, 0);
    }

    void Blit(int from, int into, int x0, int y0, int x1, int y1, int dx0, int dy0, int dx1, int dy1)
    {
        int bound;
        getIntegerv(FramebufferBinding, &bound);
        bool scissor = isEnabled(ScissorTest) != 0;
        if (scissor) disable(ScissorTest);
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, into);
        blit(x0, y0, x1, y1, dx0, dy0, dx1, dy1, ColourBit, Nearest);
        bindFramebuffer(Framebuffer, bound);
        if (scissor) enable(ScissorTest);
    }

    /// <summary>The picture's pixels, top row first, red first.</summary>
    public Color[] Read(FramePicture picture)
    {
        var pixels = new Color[picture.Width * picture.Height];
        int bound;
        getIntegerv(FramebufferBinding, &bound);
        bindFramebuffer(Framebuffer, picture.Framebuffer);
        pixelStorei(PackAlignment, 1);
        fixed (Color* p = pixels) readPixels(0, 0, picture.Width, picture.Height, Rgba, UnsignedByte, p);
        bindFramebuffer(Framebuffer, bound);
        return pixels;
    }
}
