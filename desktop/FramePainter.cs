using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzleRooms.Desktop;

/// <summary>What a frame is drawn over and through: the window's size, the view inside it, the
/// background, and the projection of world units to the view.</summary>
readonly record struct FrameSetup(int Width, int Height, Rectangle View, Color Background, Matrix Projection)
{
    public bool Bars => View.Width < Width || View.Height < Height;
}

/// <summary>Draws a frame's quads into a picture of the window's size, whose changed part is
/// copied to the window at present. Only where the frame differs from the one before is drawn
/// again: a frame where nothing moved draws nothing, one where a flame flickers only the flame's
/// box (everything in the box, scissored to it). Most frames start with the same quads as the
/// frame before (the room, its board, the buttons: everything below the first thing that moves),
/// so that start is kept drawn in a second
/// picture once it has stood still for a frame (a longer one in place of a backdrop that still
/// holds, once it has stood still a little longer), and a frame draws only what lies above it. On
/// software OpenGL every triangle costs our own thread its setup, so this spares most of a frame.
/// The pictures are drawn the way up the window is (MonoGame turns what it draws offscreen upside
/// down; that is undone here), so that every edge falls on the same pixels as in the window.</summary>
sealed class FramePainter
{
    // A start shorter than this is not worth a picture of its own (in vertices; four a quad).
    const int MinBackdrop = 32 * 4;
    // A backdrop that still holds is made again, longer, only once the longer start has stood
    // still this many frames: making one costs a few frames' drawing, and pieces that come to
    // rest one frame after another would have it made again for each.
    const int SteadyFrames = 2;
    static readonly Color BarColour = new(10, 8, 14);
    static readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    // Copies have an effect of their own, so that neither one's matrices change from copy to frame.
    readonly BasicEffect copyEffect;
    // A quad for copying part of a picture onto a target texel for pixel.
    readonly VertexPositionColorTexture[] copyQuad = new VertexPositionColorTexture[4];
    RenderTarget2D? frame, backdrop;
    // Copies between the pictures and into the window as memory where the driver can; their framebuffers.
    readonly FrameCopy? copier = FrameCopy.Load();
    int frameBuffer, backdropBuffer;
    DrawList current = new(), previous = new();
    readonly DrawList backdropList = new();
    FrameSetup previousSetup, backdropSetup;
    bool hasBackdrop;
    // Where the frame's picture changed since it was last shown (window pixels, y down).
    Rectangle unshown;
    // How far each of the last frames started out the same as the frame before it.
    readonly int[] stills = new int[SteadyFrames];
    int stillsAt;
    // The vertices and the quads' index list live in buffers on the device, written in place:
    // arrays handed to each draw are copied into fresh memory by the driver, every frame.
    DynamicVertexBuffer? vertexBuffer;
    IndexBuffer indexBuffer;
    readonly DynamicVertexBuffer copyBuffer;
    readonly Texture2D white;
    Rectangle? appliedClip;

    public FramePainter(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        copyEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        copyBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, 4, BufferUsage.WriteOnly);
        indexBuffer = QuadIndices(1024);
        white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
    }

    /// <summary>The list the next frame's quads go into.</summary>
    public DrawList Next => current;

    public void Paint(FrameSetup setup)
    {
        bool refit = Fit(setup.Width, setup.Height);
        bool sameSetup = setup == previousSetup && !refit;
        int still = sameSetup ? DrawList.CommonStart(current, previous) : 0;
        var changed = sameSetup ? Changed(still, setup) : new Rectangle(0, 0, setup.Width, setup.Height);
        stills[stillsAt] = still;
        stillsAt = (stillsAt + 1) % SteadyFrames;
        bool onBackdrop = hasBackdrop && setup == backdropSetup && DrawList.CommonStart(current, backdropList) >= backdropList.Count;
        // A backdrop that holds grows only by what stood still through the last frames; without
        // one every quad is drawn each frame, so one is made as soon as a start stands still.
        if (onBackdrop) still = stills.Min();
        bool remade = still >= MinBackdrop && (!onBackdrop || still >= backdropList.Count + MinBackdrop);
        // Only the quads drawn this frame go to the device: all of them when the backdrop is made.
        if (remade || !Blank(changed)) Upload(current, remade || !onBackdrop ? 0 : backdropList.Count);
        if (remade)
        {
            // Drawn now and used from the next frame on, when it is sure to be finished.
            var whole = new Rectangle(0, 0, setup.Width, setup.Height);
            Begin(backdrop!, setup, whole);
            Submit(current, 0, still, whole);
            backdropList.CopyFrom(current, still);
            (backdropSetup, hasBackdrop, onBackdrop) = (setup, true, false);
        }
        // Where nothing changed, the frame's picture stands as it is.
        if (onBackdrop && !Blank(changed))
        {
            device.SetRenderTarget(frame);
            // Inside the changed box the backdrop is put back and what lies over it drawn again.
            if (copier != null) copier.From(backdropBuffer, Upright(changed));
            else Copy(backdrop!, Upright(changed), upsideDown: false);
            device.Viewport = new Viewport(Upright(setup.View));
            States(setup);
            Submit(current, backdropList.Count, current.Count, changed);
        }
        else if (!Blank(changed))
        {
            Begin(frame!, setup, changed);
            Submit(current, 0, current.Count, changed);
        }
        unshown = Union(unshown, changed);
        (previous, current) = (current, previous);
        current.Clear();
        previousSetup = setup;
    }

    /// <summary>Where the frame just painted differs from the one before (window pixels, y down):
    /// the boxes of the quads that are not shared with it at both ends, in either frame. Outside
    /// it every pixel is covered by the same quads in the same order.</summary>
    Rectangle Changed(int start, FrameSetup setup)
    {
        if (start == current.Count && start == previous.Count) return Rectangle.Empty;
        int end = DrawList.CommonEnd(current, previous, Math.Min(current.Count, previous.Count) - start);
        return Union(Bounds(current, start, current.Count - end, setup), Bounds(previous, start, previous.Count - end, setup));
    }

    static bool Blank(Rectangle r) => r.Width <= 0 || r.Height <= 0;

    static Rectangle Union(Rectangle a, Rectangle b) => Blank(a) ? b : Blank(b) ? a : Rectangle.Union(a, b);

    /// <summary>Where the frame changed since it was last shown (window pixels, y down); empty when nowhere.</summary>
    public Rectangle Unshown => unshown;

    /// <summary>Copies a box of the frame to the window's back buffer; the frame counts as shown.</summary>
    public void Show(Rectangle box)
    {
        if (frame == null) return;
        device.SetRenderTarget(null);
        if (copier != null) copier.From(frameBuffer, Upright(box));
        else Copy(frame, box, upsideDown: true);
        unshown = Rectangle.Empty;
    }

    /// <summary>Makes the pictures the window's size; true when they were made afresh.</summary>
    bool Fit(int width, int height)
    {
        if (frame is { } f && f.Width == width && f.Height == height) return false;
        frame?.Dispose();
        backdrop?.Dispose();
        // Kept as they are when bound: every frame covers its picture whole anyway.
        frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        backdrop = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        hasBackdrop = false;
        if (copier != null)
        {
            device.SetRenderTarget(frame);
            frameBuffer = copier.Bound();
            device.SetRenderTarget(backdrop);
            backdropBuffer = copier.Bound();
        }
        return true;
    }

    /// <summary>Starts drawing into the target inside a box of it: the bars beside the view, the
    /// background, the view's states.</summary>
    void Begin(RenderTarget2D target, FrameSetup setup, Rectangle box)
    {
        device.SetRenderTarget(target);
        if (box == new Rectangle(0, 0, setup.Width, setup.Height))
        {
            // The whole picture: clears are cheaper than fills (a clear covers the viewport).
            if (setup.Bars) device.Clear(BarColour);
            device.Viewport = new Viewport(Upright(setup.View));
            device.Clear(setup.Background);
        }
        else
        {
            if (setup.Bars) Fill(box, BarColour);
            Fill(Rectangle.Intersect(box, setup.View), setup.Background);
            device.Viewport = new Viewport(Upright(setup.View));
        }
        States(setup);
    }

    /// <summary>Paints a box of the target (window pixels, y down) one colour; a clear would cover the whole target.</summary>
    void Fill(Rectangle box, Color colour)
    {
        if (!Blank(box)) Copy(white, Upright(box), upsideDown: false, colour);
    }

    void States(FrameSetup setup)
    {
        // A changed matrix makes the effect work out and upload its constants again.
        var projection = setup.Projection * Matrix.CreateScale(1, -1, 1);
        if (effect.Projection != projection) effect.Projection = projection;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        appliedClip = null;
    }

    /// <summary>A rectangle of the window (y down) where it lies on a picture drawn the way up the window is.</summary>
    Rectangle Upright(Rectangle r) => new(r.X, frame!.Height - r.Bottom, r.Width, r.Height);

    /// <summary>The window pixels (y down) the list's quads from a vertex to another can touch, with a pixel to spare, inside the window.</summary>
    static Rectangle Bounds(DrawList list, int from, int to, FrameSetup setup)
    {
        if (from >= to) return Rectangle.Empty;
        var (min, max) = list.Extent(from, to);
        // The projection only scales and moves, so the corners bound everything.
        var a = Vector2.Transform(min, setup.Projection);
        var b = Vector2.Transform(max, setup.Projection);
        float Px(float x) => setup.View.X + (x + 1) / 2 * setup.View.Width;
        float Py(float y) => setup.View.Y + (1 - y) / 2 * setup.View.Height;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(Px(a.X), Px(b.X))) - 1), x1 = Math.Min(setup.Width, (int)MathF.Ceiling(MathF.Max(Px(a.X), Px(b.X))) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(Py(a.Y), Py(b.Y))) - 1), y1 = Math.Min(setup.Height, (int)MathF.Ceiling(MathF.Max(Py(a.Y), Py(b.Y))) + 1);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : Rectangle.Empty;
    }

    /// <summary>Rows and columns of a picture of the target's size onto the same of the target (whose
    /// viewport is the whole of it), texel for pixel, the rows the same way round as they are stored
    /// or the other; through a tint (a one-texel white picture and a tint fill the box).</summary>
    void Copy(Texture2D picture, Rectangle stored, bool upsideDown, Color? tint = null)
    {
        float w = frame!.Width, h = frame.Height;
        var colour = tint ?? Color.White;
        float V(int row) => upsideDown ? 1 - row / h : row / h;
        float Y(int row) => 1 - 2 * row / h;
        float x0 = stored.X / w, x1 = stored.Right / w;
        copyQuad[0] = new VertexPositionColorTexture(new Vector3(2 * x0 - 1, Y(stored.Y), 0), colour, new Vector2(x0, V(stored.Y)));
        copyQuad[1] = new VertexPositionColorTexture(new Vector3(2 * x1 - 1, Y(stored.Y), 0), colour, new Vector2(x1, V(stored.Y)));
        copyQuad[2] = new VertexPositionColorTexture(new Vector3(2 * x0 - 1, Y(stored.Bottom), 0), colour, new Vector2(x0, V(stored.Bottom)));
        copyQuad[3] = new VertexPositionColorTexture(new Vector3(2 * x1 - 1, Y(stored.Bottom), 0), colour, new Vector2(x1, V(stored.Bottom)));
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        copyEffect.Texture = picture;
        copyBuffer.SetData(copyQuad, 0, 4, SetDataOptions.None);
        device.SetVertexBuffer(copyBuffer);
        device.Indices = indexBuffer;
        foreach (var pass in copyEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, 2);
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

    /// <summary>Draws the list's vertices from one index to another, batch by batch, inside a box of the window.</summary>
    void Submit(DrawList list, int from, int to, Rectangle box)
    {
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        for (int i = 0; i < list.Batches.Count; i++)
        {
            var batch = list.Batches[i];
            int start = Math.Max(batch.Start, from), end = Math.Min(list.End(i), to);
            if (start >= end) continue;
            var scissor = batch.Clip is { } c ? Rectangle.Intersect(c, box) : box;
            if (Blank(scissor)) continue;
            if (scissor != appliedClip)
            {
                appliedClip = scissor;
                device.ScissorRectangle = Upright(scissor);
            }
            effect.Texture = batch.Texture;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, start, 0, (end - start) / 2);
            }
        }
    }

    /// <summary>Puts the list's vertices from one on onto the device at the same place, the buffers grown to hold them all.</summary>
    void Upload(DrawList list, int from)
    {
        if (vertexBuffer == null || vertexBuffer.VertexCount < list.Count)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, Math.Max(4096, list.Buffer.Length), BufferUsage.WriteOnly);
        }
        if (indexBuffer.IndexCount < list.Count / 4 * 6)
        {
            indexBuffer.Dispose();
            indexBuffer = QuadIndices(vertexBuffer.VertexCount / 4);
        }
        int stride = VertexPositionColorTexture.VertexDeclaration.VertexStride;
        if (list.Count > from) vertexBuffer.SetData(from * stride, list.Buffer, from, list.Count - from, stride, SetDataOptions.None);
    }

    /// <summary>Two triangles a quad, (top left, top right, bottom left) and (top right, bottom right, bottom left).</summary>
    IndexBuffer QuadIndices(int quads)
    {
        var indices = new int[quads * 6];
        for (int q = 0, i = 0; i < indices.Length; q++)
        {
            int v = q * 4;
            indices[i++] = v; indices[i++] = v + 1; indices[i++] = v + 2;
            indices[i++] = v + 1; indices[i++] = v + 3; indices[i++] = v + 2;
        }
        var buffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
        return buffer;
    }
}
