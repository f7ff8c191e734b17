using System.Runtime.InteropServices;

namespace PuzzleRooms.Desktop;

/// <summary>Without a sound card the sound library prints a screen of its own errors before the
/// sound driver gives up; the game's one "no sound device" line says it all, so they are muted.</summary>
static unsafe class QuietAlsa
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        // The library stays loaded: the sound driver opens the same one and keeps the handler.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
    }

    // The handler is variadic in C; the trailing arguments are simply not read.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
