/*
 * Plays each packaged crypt level through the headless game and steps the rules model beside it,
 * so a difference between the two shows on the move that causes it. Room numbers come from the
 * level files; each hint line becomes a pointer swipe in the game and a CryptRules.Swipe on the
 * model state. The two Stones overloads turn both boards into the same sorted text for comparison.
 * The room and the move count are read from static state, so a room must be entered before
 * anything is swiped or checked.
 */
using System.Numerics;
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Crypt rooms played through the headless game: real drags, real physics.</summary>
public class CryptRoomPlayTests
{
    static readonly Vector2 boardCentre = new(0, -1.4f);

    /// <summary>A hand's swipe: press, move past the drag threshold, hold through the guard, then sweep.</summary>
    static void Swipe(HeadlessHost host, Vector2 direction)
    {
        // The board centre is a world point; the 12 and 90 added to the result are screen
        // distances.
        var a = host.ScreenOf(boardCentre);
        host.Scene.Pointer.Press(a);
        host.Step();
        host.Scene.Pointer.Move(a + direction * 12);
        host.Step(16);
        host.Scene.Pointer.Move(a + direction * 90);
        host.Step();
        host.Scene.Pointer.Release(a + direction * 90);
        host.Step();
        // The move is counted 0.3 s after the push and input reopens 0.2 s later.
        host.RunSeconds(0.3f);
        host.RunUntil(() => !Init.onMoving && !Init.PreparingMoving, 3, "the swipe to settle");
    }

    /// <summary>
    /// Unit length keeps the swipe at 12 and then 90 whatever the impulse's size: (0, 5) becomes
    /// (0, 1). A zero impulse would give NaN.
    /// </summary>
    static Vector2 ScreenDirection(MoveLine line) => Vector2.Normalize(line.Impulse);

    static HeadlessHost EnterRoom(int room)
    {
        var host = BallPlay.StartInRoomOne();
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.RunSeconds(0.3f);
        // Stops a room of another kind here, before Stones looks for crypt components.
        Assert.Equal("CR", Init.sPuzzle);
        return host;
    }

    /// <summary>
    /// Sorted, so the order in which the scene yields its objects does not matter.
    /// </summary>
    static string Stones(HeadlessHost host) => string.Join(" ", host.Scene.FindAllByTag("Crypt_Stones")
        .Select(s => s.GetComponent<Crypt_Stone_InGame>()!).Select(s => Token(s.MyData.StonePaint, s.MyData.StoneColor, (int)s.MyRow, (int)s.MyColumn)).Order());

    static string Stones(CryptState state) => string.Join(" ", state.Stones.Select(s => Token(s.Kind.Emblem, s.Kind.Colour, s.Row, s.Column)).Order());

    // Stones without a target are told apart by their cell only.
    static string Token(string emblem, string colour, int row, int column) =>
        (emblem == CryptStoneKind.EmptyEmblem ? emblem : emblem + "/" + colour) + $"@{row}:{column}";

    /// <summary>
    /// Keeps files with a whole number for a name and exactly CR as first line. Sorting comes after
    /// parsing, so room 9 precedes room 10. An empty numbered file makes First throw.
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
        using var host = EnterRoom(room);
        var level = LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room)));
        var state = CryptBoard.FromLevel(level).Start;
        // Equal starting boards mean that a later mismatch belongs to a move.
        Assert.Equal(Stones(state), Stones(host));
        var hints = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)).Where(l => l.Length > 0).Select(MoveLine.Parse).ToList();
        Assert.Equal(level.MinimumMoves, hints.Count);
        foreach (var (hint, i) in hints.Select((h, i) => (h, i)))
        {
            // Checked before each swipe, so doors that open ahead of the last hint move fail the
            // test.
            Assert.Empty(host.Sent("OpenDoors"));
            Swipe(host, ScreenDirection(hint));
            // An impulse that gives no direction throws here.
            state = CryptRules.Swipe(state, CryptDirections.FromImpulse(hint.Impulse)!.Value).After;
            Assert.True(Stones(state) == Stones(host), $"after move {i + 1}: model {Stones(state)}, game {Stones(host)}");
            Assert.True(i + 1 == MoveCounter.Moves, $"move {i + 1} ({hint}) was not counted; stones {Stones(host)}");
        }
        host.Step(2);
        Assert.Single(host.Sent("OpenDoors"));
        Assert.Equal(Num.ThreeDigits(level.MinimumMoves), host.Text("txtMoves"));
        Assert.Contains("|" + room, host.Runtime.Store.GetString("SLVD"));
        Assert.Equal(hints.Count, host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog).Length);
    }
}
