namespace PuzzleRooms.Tests.Support;

/// <summary>How wide the game's font sets a text: the advance widths of its glyphs, scaled as
/// the host's font system scales them (the line height, ascent to descent, is the text size).</summary>
public sealed class TrueTypeMetrics
{
    readonly TrueTypeCmap cmap;
    readonly int[] advances;
    readonly int ascent, descent;

    public TrueTypeMetrics(string path)
    {
        var f = File.ReadAllBytes(path);
        cmap = new TrueTypeCmap(f);
        uint hhea = TrueTypeCmap.FindTable(f, "hhea"), hmtx = TrueTypeCmap.FindTable(f, "hmtx");
        ascent = (short)TrueTypeCmap.U16(f, hhea + 4);
        descent = (short)TrueTypeCmap.U16(f, hhea + 6);
        int count = TrueTypeCmap.U16(f, hhea + 34);
        advances = Enumerable.Range(0, count).Select(i => TrueTypeCmap.U16(f, hmtx + (uint)i * 4)).ToArray();
    }

    /// <summary>The width of a line set at <paramref name="size"/> world units high.</summary>
    public float Width(string line, float size)
    {
        long units = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            int glyph = cmap.Glyph(rune.Value);
            units += advances[Math.Min(glyph, advances.Length - 1)];
        }
        return units * size / (ascent - descent);
    }
}
