using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PuzzleRooms.Desktop;

/// <summary>A frame's quads as they are to be drawn: four corners each, in batches that share a
/// texture and a clip box, and in pieces, the quads of one drawable each. Kept from frame to
/// frame, so that a frame can tell how far it starts out the same as another, and which of its
/// drawables changed.</summary>
sealed class DrawList
{
    /// <summary>From vertex <see cref="Start"/> on (to the next batch's start), the quads take this texture and clip box.</summary>
    public readonly record struct Batch(Texture2D Texture, Rectangle? Clip, int Start);

    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
    // Each quad's corners' extent as (least x, least y, -greatest x, -greatest y), so that the
    // extent of many is one running minimum.
    System.Numerics.Vector4[] extents = new System.Numerics.Vector4[256];
    readonly List<Batch> batches = [];
    // Each quad's texture and clip box, so that a piece can be compared wherever it lies in the list.
    Texture2D?[] textures = new Texture2D?[256];
    Rectangle?[] clips = new Rectangle?[256];
    // Where each quad hides what lies under it, in world units (least x, least y, greatest x,
    // greatest y; all zero for nowhere): the solid part of its picture, when it is drawn upright and opaque.
    System.Numerics.Vector4[] solids = new System.Numerics.Vector4[256];
    readonly List<(object Owner, int Start)> pieces = [];

    public int Count { get; private set; }
    /// <summary>The vertices, valid up to <see cref="Count"/>.</summary>
    public VertexPositionColorTexture[] Buffer => vertices;
    public IReadOnlyList<Batch> Batches => batches;

    public int End(int batch) => batch + 1 < batches.Count ? batches[batch + 1].Start : Count;

    public void Clear()
    {
        Count = 0;
        batches.Clear();
        pieces.Clear();
    }

    /// <summary>The quads added from now on are the drawable's.</summary>
    public void Piece(object owner) => pieces.Add((owner, Count));

    /// <summary>Adds a quad whose corners lie between <paramref name="min"/> and <paramref name="max"/>,
    /// and the solid part of its picture (see <see cref="TextureRegion"/>).</summary>
    public void Add(Texture2D texture, Rectangle? clip, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr,
        in VertexPositionColorTexture bl, in VertexPositionColorTexture br, Vector2 min, Vector2 max, System.Numerics.Vector4 solid = default)
    {
        if (batches.Count == 0 || batches[^1].Texture != texture || batches[^1].Clip != clip) batches.Add(new Batch(texture, clip, Count));
        if (Count + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        if (Count / 4 >= extents.Length)
        {
            Array.Resize(ref extents, extents.Length * 2);
            Array.Resize(ref textures, extents.Length);
            Array.Resize(ref clips, extents.Length);
            Array.Resize(ref solids, extents.Length);
        }
        extents[Count / 4] = new System.Numerics.Vector4(min.X, min.Y, -max.X, -max.Y);
        bool hides = solid.Z > solid.X && tl.Color.A == 255 && tr.Color.A == 255 && bl.Color.A == 255 && br.Color.A == 255
            && tl.Position.Y == tr.Position.Y && bl.Position.Y == br.Position.Y && tl.Position.X == bl.Position.X && tr.Position.X == br.Position.X;
        if (hides)
        {
            // Across the picture from its top left corner (a mirrored quad runs the other way).
            var (left, width) = (tl.Position.X, tr.Position.X - tl.Position.X);
            var (top, height) = (tl.Position.Y, bl.Position.Y - tl.Position.Y);
            var (x0, x1, y0, y1) = (left + width * solid.X, left + width * solid.Z, top + height * solid.Y, top + height * solid.W);
            solids[Count / 4] = new System.Numerics.Vector4(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        else solids[Count / 4] = default;
        (textures[Count / 4], clips[Count / 4]) = (texture, clip);
        vertices[Count++] = tl; vertices[Count++] = tr; vertices[Count++] = bl; vertices[Count++] = br;
    }

    /// <summary>Where the quad (counted in quads) hides everything under it, in world units (least
    /// x, least y, greatest x, greatest y; all zero for nowhere): the pixels there are its own,
    /// whatever was drawn there before.</summary>
    public System.Numerics.Vector4 Solid(int quad) => solids[quad];

    /// <summary>The clip box the quad (counted in quads) is kept inside, if any.</summary>
    public Rectangle? ClipOf(int quad) => clips[quad];

    /// <summary>The least and greatest corner of the quads from a vertex to another (at least one quad).</summary>
    public (Vector2 Min, Vector2 Max) Extent(int from, int to)
    {
        var e = extents[from / 4];
        for (int q = from / 4 + 1; q < to / 4; q++) e = System.Numerics.Vector4.Min(e, extents[q]);
        return (new Vector2(e.X, e.Y), new Vector2(-e.Z, -e.W));
    }

    /// <summary>Becomes the first <paramref name="count"/> vertices of the other list, batches and all (pieces aside).</summary>
    public void CopyFrom(DrawList other, int count)
    {
        Clear();
        if (vertices.Length < count) vertices = new VertexPositionColorTexture[other.vertices.Length];
        other.vertices.AsSpan(0, count).CopyTo(vertices);
        if (extents.Length < other.extents.Length)
        {
            extents = new System.Numerics.Vector4[other.extents.Length];
            (textures, clips, solids) = (new Texture2D?[extents.Length], new Rectangle?[extents.Length], new System.Numerics.Vector4[extents.Length]);
        }
        other.extents.AsSpan(0, count / 4).CopyTo(extents);
        other.textures.AsSpan(0, count / 4).CopyTo(textures);
        other.clips.AsSpan(0, count / 4).CopyTo(clips);
        other.solids.AsSpan(0, count / 4).CopyTo(solids);
        Count = count;
        foreach (var b in other.batches)
            if (b.Start < count) batches.Add(b);
        foreach (var p in other.pieces)
            if (p.Start < count) pieces.Add(p);
    }

    /// <summary>How many vertices (whole quads) the two lists share from the start: the same
    /// corners drawn with the same texture and clip box.</summary>
    public static int CommonStart(DrawList a, DrawList b)
    {
        int n = Math.Min(a.Count, b.Count);
        int bytes = MemoryMarshal.AsBytes(a.vertices.AsSpan(0, n)).CommonPrefixLength(MemoryMarshal.AsBytes(b.vertices.AsSpan(0, n)));
        int same = bytes / VertexPositionColorTexture.VertexDeclaration.VertexStride / 4 * 4;
        // A batch begins wherever the texture or clip box changes, so the lists agree up to the
        // first batch that differs (or that only one of them has).
        for (int i = 0; ; i++)
        {
            bool inA = i < a.batches.Count && a.batches[i].Start < same, inB = i < b.batches.Count && b.batches[i].Start < same;
            if (!inA && !inB) return same;
            if (inA && inB && a.batches[i] == b.batches[i]) continue;
            return Math.Min(inA ? a.batches[i].Start : same, inB ? b.batches[i].Start : same);
        }
    }

    /// <summary>Whether the two lists hold as many quads, in batches of the same textures and clip boxes starting at the same quads.</summary>
    public static bool SameBatches(DrawList a, DrawList b) =>
        a.Count == b.Count && CollectionsMarshal.AsSpan(a.batches).SequenceEqual(CollectionsMarshal.AsSpan(b.batches));

    /// <summary>Whether the two lists were drawn from the same drawables in the same order.</summary>
    public static bool SamePieces(DrawList a, DrawList b)
    {
        if (a.pieces.Count != b.pieces.Count) return false;
        for (int i = 0; i < a.pieces.Count; i++)
            if (!ReferenceEquals(a.pieces[i].Owner, b.pieces[i].Owner)) return false;
        return true;
    }

    // The table two lists' pieces are matched in, kept from call to call.
    static int[] matches = new int[128 * 128];

    /// <summary>What two lists (each up to a vertex) draw differently, drawable by drawable: the
    /// pieces are matched by drawable along the longest run both draw in the same order, and each
    /// piece of either list outside that run, or matched but with other quads, goes into
    /// <paramref name="into"/> as its vertex range (in <paramref name="a"/> or not). Outside those
    /// ranges every pixel is covered by the same quads in the same order, also when one drawable
    /// has moved in the order (a dropped stone). False when the lists have too many pieces to match.</summary>
    public static bool Differences(DrawList a, int aEnd, DrawList b, int bEnd, List<(bool InA, int Start, int End)> into)
    {
        int n = a.PiecesBefore(aEnd), m = b.PiecesBefore(bEnd);
        // The drawables both lists start and end with, in the same order, are matched one to one;
        // the longest common run is looked for only between them.
        int lo = 0;
        for (; lo < n && lo < m && ReferenceEquals(a.pieces[lo].Owner, b.pieces[lo].Owner); lo++) Match(a, lo, aEnd, b, lo, bEnd, into);
        int hiA = n, hiB = m;
        while (hiA > lo && hiB > lo && ReferenceEquals(a.pieces[hiA - 1].Owner, b.pieces[hiB - 1].Owner)) Match(a, --hiA, aEnd, b, --hiB, bEnd, into);
        int rows = hiA - lo, cols = hiB - lo, w = cols + 1;
        if ((long)(rows + 1) * w > 1 << 18) return false;
        // Grown with room to spare: a frame's drawables grow by a few at a time.
        if (matches.Length < (rows + 1) * w) matches = new int[Math.Max((rows + 1) * w, 2 * matches.Length) * 2];
        // The longest common run of drawables from each pair of places on.
        for (int i = rows; i >= 0; i--)
            for (int j = cols; j >= 0; j--)
                matches[i * w + j] = i == rows || j == cols ? 0
                    : ReferenceEquals(a.pieces[lo + i].Owner, b.pieces[lo + j].Owner) ? matches[(i + 1) * w + j + 1] + 1
                    : Math.Max(matches[(i + 1) * w + j], matches[i * w + j + 1]);
        for (int i = 0, j = 0; i < rows || j < cols;)
        {
            if (i < rows && j < cols && ReferenceEquals(a.pieces[lo + i].Owner, b.pieces[lo + j].Owner)) Match(a, lo + i++, aEnd, b, lo + j++, bEnd, into);
            else if (j == cols || i < rows && matches[(i + 1) * w + j] >= matches[i * w + j + 1]) Unmatched(a, lo + i++, aEnd, true, into);
            else Unmatched(b, lo + j++, bEnd, false, into);
        }
        return true;
    }

    /// <summary>Both pieces' ranges, when the two are not drawn the same.</summary>
    static void Match(DrawList a, int i, int aEnd, DrawList b, int j, int bEnd, List<(bool InA, int Start, int End)> into)
    {
        var (s, e) = a.Range(i, aEnd);
        var (t, f) = b.Range(j, bEnd);
        if (!Same(a, s, e, b, t, f)) { into.Add((true, s, e)); into.Add((false, t, f)); }
    }

    static void Unmatched(DrawList list, int piece, int end, bool inA, List<(bool InA, int Start, int End)> into)
    {
        var (s, e) = list.Range(piece, end);
        into.Add((inA, s, e));
    }

    int PiecesBefore(int end)
    {
        int k = 0;
        while (k < pieces.Count && pieces[k].Start < end) k++;
        return k;
    }

    /// <summary>The vertices of a piece up to a vertex, from its first to past its last.</summary>
    (int Start, int End) Range(int piece, int end) => (pieces[piece].Start, Math.Min(end, piece + 1 < pieces.Count ? pieces[piece + 1].Start : Count));

    /// <summary>Whether two ranges hold the same quads, in the same textures and clip boxes.</summary>
    public static bool Same(DrawList a, int s, int e, DrawList b, int t, int f)
    {
        if (e - s != f - t) return false;
        if (!MemoryMarshal.AsBytes(a.vertices.AsSpan(s, e - s)).SequenceEqual(MemoryMarshal.AsBytes(b.vertices.AsSpan(t, f - t)))) return false;
        for (int q = 0; q < (e - s) / 4; q++)
            if (a.textures[s / 4 + q] != b.textures[t / 4 + q] || a.clips[s / 4 + q] != b.clips[t / 4 + q]) return false;
        return true;
    }

    /// <summary>How many vertices (whole quads) the two lists share at their ends, no more than
    /// <paramref name="limit"/>: the same corners drawn with the same texture and clip box, in
    /// the same order up to the last quad.</summary>
    public static int CommonEnd(DrawList a, DrawList b, int limit)
    {
        int n = Math.Min(limit, Math.Min(a.Count, b.Count));
        if (n <= 0) return 0;
        int same = 0;
        while (same < n && MemoryMarshal.AsBytes(a.vertices.AsSpan(a.Count - same - 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(b.vertices.AsSpan(b.Count - same - 4, 4))))
            same += 4;
        n = same;
        // Walk both lists' batches back from the end: the shared end stops where their textures or
        // clip boxes part.
        int covered = 0;
        for (int i = a.batches.Count - 1, j = b.batches.Count - 1; covered < n;)
        {
            var (x, y) = (a.batches[i], b.batches[j]);
            if (x.Texture != y.Texture || x.Clip != y.Clip) return covered;
            int reachA = a.Count - x.Start, reachB = b.Count - y.Start;
            covered = Math.Min(n, Math.Min(reachA, reachB));
            if (reachA == covered) i--;
            if (reachB == covered) j--;
        }
        return covered;
    }
}
