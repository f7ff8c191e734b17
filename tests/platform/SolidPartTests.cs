using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A picture's solid part hides what is drawn under it, so it must never reach a pixel
/// that bilinear filtering could mix with one that is not wholly opaque.</summary>
public class SolidPartTests
{
    /// <summary>Rows of '#' (alpha 255), '+' (alpha 254) and '.' (clear) as RGBA bytes.</summary>
    static (byte[] Bytes, int Width, int Height) Picture(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                bytes[(y * w + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '+' => 254, _ => 0 };
        return (bytes, w, h);
    }

    public static TheoryData<string[], (int, int, int, int)> Cases => new()
    {
        // Wholly opaque: all but the ring of edge pixels.
        { ["######", "######", "######", "######"], (1, 1, 4, 2) },
        // A clear corner and a nearly opaque pixel bound the rectangle like clear ones.
        { [".#####", "######", "######", "######", "####+#"], (2, 1, 3, 2) },
        // A hole: the widest band beside it.
        { ["#######", "#######", "#######", "##...##", "#######"], (1, 1, 5, 1) },
        // Too thin to keep anything once the edge pixels are given up.
        { ["##########", "##########"], (0, 0, 0, 0) },
        { ["....", "....", "...."], (0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSolidPartIsTheLargestOpaqueRectangleLessItsEdge(string[] rows, (int, int, int, int) expected)
    {
        var (bytes, w, h) = Picture(rows);
        Assert.Equal(expected, SolidPart.Of(bytes, w, h));
    }

    [Fact]
    public void OnRandomPicturesItMatchesTheLargestRectangleFoundByTryingEveryOne()
    {
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            int w = random.Next(1, 12), h = random.Next(1, 12);
            var rows = Enumerable.Range(0, h).Select(_ => new string(Enumerable.Range(0, w).Select(_ => random.Next(5) == 0 ? '.' : '#').ToArray())).ToArray();
            var (bytes, _, _) = Picture(rows);
            long best = 0;
            for (int y0 = 0; y0 < h; y0++)
                for (int x0 = 0; x0 < w; x0++)
                    for (int y1 = y0 + 1; y1 <= h; y1++)
                        for (int x1 = x0 + 1; x1 <= w; x1++)
                            if (Enumerable.Range(y0, y1 - y0).All(y => rows[y][x0..x1].All(c => c == '#'))) best = Math.Max(best, (long)(x1 - x0) * (y1 - y0));
            var (x, yy, pw, ph) = SolidPart.Of(bytes, w, h);
            if (pw == 0) continue;
            // Grown back by its edge it is opaque throughout, and as large as the largest.
            Assert.True(Enumerable.Range(yy - 1, ph + 2).All(r => rows[r][(x - 1)..(x + pw + 1)].All(c => c == '#')), string.Join("/", rows));
            Assert.Equal(best, (long)(pw + 2) * (ph + 2));
        }
    }
}
