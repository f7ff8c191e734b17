using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>Anything the host draws, placed by its object's world matrix.</summary>
public abstract class Drawable : Component
{
    public string SortingLayer { get; set; } = Scene.DefaultLayer;
    // The rank of the sorting layer among the scene's layers, kept with what it was found for.
    internal (string Layer, IReadOnlyList<string> Layers, int Rank) layerRank;
    public int Order { get; set; }
    public bool Visible { get; set; } = true;
    public Colour Colour { get; set; } = Colour.White;
}

/// <summary>The shapes the host can draw without a picture file.</summary>
public enum Shape { Rectangle, RoundedRectangle, Circle, Ring, Triangle, Diamond, Star }

/// <summary>A picture (a file in the assets' pictures folder) or a flat shape, centred on the
/// object, <see cref="Size"/> world units across before the object's scale.</summary>
public sealed class Sprite : Drawable
{
    public string? Picture { get; set; }
    public Shape Shape { get; set; } = Shape.Rectangle;
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Optional outline drawn over the fill, in world units (0 for none).</summary>
    public float Outline { get; set; }
    public Colour OutlineColour { get; set; } = Colour.Black;
}

public enum TextAlign { Left, Centre, Right }

/// <summary>Which edge of the text block sits on the object: its middle, or its top line.</summary>
public enum TextAnchor { Middle, Top }

/// <summary>Text in world space: <see cref="Size"/> is the line height in world units.</summary>
public sealed class TextMesh : Drawable
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.4f;
    public TextAlign Align { get; set; } = TextAlign.Centre;
    public TextAnchor Anchor { get; set; }
    /// <summary>Width at which lines wrap, in the object's own units (it scales with the object); 0 for none.</summary>
    public float WrapWidth { get; set; }
    /// <summary>The text carries the small markup of <see cref="RichText"/>.</summary>
    public bool Rich { get; set; }
}

/// <summary>A polyline, as the beams use.</summary>
public sealed class LineSegments : Drawable
{
    public List<Vector2> Points { get; } = [];
    public float Width { get; set; } = 0.08f;
    /// <summary>Points are in world space rather than the object's own.</summary>
    public bool WorldSpace { get; set; } = true;
}

/// <summary>Small flat particles rising from the object; the host animates them from
/// <see cref="Rate"/> (particles per second) and <see cref="StartColour"/>.</summary>
public sealed class ParticleEmitter : Drawable
{
    public float Rate { get; set; } = 10f;
    public Colour StartColour { get; set; } = Colour.White;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 0.6f;
    public float ParticleSize { get; set; } = 0.08f;
}

/// <summary>The orthographic view: a portrait window <see cref="ViewHeight"/> world units high
/// centred on <see cref="Centre"/>; the screen is <see cref="ScreenSize"/> pixels, y up.</summary>
public sealed class Camera
{
    public const float Aspect = 9f / 16f;
    public Vector2 Centre { get; set; }
    public float ViewHeight { get; set; } = 10f;
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public Colour Background { get; set; } = Colour.FromBytes(24, 20, 30);
    /// <summary>The part of the window the view fills: x, y, width and height as fractions (0, 0, 1, 1 the whole).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>The size the window opens at: 450 by 800 pixels, or smaller, in the same
    /// proportions, where that would not fit the display beside its panels and title bar.</summary>
    public static (int Width, int Height) FirstWindow(int displayWidth, int displayHeight)
    {
        const int width = 450, height = 800;
        const float usable = 0.9f;
        float scale = MathF.Min(1, MathF.Min(displayWidth * usable / width, displayHeight * usable / height));
        return ((int)(width * scale), (int)(height * scale));
    }
    public float PixelsPerUnit => ScreenSize.Y / ViewHeight;

    public Vector2 ScreenToWorld(Vector2 px) => Centre + (px - ScreenSize / 2f) / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector2 world) => (world - Centre) * PixelsPerUnit + ScreenSize / 2f;
}
