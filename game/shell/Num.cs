using System.Globalization;

namespace PuzzleRooms;

/// <summary>Number text for files, keys and event names: always the invariant culture,
/// so "2.5" never turns into "25" and "-1" never fails under some locale.</summary>
public static class Num
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>Shortest decimal text of a value: 12 gives "12", 2.5 gives "2.5", -120 gives "-120".</summary>
    public static string Text(float value) => value.ToString("R", inv);

    public static string Text(int value) => value.ToString(inv);

    /// <summary>A whole number with optional blanks and sign around it; anything else fails.</summary>
    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, inv, out value);

    /// <summary>A finite decimal number; "NaN", "Infinity" and numbers too large for a float
    /// ("1e39") fail.</summary>
    public static bool TryFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, inv, out value) && float.IsFinite(value);

    public static int Int(string text) =>
        TryInt(text, out var v) ? v : throw new FormatException($"not a whole number: \"{text}\"");

    public static float Float(string text) =>
        TryFloat(text, out var v) ? v : throw new FormatException($"not a number: \"{text}\"");

    /// <summary>The move display pattern "000": at least three digits.</summary>
    public static string ThreeDigits(int value) => value.ToString("000", inv);
}
