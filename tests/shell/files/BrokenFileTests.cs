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

    /// <summary>A line changed (or, past the end, added) in a room's level: the whole file is
    /// refused with the line and the reason, not played with a piece no rule knows.</summary>
    [Theory]
    [InlineData(1, 99, "1|1|0|||Movable|cWhite|cWhite|", "line 30: a second line for row 1, column 1")]     // two balls
    [InlineData(1, 28, "3|4|0|pcircle|cGreen||||", "line 28: \"pcircle\" is no paint")]                 // a torch that never lights
    [InlineData(1, 28, "3|4|0|pCircle|cGrey||||", "line 28: \"cGrey\" is no colour")]
    [InlineData(1, 27, "2|4|0|||Ball|cWhite|cWhite|", "line 27: \"Ball\" is no piece of an SX level")]
    [InlineData(1, 27, "2|4|0|||mvStone|Fan|cRed|", "line 27: \"mvStone\" is no piece of an SX level")]
    [InlineData(1, 14, "1|1|0|||||", "line 14: cell line \"1|1|0|||||\" holds 7 fields")]
    [InlineData(1, 14, "1|1|0|||||||", "line 14: cell line \"1|1|0|||||||\" holds 9 fields")]
    [InlineData(1, 27, "2|4|0|||Mov\0able|cWhite|cWhite|", "line 27: a NUL byte")]
    [InlineData(1, 0, "CR", "line 27: \"cWhite\" is no emblem")]                                          // a sliding level relabelled
    [InlineData(CryptRoom, 27, "1|4|0|||Movable|Star|cYellow|", "line 27: \"Star\" is no emblem")]
    [InlineData(CryptRoom, 27, "1|4|0|||Movable|Fan|cOrange|", "line 27: \"cOrange\" is no colour")]
    [InlineData(CryptRoom, 27, "1|4|0|||UnMovable_Star||cWhite|", "line 27: \"UnMovable_Star\" is no piece of a CR level")]
    [InlineData(27, 7, "RL_03", "line 7: \"RL_03\" is no rolling type")]                                  // another goal
    public void AFieldOutsideItsKindsWordsRefusesTheWholeLevelWithItsLine(int room, int line, string text, string reason)
    {
        using var host = EnterBrokenRoom(room, lines =>
        {
            if (line < lines.Length) lines[line] = text;
            else lines = [.. lines, text];
            return lines;
        });
        AssertRefused(host, room);
        Assert.Contains(host.Errors(), e => e.Contains($"{room}.lvg") && e.Contains(reason));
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
