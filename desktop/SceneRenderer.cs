using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using N = System.Numerics;

namespace PuzzleRooms.Desktop;

/// <summary>Draws the scene's drawables in order: sprites and lines as textured triangles
/// through their full world matrices, texts with the font book.</summary>
sealed class SceneRenderer
{
    readonly GraphicsDevice device;
    readonly Runtime runtime;
    readonly TextureBook textures;
    readonly FontBook fonts;
    readonly BasicEffect effect;
    readonly SpriteBatch batch;
    readonly List<VertexPositionColorTexture> vertices = [];
    readonly ParticleSimulator particles = new();
    Texture2D? batchTexture;
    Rectangle? clip;
    static readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public SceneRenderer(GraphicsDevice device, Runtime runtime, PaintedPictures painted)
    {
        this.device = device;
        this.runtime = runtime;
        textures = new TextureBook(device, runtime, painted);
        fonts = new FontBook(runtime);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        batch = new SpriteBatch(device);
    }

    /// <summary>The largest portrait rectangle of the camera's aspect inside the back buffer.</summary>
    public Rectangle Viewport(int width, int height, Camera camera)
    {
        var part = camera.Viewport;
        var outer = Letterbox((int)(width * part.Z), (int)(height * part.W));
        return new Rectangle(outer.X + (int)(width * part.X), outer.Y + (int)(height * part.Y), outer.Width, outer.Height);
    }

    static Rectangle Letterbox(int width, int height)
    {
        float aspect = Camera.Aspect;
        int w = width, h = (int)(width / aspect);
        if (h > height) { h = height; w = (int)(height * aspect); }
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    public void Draw(Scene scene)
    {
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        // The clear obeys a scissor box left from the last clipped drawing.
        device.ScissorRectangle = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(new Color(10, 8, 14));
        var view = Viewport(pp.BackBufferWidth, pp.BackBufferHeight, scene.Camera);
        device.Viewport = new Viewport(view);
        var cam = scene.Camera;
        device.Clear(ToXna(cam.Background));
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(
            cam.Centre.X - cam.ViewWidth / 2, cam.Centre.X + cam.ViewWidth / 2,
            cam.Centre.Y - cam.ViewHeight / 2, cam.Centre.Y + cam.ViewHeight / 2, -1000, 1000);
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;

        particles.Advance(scene, Scene.FrameStep);
        clip = null;
        foreach (var d in scene.DrawOrder())
        {
            var want = ClipOf(d, cam, view);
            if (want != clip)
            {
                Flush();
                clip = want;
                ApplyRasterizer();
            }
            switch (d)
            {
                case Sprite s: DrawSprite(s); break;
                case LineSegments l: DrawLines(l); break;
                case ParticleEmitter p: particles.Draw(p, (tex, m, c) => Quad(tex, m, c), textures.Shape(Shape.Circle)); break;
                case TextMesh t: Flush(); DrawText(t, cam, view); break;
            }
        }
        Flush();
        clip = null;
        ApplyRasterizer();
    }

    void ApplyRasterizer()
    {
        device.RasterizerState = clip == null ? RasterizerState.CullNone : clipped;
        if (clip is { } r) device.ScissorRectangle = r;
    }

    /// <summary>The window rectangle a drawable is kept inside, from the nearest clip area above it.</summary>
    static Rectangle? ClipOf(Drawable d, Camera cam, Rectangle view)
    {
        var area = ClipArea.Around(d.Owner).FirstOrDefault();
        if (area == null) return null;
        var m = area.Owner.WorldMatrix;
        var corners = new[] { new N.Vector2(-0.5f, -0.5f), new N.Vector2(0.5f, 0.5f) }
            .Select(c => N.Vector3.Transform(new N.Vector3(c * area.Size, 0), m))
            .Select(w => cam.WorldToScreen(new N.Vector2(w.X, w.Y)))
            .Select(p => new Vector2(view.X + p.X * view.Width / cam.ScreenSize.X, view.Y + (cam.ScreenSize.Y - p.Y) * view.Height / cam.ScreenSize.Y)).ToArray();
        int x0 = (int)MathF.Min(corners[0].X, corners[1].X), x1 = (int)MathF.Ceiling(MathF.Max(corners[0].X, corners[1].X));
        int y0 = (int)MathF.Min(corners[0].Y, corners[1].Y), y1 = (int)MathF.Ceiling(MathF.Max(corners[0].Y, corners[1].Y));
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void DrawSprite(Sprite s)
    {
        var m = N.Matrix4x4.CreateScale(s.Size.X, s.Size.Y, 1) * s.Owner.WorldMatrix;
        Quad(textures.Get(s), m, s.Colour);
        if (s.Outline > 0) Quad(textures.Shape(Shape.Ring), m, s.OutlineColour);
    }

    void DrawLines(LineSegments l)
    {
        var pts = l.Points;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i]; var b = pts[i + 1];
            if (!l.WorldSpace)
            {
                a = Flat(N.Vector3.Transform(new N.Vector3(a, 0), l.Owner.WorldMatrix));
                b = Flat(N.Vector3.Transform(new N.Vector3(b, 0), l.Owner.WorldMatrix));
            }
            var d = b - a;
            float len = d.Length();
            if (len < 1e-5f) continue;
            float angle = MathF.Atan2(d.Y, d.X);
            var m = N.Matrix4x4.CreateScale(len + l.Width, l.Width, 1) * N.Matrix4x4.CreateRotationZ(angle) * N.Matrix4x4.CreateTranslation(new N.Vector3((a + b) / 2, 0));
            Quad(textures.White, m, l.Colour);
        }
    }

    static N.Vector2 Flat(N.Vector3 v) => new(v.X, v.Y);

    /// <summary>A unit quad centred on the origin, through the matrix.</summary>
    void Quad(Texture2D texture, N.Matrix4x4 m, Colour c)
    {
        if (c.A <= 0) return;
        if (batchTexture != texture) { Flush(); batchTexture = texture; }
        var colour = ToXna(c);
        Vector3 P(float x, float y) { var v = N.Vector3.Transform(new N.Vector3(x, y, 0), m); return new Vector3(v.X, v.Y, 0); }
        var tl = new VertexPositionColorTexture(P(-0.5f, 0.5f), colour, new Vector2(0, 0));
        var tr = new VertexPositionColorTexture(P(0.5f, 0.5f), colour, new Vector2(1, 0));
        var bl = new VertexPositionColorTexture(P(-0.5f, -0.5f), colour, new Vector2(0, 1));
        var br = new VertexPositionColorTexture(P(0.5f, -0.5f), colour, new Vector2(1, 1));
        vertices.Add(tl); vertices.Add(tr); vertices.Add(bl);
        vertices.Add(tr); vertices.Add(br); vertices.Add(bl);
    }

    void Flush()
    {
        if (vertices.Count == 0 || batchTexture == null) return;
        effect.Texture = batchTexture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices.ToArray(), 0, vertices.Count / 3);
        }
        vertices.Clear();
    }

    void DrawText(TextMesh t, Camera cam, Rectangle view)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Colour.A <= 0) return;
        float toWindow = view.Height / cam.ScreenSize.Y;
        float scale = t.Owner.LossyScale.Y;
        float pixels = t.Size * scale * cam.PixelsPerUnit * toWindow;
        var font = fonts.At(pixels);
        if (font == null) return;
        float fontScale = pixels / font.FontSize;
        var world = t.Owner.Position;
        var screen = cam.WorldToScreen(new N.Vector2(world.X, world.Y));
        var at = new Vector2(screen.X * toWindow, (cam.ScreenSize.Y - screen.Y) * toWindow);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, rasterizerState: clip == null ? RasterizerState.CullNone : clipped);
        // The wrap width is in the object's own units, so a growing window keeps its lines.
        float wrap = t.WrapWidth * t.Owner.LossyScale.X * cam.PixelsPerUnit * toWindow;
        if (t.Rich) DrawRich(t, pixels, fontScale, at, wrap);
        else DrawPlain(t, font, fontScale, at, wrap / fontScale);
        batch.End();
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        ApplyRasterizer();
        device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    void DrawPlain(TextMesh t, FontStashSharp.SpriteFontBase font, float fontScale, Vector2 at, float wrap)
    {
        string text = t.WrapWidth > 0 ? string.Join("\n", TextLayout.Wrap(t.Text, wrap, s => font.MeasureString(s).X)) : t.Text;
        var size = font.MeasureString(text);
        float ox = t.Align switch { TextAlign.Left => 0, TextAlign.Right => size.X, _ => size.X / 2 };
        float oy = t.Anchor == TextAnchor.Top ? 0 : size.Y / 2;
        font.DrawText(batch, text, at, ToXna(t.Colour), rotation: 0, origin: new Vector2(ox, oy), scale: new Vector2(fontScale));
    }

    /// <summary>Rich text: words in their run's weight and colour, wrapped at the width (in window pixels).</summary>
    void DrawRich(TextMesh t, float pixels, float fontScale, Vector2 at, float wrap)
    {
        var words = new List<(string Text, bool Bold, Colour Colour, float Width)>();
        var lines = new List<List<int>> { new() };
        float lineWidth = 0, space = (fonts.At(pixels)?.MeasureString(" ").X ?? 0) * fontScale;
        foreach (var run in RichText.Parse(t.Text))
        {
            var font = fonts.At(pixels, run.Bold)!;
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) { lines.Add([]); lineWidth = 0; }
                foreach (var w in parts[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    float width = font.MeasureString(w).X * fontScale;
                    if (wrap > 0 && lines[^1].Count > 0 && lineWidth + space + width > wrap) { lines.Add([]); lineWidth = 0; }
                    lineWidth += (lines[^1].Count > 0 ? space : 0) + width;
                    lines[^1].Add(words.Count);
                    words.Add((w, run.Bold, (run.Colour ?? t.Colour).WithAlpha(t.Colour.A), width));
                }
            }
        }
        float lineHeight = (fonts.At(pixels)?.LineHeight ?? pixels) * fontScale;
        float y = t.Anchor == TextAnchor.Top ? at.Y : at.Y - lines.Count * lineHeight / 2;
        foreach (var line in lines)
        {
            float width = line.Sum(i => words[i].Width) + space * Math.Max(0, line.Count - 1);
            float x = at.X - t.Align switch { TextAlign.Left => 0, TextAlign.Right => width, _ => width / 2 };
            foreach (int i in line)
            {
                var w = words[i];
                fonts.At(pixels, w.Bold)!.DrawText(batch, w.Text, new Vector2(x, y), ToXna(w.Colour), scale: new Vector2(fontScale));
                x += w.Width + space;
            }
            y += lineHeight;
        }
    }

    static Color ToXna(Colour c) => new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    public void SaveScreenshot(string path)
    {
        var pp = device.PresentationParameters;
        var px = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        device.GetBackBufferData(px);
        using var t = new Texture2D(device, pp.BackBufferWidth, pp.BackBufferHeight);
        t.SetData(px);
        using var fs = File.Create(path);
        t.SaveAsPng(fs, t.Width, t.Height);
        runtime.Log.Info($"screenshot saved to {path}");
    }
}
