using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzleRooms.Desktop;

/// <summary>What a frame is drawn over and through: the window's size, the view inside it, the
/// background, and the projection of world units to the view.</summary>
readonly record struct FrameSetup(int Width, int Height, Rectangle View, Color Background, Matrix Projection)
{
    public bool Bars => View.Width < Width || View.Height < Height;
}

/// <summary>Draws a frame's quads into a picture of the window's size, copied to the window at
/// present. Most frames start with the same quads as the frame before (the room, its board, the
/// buttons: everything below the first thing that moves), so that start is kept drawn in a second
/// picture once it has stood still for a frame, and a frame draws only what lies above it. On
/// software OpenGL every triangle costs our own thread its setup, so this spares most of a frame.
/// The pictures are drawn the way up the window is (MonoGame turns what it draws offscreen upside
/// down; that is undone here), so that every edge falls on the same pixels as in the window.</summary>
sealed class FramePainter
{
    // A start shorter than this is not worth a picture of its own (in vertices; four a quad).
    const int MinBackdrop = 32 * 4;
    static readonly Color BarColour = new(10, 8, 14);
    static readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    // A quad over the whole target, for copying a picture onto it texel for pixel.
    readonly VertexPositionColorTexture[] whole = new VertexPositionColorTexture[4];
    RenderTarget2D? frame, backdrop;
    DrawList current = new(), previous = new();
    readonly DrawList backdropList = new();
    FrameSetup previousSetup, backdropSetup;
    bool hasBackdrop;
    int[] quadIndices = [];
    Rectangle? appliedClip;

    public FramePainter(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>The list the next frame's quads go into.</summary>
    public DrawList Next => current;

    public void Paint(FrameSetup setup)
    {
        Fit(setup.Width, setup.Height);
        int still = setup == previousSetup ? DrawList.CommonStart(current, previous) : 0;
        bool onBackdrop = hasBackdrop && setup == backdropSetup && DrawList.CommonStart(current, backdropList) >= backdropList.Count;
        if (still >= MinBackdrop && (!onBackdrop || still >= backdropList.Count + MinBackdrop))
        {
            // Drawn now and used from the next frame on, when it is sure to be finished.
            Begin(backdrop!, setup);
            Submit(current, 0, still);
            backdropList.CopyFrom(current, still);
            (backdropSetup, hasBackdrop, onBackdrop) = (setup, true, false);
        }
        if (onBackdrop)
        {
            device.SetRenderTarget(frame);
            Copy(backdrop!, upsideDown: false);
            device.Viewport = new Viewport(Upright(setup.View));
            States(setup);
            Submit(current, backdropList.Count, current.Count);
        }
        else
        {
            Begin(frame!, setup);
            Submit(current, 0, current.Count);
        }
        (previous, current) = (current, previous);
        current.Clear();
        previousSetup = setup;
    }

    /// <summary>Copies the frame to the window.</summary>
    public void Present()
    {
        if (frame == null) return;
        device.SetRenderTarget(null);
        Copy(frame, upsideDown: true);
    }

    void Fit(int width, int height)
    {
        if (frame is { } f && f.Width == width && f.Height == height) return;
        frame?.Dispose();
        backdrop?.Dispose();
        // Kept as they are when bound: every frame covers its picture whole anyway.
        frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        backdrop = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        hasBackdrop = false;
    }

    /// <summary>Starts drawing into the target: the bars beside the view, the background, the view's states.</summary>
    void Begin(RenderTarget2D target, FrameSetup setup)
    {
        device.SetRenderTarget(target);
        // The clear obeys the scissor box.
        device.ScissorRectangle = new Rectangle(0, 0, setup.Width, setup.Height);
        if (setup.Bars) device.Clear(BarColour);
        device.Viewport = new Viewport(Upright(setup.View));
        device.Clear(setup.Background);
        States(setup);
    }

    void States(FrameSetup setup)
    {
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = setup.Projection * Matrix.CreateScale(1, -1, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        appliedClip = null;
    }

    /// <summary>A rectangle of the window (y down) where it lies on a picture drawn the way up the window is.</summary>
    Rectangle Upright(Rectangle r) => new(r.X, frame!.Height - r.Bottom, r.Width, r.Height);

    /// <summary>A picture of the target's size, texel for pixel over the whole target (whose
    /// viewport is the whole of it), its rows the same way round as they are stored or the other.</summary>
    void Copy(Texture2D picture, bool upsideDown)
    {
        float top = upsideDown ? 1 : 0, bottom = 1 - top;
        whole[0] = new VertexPositionColorTexture(new Vector3(-1, 1, 0), Color.White, new Vector2(0, top));
        whole[1] = new VertexPositionColorTexture(new Vector3(1, 1, 0), Color.White, new Vector2(1, top));
        whole[2] = new VertexPositionColorTexture(new Vector3(-1, -1, 0), Color.White, new Vector2(0, bottom));
        whole[3] = new VertexPositionColorTexture(new Vector3(1, -1, 0), Color.White, new Vector2(1, bottom));
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        effect.World = effect.View = effect.Projection = Matrix.Identity;
        effect.Texture = picture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, whole, 0, 4, QuadIndices(1), 0, 2);
        }
    }

    /// <summary>The last frame's pixels, top row first.</summary>
    public (Color[] Pixels, int Width, int Height)? Pixels()
    {
        if (frame == null) return null;
        int w = frame.Width, h = frame.Height;
        var stored = new Color[w * h];
        frame.GetData(stored);
        var px = new Color[w * h];
        for (int row = 0; row < h; row++) stored.AsSpan((h - 1 - row) * w, w).CopyTo(px.AsSpan(row * w, w));
        return (px, w, h);
    }

    /// <summary>Draws the list's vertices from one index to another, batch by batch.</summary>
    void Submit(DrawList list, int from, int to)
    {
        for (int i = 0; i < list.Batches.Count; i++)
        {
            var batch = list.Batches[i];
            int start = Math.Max(batch.Start, from), end = Math.Min(list.End(i), to);
            if (start >= end) continue;
            if (batch.Clip != appliedClip)
            {
                appliedClip = batch.Clip;
                device.RasterizerState = batch.Clip == null ? RasterizerState.CullNone : clipped;
                if (batch.Clip is { } r) device.ScissorRectangle = Upright(r);
            }
            effect.Texture = batch.Texture;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, list.Buffer, start, end - start, QuadIndices((end - start) / 4), 0, (end - start) / 2);
            }
        }
    }

    /// <summary>Two triangles a quad, (top left, top right, bottom left) and (top right, bottom right, bottom left).</summary>
    int[] QuadIndices(int quads)
    {
        if (quadIndices.Length >= quads * 6) return quadIndices;
        quadIndices = new int[Math.Max(quads, Math.Max(1024, quadIndices.Length / 3)) * 6];
        for (int q = 0, i = 0; i < quadIndices.Length; q++)
        {
            int v = q * 4;
            quadIndices[i++] = v; quadIndices[i++] = v + 1; quadIndices[i++] = v + 2;
            quadIndices[i++] = v + 1; quadIndices[i++] = v + 3; quadIndices[i++] = v + 2;
        }
        return quadIndices;
    }
}
