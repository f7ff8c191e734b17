using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>The hint player in rooms it finds itself in rather than enters.</summary>
public class HintPlayerTests
{
    /// <summary>A later start walks into the stored fifteen room and shows its tip; the German one
    /// is the middle-sized window, over the top pieces. The seeds deal boards whose first swipes
    /// fall under it.</summary>
    [Theory]
    [InlineData(118, 1)]
    [InlineData(165, 3)]
    [InlineData(103, 0)]
    public void SolvesAFifteenRoomTheGameWalkedIntoPastItsTip(int room, int seed)
    {
        using var data = new TempFolder();
        using (var first = Games.StartInRoomOne(data.Path))
        {
            Init.CurrentRoom = room;
            first.Scene.Send("Top", Ops.StartLoadingLevel, (float)room);
            FifteenPlay.WaitDealt(first);
        }
        using var host = Games.Start("de-DE", dataRoot: data.Path, frames: 0);
        FifteenPlay.Core(host).Random = new Random(seed);
        var player = new HintPlayer(host.Scene, null, 1, walk: false);
        bool tipSeen = false;
        while (player.Phase != HintPhase.Done)
        {
            player.BeforeFrame();
            tipSeen |= player.Phase == HintPhase.Playing && host.Scene.Find("wTips_Middle(Clone)") != null;
            host.Step();
        }
        Assert.True(player.Failure == null, $"room {room}: {player.Failure}\n{RoomSession.Describe()}");
        Assert.True(tipSeen);
        Assert.Equal(room, player.Room);
        Assert.True(RoomSession.Current is { Solved: true });
        Assert.Equal(16, FifteenPlay.Pieces(host).Count);
    }
}
