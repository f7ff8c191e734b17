using FontStashSharp;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Font systems over the shipped fonts, Latin and Cyrillic first, then the CJK
/// subset, so every language's text finds its glyphs; a second one starts with the bold face.</summary>
sealed class FontBook
{
    readonly FontSystem? regular, bold;
    readonly Dictionary<(int, bool), SpriteFontBase> sizes = [];

    public FontBook(Runtime runtime)
    {
        string dir = Path.Combine(runtime.Assets.Root, "fonts");
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.ttf") : [];
        if (files.Length == 0)
        {
            runtime.Log.Error($"no fonts in {dir}; texts are not drawn");
            return;
        }
        regular = System(files, "DejaVuSans.");
        bold = System(files, "DejaVuSans-Bold.");
    }

    static FontSystem System(string[] files, string first)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 1, KernelHeight = 1 });
        foreach (var f in files.OrderBy(f => Path.GetFileName(f).StartsWith(first, StringComparison.Ordinal) ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal))
            system.AddFont(File.ReadAllBytes(f));
        return system;
    }

    /// <summary>The font at a pixel size, rounded to a few steps so atlases stay few.</summary>
    public SpriteFontBase? At(float pixels, bool isBold = false)
    {
        var system = isBold ? bold : regular;
        if (system == null) return null;
        int size = Math.Clamp((int)MathF.Round(pixels / 4) * 4, 8, 160);
        if (!sizes.TryGetValue((size, isBold), out var font)) sizes[(size, isBold)] = font = system.GetFont(size);
        return font;
    }
}
