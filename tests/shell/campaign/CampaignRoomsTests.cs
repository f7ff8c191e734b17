using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

public class CampaignRoomsTests
{
    /// <summary>No room of the campaign is an empty board: each one loads through its kind and
    /// takes input, in one game walked from room to room by the dispatch.</summary>
    [Fact]
    public void EveryRoomOfTheCampaignLoadsAPlayableBoardOfItsKind()
    {
        using var host = Games.StartInRoomOne();
        var broken = new List<string>();
        for (int room = 1; room <= Init.OverallLevels; room++)
        {
            var before = RoomSession.Current;
            Init.CurrentRoom = room;
            host.Scene.Send("Top", "StartLoadingLevel", (float)room);
            try { host.RunUntil(() => RoomSession.Current != before && Games.RoomLoaded(host), 10, $"room {room} to load"); }
            catch (TimeoutException) { broken.Add($"{room}: {RoomSession.Current?.Kind.Code ?? "nothing"} {(RoomSession.Current == before ? "(no new board)" : RoomSession.Current?.Gate.ToString())}"); }
        }
        Assert.Empty(broken);
        Assert.DoesNotContain(host.Errors(), e => e.Contains("level file") || e.Contains("cannot be played"));
    }
}
