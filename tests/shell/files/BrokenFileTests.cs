using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Level and hint files as a crash, a half copy or a curious player leaves them: each is
/// played as a sound file would be, or refused with a log line naming the file and the line, the
/// room before staying as it was and the saved progress untouched.</summary>
public class BrokenFileTests
{
    const int CryptRoom = 5, BallRoom = 12;

    /// <summary>In room 2 (a crypt room of two stones), with a room's level file changed by
    /// <paramref name="edit"/>, that room is entered.</summary>
    static HeadlessHost EnterBrokenRoom(int room, Func<string[], string[]> edit)
    {
        var host = CryptPlay.EnterRoom(2);
        host.Runtime.Store.SetString("SLVD", "|1");
        string path = LevelFiles.LevelPath(room);
        host.Runtime.Files.Write(path, string.Join("\n", edit(host.Runtime.Files.ReadAllLines(path))));
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.RunSeconds(0.5f);
        return host;
    }

    static void AssertRefused(HeadlessHost host, int room, bool namesLine = true)
    {
        Assert.Contains(host.Errors(), e => e.Contains($"{room}.lvg") && (!namesLine || e.Contains("line")));
        Assert.True(Init.CanMove);
        Assert.Equal(2, host.Scene.FindAllByTag("Crypt_Stones").Count);        // room 2's board, not half of the broken room
        Assert.Equal(2, host.Runtime.Store.GetInt("CurrentRoom"));             // the saved room is not the broken one
        Assert.Equal("|1", host.Runtime.Store.GetString("SLVD"));
    }

    public static TheoryData<int, int> Cuts()
    {
        var data = new TheoryData<int, int>();
        foreach (int room in new[] { CryptRoom, BallRoom })
        {
            int count = File.ReadAllLines(Path.Combine(PackagedAssets.Locate(), "levels", room + ".txt")).Length;
            for (int keep = 0; keep < count; keep++) data.Add(room, keep);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ALevelCutShortAtAnyLineIsRefusedOrPlayedWithTheCellsItHas(int room, int keep)
    {
        using var host = EnterBrokenRoom(room, lines => lines[..keep]);
        host.RunSeconds(1);
        if (keep < LevelFile.HeaderLines)
        {
            AssertRefused(host, room, namesLine: keep > 0);
            return;
        }
        Assert.DoesNotContain(host.Errors(), e => e.Contains($"{room}.lvg"));
        Assert.Equal(room, host.Runtime.Store.GetInt("CurrentRoom"));
        Assert.Equal("|1", host.Runtime.Store.GetString("SLVD"));
    }

    [Theory]
    [InlineData(0, "ZZ")]                                 // an unknown kind code
    [InlineData(1, "NaN")]
    [InlineData(2, "Infinity")]
    [InlineData(1, "1e39")]
    [InlineData(2, "-4")]
    [InlineData(6, "-1")]
    [InlineData(6, "NaN")]
    [InlineData(15, "2|1|0|pFan|cRed|Movable")]           // a separator short
    [InlineData(15, "2|1|5||||||")]
    [InlineData(15, "2|-1|0||||||")]
    [InlineData(15, "2|1e39|0||||||")]
    [InlineData(15, "2:1:0||||||")]
    [InlineData(15, "\uFFFD\uFFFD|1|0||||||")]           // bytes that were no UTF-8
    public void ABadValueInALevelIsRefusedWithItsLine(int line, string text)
    {
        using var host = EnterBrokenRoom(CryptRoom, lines =>
        {
            lines[line] = text;
            return lines;
        });
        AssertRefused(host, CryptRoom, namesLine: line > 0);
        if (line == 0) Assert.Contains(host.Errors(), e => e.Contains("unknown kind \"ZZ\""));
    }

    [Theory]
    [InlineData(11, "NaN:0|1:1|")]
    [InlineData(11, "120:Infinity|1:1|")]
    [InlineData(11, "1e39:0|1:1|")]
    [InlineData(11, "120:0|9:9|")]
    [InlineData(11, "120:0|2.5:1|")]
    [InlineData(11, "120:0:0|1:1|")]
    [InlineData(BallRoom, "NaN:0")]
    [InlineData(BallRoom, "0:1e39")]
    [InlineData(BallRoom, "0:0")]
    [InlineData(BallRoom, "x")]
    public void ABadNumberInAHintLineStopsTheHintWithALogLine(int room, string text)
    {
        using var host = room == BallRoom ? Games.StartInRoomOne() : CryptPlay.EnterRoom(room);
        if (room == BallRoom) BallPlay.Enter(host, room);
        host.Runtime.Store.SetString("SLVD", "|1");
        var hint = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room));
        hint[1] = text;
        host.Runtime.Files.Write(LevelFiles.HintPath(room), string.Join("\n", hint));

        host.Scene.Send("Top", room == BallRoom ? "Use_Tarvik_Hint" : "Use_Crypt_Hint", (float)room);
        host.RunSeconds(4);
        Assert.Contains(host.Errors(), e => e.Contains($"{room}.hnt line 2"));
        Assert.True(Init.CanMove);
        Assert.Empty(host.Sent("OpenDoors"));
        Assert.All(host.Scene.FindAllByTag(room == BallRoom ? "Tarvik_Stones" : "Crypt_Stones"),
            o => Assert.True(float.IsFinite(o.Position.X) && float.IsFinite(o.Position.Y)));
        Assert.Equal("|1", host.Runtime.Store.GetString("SLVD"));
        Assert.Equal(room, host.Runtime.Store.GetInt("CurrentRoom"));
    }
}
