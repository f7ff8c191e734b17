using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Part of a texture: the picture's corners in texture coordinates, and its solid part
/// (see <see cref="PictureAtlas"/>) as the least and greatest fraction of its width and height,
/// top row first; all zero when it has none.</summary>
readonly record struct TextureRegion(Texture2D Texture, Vector2 Min, Vector2 Max, System.Numerics.Vector4 Solid = default)
{
    public static TextureRegion Whole(Texture2D t) => new(t, Vector2.Zero, Vector2.One);
}

/// <summary>Textures by picture name: a PNG from the assets' pictures folder when there is one,
/// else the game's picture on the atlas painted ahead; shapes as white masks. Each is looked up once.</summary>
sealed class TextureBook(GraphicsDevice device, Runtime runtime, PictureAtlas atlas)
{
    readonly Dictionary<string, TextureRegion> pictures = new(StringComparer.Ordinal);
    // A sprite keeps the same name string from frame to frame: found by reference, it costs no hashing of its letters.
    readonly Dictionary<string, TextureRegion> byReference = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Shape, TextureRegion> shapes = [];
    readonly HashSet<string> reported = [];
    Texture2D? page;
    TextureRegion? white;

    public TextureRegion White => white ??= OnPage(PaintedPictures.White)!.Value;

    public TextureRegion Get(Sprite sprite) => sprite.Picture is { } name ? Picture(name) : Shape(sprite.Shape);

    public TextureRegion Shape(Shape shape)
    {
        if (!shapes.TryGetValue(shape, out var t)) shapes[shape] = t = OnPage(PaintedPictures.ShapeKey(shape))!.Value;
        return t;
    }

    TextureRegion Picture(string name)
    {
        if (byReference.TryGetValue(name, out var t)) return t;
        t = ByName(name);
        // Names made afresh (not kept by a sprite) would only grow the table.
        if (byReference.Count < 4096) byReference[name] = t;
        return t;
    }

    TextureRegion ByName(string name)
    {
        if (pictures.TryGetValue(name, out var t)) return t;
        string file = runtime.Assets.PathOf("pictures", name + ".png");
        if (File.Exists(file))
        {
            using var s = File.OpenRead(file);
            t = TextureRegion.Whole(Texture2D.FromStream(device, s, DefaultColorProcessors.PremultiplyAlpha));
        }
        else if (OnPage(name) is { } placed) t = placed;
        else
        {
            if (reported.Add(name)) runtime.Log.Info($"no picture named {name}; drawing a plain shape");
            t = Shape(Platform.Shape.RoundedRectangle);
        }
        pictures[name] = t;
        return t;
    }

    /// <summary>Rows below the pictures where the regular font keeps its glyphs (see <see cref="FontBook.KeepGlyphsOn"/>),
    /// so that the texts and the sprites of a frame draw together.</summary>
    public const int GlyphRows = 1024;

    /// <summary>The page of pictures, made and filled on first use; the part below <see cref="PicturesEnd"/> is kept for glyphs.</summary>
    public Texture2D Page => page ??= MakePage();

    public int PicturesEnd => atlas.Height;

    Texture2D MakePage()
    {
        var texture = new Texture2D(device, atlas.Width, atlas.Height + GlyphRows);
        void Strip(int row, int rows, byte[] pixels) => texture.SetData(0, new Rectangle(0, row, atlas.Width, rows), pixels, 0, rows * atlas.Width * 4);
        atlas.Upload(Strip);
        // The glyph rows start clear, like a texture of their own: in strips of about 1 MB, so that
        // no buffer the size of all of them is made.
        int clearRows = Math.Max(1, (1 << 20) / (atlas.Width * 4));
        var clear = new byte[clearRows * atlas.Width * 4];
        for (int row = atlas.Height; row < texture.Height; row += clearRows) Strip(row, Math.Min(clearRows, texture.Height - row), clear);
        return texture;
    }

    TextureRegion? OnPage(string key)
    {
        if (!atlas.TryPlace(key, out var r)) return null;
        var size = new Vector2(Page.Width, Page.Height);
        var s = atlas.Solid(key);
        var solid = s.Width > 0 ? new System.Numerics.Vector4((float)s.X / r.Width, (float)s.Y / r.Height, (float)s.Right / r.Width, (float)s.Bottom / r.Height) : default;
        return new TextureRegion(Page, new Vector2(r.X, r.Y) / size, new Vector2(r.Right, r.Bottom) / size, solid);
    }
}
