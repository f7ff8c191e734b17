/*
 * Plays the packaged crypt rooms in the headless game by swiping the moves of their hint texts,
 * with CryptRules.Swipe run alongside as a model. After each swipe the stones and the move count
 * must match, and the last one must open the doors. A separate test provokes a rule mismatch,
 * which shows that the missing "grid rule" errors elsewhere mean something.
 */
using System.Numerics;
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Crypt rooms played through the headless game: real drags, real physics.</summary>
public class CryptRoomPlayTests
{
    /// <summary>
    /// Hint names such as "8h" are not numbers and drop out; the rest must begin with "CR".
    /// </summary>
    public static IEnumerable<object[]> CryptRooms() =>
        Directory.GetFiles(Path.Combine(PackagedAssets.Locate(), "levels"), "*.txt")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(n => int.TryParse(n, out _))
            .Where(n => File.ReadLines(Path.Combine(PackagedAssets.Locate(), "levels", n + ".txt")).First() == "CR")
            .Select(int.Parse).Order().Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(CryptRooms))]
    public void EveryCryptRoomOpensItsDoorsAfterItsHintIsPlayedWithTheMouse(int room)
    {
        using var host = CryptPlay.EnterRoom(room);
        var level = LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room)));
        var state = CryptBoard.FromLevel(level).Start;
        // Compared before any swipe, so a loading error is not mistaken for a wrong move.
        Assert.Equal(CryptPlay.Stones(state), CryptPlay.Stones(host));
        var hints = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).Where(l => l.Length > 0).Select(MoveLine.Parse).ToList();
        // The hint must be as short as the level's stated minimum, which the move display is
        // checked against at the end.
        Assert.Equal(level.MinimumMoves, hints.Count);
        foreach (var (hint, i) in hints.Select((h, i) => (h, i)))
        {
            // Runs before each swipe, so doors that open ahead of the last hint move fail the
            // test.
            Assert.Empty(host.Sent("OpenDoors"));
            CryptPlay.Swipe(host, hint.Impulse);
            state = CryptRules.Swipe(state, Directions.FromImpulse(hint.Impulse)!.Value).After;
            Assert.True(CryptPlay.Stones(state) == CryptPlay.Stones(host), $"after move {i + 1}: model {CryptPlay.Stones(state)}, game {CryptPlay.Stones(host)}");
            Assert.True(i + 1 == MoveCounter.Moves, $"move {i + 1} ({hint}) was not counted; stones {CryptPlay.Stones(host)}");
        }
        host.Step(2);
        Assert.Single(host.Sent("OpenDoors"));
        Assert.DoesNotContain(host.Errors(), e => e.Contains("grid rule"));
        Assert.Equal(Num.ThreeDigits(level.MinimumMoves), host.Text("txtMoves"));
        Assert.Contains("|" + room, host.Runtime.Store.GetString("SLVD"));
        Assert.Equal(hints.Count, host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog).Length);
    }

    [Fact]
    public void AMoveThePhysicsGetsWrongIsLogged()
    {
        using var host = CryptPlay.EnterRoom(2);
        var crypt = host.Scene.Find("Top")!.GetComponent<Crypt_Core>()!;
        // Taken before both swipes, so the later check measures two moves against one.
        var before = crypt.Snapshot();
        CryptPlay.Swipe(host, MoveLine.Right);
        CryptPlay.Swipe(host, MoveLine.Left);
        // Both swipes follow the rule, so nothing is logged yet and the error expected below must
        // come from the direct call.
        Assert.DoesNotContain(host.Errors(), e => e.Contains("grid rule"));
        crypt.CheckAgainstRules(before, MoveLine.Right);     // two moves on, one swipe of the rule cannot match
        Assert.Contains(host.Errors(), e => e.Contains("left the grid rule"));
    }
}
