/*
 * Pins the sliding rules of the crypt rooms on small text boards, without running the game. The
 * picture tests build a board from strings, apply a swipe or push to its start state, and compare
 * the resulting picture. The goal tests build a level from single cells instead, because they need
 * emblem and colour. Tests share no state, so each case can be read alone.
 */
using PuzzleRooms.Crypt;
using static PuzzleRooms.Tests.Crypt.CryptFixtures;

namespace PuzzleRooms.Tests.Crypt;

public class CryptRulesTests
{
    /// <summary>
    /// Stones keep their order and pack against the wall or a # block. In "A.B." B goes to column 4
    /// first and A stops behind it at 3, while in "A.#." A gets no further than column 2.
    /// </summary>
    [Theory]
    [InlineData("AB..", Direction.Right, "..AB")]
    [InlineData("A.B.", Direction.Right, "..AB")]
    [InlineData("A.#.", Direction.Right, ".A#.")]
    [InlineData(".A#B..C", Direction.Left, "A.#BC..")]
    [InlineData("X.A#.B", Direction.Right, ".XA#.B")]
    public void SwipeSlidesEveryStoneUntilBlocked(string before, Direction direction, string after)
    {
        var swipe = CryptRules.Swipe(Board(before).Start, direction);
        Assert.Equal([after], Picture(swipe.After));
        Assert.True(swipe.Counts);
    }

    /// <summary>
    /// Strings are rows, top first, and columns slide independently. Going up, A rises from row 3
    /// to row 2 below B, while C stays on row 3 under the # of row 2.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, new[] { "B.", ".#", "AC", "#." }, new[] { "B.", "A#", ".C", "#." })]
    [InlineData(Direction.Down, new[] { "B.", ".#", "AC", "#." }, new[] { "..", "B#", "A.", "#C" })]
    public void UpMovesTowardsRowOne(Direction direction, string[] before, string[] after) =>
        Assert.Equal(after, Picture(CryptRules.Swipe(Board(before).Start, direction).After));

    [Theory]
    [InlineData("..AB", Direction.Right)]
    [InlineData("A#B.", Direction.Left)]
    [InlineData("#AB.", Direction.Left)]
    public void SwipeThatMovesNothingIsNoMove(string board, Direction direction)
    {
        var swipe = CryptRules.Swipe(Board(board).Start, direction);
        Assert.False(swipe.Counts);
        // Same instance, not just an equal state, so a swipe without movement can be recognised by
        // reference.
        Assert.Same(swipe.Before, swipe.After);
    }

    [Fact]
    public void SevenCellRunOnAnEightRowBoard()
    {
        var board = Board(".", ".", ".", ".", ".", ".", ".", "A");
        var up = CryptRules.Swipe(board.Start, Direction.Up);
        // A long slide is one step from first to last cell, not seven single ones.
        Assert.Equal([new CryptStep((8, 1), (1, 1))], up.Moved);
        Assert.Equal("A.......", string.Concat(Picture(up.After)));
    }

    [Fact]
    public void MoveLinesListCellsBeforeForHintsAndAfterForTheLog()
    {
        var swipe = CryptRules.Swipe(Board("A.B.", "....", ".#C.").Start, Direction.Right);
        // The format is the impulse as x:y, then row:column for each moved stone. A goes from
        // column 1 to 3, B from 3 to 4 and C from 3 to 4, so only the columns differ between the
        // two lines.
        Assert.Equal("120:0|1:1|1:3|3:3|", swipe.HintLine.ToString());
        Assert.Equal("120:0|1:3|1:4|3:4|", swipe.LogLine.ToString());
        Assert.Equal("0:-120", new MoveLine(Direction.Down.Impulse(), []).ToString());
    }

    [Fact]
    public void PushMovesOnlyTheListedStonesAndTheOthersBlock()
    {
        var start = Board("A.B.").Start;
        // B is not listed, so it stays on column 3 and stops A at column 2.
        Assert.Equal([".AB."], Picture(CryptRules.Push(start, Direction.Right, [(1, 1)]).After));
        Assert.Equal(Picture(CryptRules.Swipe(start, Direction.Right).After),
            Picture(CryptRules.Push(start, Direction.Right, [(1, 1), (1, 3)]).After));
    }

    /// <summary>
    /// The stone on cell 2 is Empty and needs no paint, so the first stone alone decides. An orange
    /// stone is accepted on white paint, and a cell without paint never satisfies a Fan.
    /// </summary>
    [Theory]
    [InlineData("Fan", "cRed", "pFan", "cRed", true)]
    [InlineData("Fan", "cRed", "pFan", "cBlue", false)]
    [InlineData("Fan", "cRed", "pCircle", "cRed", false)]
    [InlineData("Fan", "cOrange", "pFan", "cWhite", true)]
    [InlineData("Fan", "cRed", "", "", false)]
    public void GoalNeedsEmblemAndColour(string emblem, string colour, string paint, string paintColour, bool solved)
    {
        var board = CryptBoard.FromLevel(Level(1, 2, [Stone(1, 1, emblem, colour, paint, paintColour), Stone(1, 2, "Empty", "cBlue")]));
        Assert.Equal(solved, CryptRules.IsSolved(board.Start));
    }

    [Fact]
    public void EmptyStonesShareOneKindWhateverTheirColour()
    {
        var board = CryptBoard.FromLevel(Level(1, 3, [Stone(1, 1, "Empty", "cRed"), Cell(1, 2), Stone(1, 3, "Empty", "cBlue")]));
        Assert.Single(board.Kinds);
        Assert.True(CryptRules.IsSolved(board.Start));
    }

    [Fact]
    public void TwoPiecesOnOneCellAreRejected() =>
        Assert.Throws<FormatException>(() => CryptBoard.FromLevel(Level(1, 1, [Stone(1, 1, "Fan", "cRed"), Fixed(1, 1)])));
}
