namespace PuzzleRooms.Tests;

public class RoomFlowTests
{
    [Fact]
    public void ARoomWithoutALevelFileIsLoggedAndLeavesTheGameUsable()
    {
        using var host = Games.StartInRoomOne();
        host.Runtime.Files.Delete(LevelFiles.LevelPath(7));
        Init.CanMove = false;
        host.Scene.Send("Top", "StartLoadingLevel", 7f);
        Assert.True(Init.CanMove);
        Assert.Contains(host.Errors(), e => e.Contains("room 7 has no level file"));
    }

    [Fact]
    public void ASecondSolveInTheSameVisitDoesNothing()
    {
        using var host = Games.StartInRoomOne();
        host.Scene.Send("Top", "OpenDoors");
        host.Step();
        string solved = host.Runtime.Store.GetString("SLVD");
        int explored = host.Runtime.Store.GetInt("Explored");
        host.Scene.Send("Top", "OpenDoors");
        host.RunSeconds(1);
        Assert.Equal(("|1", 1), (solved, explored));
        Assert.Equal(explored, host.Runtime.Store.GetInt("Explored"));
        Assert.Equal(2f, Init.CurrentRoom);               // the route step ran once: room 1 leads to room 2
    }

    [Theory]
    [InlineData("", "12", false)]
    [InlineData("|12", "12", true)]
    [InlineData("|12|20", "2", false)]
    [InlineData("|12|20", "20", true)]
    public void RoomListsCompareWholeItems(string list, string item, bool member) => Assert.Equal(member, RoomList.Contains(list, item));
}

public class BrokenLevelTests
{
    /// <summary>In room 2, with room 5's level file changed by <paramref name="edit"/>, room 5 is entered.</summary>
    static PuzzleRooms.Platform.HeadlessHost EnterBrokenRoom(Func<string[], string[]> edit)
    {
        var host = CryptPlay.EnterRoom(2);
        string path = LevelFiles.LevelPath(5);
        host.Runtime.Files.Write(path, string.Join("\n", edit(host.Runtime.Files.ReadAllLines(path))));
        Init.CurrentRoom = 5;
        host.Scene.Send("Top", "StartLoadingLevel", 5f);
        host.RunSeconds(0.3f);
        return host;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(-1)]    // a cell line that does not parse
    public void ABrokenCryptLevelIsLoggedWithItsLineAndTheRoomBeforeStays(int keptLines)
    {
        using var host = EnterBrokenRoom(lines =>
        {
            if (keptLines > 0) return lines[..keptLines];
            lines[16] = "3|x|0||||||";
            return lines;
        });
        Assert.Contains(host.Errors(), e => e.Contains("5.lvg") && e.Contains("line"));
        Assert.True(Init.CanMove);
        Assert.Equal(2, host.Scene.FindAllByTag("Crypt_Stones").Count);        // room 2's board, not half of room 5
        Assert.Equal(2, host.Runtime.Store.GetInt("CurrentRoom"));             // the saved room is not the broken one
    }
}
