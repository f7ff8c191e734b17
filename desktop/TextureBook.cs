using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Textures by picture name: a PNG from the assets' pictures folder when there is one,
/// else the game's picture as painted ahead; shapes as white masks. Each is made once.</summary>
sealed class TextureBook(GraphicsDevice device, Runtime runtime, PaintedPictures painted)
{
    readonly Dictionary<string, Texture2D> pictures = new(StringComparer.Ordinal);
    readonly Dictionary<Shape, Texture2D> shapes = [];
    readonly HashSet<string> reported = [];
    Texture2D? white;

    public Texture2D White => white ??= FromPicture(PaintedPicture.Of(new Canvas(4, 4).Fill(_ => -1, Colour.White)));

    public Texture2D Get(Sprite sprite) => sprite.Picture is { } name ? Picture(name) : Shape(sprite.Shape);

    public Texture2D Shape(Shape shape)
    {
        if (!shapes.TryGetValue(shape, out var t)) shapes[shape] = t = FromPicture(painted.Shapes[shape]);
        return t;
    }

    Texture2D Picture(string name)
    {
        if (pictures.TryGetValue(name, out var t)) return t;
        string file = runtime.Assets.PathOf("pictures", name + ".png");
        if (File.Exists(file))
        {
            using var s = File.OpenRead(file);
            t = Texture2D.FromStream(device, s, DefaultColorProcessors.PremultiplyAlpha);
        }
        else if (painted.Pictures.TryRemove(name, out var picture)) t = FromPicture(picture);
        else
        {
            if (reported.Add(name)) runtime.Log.Info($"no picture named {name}; drawing a plain shape");
            t = Shape(Platform.Shape.RoundedRectangle);
        }
        pictures[name] = t;
        return t;
    }

    Texture2D FromPicture(PaintedPicture p)
    {
        var t = new Texture2D(device, p.Width, p.Height);
        t.SetData(p.Bytes);
        return t;
    }
}
