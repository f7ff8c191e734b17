using System.Reflection;

namespace PuzzleRooms.Platform;

/// <summary>Puts the static fields of the game's state holders back to zero, false and null,
/// as at the start of a process, so that a new game session starts clean.</summary>
public static class StaticState
{
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "the game's assemblies are not trimmed")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the game's assemblies are not trimmed")]
    public static void Reset(params Type[] holders)
    {
        foreach (var t in holders)
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.IsInitOnly && !f.IsLiteral && !f.Name.Contains('<'))
                    f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
    }
}
