using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzleRooms.Desktop;

/// <summary>What a frame is drawn through: the window's size, the view inside it, and the
/// projection of world units to the view.</summary>
readonly record struct FrameSetup(int Width, int Height, Rectangle View, Matrix Projection)
{
    /// <summary>All of the window, in its pixels.</summary>
    public Rectangle Whole => new(0, 0, Width, Height);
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
/// The pictures are kept in the window's own layout, top row first (see <see cref="FrameCopy"/>),
/// and drawn into as MonoGame draws into the window, with OpenGL's upper-left origin (or, without
/// it, turned over by the projection).</summary>
sealed class FramePainter
{
    // A start shorter than this is not worth a picture of its own (in vertices; four a quad).
    const int MinBackdrop = 32 * 4;
    // A backdrop that still holds is made again, longer, only once the longer start has stood
    // still this many frames: making one costs a few frames' drawing, and pieces that come to
    // rest one frame after another would have it made again for each.
    const int SteadyFrames = 2;
    // A backdrop broken frame after frame is mended in this many at the most.
    const int MostMends = 3;
    // The quads that hide what lies under them, the largest this many, spare the pixels under
    // them to the quads drawn before; one that hides fewer pixels than this is not worth a pass.
    const int MostCovers = 3, LeastCover = 64 * 64;
    // Quads that miss a box are left out of its draws when at least this many lie together.
    const int LeastSkipped = 4;
    static readonly Color BarColour = new(10, 8, 14);
    static readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    FramePicture? frame, backdrop;
    readonly FrameCopy copier = FrameCopy.Load();
    DrawList current = new(), previous = new();
    readonly DrawList backdropList = new();
    FrameSetup previousSetup, backdropSetup;
    bool hasBackdrop;
    // Where this frame changed, where the frame's picture changed since it was last shown, and
    // where a backdrop is mended.
    readonly ChangedBoxes changed = new(), unshown = new(), mends = new();
    readonly List<(bool InA, int Start, int End)> differences = [];
    readonly List<(int Quad, Rectangle Inside)> covers = [];
    readonly List<Rectangle> unhidden = [];
    Rectangle[] quadBounds = new Rectangle[256];
    int brokenFrames;
    // How far each of the last frames started out the same as the frame before it.
    readonly int[] stills = new int[SteadyFrames];
    int stillsAt;
    // The vertices and the quads' index list live in buffers on the device, written in place:
    // arrays handed to each draw are copied into fresh memory by the driver, every frame.
    DynamicVertexBuffer? vertexBuffer;
    IndexBuffer indexBuffer;
    Rectangle? appliedClip;
    // Whether the window's back buffer already holds the frame last painted.
    bool windowHolds;

    public FramePainter(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        indexBuffer = QuadIndices(1024);
    }

    /// <summary>The list the next frame's quads go into.</summary>
    public DrawList Next => current;

    public void Paint(FrameSetup setup)
    {
        windowHolds = false;
        bool refit = Fit(setup.Width, setup.Height);
        bool sameSetup = setup == previousSetup && !refit;
        int still = sameSetup ? DrawList.CommonStart(current, previous) : 0;
        changed.Clear();
        if (sameSetup) Changed(still, setup);
        else changed.Add(setup.Whole);
        stills[stillsAt] = still;
        stillsAt = (stillsAt + 1) % SteadyFrames;
        bool onBackdrop = hasBackdrop && setup == backdropSetup && DrawList.CommonStart(current, backdropList) >= backdropList.Count;
        // A backdrop is mended for a few frames at the most (a dropped stone settles in two or
        // three): one broken frame after frame holds something that moves (a hand pointing), and
        // is made again without it.
        brokenFrames = onBackdrop ? 0 : brokenFrames + 1;
        bool mending = !onBackdrop && brokenFrames <= MostMends && FindMends(setup);
        onBackdrop |= mending;
        // A backdrop that holds grows only by what stood still through the last frames; without
        // one every quad is drawn each frame, so one is made as soon as a start stands still.
        if (onBackdrop) still = stills.Min();
        bool remade = still >= MinBackdrop && (!onBackdrop || still >= backdropList.Count + MinBackdrop);
        // Only the quads drawn this frame go to the device, at once (a buffer written while a draw
        // waits to use it makes the driver finish that draw first): all of them when the backdrop
        // is made or mended.
        if (remade || mending || changed.Count > 0)
        {
            MeasureQuads(setup);
            Upload(current, remade || mending || !onBackdrop ? 0 : backdropList.Count);
        }
        // Pictures made afresh (the first frame, a resized window) are shown whole: the frame is
        // drawn straight into the window as well, since the first copy of a picture into it costs
        // the driver tens of milliseconds making its copy, which a first frame should not wait for.
        if (refit)
        {
            Begin(null, setup, setup.Whole);
            Submit(0, current.Count, setup.Whole, setup);
            windowHolds = true;
        }
        if (mending)
        {
            for (int i = 0; i < mends.Count; i++)
            {
                Begin(backdrop!.Value, setup, mends[i]);
                Submit(0, backdropList.Count, mends[i], setup);
            }
            backdropList.CopyFrom(current, backdropList.Count);
        }
        if (remade)
        {
            // Drawn now and used from the next frame on, when it is sure to be finished.
            Begin(backdrop!.Value, setup, setup.Whole);
            Submit(0, still, setup.Whole, setup);
            backdropList.CopyFrom(current, still);
            (backdropSetup, hasBackdrop, onBackdrop) = (setup, true, false);
        }
        // Where nothing changed, the frame's picture stands as it is. A frame whose backdrop is
        // being mended is drawn whole in its boxes: a copy from the backdrop would wait for the mend.
        if (onBackdrop && !mending && changed.Count > 0)
        {
            // Inside the changed boxes the backdrop is put back and what lies over it drawn again;
            // all the copies first, since a copy into the frame waits for what is drawn into it.
            for (int i = 0; i < changed.Count; i++) copier.Copy(backdrop!.Value, frame!.Value, changed[i]);
            copier.DrawInto(frame!.Value);
            device.Viewport = new Viewport(Upright(setup.View));
            States(setup);
            for (int i = 0; i < changed.Count; i++) Submit(backdropList.Count, current.Count, changed[i], setup);
        }
        else
            for (int i = 0; i < changed.Count; i++)
            {
                Begin(frame!.Value, setup, changed[i]);
                Submit(0, current.Count, changed[i], setup);
            }
        unshown.Add(changed);
        (previous, current) = (current, previous);
        current.Clear();
        previousSetup = setup;
    }

    /// <summary>Where the frame just painted differs from the one before (window pixels, y down),
    /// into <see cref="changed"/>: the boxes, in either frame, of the quads that differ when the
    /// frames were drawn from the same drawables into as many quads in the same batches (a dragged
    /// stone and a pointing hand far apart leave the board between them alone); else of the
    /// drawables drawn differently (particles born and gone at two torches, a dropped stone taking
    /// its place in the order); else of all the quads that are not shared at both ends. Outside
    /// them every pixel is covered by the same quads in the same order.</summary>
    void Changed(int start, FrameSetup setup)
    {
        if (start == current.Count && start == previous.Count) return;
        if (DrawList.SamePieces(current, previous) && DrawList.SameBatches(current, previous))
        {
            for (int v = start; v < current.Count; v += 4)
                if (!DrawList.Same(current, v, v + 4, previous, v, v + 4))
                {
                    changed.Add(Bounds(current, v, v + 4, setup));
                    changed.Add(Bounds(previous, v, v + 4, setup));
                }
            return;
        }
        differences.Clear();
        if (DrawList.Differences(previous, previous.Count, current, current.Count, differences))
        {
            foreach (var (inPrevious, from, to) in differences) changed.Add(Bounds(inPrevious ? previous : current, from, to, setup));
            return;
        }
        int end = DrawList.CommonEnd(current, previous, Math.Min(current.Count, previous.Count) - start);
        changed.Add(Bounds(current, start, current.Count - end, setup));
        changed.Add(Bounds(previous, start, previous.Count - end, setup));
    }

    /// <summary>Where a backdrop that the frame's start no longer matches only in places (a dropped
    /// stone taking its place in the drawing order) is to be drawn again, into <see cref="mends"/>,
    /// so that it holds the frame's start as far as it reached before. False when too much of it is.</summary>
    bool FindMends(FrameSetup setup)
    {
        int end = backdropList.Count;
        differences.Clear();
        if (!hasBackdrop || setup != backdropSetup || current.Count < end || !DrawList.Differences(backdropList, end, current, end, differences)) return false;
        mends.Clear();
        foreach (var (inBackdrop, from, to) in differences) mends.Add(Bounds(inBackdrop ? backdropList : current, from, to, setup));
        long area = 0;
        for (int i = 0; i < mends.Count; i++) area += (long)mends[i].Width * mends[i].Height;
        return area * 2 <= (long)setup.Width * setup.Height;
    }

    static bool Blank(Rectangle r) => r.Width <= 0 || r.Height <= 0;

    /// <summary>Where the frame changed since it was last shown (window pixels, y down); none when nowhere.</summary>
    public ChangedBoxes Unshown => unshown;

    /// <summary>Copies boxes of the frame to the window's back buffer; the frame counts as shown.</summary>
    public void Show(ChangedBoxes boxes)
    {
        if (frame is not { } f) return;
        if (!windowHolds)
            for (int i = 0; i < boxes.Count; i++) copier.Show(f, boxes[i]);
        windowHolds = false;
        unshown.Clear();
    }

    /// <summary>Makes the pictures the window's size; true when they were made afresh.</summary>
    bool Fit(int width, int height)
    {
        if (frame is { } f && f.Width == width && f.Height == height) return false;
        if (frame is { } old) copier.Delete(old);
        if (backdrop is { } oldBackdrop) copier.Delete(oldBackdrop);
        (frame, backdrop) = (copier.Make(width, height), copier.Make(width, height));
        hasBackdrop = false;
        return true;
    }

    /// <summary>Starts drawing into the target (the window's back buffer for none) inside a box of
    /// it: the bars beside the view, the view's states (its background is the list's first quad).</summary>
    void Begin(FramePicture? target, FrameSetup setup, Rectangle box)
    {
        if (target is { } picture) copier.DrawInto(picture);
        else copier.DrawIntoWindow(setup.Width, setup.Height);
        if (!setup.View.Contains(box)) copier.Fill(box, BarColour);
        device.Viewport = new Viewport(Upright(setup.View));
        States(setup);
    }


    void States(FrameSetup setup)
    {
        // A changed matrix makes the effect work out and upload its constants again.
        var projection = copier.TopFirst || copier.IntoWindow ? setup.Projection : setup.Projection * Matrix.CreateScale(1, -1, 1);
        if (effect.Projection != projection) effect.Projection = projection;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        appliedClip = null;
    }

    /// <summary>A rectangle of the window (y down) as MonoGame is to be given it, which turns it upside
    /// down for the window: the picture's rows count from the top, so it comes out where it is.</summary>
    Rectangle Upright(Rectangle r) => copier.IntoWindow ? r : new(r.X, frame!.Value.Height - r.Bottom, r.Width, r.Height);

    /// <summary>The window pixels (y down) the list's quads from a vertex to another can touch, with a pixel to spare, inside the window.</summary>
    static Rectangle Bounds(DrawList list, int from, int to, FrameSetup setup)
    {
        if (from >= to) return Rectangle.Empty;
        var (min, max) = list.Extent(from, to);
        var (left, top, right, bottom) = InWindow(min, max, setup);
        int x0 = Math.Max(0, (int)MathF.Floor(left) - 1), x1 = Math.Min(setup.Width, (int)MathF.Ceiling(right) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(top) - 1), y1 = Math.Min(setup.Height, (int)MathF.Ceiling(bottom) + 1);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : Rectangle.Empty;
    }

    /// <summary>Where a rectangle of the world (its least and greatest corner) lies in the window,
    /// in pixels (y down): the projection only scales and moves, so the corners bound everything.</summary>
    static (float Left, float Top, float Right, float Bottom) InWindow(Vector2 min, Vector2 max, FrameSetup setup)
    {
        var a = Vector2.Transform(min, setup.Projection);
        var b = Vector2.Transform(max, setup.Projection);
        float Px(float x) => setup.View.X + (x + 1) / 2 * setup.View.Width;
        float Py(float y) => setup.View.Y + (1 - y) / 2 * setup.View.Height;
        return (MathF.Min(Px(a.X), Px(b.X)), MathF.Min(Py(a.Y), Py(b.Y)), MathF.Max(Px(a.X), Px(b.X)), MathF.Max(Py(a.Y), Py(b.Y)));
    }

    /// <summary>The last frame's pixels, top row first.</summary>
    public (Color[] Pixels, int Width, int Height)? Pixels()
    {
        if (frame is not { } f) return null;
        return (copier.Read(f), f.Width, f.Height);
    }

    /// <summary>Draws the frame's vertices from one index to another inside a box of the window,
    /// where they can be seen: the largest quads that hide what lies under them (a door, a room's
    /// wall) are found, and the quads before each are drawn only outside it. Every pixel comes
    /// out as when all is drawn, since such a quad's pixels are its own whatever lies under them;
    /// on software OpenGL each pixel drawn costs, and a walk's rooms lie three deep.</summary>
    void Submit(int from, int to, Rectangle box, FrameSetup setup)
    {
        FindCovers(from, to, box, setup);
        int start = from;
        for (int c = 0; c <= covers.Count; c++)
        {
            int end = c < covers.Count ? covers[c].Quad * 4 : to;
            if (end > start)
            {
                Unhidden(box, c);
                for (int i = 0; i < unhidden.Count; i++) Draw(start, end, unhidden[i]);
            }
            start = end;
        }
    }

    /// <summary>Into <see cref="covers"/>, in the order they are drawn: the largest quads among
    /// those given that hide what lies under them, each with the pixels it wholly covers in the box.</summary>
    void FindCovers(int from, int to, Rectangle box, FrameSetup setup)
    {
        covers.Clear();
        // The first quad drawn hides nothing.
        for (int q = from / 4 + 1; q < to / 4; q++)
        {
            if (current.Solid(q) is var solid && solid.Z <= solid.X) continue;
            var inside = Rectangle.Intersect(Inside(solid, setup), box);
            if (current.ClipOf(q) is { } clip) inside = Rectangle.Intersect(inside, clip);
            long area = (long)inside.Width * inside.Height;
            if (area < LeastCover) continue;
            if (covers.Count == MostCovers)
            {
                int least = 0;
                for (int i = 1; i < covers.Count; i++)
                    if (Area(covers[i].Inside) < Area(covers[least].Inside)) least = i;
                if (Area(covers[least].Inside) >= area) continue;
                covers.RemoveAt(least);
            }
            covers.Add((q, inside));
        }
    }

    static long Area(Rectangle r) => (long)r.Width * r.Height;

    /// <summary>Into <see cref="unhidden"/>: the box less what the covers from one on hide, in boxes that do not overlap.</summary>
    void Unhidden(Rectangle box, int firstCover)
    {
        unhidden.Clear();
        unhidden.Add(box);
        for (int c = firstCover; c < covers.Count; c++)
        {
            var hole = covers[c].Inside;
            for (int i = unhidden.Count - 1; i >= 0; i--)
            {
                var r = unhidden[i];
                if (!r.Intersects(hole)) continue;
                unhidden.RemoveAt(i);
                var h = Rectangle.Intersect(r, hole);
                AddUnlessBlank(new Rectangle(r.X, r.Y, r.Width, h.Y - r.Y));
                AddUnlessBlank(new Rectangle(r.X, h.Bottom, r.Width, r.Bottom - h.Bottom));
                AddUnlessBlank(new Rectangle(r.X, h.Y, h.X - r.X, h.Height));
                AddUnlessBlank(new Rectangle(h.Right, h.Y, r.Right - h.Right, h.Height));
            }
        }
    }

    void AddUnlessBlank(Rectangle r)
    {
        if (!Blank(r)) unhidden.Add(r);
    }

    /// <summary>The window pixels (y down) whose centres lie inside a rectangle of the world.</summary>
    static Rectangle Inside(System.Numerics.Vector4 world, FrameSetup setup)
    {
        var (left, top, right, bottom) = InWindow(new Vector2(world.X, world.Y), new Vector2(world.Z, world.W), setup);
        int x0 = (int)MathF.Ceiling(left), x1 = (int)MathF.Floor(right);
        int y0 = (int)MathF.Ceiling(top), y1 = (int)MathF.Floor(bottom);
        return x1 > x0 && y1 > y0 ? Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), setup.View) : Rectangle.Empty;
    }

    /// <summary>Draws the frame's vertices from one index to another, batch by batch, inside a box
    /// of the window: only the runs of quads that meet the box (a few quads apart at the most) go
    /// to the device, since the driver sets up every triangle it is given on the game's thread.</summary>
    void Draw(int from, int to, Rectangle box)
    {
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        for (int i = 0; i < current.Batches.Count; i++)
        {
            var batch = current.Batches[i];
            int start = Math.Max(batch.Start, from), end = Math.Min(current.End(i), to);
            if (start >= end) continue;
            var scissor = batch.Clip is { } c ? Rectangle.Intersect(c, box) : box;
            if (Blank(scissor)) continue;
            int runStart = -1, runEnd = -1;
            for (int v = start; v < end; v += 4)
            {
                if (!quadBounds[v / 4].Intersects(scissor)) continue;
                if (runStart >= 0 && v - runEnd > LeastSkipped * 4)
                {
                    DrawRun(batch.Texture, scissor, runStart, runEnd);
                    runStart = -1;
                }
                if (runStart < 0) runStart = v;
                runEnd = v + 4;
            }
            if (runStart >= 0) DrawRun(batch.Texture, scissor, runStart, runEnd);
        }
    }

    void DrawRun(Texture2D texture, Rectangle scissor, int from, int to)
    {
        if (scissor != appliedClip)
        {
            appliedClip = scissor;
            device.ScissorRectangle = Upright(scissor);
        }
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, from, 0, (to - from) / 2);
        }
    }

    /// <summary>Each quad's pixels of the frame being painted, as <see cref="Bounds"/> gives them.</summary>
    void MeasureQuads(FrameSetup setup)
    {
        if (quadBounds.Length < current.Count / 4) quadBounds = new Rectangle[Math.Max(current.Count / 4, quadBounds.Length * 2)];
        for (int q = 0; q < current.Count / 4; q++) quadBounds[q] = Bounds(current, q * 4, q * 4 + 4, setup);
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
