/*
 * Both tests load a tiny level into room 7 of a headless game, swipe right once and read the
 * sprites then in the scene. Expected pictures come from BallPictures and expected colours from
 * Init.
 */
using PuzzleRooms.Art;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>What a ball room draws as it is played: each paint burns with its own flame, and the
/// crumbled and cracked tiles come from sets of pictures that really differ.</summary>
public class BallPictureTests
{
    static HeadlessHost Enter(string kind, string sub, string rows)
    {
        var host = Games.StartInRoomOne();
        BallPlay.Enter(host, 7, BallFixture.Level(kind, sub, rows.Split('|')));
        return host;
    }

    /// <summary>
    /// Only the start cell is painted, and its torch lights as the ball leaves it, so one swipe
    /// must yield a single live "fire" object.
    /// </summary>
    [Theory]
    [InlineData("B/Fg . .", "pFan", "cGreen")]
    [InlineData("B/Cb . .", "pCircle", "cBlue")]
    [InlineData("B/Hr . .", "pHelmet", "cRed")]
    [InlineData("B/Zp . .", "pZigzag", "cPurple")]
    public void ALitTorchBurnsWithTheFlameOfItsPaintInItsColour(string rows, string paint, string colour)
    {
        using var host = Enter("SX", "0", rows);
        BallPlay.Swipe(host, Direction.Right);
        var flame = Assert.Single(host.Scene.Objects, o => !o.IsDestroyed && o.Name == "fire").GetComponent<Sprite>()!;
        Assert.Equal(BallPictures.FlameOf(paint), flame.Picture);
        Assert.Equal(Init.ColourOf(colour).ToColour(), flame.Colour);
    }

    [Fact]
    public void CrumbledTilesTakeOneOfEightPicturesAndBareTilesOneOfTenCracks()
    {
        using var host = Enter("RL", "RL_02", "B . . . . .|. . . . . .");
        var cracks = host.Scene.Find("Top")!.GetComponent<Roller_Core>()!.Cracks
            .Select(t => host.Scene.Instantiate(t).GetComponent<Sprite>()!.Picture!).ToList();
        BallPlay.Swipe(host, Direction.Right);
        // The ball has rolled from the first to the sixth cell of the top row; the five cells it
        // left are the blocked ones counted below.
        host.RunSeconds(0.5f);
        var crumbled = host.Scene.Objects.Where(o => o.Tag == "Tiles" && o.GetComponent<TileData>()!.Blocked)
            .Select(o => o.GetComponent<Sprite>()!.Picture).ToList();
        Assert.Equal(5, crumbled.Count);
        Assert.All(crumbled, p => Assert.Contains(p, BallPictures.CrumbledTiles));
        Assert.Equal(10, cracks.Count);
        Assert.Equal(8, BallPictures.CrumbledTiles.Count);
        // Pictures are compared by their painted bytes. Base64 text is needed because Distinct
        // compares byte arrays by reference, which would make equal pictures look different.
        foreach (var set in new[] { cracks, BallPictures.CrumbledTiles })
            Assert.Equal(set.Count, set.Select(n => Convert.ToBase64String(Pictures.Paint(n)!.ToBytes())).Distinct().Count());
    }
}
