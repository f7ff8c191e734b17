/*
 * Replaces a room's hint file with damaged or oddly spaced text and presses the hint button to see
 * what follows. InRoom enters the room and PressHint clicks the button; the effects are read from
 * the store's balance, the messages sent, the journal and MoveCounter. Both hint styles are
 * covered: in the sliding room an arrow shows the move and the player swipes, in the crypt room
 * the hint moves the stones itself.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Hint files as a damaged disk or a hand edit leaves them, used through the hint button.</summary>
public class HintFileTests
{
    const int Sliding = 10, Crypt = 11;

    /// <summary>
    /// The file is written after the room has been entered, so these tests depend on the button
    /// reading it when pressed. A null hint keeps the packaged solution.
    /// </summary>
    static HeadlessHost InRoom(int room, string? hint = null)
    {
        var host = Games.StartInRoomOne();
        RoomPlay.Enter(host, room);
        if (hint != null) host.Runtime.Files.Write(LevelFiles.HintPath(room), hint);
        host.RunSeconds(0.3f);
        return host;
    }

    static void PressHint(HeadlessHost host) => host.Click(host.Scene.Find("btnLoope")!);

    /// <summary>
    /// The cases are files with nothing but blanks, an impulse of 0:0 that has no direction, a good
    /// move followed by an unreadable line, and a crypt move that names the cell 9:1. One bad line
    /// spoils the whole file.
    /// </summary>
    [Theory]
    [InlineData(Sliding, "")]
    [InlineData(Sliding, "\n\n")]
    [InlineData(Sliding, "0:0")]
    [InlineData(Sliding, "120:0\nforward")]
    [InlineData(Crypt, "")]
    [InlineData(Crypt, " \n")]
    [InlineData(Crypt, "0:-120|9:1|")]
    public void AHintFileWithNoUsableMoveIsNoHintAndCostsNothing(int room, string hint)
    {
        using var host = InRoom(room, hint);
        int balance = host.Runtime.Store.GetInt("Innuit");
        PressHint(host);
        host.RunSeconds(1);
        Assert.Equal(balance, host.Runtime.Store.GetInt("Innuit"));
        // The two kinds are served by different messages, so the one belonging to the current
        // puzzle is the one that must not be sent.
        Assert.Empty(host.Sent(Init.sPuzzle == "CR" ? "Use_Crypt_Hint" : "Use_Tarvik_Hint"));
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Kind == JournalKind.Log && e.Detail.Contains($"{room}.hnt"));
        Assert.Equal(0, MoveCounter.Moves);
    }

    /// <summary>The packaged solution with a blank line before, between and after its moves.</summary>
    static List<string> Spaced(HeadlessHost host, int room)
    {
        // Returns the lines as they were before spacing, so a caller can follow and count the real
        // moves.
        var lines = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).ToList();
        host.Runtime.Files.Write(LevelFiles.HintPath(room), "\n" + string.Join("\n\n", lines) + "\n\n");
        return lines;
    }

    [Fact]
    public void BlankLinesInABallHintAreSkippedAndTheHintSolvesTheRoom()
    {
        using var host = InRoom(Sliding);
        var lines = Spaced(host, Sliding);
        PressHint(host);
        foreach (var line in lines)
        {
            // Each swipe waits for the arrow of its own line. If a blank line were taken for a
            // move, the arrows would fall out of step and the wait or the final count would fail.
            host.RunUntil(() => host.Scene.Find("currentArrow") != null, 3, "the arrow for " + line);
            RoomPlay.Swipe(host, Vector2.Normalize(MoveLine.Parse(line).Impulse));
            host.RunSeconds(0.3f);
        }
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 3, "the doors to open");
        Assert.Equal(lines.Count, MoveCounter.Moves);
    }

    [Fact]
    public void BlankLinesInACryptHintAreSkippedAndTwoHintsSolveTheRoom()
    {
        using var host = InRoom(Crypt);
        Spaced(host, Crypt);
        PressHint(host);
        host.RunUntil(() => Game_Core.Currenh_Hint_Step == 3 && RoomKinds.GateOpen, 15, "three hint moves");
        // Another second is run to show that the hint stops after three moves instead of carrying
        // on; the second press has to finish the room.
        host.RunSeconds(1);
        Assert.Equal(3, MoveCounter.Moves);
        PressHint(host);
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 15, "the second hint to solve the room");
        Assert.Equal(4, host.Runtime.Store.GetInt("Innuit"));
    }
}
