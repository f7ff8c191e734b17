/*
 * Plays one crypt room in the headless game and checks the step back button and the hints against
 * the pure rules. Enter reads the room's level and hint files from the running host, and Play
 * applies hint moves to that start state to get the expected position. The tests then compare
 * stones on screen with that position, along with the move counter, the move log and the door
 * signal. Init and Game_Core hold static state, so what is read there belongs to the game now
 * running.
 */
using PuzzleRooms.Crypt;

namespace PuzzleRooms.Tests;

public class CryptStepBackAndHintTests
{
    const int Room = 11;    // five moves to solve

    static (PuzzleRooms.Platform.HeadlessHost Host, CryptState Start, List<MoveLine> Hints) Enter()
    {
        var host = CryptPlay.EnterRoom(Room);
        var start = CryptBoard.FromLevel(LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(Room)))).Start;
        var hints = host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(Room)).Select(MoveLine.Parse).ToList();
        return (host, start, hints);
    }

    /// <summary>
    /// Waits for the movement flag to clear and then a little longer, so that a following click or
    /// comparison does not meet a step back still in progress.
    /// </summary>
    static void Back(PuzzleRooms.Platform.HeadlessHost host)
    {
        host.Click(host.Scene.Find("btnBack")!);
        host.RunUntil(() => !Init.onMoving, 2, "the step back to settle");
        host.RunSeconds(0.7f);
    }

    /// <summary>
    /// Folds the moves through full swipes and uses only the impulse of a line, ignoring its cells.
    /// An impulse that matches no direction makes the Value access throw.
    /// </summary>
    static CryptState Play(CryptState state, IEnumerable<MoveLine> moves) =>
        moves.Aggregate(state, (s, m) => CryptRules.Swipe(s, Directions.FromImpulse(m.Impulse)!.Value).After);

    [Fact]
    public void SteppingBackUndoesEachMoveExactly()
    {
        var (host, start, hints) = Enter();
        using var _ = host;
        // states[i] is the position after i moves, so the list ends up with four entries for three
        // moves.
        var states = new List<CryptState> { start };
        foreach (var hint in hints.Take(3))
        {
            CryptPlay.Swipe(host, hint.Impulse);
            states.Add(Play(states[^1], [hint]));
        }
        Assert.Equal(3, host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog).Length);
        // The game stands at states[3] here, so the first step back must show states[2] and the
        // last one the start.
        for (int i = 2; i >= 0; i--)
        {
            Back(host);
            Assert.Equal(CryptPlay.Stones(states[i]), CryptPlay.Stones(host));
        }
        Assert.Equal("000", host.Text("txtMoves"));
        Assert.Equal("", host.Runtime.Files.ReadAllText(LevelFiles.MoveLog));   // an empty log that still exists
        Assert.Empty(host.Sent("OpenDoors"));
    }

    [Fact]
    public void TheStepBackButtonWaitsWhileAWindowIsOpen()
    {
        var (host, _, hints) = Enter();
        using var _h = host;
        CryptPlay.Swipe(host, hints[0].Impulse);
        // Set after the swipe, so that only the step back meets the open window. The counter and
        // the log must both keep the one move.
        Init.DialogVisible = true;
        Back(host);
        Assert.Equal("001", host.Text("txtMoves"));
        Assert.Single(host.Runtime.Files.ReadAllLines(LevelFiles.MoveLog));
    }

    [Theory]
    [InlineData(0)]     // nothing to undo: the hint plays at once
    [InlineData(2)]     // stepped back one by one
    [InlineData(6)]     // more than five moves: the room is reloaded instead
    public void AHintReturnsToTheStartAndPlaysTheNextThreeSolutionMoves(int ownMoves)
    {
        var (host, start, hints) = Enter();
        using var _ = host;
        // Alternating up and down gives own moves that differ from the solution, so the hint has
        // something to take back. Six of them pass the limit of five.
        for (int i = 0; i < ownMoves; i++) CryptPlay.Swipe(host, (i % 2 == 0 ? MoveLine.Up : MoveLine.Down));
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)Room);
        // The step count alone could reach 3 while the last stone still slides, so open input and
        // rest are awaited as well.
        host.RunUntil(() => Game_Core.Currenh_Hint_Step == 3 && Init.CanMove && !Init.onMoving, 15, "three hint moves");
        host.RunSeconds(1);
        Assert.Equal(CryptPlay.Stones(Play(start, hints.Take(3))), CryptPlay.Stones(host));
        Assert.Empty(host.Sent("OpenDoors"));

        // The next hint goes on from line 4 and solves the room.
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)Room);
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 15, "the second hint to solve the room");
    }

    [Fact]
    public void AHintWithoutAHintFileDoesNothing()
    {
        var (host, _, _) = Enter();
        using var _h = host;
        host.Runtime.Files.Delete(LevelFiles.HintPath(Room));
        host.Scene.Send("Top", "Use_Crypt_Hint", (float)Room);
        host.RunSeconds(1);
        Assert.Equal(0, Game_Core.Currenh_Hint_Step);
        Assert.True(Init.CanMove);
    }
}
