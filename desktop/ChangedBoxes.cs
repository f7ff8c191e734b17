using Microsoft.Xna.Framework;

namespace PuzzleRooms.Desktop;

/// <summary>Where a frame changed, as a few boxes that do not overlap (window pixels, y down):
/// changes far apart, a ball rolling at the bottom and a flame flickering at the top, are drawn
/// and shown each in a box of its own, not in one box over everything between them. A box added
/// joins each box it overlaps and each one whose joint box costs little more than the two; past
/// the most boxes, the two whose joint box adds the least are joined.</summary>
sealed class ChangedBoxes
{
    const int Most = 4;
    // Each box costs a copy and a pass over the frame's quads of its own: two boxes whose joint
    // box is larger than both by no more than this (in pixels) are one box.
    const long Slack = 64 * 64;
    readonly List<Rectangle> boxes = [];

    public int Count => boxes.Count;
    public Rectangle this[int i] => boxes[i];

    public void Clear() => boxes.Clear();

    public void Add(Rectangle box)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        for (int i = boxes.Count - 1; i >= 0; i--)
            if (WorthJoining(boxes[i], box))
            {
                box = Rectangle.Union(box, boxes[i]);
                boxes.RemoveAt(i);
                // The grown box may now overlap one already passed over.
                i = boxes.Count;
            }
        boxes.Add(box);
        if (boxes.Count > Most) JoinCheapestPair();
    }

    public void Add(ChangedBoxes other)
    {
        for (int i = 0; i < other.boxes.Count; i++) Add(other.boxes[i]);
    }

    static long Area(Rectangle r) => (long)r.Width * r.Height;

    static bool WorthJoining(Rectangle a, Rectangle b) => a.Intersects(b) || Area(Rectangle.Union(a, b)) <= Area(a) + Area(b) + Slack;

    void JoinCheapestPair()
    {
        (int a, int b, long cost) best = (0, 1, long.MaxValue);
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (Area(Rectangle.Union(boxes[i], boxes[j])) - Area(boxes[i]) - Area(boxes[j]) is var cost && cost < best.cost)
                    best = (i, j, cost);
        var joined = Rectangle.Union(boxes[best.a], boxes[best.b]);
        boxes.RemoveAt(best.b);
        boxes.RemoveAt(best.a);
        Add(joined);
    }
}
