using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The window opens at a size that fits its display, in the view's proportions.</summary>
public class FirstWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 450, 800)]  // room to spare: the full size
    [InlineData(1024, 900, 450, 800)]
    [InlineData(1366, 768, 388, 691)]   // a laptop: the whole room still on the screen
    [InlineData(1280, 720, 364, 648)]
    [InlineData(400, 1000, 360, 640)]   // a narrow display: the width decides
    public void TheFirstWindowFitsTheDisplayAndKeepsItsProportions(int displayWidth, int displayHeight, int width, int height)
    {
        var (w, h) = Camera.FirstWindow(displayWidth, displayHeight);
        Assert.Equal((width, height), (w, h));
        Assert.True(w <= displayWidth && h < displayHeight);
        Assert.Equal(Camera.Aspect, w / (float)h, 2);
    }
}
