using System.Numerics;
using System.Runtime.CompilerServices;

namespace PuzzleRooms.Platform;

/// <summary>A small picture painted from code: flat shapes with soft edges, layered in order.
/// Coordinates are in the unit square, (0, 0) bottom left, (1, 1) top right; the pixels come
/// out premultiplied, top row first, ready for a texture.</summary>
public sealed class Canvas
{
    public int Width { get; }
    public int Height { get; }
    readonly Vector4[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new Vector4[width * height];
    }

    float Aspect => Width / (float)Height;

    const int Block = 32, SmallBlock = 4;

    /// <summary>Paints every pixel whose signed distance (in unit-square x units, negative inside) is below 0.
    /// The distance is read once per block of pixels first: a shape's distance changes no faster
    /// than the point moves, so a block far enough outside is skipped and one far enough inside
    /// is covered whole, with the same pixels as evaluating each one; a block on the edge is split.</summary>
    public Canvas Fill(Func<Vector2, float> distance, Colour c) => Fill(distance, c.ToVector4(), null);

    /// <summary>As <see cref="Fill(Func{Vector2, float}, Colour)"/>, with the colour taken at each point (a gradient, say).</summary>
    public Canvas Fill(Func<Vector2, float> distance, Func<Vector2, Colour> shade) => Fill(distance, default, shade);

    Canvas Fill(Func<Vector2, float> distance, Vector4 colour, Func<Vector2, Colour>? shade)
    {
        for (int by = 0; by < Height; by += Block)
            for (int bx = 0; bx < Width; bx += Block)
                FillBlock(distance, colour, shade, bx, by, Block);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillBlock(Func<Vector2, float> distance, Vector4 colour, Func<Vector2, Colour>? shade, int bx, int by, int size)
    {
        if (bx >= Width || by >= Height) return;
        float edge = 1.2f / Width;
        // Pixels are 1 / Width apart along both axes; a block's corner pixel lies this far from its centre at most.
        float reach = (size - 1) * 0.7072f / Width + 1e-5f, clear = 0.5f * edge + 1e-6f;
        float d = distance(Point(bx + (size - 1) * 0.5f, by + (size - 1) * 0.5f));
        if (d - reach > clear) return;
        bool whole = d + reach < -clear;
        if (!whole && size > SmallBlock)
        {
            int half = size / 2;
            FillBlock(distance, colour, shade, bx, by, half);
            FillBlock(distance, colour, shade, bx + half, by, half);
            FillBlock(distance, colour, shade, bx, by + half, half);
            FillBlock(distance, colour, shade, bx + half, by + half, half);
            return;
        }
        int xEnd = Math.Min(bx + size, Width), yEnd = Math.Min(by + size, Height);
        for (int y = by; y < yEnd; y++)
            for (int x = bx; x < xEnd; x++)
            {
                float cover = whole ? 1f : Math.Clamp(0.5f - distance(Point(x, y)) / edge, 0f, 1f);
                if (cover <= 0) continue;
                if (shade != null) colour = shade(Point(x, y)).ToVector4();
                float a = colour.W * cover;
                ref var dst = ref px[y * Width + x];
                var src = new Vector4(colour.X * a, colour.Y * a, colour.Z * a, a);
                dst = src + dst * (1 - a);
            }
    }

    /// <summary>A new canvas holding the pixels of a rectangle, <paramref name="x"/> and
    /// <paramref name="y"/> counted in pixels from the top left.</summary>
    public Canvas Crop(int x, int y, int width, int height)
    {
        var part = new Canvas(width, height);
        for (int row = 0; row < height; row++)
            Array.Copy(px, (y + row) * Width + x, part.px, row * width, width);
        return part;
    }

    /// <summary>The centre of pixel (x, y) in unit-square x units.</summary>
    Vector2 Point(float x, float y) => new((x + 0.5f) / Width, (1f - (y + 0.5f) / Height) / Aspect);

    /// <summary>The height of the canvas in x units, for shapes placed along y.</summary>
    public float Top => 1f / Aspect;

    // Signed distance shapes, all in unit-square x units.
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 half, float radius = 0) => p =>
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    public static Func<Vector2, float> Circle(Vector2 centre, float r) => p => (p - centre).Length() - r;

    public static Func<Vector2, float> Ring(Vector2 centre, float r, float thickness) => p => MathF.Abs((p - centre).Length() - r) - thickness / 2;

    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var pa = p - a; var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - thickness / 2;
    };

    /// <summary>A convex or concave polygon (even-odd rule).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i]; var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1 : 1) * MathF.Sqrt(d);
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] parts) => p =>
    {
        float d = float.MaxValue;
        foreach (var f in parts) d = MathF.Min(d, f(p));
        return d;
    };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The pixels as premultiplied RGBA bytes, top row first.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var v = Vector4.Clamp(px[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)v.X; bytes[i * 4 + 1] = (byte)v.Y; bytes[i * 4 + 2] = (byte)v.Z; bytes[i * 4 + 3] = (byte)v.W;
        }
        return bytes;
    }
}
