/*
 * Checks the edges of entering and solving a room: a missing level file, a repeated OpenDoors, and
 * lookups in the "|"-separated room lists. The first two tests start in room 1 and send messages
 * to Top directly.
 */
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

public class RoomFlowTests
{
    [Fact]
    public void ARoomWithoutALevelFileIsLoggedAndLeavesTheGameUsable()
    {
        using var host = Games.StartInRoomOne();
        host.Runtime.Files.Delete(LevelFiles.LevelPath(7));
        // Input is held first, so CanMove being true afterwards shows that the refused load
        // released it.
        InputGate.Hold(GateHold.Load);
        host.Scene.Send("Top", "StartLoadingLevel", 7f);
        Assert.True(Init.CanMove);
        Assert.Contains(host.Errors(), e => e.Contains("room 7 has no level file"));
    }

    [Fact]
    public void ASecondSolveInTheSameVisitDoesNothing()
    {
        using var host = Games.StartInRoomOne();
        foreach (var line in host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(1)))
            RoomPlay.Swipe(host, System.Numerics.Vector2.Normalize(MoveLine.Parse(line).Impulse));
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 3, "room 1 to be solved");
        string solved = host.Runtime.Store.GetString("SLVD");
        int explored = host.Runtime.Store.GetInt("Explored");
        // A second route step would show: it would lead on from room 2 to its fork, 2.5.
        host.Scene.Send("Top", "OpenDoors");
        host.RunSeconds(1);
        Assert.Equal(("|1", 1), (solved, explored));
        Assert.Equal(explored, host.Runtime.Store.GetInt("Explored"));
        Assert.Equal(2f, Init.CurrentRoom);               // the route step ran once: room 1 leads to room 2
    }

    /// <summary>
    /// "2" is a substring of "|12|20" but not an item, so a plain text search would fail here.
    /// </summary>
    [Theory]
    [InlineData("", "12", false)]
    [InlineData("|12", "12", true)]
    [InlineData("|12|20", "2", false)]
    [InlineData("|12|20", "20", true)]
    public void RoomListsCompareWholeItems(string list, string item, bool member) => Assert.Equal(member, RoomList.Contains(list, item));
}
