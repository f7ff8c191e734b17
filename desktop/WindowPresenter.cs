using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace PuzzleRooms.Desktop;

/// <summary>Shows a box of the window's back buffer without a swap where the driver can
/// (GLX_MESA_copy_sub_buffer, which software OpenGL under X has): the back buffer then keeps what
/// was drawn into it, and a frame copies to the screen only what changed. Elsewhere a frame that
/// changed is shown whole with a swap. Either way a frame that changed nothing shows nothing, so
/// the presenter also notes when the window system lost the window's picture (shown again,
/// uncovered, resized): the next frame then shows it whole.</summary>
sealed unsafe class WindowPresenter
{
    const uint WindowEvent = 0x200;
    const byte Shown = 1, Exposed = 3, SizeChanged = 6, Restored = 9;

    static volatile bool damaged = true;
    // A window of a new size (the first one too) is shown whole for its first second.
    const int NewSizeFrames = 60;
    int wholeFrames;
    Point size;
    readonly IntPtr display, drawable;
    readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;

    public WindowPresenter(Action<string> log)
    {
        try
        {
            var sdl = NativeLibrary.Load(Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0"));
            var addWatch = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_AddEventWatch");
            addWatch(&Watch, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"window events not watched ({e.Message}); every changed frame is shown whole");
            return;
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        var currentDisplay = (delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        var extensions = (delegate* unmanaged<IntPtr, int, IntPtr>)NativeLibrary.GetExport(gl, "glXQueryExtensionsString");
        var procAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        // No GLX context current (the offscreen driver draws through EGL): swaps it is.
        (display, drawable) = (currentDisplay(), currentDrawable());
        if (display == IntPtr.Zero || drawable == IntPtr.Zero) return;
        string names = Marshal.PtrToStringAnsi(extensions(display, defaultScreen(display))) ?? "";
        if (!names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
            copySubBuffer = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)procAddress(name);
    }

    /// <summary>Whether a box of the back buffer can be shown alone (it then keeps its pixels from frame to frame).</summary>
    public bool Partial => copySubBuffer != null;

    // What the frame is to show, kept apart from the painter's boxes, which are cleared once copied.
    readonly ChangedBoxes picked = new();

    /// <summary>The boxes (window pixels, y down) the frame should show: what changed since the last
    /// shown frame, or all of it when the window's picture was lost or the frame goes by swap; none for none.</summary>
    public ChangedBoxes Pick(ChangedBoxes changed, Rectangle whole)
    {
        if (damaged) { damaged = false; return Whole(whole); }
        // The window may reach the screen some frames after the first one was drawn for it, with
        // no event to say so, and the driver takes a new size for the back buffer only at a swap:
        // the first second of a size is shown whole, by swaps.
        if (whole.Size != size) (size, wholeFrames) = (whole.Size, NewSizeFrames);
        if (wholeFrames > 0) { wholeFrames--; return Whole(whole); }
        // A swap shows all of the back buffer, and outside what was copied into it since the last
        // swap it holds no sure picture: a frame that goes by swap is copied in whole.
        if (changed.Count > 0 && !Alone(changed, whole.Height)) return Whole(whole);
        picked.Clear();
        picked.Add(changed);
        return picked;
    }

    ChangedBoxes Whole(Rectangle whole)
    {
        picked.Clear();
        picked.Add(whole);
        return picked;
    }

    /// <summary>Whether boxes can be shown without a swap: none of the window's full height (the
    /// software driver refuses a copy of all of it).</summary>
    bool Alone(ChangedBoxes boxes, int height)
    {
        if (!Partial) return false;
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Height >= height) return false;
        return true;
    }

    /// <summary>Shows the boxes of the back buffer; false when they are for a swap to show.</summary>
    public bool Show(ChangedBoxes boxes, int height)
    {
        if (!Alone(boxes, height)) return false;
        for (int i = 0; i < boxes.Count; i++)
            copySubBuffer(display, drawable, boxes[i].X, height - boxes[i].Bottom, boxes[i].Width, boxes[i].Height);
        return true;
    }

    [UnmanagedCallersOnly]
    static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent && Marshal.ReadByte(sdlEvent, 12) is Shown or Exposed or SizeChanged or Restored)
            damaged = true;
        return 1;
    }
}
