using FontStashSharp;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>One font system over the shipped fonts, Latin and Cyrillic first, then the CJK
/// subset, so every language's text finds its glyphs.</summary>
sealed class FontBook
{
    readonly FontSystem? system;
    readonly Dictionary<int, SpriteFontBase> sizes = [];

    public FontBook(Runtime runtime)
    {
        string dir = Path.Combine(runtime.Assets.Root, "fonts");
        var files = Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.ttf").OrderBy(f => Path.GetFileName(f).StartsWith("DejaVuSans.", StringComparison.Ordinal) ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal).ToArray()
            : [];
        if (files.Length == 0)
        {
            runtime.Log.Error($"no fonts in {dir}; texts are not drawn");
            return;
        }
        system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 1, KernelHeight = 1 });
        foreach (var f in files) system.AddFont(File.ReadAllBytes(f));
    }

    /// <summary>The font at a pixel size, rounded to a few steps so atlases stay few.</summary>
    public SpriteFontBase? At(float pixels)
    {
        if (system == null) return null;
        int size = Math.Clamp((int)MathF.Round(pixels / 4) * 4, 8, 160);
        if (!sizes.TryGetValue(size, out var font)) sizes[size] = font = system.GetFont(size);
        return font;
    }
}
