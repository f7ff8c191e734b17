/*
 * Answers whether a font has a glyph for a code point. The constructor walks the encoding records
 * of the cmap table, and the format readers add one range per segment or group, which HasGlyph
 * then searches. Format 4 ranges read the font bytes again at lookup, so the array must stay
 * unchanged after construction.
 */
using System.Buffers.Binary;

namespace PuzzleRooms.Tests.Support;

/// <summary>The character map of a TrueType font: which code points have a glyph. Reads the
/// Unicode subtables of the "cmap" table in formats 4 (BMP segments) and 12 (full range groups).</summary>
public sealed class TrueTypeCmap
{
    readonly List<(uint First, uint Last, Func<uint, bool> Mapped)> ranges = new();

    public TrueTypeCmap(byte[] font)
    {
        uint cmap = FindTable(font, "cmap");
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            uint record = cmap + 4 + (uint)i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the BMP and 10
            // the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Subtable offsets count from the start of the cmap table, not of the file.
            uint sub = cmap + U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub); break;
                case 12: ReadFormat12(font, sub); break;
            }
        }
    }

    public static TrueTypeCmap Load(string path) => new(File.ReadAllBytes(path));

    /// <summary>
    /// Ranges from several subtables may overlap; one that maps the code point is enough.
    /// </summary>
    public bool HasGlyph(int codePoint) =>
        ranges.Any(r => (uint)codePoint >= r.First && (uint)codePoint <= r.Last && r.Mapped((uint)codePoint));

    void ReadFormat4(byte[] f, uint sub)
    {
        // The field stores twice the segment count.
        int segments = U16(f, sub + 6) / 2;
        // The extra 2 skips a padding word: with 3 segments, ends begin at sub + 14 and starts at
        // sub + 22.
        uint ends = sub + 14, starts = ends + (uint)segments * 2 + 2;
        uint deltas = starts + (uint)segments * 2, offsets = deltas + (uint)segments * 2;
        for (int s = 0; s < segments; s++)
        {
            uint end = (uint)U16(f, ends + (uint)s * 2), start = (uint)U16(f, starts + (uint)s * 2);
            int delta = (short)U16(f, deltas + (uint)s * 2);
            // A nonzero range offset counts from its own position, so that address is kept for the
            // lookup.
            uint offsetAt = offsets + (uint)s * 2;
            int rangeOffset = U16(f, offsetAt);
            ranges.Add((start, end, c =>
            {
                // With no range offset the glyph is code plus delta: 65 with delta -29 gives 36.
                // Glyph 0 means missing.
                int glyph = rangeOffset == 0
                    ? U16Wrap((int)c + delta)
                    : GlyphViaArray(f, offsetAt + (uint)rangeOffset + (c - start) * 2, delta);
                return glyph != 0;
            }));
        }
    }

    void ReadFormat12(byte[] f, uint sub)
    {
        uint groups = U32(f, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            uint at = sub + 16 + g * 12;
            uint first = U32(f, at), last = U32(f, at + 4), startGlyph = U32(f, at + 8);
            ranges.Add((first, last, c => startGlyph + (c - first) != 0));
        }
    }

    /// <summary>
    /// A raw 0 stays missing; adding delta would make it look mapped.
    /// </summary>
    static int GlyphViaArray(byte[] f, uint at, int delta)
    {
        int raw = U16(f, at);
        return raw == 0 ? 0 : U16Wrap(raw + delta);
    }

    /// <summary>
    /// Glyph arithmetic is modulo 65536, so 65541 becomes 5.
    /// </summary>
    static int U16Wrap(int v) => v & 0xFFFF;

    static uint FindTable(byte[] f, string tag)
    {
        int tables = U16(f, 4);
        for (int i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes each, after a 12-byte header.
            uint record = 12 + (uint)i * 16;
            if (System.Text.Encoding.ASCII.GetString(f, (int)record, 4) == tag) return U32(f, record + 8);
        }
        throw new InvalidDataException($"font has no {tag} table");
    }

    static int U16(byte[] f, uint at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan((int)at, 2));
    static uint U32(byte[] f, uint at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan((int)at, 4));
}
