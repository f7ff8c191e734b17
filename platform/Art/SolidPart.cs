namespace PuzzleRooms.Platform;

/// <summary>A picture's solid part: the largest rectangle of its pixels where bilinear filtering
/// reads only wholly opaque pixels. Drawn opaque, the picture hides everything under that part.</summary>
public static class SolidPart
{
    /// <summary>The solid part of premultiplied RGBA pixels, top row first: the largest rectangle
    /// of pixels of full alpha, less a pixel all round; empty (all zero) when there is none.</summary>
    public static (int X, int Y, int Width, int Height) Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Row by row, how many opaque pixels stand in each column down to the row; the largest
        // rectangle is the largest under one of these skylines.
        var heights = new int[width + 1];
        var stack = new Stack<int>();
        (int X, int Y, int Width, int Height) best = default;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) heights[x] = rgba[(y * width + x) * 4 + 3] == 255 ? heights[x] + 1 : 0;
            stack.Clear();
            for (int x = 0; x <= width; x++)
            {
                while (stack.Count > 0 && heights[stack.Peek()] >= heights[x])
                {
                    int h = heights[stack.Pop()], left = stack.Count > 0 ? stack.Peek() + 1 : 0;
                    if ((long)h * (x - left) > (long)best.Width * best.Height) best = (left, y - h + 1, x - left, h);
                }
                stack.Push(x);
            }
        }
        return best.Width > 2 && best.Height > 2 ? (best.X + 1, best.Y + 1, best.Width - 2, best.Height - 2) : default;
    }
}
