using System.Collections.Concurrent;
using PuzzleRooms.Art;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>A picture painted ahead of its first draw: premultiplied RGBA bytes, top row first.</summary>
sealed record PaintedPicture(int Width, int Height, byte[] Bytes)
{
    public static PaintedPicture Of(Canvas c) => new(c.Width, c.Height, c.ToBytes());
}

/// <summary>The game's pictures, the built-in shapes and a plain white square, packed on one atlas
/// page. The build paints them once into a file beside the program ("--paint-pictures"), so a
/// start only reads that page; without the file, or with one from other code, they are painted
/// at start. Shapes are named "shape:" and the shape, the white square "white:".</summary>
static class PaintedPictures
{
    public const string White = "white:";
    public const string FileName = "painted-pictures.bin";

    public static string ShapeKey(Shape shape) => "shape:" + shape;

    /// <summary>The code that paints: a file painted by other code is not used.</summary>
    public static string Stamp => typeof(Pictures).Assembly.ManifestModule.ModuleVersionId.ToString("N")
        + typeof(Canvas).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The page from the file beside the program, else painted now; the message says which and why.</summary>
    public static (PictureAtlas Atlas, string Message) Load()
    {
        string file = Path.Combine(AppContext.BaseDirectory, FileName);
        string why;
        try
        {
            if (PictureAtlas.Read(file, Stamp) is { } read) return (read, $"pictures read from {file}");
            why = "it was painted by other code";
        }
        catch (FileNotFoundException) { why = "there is none"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { why = e.Message; }
        return (PaintAll(), $"pictures painted at start: {file}: {why}");
    }

    public static PictureAtlas PaintAll()
    {
        var painted = new ConcurrentDictionary<string, PaintedPicture>(StringComparer.Ordinal);
        var jobs = Pictures.Names.Select(name => (Action)(() =>
        {
            if (Pictures.Paint(name) is { } c) painted[name] = PaintedPicture.Of(c);
        })).Concat(Enum.GetValues<Shape>().Select(shape => (Action)(() => painted[ShapeKey(shape)] = PaintedPicture.Of(ShapePictures.Paint(shape)))))
            .Append(() => painted[White] = PaintedPicture.Of(new Canvas(4, 4).Fill(_ => -1, Colour.White)));
        Parallel.ForEach(jobs.ToList(), job => job());
        return PictureAtlas.Pack(painted);
    }
}
