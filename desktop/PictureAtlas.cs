using Microsoft.Xna.Framework;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Pictures packed side by side on one page, so that a frame's sprites draw in a few
/// batches instead of one per picture. Each picture sits in a ring of copies of its own edge
/// pixels: filtering at its border reads what a texture of its own (clamped at the edge) would.
/// The page also keeps each picture's <see cref="SolidPart"/>.</summary>
sealed class PictureAtlas
{
    public int Width { get; }
    public int Height { get; }
    // The pixels, painted or read on a worker thread while the window comes up, until they go to
    // the graphics device: reading them there would hold up the first frame.
    byte[]? bytes;
    readonly Dictionary<string, Rectangle> places;
    // In the picture's own pixels; none for a picture without one.
    readonly Dictionary<string, Rectangle> solid;

    PictureAtlas(int width, int height, byte[] bytes, Dictionary<string, Rectangle> places, Dictionary<string, Rectangle> solid)
    {
        this.solid = solid;
        Width = width;
        Height = height;
        this.bytes = bytes;
        this.places = places;
    }

    public bool TryPlace(string key, out Rectangle place) => places.TryGetValue(key, out place);

    /// <summary>The picture's solid part in its own pixels (top row first), empty when it has none.</summary>
    public Rectangle Solid(string key) => solid.GetValueOrDefault(key);

    /// <summary>Hands the pixels over, all rows at once (the first row, the row count, the bytes),
    /// and lets them go: the device keeps its own copy.</summary>
    public void Upload(Action<int, int, byte[]> rows)
    {
        var pixels = bytes ?? throw new InvalidOperationException("the page's pixels were handed over already");
        bytes = null;
        rows(0, Height, pixels);
    }

    /// <summary>Shelves of pictures, tallest first, on a page at least 1024 pixels wide.</summary>
    public static PictureAtlas Pack(IReadOnlyCollection<KeyValuePair<string, PaintedPicture>> pictures)
    {
        int width = Math.Max(1024, pictures.Count == 0 ? 0 : pictures.Max(p => p.Value.Width + 2));
        var order = pictures.OrderByDescending(p => p.Value.Height).ThenBy(p => p.Key, StringComparer.Ordinal).ToList();
        var places = new Dictionary<string, Rectangle>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (key, p) in order)
        {
            if (x + p.Width + 2 > width) { y += shelf; x = 0; shelf = 0; }
            places[key] = new Rectangle(x + 1, y + 1, p.Width, p.Height);
            x += p.Width + 2;
            shelf = Math.Max(shelf, p.Height + 2);
        }
        int height = Math.Max(1, y + shelf);
        var bytes = new byte[width * height * 4];
        foreach (var (key, p) in order) Copy(p, places[key], bytes, width);
        var solid = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        foreach (var (key, p) in pictures)
            if (SolidPart.Of(p.Bytes, p.Width, p.Height) is { Width: > 0 } part) solid[key] = new Rectangle(part.X, part.Y, part.Width, part.Height);
        return new PictureAtlas(width, height, bytes, places, solid);
    }

    const string Magic = "PuzzleRooms pictures 2";

    /// <summary>Writes the page and its places, stamped with the code that painted them.</summary>
    public void Write(string path, string stamp)
    {
        if (bytes == null) throw new InvalidOperationException("only a painted page is written");
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(stamp);
        w.Write(Width);
        w.Write(Height);
        w.Write(places.Count);
        foreach (var (key, r) in places.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
            var part = Solid(key);
            w.Write(part.X); w.Write(part.Y); w.Write(part.Width); w.Write(part.Height);
        }
        w.Write(bytes);
    }

    /// <summary>A page written with this stamp, or null when another stamp is on it; a file that is
    /// not a whole page throws <see cref="InvalidDataException"/>.</summary>
    public static PictureAtlas? Read(string path, string stamp)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        try
        {
            if (r.ReadString() != Magic) throw new InvalidDataException("it is not a picture page");
            if (r.ReadString() != stamp) return null;
            int width = r.ReadInt32(), height = r.ReadInt32(), count = r.ReadInt32();
            if (width is < 1 or > 16384 || height is < 1 or > 16384 || count < 0) throw new InvalidDataException("its size is out of range");
            var page = new Rectangle(0, 0, width, height);
            var places = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
            var solid = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string key = r.ReadString();
                var place = new Rectangle(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                if (!page.Contains(place)) throw new InvalidDataException($"{key} lies outside the page");
                places[key] = place;
                var part = new Rectangle(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                if (part.Width <= 0 || part.Height <= 0) continue;
                if (!new Rectangle(0, 0, place.Width, place.Height).Contains(part)) throw new InvalidDataException($"{key}'s solid part lies outside it");
                solid[key] = part;
            }
            if (r.BaseStream.Length - r.BaseStream.Position != (long)width * height * 4) throw new InvalidDataException("its pixels are cut short or run on");
            var bytes = new byte[width * height * 4];
            r.BaseStream.ReadExactly(bytes);
            return new PictureAtlas(width, height, bytes, places, solid);
        }
        catch (EndOfStreamException) { throw new InvalidDataException("it is cut short"); }
    }

    static void Copy(PaintedPicture p, Rectangle at, byte[] page, int pageWidth)
    {
        for (int row = -1; row <= p.Height; row++)
        {
            int from = Math.Clamp(row, 0, p.Height - 1) * p.Width * 4;
            int to = ((at.Y + row) * pageWidth + at.X) * 4;
            Array.Copy(p.Bytes, from, page, to, p.Width * 4);
            Array.Copy(p.Bytes, from, page, to - 4, 4);
            Array.Copy(p.Bytes, from + (p.Width - 1) * 4, page, to + p.Width * 4, 4);
        }
    }
}
