using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace PuzzleRooms.Desktop;

/// <summary>Font systems over the shipped fonts, Latin and Cyrillic first, then the CJK
/// subset, so every language's text finds its glyphs; a second one starts with the bold face.
/// The files are read ahead; the systems are made on the first text, once the page they may
/// keep their glyphs on is known.</summary>
sealed class FontBook
{
    readonly byte[][] regularFaces = [], boldFaces = [];
    FontSystem? regular, bold;
    (Texture2D Page, Rectangle Used)? glyphSpace;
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
        regularFaces = Faces(files, "DejaVuSans.");
        boldFaces = Faces(files, "DejaVuSans-Bold.");
    }

    static byte[][] Faces(string[] files, string first) =>
        files.OrderBy(f => Path.GetFileName(f).StartsWith(first, StringComparison.Ordinal) ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal)
            .Select(File.ReadAllBytes).ToArray();

    /// <summary>The regular face keeps its glyphs on the page outside the used part, as long as
    /// they fit (then on pages of their own). Bold text is rare, and keeps its own.</summary>
    public void KeepGlyphsOn(Texture2D page, Rectangle used) => glyphSpace = (page, used);

    static FontSystem System(byte[][] faces, (Texture2D Page, Rectangle Used)? space)
    {
        var settings = new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 1, KernelHeight = 1 };
        if (space is var (page, used))
        {
            settings.ExistingTexture = page;
            settings.ExistingTextureUsedSpace = used;
        }
        var system = new FontSystem(settings);
        foreach (var face in faces) system.AddFont(face);
        return system;
    }

    /// <summary>The font at a pixel size, rounded to a few steps so atlases stay few.</summary>
    public SpriteFontBase? At(float pixels, bool isBold = false)
    {
        if (regularFaces.Length == 0) return null;
        var system = isBold ? bold ??= System(boldFaces, null) : regular ??= System(regularFaces, glyphSpace);
        int size = Math.Clamp((int)MathF.Round(pixels / 4) * 4, 8, 160);
        if (!sizes.TryGetValue((size, isBold), out var font)) sizes[(size, isBold)] = font = system.GetFont(size);
        return font;
    }
}
