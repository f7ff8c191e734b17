using FontStashSharp;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Texts laid out with the shipped fonts as the window draws them, in world units.</summary>
static class FontMeasure
{
    static readonly FontSystem fonts = LoadFonts();

    static FontSystem LoadFonts()
    {
        var system = new FontSystem();
        var dir = Path.Combine(PackagedAssets.Locate(), "fonts");
        foreach (var f in Directory.GetFiles(dir, "*.ttf").OrderBy(f => Path.GetFileName(f).StartsWith("DejaVuSans.", StringComparison.Ordinal) ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal))
            system.AddFont(File.ReadAllBytes(f));
        return system;
    }

    const float PixelsPerUnit = 96;

    /// <summary>The lines the window shows for the text at a line height and a wrap width in world units,
    /// the height they take and the widest line.</summary>
    public static (List<string> Lines, float Height, float Widest) Layout(string text, float size, float wrap)
    {
        var font = fonts.GetFont(size * PixelsPerUnit);
        var lines = TextLayout.Wrap(text, wrap * PixelsPerUnit, s => font.MeasureString(s).X);
        return (lines, lines.Count * font.LineHeight / PixelsPerUnit, lines.Max(l => font.MeasureString(l).X) / PixelsPerUnit);
    }

    public static float Width(string text, float size) => fonts.GetFont(size * PixelsPerUnit).MeasureString(text).X / PixelsPerUnit;
}
