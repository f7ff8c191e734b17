using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using N = System.Numerics;

namespace PuzzleRooms.Desktop;

/// <summary>Draws the scene's drawables in order: sprites and lines as textured quads through
/// their full world matrices, texts with the font book; the glyphs join the same list of quads,
/// which the frame painter draws in few draw calls.</summary>
sealed class SceneRenderer : FontStashSharp.Interfaces.IFontStashRenderer2
{
    readonly GraphicsDevice device;
    readonly Runtime runtime;
    readonly TextureBook textures;
    readonly FontBook fonts;
    readonly FramePainter painter;
    /// <summary>
    /// DrawText sets this and the scale below before it draws, because the font library's callback
    /// passes neither and ToWorld needs both.
    /// </summary>
    Camera textCamera = null!;
    float textToWindow;
    // The view's edges in world units: a quad wholly beyond one of them covers no pixel.
    float viewLeft, viewRight, viewBottom, viewTop;
    readonly List<Drawable> ordered = [];
    /// <summary>
    /// Holds Quad as one delegate, so handing it to the particle simulator allocates nothing per
    /// frame.
    /// </summary>
    readonly Action<TextureRegion, N.Matrix4x4, Colour> quad;
    /// <summary>
    /// Keyed weakly by the text object, so a cached layout does not keep a discarded text alive.
    /// </summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextMesh, PlainLayout> layouts = [];
    readonly ParticleSimulator particles = new();
    // The window rectangle the drawable being drawn is kept inside, if any.
    Rectangle? clip;

    public SceneRenderer(GraphicsDevice device, Runtime runtime, PictureAtlas painted, FontBook fonts)
    {
        this.device = device;
        this.runtime = runtime;
        textures = new TextureBook(device, runtime, painted);
        this.fonts = fonts;
        fonts.KeepGlyphsOn(textures.Page, new Rectangle(0, 0, textures.Page.Width, textures.PicturesEnd));
        painter = new FramePainter(device);
        quad = Quad;
    }

    /// <summary>A plain text as last laid out, kept while its text, width and font stay the same.</summary>
    sealed record PlainLayout(string Source, float Wrap, FontStashSharp.SpriteFontBase Font, string Text, Vector2 Size);

    /// <summary>The largest portrait rectangle of the camera's aspect inside the back buffer.</summary>
    public Rectangle Viewport(int width, int height, Camera camera)
    {
        // X and Y of the camera's part are offsets and Z and W sizes, as fractions of the back
        // buffer; the letterbox is fitted inside that part and then shifted by its offset.
        var part = camera.Viewport;
        var outer = Letterbox((int)(width * part.Z), (int)(height * part.W));
        return new Rectangle(outer.X + (int)(width * part.X), outer.Y + (int)(height * part.Y), outer.Width, outer.Height);
    }

    static Rectangle Letterbox(int width, int height)
    {
        // Tries the full width first and falls back to the full height. With an aspect of 0.5 in
        // 800 by 600, the height would be 1600, so the result is 300 by 600 at x 250.
        float aspect = Camera.Aspect;
        int w = width, h = (int)(width / aspect);
        if (h > height) { h = height; w = (int)(height * aspect); }
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    public void Draw(Scene scene)
    {
        var pp = device.PresentationParameters;
        var view = Viewport(pp.BackBufferWidth, pp.BackBufferHeight, scene.Camera);
        var cam = scene.Camera;
        (viewLeft, viewRight) = (cam.Centre.X - cam.ViewWidth / 2, cam.Centre.X + cam.ViewWidth / 2);
        (viewBottom, viewTop) = (cam.Centre.Y - cam.ViewHeight / 2, cam.Centre.Y + cam.ViewHeight / 2);
        var projection = Matrix.CreateOrthographicOffCenter(viewLeft, viewRight, viewBottom, viewTop, -1000, 1000);

        scene.DrawOrder(ordered);
        particles.Advance(ordered, Scene.FrameStep);
        Background(cam);
        foreach (var d in ordered)
        {
            clip = ClipOf(d, cam, view);
            painter.Next.Piece(d);
            switch (d)
            {
                case Sprite s: DrawSprite(s); break;
                case LineSegments l: DrawLines(l); break;
                case ParticleEmitter p: particles.Draw(p, quad, textures.Shape(Shape.Circle)); break;
                case TextMesh t: DrawText(t, cam, view); break;
            }
        }
        ordered.Clear();
        painter.Paint(new FrameSetup(pp.BackBufferWidth, pp.BackBufferHeight, view, projection));
    }

    /// <summary>Where the frames drawn since the last one shown changed (window pixels, y down).</summary>
    public ChangedBoxes Unshown => painter.Unshown;

    /// <summary>Copies boxes of the frame drawn last to the window's back buffer.</summary>
    public void Show(ChangedBoxes boxes) => painter.Show(boxes);

    /// <summary>The window rectangle a drawable is kept inside, from the nearest clip area above it.</summary>
    static Rectangle? ClipOf(Drawable d, Camera cam, Rectangle view)
    {
        var area = ClipArea.Nearest(d.Owner);
        if (area == null) return null;
        var m = area.Owner.WorldMatrix;
        Vector2 Corner(N.Vector2 c)
        {
            // A corner goes from the area's unit square to world, then to scene pixels (y up),
            // then to window pixels (y down) with the letterbox offset added.
            var w = N.Vector3.Transform(new N.Vector3(c * area.Size, 0), m);
            var p = cam.WorldToScreen(new N.Vector2(w.X, w.Y));
            return new Vector2(view.X + p.X * view.Width / cam.ScreenSize.X, view.Y + (cam.ScreenSize.Y - p.Y) * view.Height / cam.ScreenSize.Y);
        }
        var a = Corner(new N.Vector2(-0.5f, -0.5f));
        var b = Corner(new N.Vector2(0.5f, 0.5f));
        // Min and max are needed because the y flip or a mirrored scale swaps the corners. Within
        // the window the rectangle rounds outwards: edges at 10.4 and 20.2 become 10 and 21, so
        // partly covered pixels stay in.
        int x0 = (int)MathF.Min(a.X, b.X), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        int y0 = (int)MathF.Min(a.Y, b.Y), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void DrawSprite(Sprite s)
    {
        // Vectors multiply from the left here, so the size applies first and the owner's scale,
        // turn and position after it.
        var m = N.Matrix4x4.CreateScale(s.Size.X, s.Size.Y, 1) * s.Owner.WorldMatrix;
        Quad(textures.Get(s), m, s.Colour);
        // The ring uses the sprite's own matrix and is added second, so it lies over the picture.
        if (s.Outline > 0) Quad(textures.Shape(Shape.Ring), m, s.OutlineColour);
    }

    void DrawLines(LineSegments l)
    {
        var pts = l.Points;
        // Joins neighbouring points, so a list of none or one draws nothing.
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
            // Points that coincide give no direction to turn the quad to.
            if (len < 1e-5f) continue;
            float angle = MathF.Atan2(d.Y, d.X);
            // The unit quad is stretched by one extra width, so it reaches half a width past both
            // ends and covers the gap at a bend. From (0,0) to (3,4) with width 1, the length is 5
            // and the quad is 6 by 1, centred on (1.5, 2).
            var m = N.Matrix4x4.CreateScale(len + l.Width, l.Width, 1) * N.Matrix4x4.CreateRotationZ(angle) * N.Matrix4x4.CreateTranslation(new N.Vector3((a + b) / 2, 0));
            Quad(textures.White, m, l.Colour);
        }
    }

    /// <summary>The view's background, the frame's first quad. Drawn with the rest rather than
    /// cleared box by box: the driver clears part of a picture with a quad of its own, its states
    /// set up and put back, which costs more than the box it clears.</summary>
    void Background(Camera cam)
    {
        clip = null;
        painter.Next.Piece(cam);
        Quad(textures.White, N.Matrix4x4.CreateScale(cam.ViewWidth, cam.ViewHeight, 1) * N.Matrix4x4.CreateTranslation(cam.Centre.X, cam.Centre.Y, 0), cam.Background);
    }

    static N.Vector2 Flat(N.Vector3 v) => new(v.X, v.Y);

    /// <summary>A unit quad centred on the origin, through the matrix.</summary>
    void Quad(TextureRegion region, N.Matrix4x4 m, Colour c)
    {
        if (c.A <= 0) return;
        var (uv0, uv1) = (region.Min, region.Max);
        var colour = ToXna(c);
        Vector3 P(float x, float y) { var v = N.Vector3.Transform(new N.Vector3(x, y, 0), m); return new Vector3(v.X, v.Y, 0); }
        var tl = new VertexPositionColorTexture(P(-0.5f, 0.5f), colour, uv0);
        var tr = new VertexPositionColorTexture(P(0.5f, 0.5f), colour, new Vector2(uv1.X, uv0.Y));
        var bl = new VertexPositionColorTexture(P(-0.5f, -0.5f), colour, new Vector2(uv0.X, uv1.Y));
        var br = new VertexPositionColorTexture(P(0.5f, -0.5f), colour, uv1);
        Add(region.Texture, tl, tr, bl, br, region.Solid);
    }

    /// <summary>Adds a quad to the frame's list, unless it cannot change a pixel: wholly beyond an
    /// edge of the view, or of a colour that adds nothing (premultiplied, all zero).</summary>
    void Add(Texture2D texture, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr, in VertexPositionColorTexture bl, in VertexPositionColorTexture br, N.Vector4 solid = default)
    {
        if ((tl.Color.PackedValue | tr.Color.PackedValue | bl.Color.PackedValue | br.Color.PackedValue) == 0) return;
        float x0 = MathF.Min(MathF.Min(tl.Position.X, tr.Position.X), MathF.Min(bl.Position.X, br.Position.X));
        float x1 = MathF.Max(MathF.Max(tl.Position.X, tr.Position.X), MathF.Max(bl.Position.X, br.Position.X));
        float y0 = MathF.Min(MathF.Min(tl.Position.Y, tr.Position.Y), MathF.Min(bl.Position.Y, br.Position.Y));
        float y1 = MathF.Max(MathF.Max(tl.Position.Y, tr.Position.Y), MathF.Max(bl.Position.Y, br.Position.Y));
        if (x1 <= viewLeft || x0 >= viewRight || y1 <= viewBottom || y0 >= viewTop) return;
        painter.Next.Add(texture, clip, tl, tr, bl, br, new Vector2(x0, y0), new Vector2(x1, y1), solid);
    }

    void DrawText(TextMesh t, Camera cam, Rectangle view)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Colour.A <= 0) return;
        float toWindow = view.Height / cam.ScreenSize.Y;
        float scale = t.Owner.LossyScale.Y;
        // The height wanted in real window pixels: size 0.5 at scale 1, with 100 pixels per unit
        // and a window factor of 1.5, gives 75.
        float pixels = t.Size * scale * cam.PixelsPerUnit * toWindow;
        var font = fonts.At(pixels);
        if (font == null) return;
        // Makes up the difference between the size wanted and the font's own: 75 pixels from a
        // font of size 60 draws at 1.25.
        float fontScale = pixels / font.FontSize;
        var world = t.Owner.Position;
        var screen = cam.WorldToScreen(new N.Vector2(world.X, world.Y));
        // Measured from the view's top left corner, without the letterbox offset, as ToWorld
        // expects when it reverses this.
        var at = new Vector2(screen.X * toWindow, (cam.ScreenSize.Y - screen.Y) * toWindow);
        (textCamera, textToWindow) = (cam, toWindow);
        // The wrap width is in the object's own units, so a growing window keeps its lines.
        float wrap = t.WrapWidth * t.Owner.LossyScale.X * cam.PixelsPerUnit * toWindow;
        // The two paths measure differently: rich text compares scaled word widths with the wrap
        // in window pixels, while plain text measures in the font's unscaled units, so its wrap is
        // divided by the scale.
        if (t.Rich) DrawRich(t, pixels, fontScale, at, wrap);
        else DrawPlain(t, font, fontScale, at, wrap / fontScale);
    }

    GraphicsDevice FontStashSharp.Interfaces.IFontStashRenderer2.GraphicsDevice => device;

    /// <summary>A glyph from the font book, in window pixels of the view (y down), taken back to
    /// world units for the batch.</summary>
    void FontStashSharp.Interfaces.IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Converted before it is recorded, so a replay can pass the stored quads to Add without
        // the font library.
        var glyph = new Glyph(texture, ToWorld(topLeft), ToWorld(topRight), ToWorld(bottomLeft), ToWorld(bottomRight));
        recording?.Add(glyph);
        Add(glyph.Texture, glyph.TopLeft, glyph.TopRight, glyph.BottomLeft, glyph.BottomRight);
    }

    /// <summary>A glyph's quad in world units.</summary>
    readonly record struct Glyph(Texture2D Texture, VertexPositionColorTexture TopLeft, VertexPositionColorTexture TopRight,
        VertexPositionColorTexture BottomLeft, VertexPositionColorTexture BottomRight);

    /// <summary>A plain text's glyphs as last drawn, and all they were drawn from: most texts stand
    /// still, and laying out their glyphs again costs more than the rest of a sprite's frame.</summary>
    sealed class GlyphRun
    {
        /// <summary>
        /// The camera values belong to the key because the glyphs are stored in world units worked
        /// out through that camera. The clip does not, since Add applies the current one on replay
        /// too. A new run has a null layout here, which matches no real one.
        /// </summary>
        public (PlainLayout Layout, Vector2 At, Color Colour, Vector2 Origin, float Scale, N.Vector2 Centre, float ViewHeight, N.Vector2 Screen, float ToWindow) Drawn;
        public readonly List<Glyph> Glyphs = [];
    }

    readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextMesh, GlyphRun> glyphRuns = [];
    // The run the glyphs being drawn are kept in, if any.
    List<Glyph>? recording;

    VertexPositionColorTexture ToWorld(VertexPositionColorTexture v)
    {
        // Undoes DrawText's steps in reverse: divide by the window factor, flip y, then go through
        // the camera.
        var screen = new N.Vector2(v.Position.X / textToWindow, textCamera.ScreenSize.Y - v.Position.Y / textToWindow);
        var world = textCamera.ScreenToWorld(screen);
        return new VertexPositionColorTexture(new Vector3(world.X, world.Y, 0), v.Color, v.TextureCoordinate);
    }

    void DrawPlain(TextMesh t, FontStashSharp.SpriteFontBase font, float fontScale, Vector2 at, float wrap)
    {
        // Any change of text, wrap or font lays the text out again; colour and position are left
        // out, as they do not move the line breaks.
        if (!layouts.TryGetValue(t, out var layout) || layout.Source != t.Text || layout.Wrap != wrap || layout.Font != font)
        {
            // A wrap width of zero or less keeps the text's own line breaks.
            string laid = t.WrapWidth > 0 ? string.Join("\n", TextLayout.Wrap(t.Text, wrap, s => font.MeasureString(s).X)) : t.Text;
            layout = new PlainLayout(t.Text, wrap, font, laid, font.MeasureString(laid));
            layouts.AddOrUpdate(t, layout);
        }
        var (text, size) = (layout.Text, layout.Size);
        // The origin is in the font's unscaled units, like the measured size, and is the point of
        // the text block that lands on the anchor position.
        float ox = t.Align switch { TextAlign.Left => 0, TextAlign.Right => size.X, _ => size.X / 2 };
        float oy = t.Anchor == TextAnchor.Top ? 0 : size.Y / 2;
        var (colour, origin) = (ToXna(t.Colour), new Vector2(ox, oy));
        var drawn = (layout, at, colour, origin, fontScale, textCamera.Centre, textCamera.ViewHeight, textCamera.ScreenSize, textToWindow);
        var run = glyphRuns.GetOrCreateValue(t);
        if (run.Drawn == drawn)
        {
            foreach (var g in run.Glyphs) Add(g.Texture, g.TopLeft, g.TopRight, g.BottomLeft, g.BottomRight);
            return;
        }
        run.Glyphs.Clear();
        recording = run.Glyphs;
        // Recording must end even if drawing throws, or the glyphs of later texts would join this
        // run.
        try { font.DrawText(this, text, at, colour, rotation: 0, origin: origin, scale: new Vector2(fontScale)); }
        finally { recording = null; }
        // Set after drawing, so the key describes glyphs that are fully recorded.
        run.Drawn = drawn;
    }

    /// <summary>A rich text as last laid out: its words by line (a run's own colour, else the text's).</summary>
    sealed record RichLayout(string Source, float Pixels, float Wrap, float Space,
        List<(string Text, bool Bold, Colour? Colour, float Width)> Words, List<(int First, int Count, float Width)> Lines);

    readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextMesh, RichLayout> richLayouts = [];

    /// <summary>Rich text: words in their run's weight and colour, wrapped at the width (in window pixels).</summary>
    void DrawRich(TextMesh t, float pixels, float fontScale, Vector2 at, float wrap)
    {
        // The text's own colour is not checked, because it is applied when drawing; colours of
        // single runs come from the source text, which is.
        if (!richLayouts.TryGetValue(t, out var layout) || layout.Source != t.Text || layout.Pixels != pixels || layout.Wrap != wrap)
        {
            layout = LayOut(t.Text, pixels, fontScale, wrap);
            richLayouts.AddOrUpdate(t, layout);
        }
        float lineHeight = (fonts.At(pixels)?.LineHeight ?? pixels) * fontScale;
        // Unless anchored at the top, the block is centred on its position: three lines of 20 at y
        // 100 start at 70.
        float y = t.Anchor == TextAnchor.Top ? at.Y : at.Y - layout.Lines.Count * lineHeight / 2;
        foreach (var (first, count, width) in layout.Lines)
        {
            // Each line is aligned by its own width, so centred lines of different lengths start
            // at different places.
            float x = at.X - t.Align switch { TextAlign.Left => 0, TextAlign.Right => width, _ => width / 2 };
            for (int i = first; i < first + count; i++)
            {
                var w = layout.Words[i];
                // Alpha comes from the whole text even when a run has its own colour, so coloured
                // words fade with the rest. These glyphs are not recorded; the cache here saves
                // just the measuring and wrapping.
                fonts.At(pixels, w.Bold)!.DrawText(this, w.Text, new Vector2(x, y), ToXna((w.Colour ?? t.Colour).WithAlpha(t.Colour.A)), scale: new Vector2(fontScale));
                x += w.Width + layout.Space;
            }
            y += lineHeight;
        }
    }

    RichLayout LayOut(string text, float pixels, float fontScale, float wrap)
    {
        var words = new List<(string Text, bool Bold, Colour? Colour, float Width)>();
        // Begins with one empty line, so the last line can be read before any word is placed. A
        // line is a range in the shared word list.
        var lines = new List<(int First, int Count, float Width)> { (0, 0, 0) };
        float space = (fonts.At(pixels)?.MeasureString(" ").X ?? 0) * fontScale;
        void NewLine() => lines.Add((words.Count, 0, 0));
        foreach (var run in RichText.Parse(text))
        {
            var font = fonts.At(pixels, run.Bold)!;
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                // Each line break opens a new line, even with no words on it, so blank lines keep
                // their height.
                if (p > 0) NewLine();
                foreach (var w in parts[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    float width = font.MeasureString(w).X * fontScale;
                    // With a wrap of 100, a line of 70, a space of 5 and a word of 30 make 105, so
                    // the word moves down. A word too wide for any line still goes on an empty
                    // one, as the count test prevents endless new lines.
                    if (wrap > 0 && lines[^1].Count > 0 && lines[^1].Width + space + width > wrap) NewLine();
                    var line = lines[^1];
                    // The space is counted between words but not before the first, so the width
                    // used for alignment has no margin.
                    lines[^1] = (line.First, line.Count + 1, line.Width + (line.Count > 0 ? space : 0) + width);
                    words.Add((w, run.Bold, run.Colour, width));
                }
            }
        }
        return new RichLayout(text, pixels, wrap, space, words, lines);
    }

    /// <summary>
    /// Colour is multiplied by alpha, so half-transparent red (1, 0, 0, 0.5) becomes (0.5, 0, 0,
    /// 0.5), and full transparency becomes the all-zero value that Add skips.
    /// </summary>
    static Color ToXna(Colour c) => new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    public void SaveScreenshot(string path)
    {
        // Without pixels from the painter, no file is made and nothing is logged.
        if (painter.Pixels() is not var (px, width, height)) return;
        using var t = new Texture2D(device, width, height);
        t.SetData(px);
        using var fs = File.Create(path);
        t.SaveAsPng(fs, t.Width, t.Height);
        runtime.Log.Info($"screenshot saved to {path}");
    }
}
