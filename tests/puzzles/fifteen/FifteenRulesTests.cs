using PuzzleRooms.Fifteen;

namespace PuzzleRooms.Tests;

public class FifteenRulesTests
{
    static int[] Order(params string[] names) => [.. names.Select(FifteenBoard.IndexOf)];

    static readonly string[] inOrder = [.. Enumerable.Range(0, 16).Select(FifteenBoard.Name)];

    /// <summary>A board from four rows of home names, ".." for the gap.</summary>
    static FifteenBoard Board(string rows) =>
        new([.. rows.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(n => n == ".." ? FifteenBoard.Gap : FifteenBoard.IndexOf(n))]);

    [Theory]
    [InlineData(14, false, "a2", "a1")]     // two pieces of one row swapped: one inversion, gap row 4, smashed row 4
    [InlineData(14, true, "a2", "a1", "a4", "a3")]
    [InlineData(0, true)]                    // the solved order passes for any gap
    [InlineData(7, true)]
    [InlineData(14, true)]
    [InlineData(0, false, "b1", "a1")]      // the gap takes the b1 piece (home row 2) onto row 1
    [InlineData(3, true, "a1", "b4", "a4")]  // six inversions and the gap on row 1, smashing the a2 piece
    public void TheParityTestOnATableOfDeals(int gap, bool solvable, params string[] prefix)
    {
        var order = Order([.. prefix, .. inOrder.Except(prefix)]);
        Assert.Equal(solvable, FifteenDealing.IsSolvable(order, gap));
    }

    [Fact]
    public void EveryAcceptedDealIsSolvedByTheSolverAndNoGapFallsOnTheLastCell()
    {
        var random = new Random(11);
        int retries = 0;
        for (int n = 0; n < 40; n++)
        {
            var deal = FifteenDealing.Deal(random.Next, () => retries++);
            Assert.InRange(deal.GapCell, 0, 14);
            var board = deal.Board;
            foreach (var step in FifteenSolver.Solve(board))
            {
                var swipe = FifteenMoves.Swipe(board, step.Cell, step.Direction);
                Assert.True(swipe.Moves, $"a solver swipe that moves nothing:\n{board}\n{step}");
                board = swipe.After;
            }
            Assert.Equal(FifteenBoard.Solved(deal.SmashedHome), board);
        }
        Assert.True(retries > 5, "about half of all orders fail the test, so some deals must have been reshuffled");
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, false)]
    public void EverySwipeKeepsTheParityOfTheDeal(int seed, bool solvable)
    {
        // The test holds for the deal and for every board swipes can reach from it, and
        // fails for all of them when the deal fails: the two classes never meet.
        var random = new Random(seed);
        FifteenDeal deal;
        do
        {
            var order = Enumerable.Range(0, 16).ToArray();
            FifteenDealing.Shuffle(order, random.Next);
            deal = new FifteenDeal(order, random.Next(15));
        } while (FifteenDealing.IsSolvable(deal.Dealt, deal.GapCell) != solvable);
        var board = deal.Board;
        for (int n = 0; n < 300; n++)
        {
            board = FifteenMoves.Swipe(board, random.Next(16), (Direction)random.Next(4)).After;
            var order = board.Homes.Select(h => h == FifteenBoard.Gap ? deal.SmashedHome : h).ToArray();
            Assert.Equal(solvable, FifteenDealing.IsSolvable(order, board.GapCell));
        }
    }

    const string Gapped = "A1 A2 A3 A4\nB1 .. B3 B4\nC1 C2 C3 C4\nD1 D2 D3 D4";

    [Theory]
    [InlineData(Gapped, "a1", Direction.Right, false, "A1 A2 A3 A4\nB1 .. B3 B4\nC1 C2 C3 C4\nD1 D2 D3 D4")]   // a full row from its far end: nothing
    [InlineData(Gapped, "a2", Direction.Right, false, "A1 A2 A3 A4\nB1 .. B3 B4\nC1 C2 C3 C4\nD1 D2 D3 D4")]   // three pushed against the edge
    [InlineData(Gapped, "b1", Direction.Right, true, "A1 A2 A3 A4\n.. B1 B3 B4\nC1 C2 C3 C4\nD1 D2 D3 D4")]    // next to the gap: only that piece
    [InlineData(Gapped, "b4", Direction.Left, true, "A1 A2 A3 A4\nB1 B3 B4 ..\nC1 C2 C3 C4\nD1 D2 D3 D4")]     // two cells off: both move one cell
    [InlineData(Gapped, "d2", Direction.Up, true, "A1 A2 A3 A4\nB1 C2 B3 B4\nC1 D2 C3 C4\nD1 .. D3 D4")]
    [InlineData(Gapped, "a2", Direction.Down, true, "A1 .. A3 A4\nB1 A2 B3 B4\nC1 C2 C3 C4\nD1 D2 D3 D4")]
    [InlineData(Gapped, "a3", Direction.Down, false, Gapped)]                                                     // a full column
    [InlineData(Gapped, "a2", Direction.Up, false, Gapped)]                                                       // at the edge already
    public void ChainSwipesAtTheEdgeAndAgainstTheGap(string before, string cell, Direction d, bool moves, string after)
    {
        var swipe = FifteenMoves.Swipe(Board(before), FifteenBoard.IndexOf(cell), d);
        Assert.Equal(moves, swipe.Moves);
        Assert.Equal(Board(after), swipe.After);
    }

    [Fact]
    public void AChainIsEmptiedOnlyWhenItFillsTheWholeLine()
    {
        var board = Board(Gapped);
        Assert.Empty(FifteenMoves.Chain(board, FifteenBoard.IndexOf("a1"), Direction.Right));
        Assert.Equal(3, FifteenMoves.Chain(board, FifteenBoard.IndexOf("a2"), Direction.Right).Count);
        Assert.Equal(2, FifteenMoves.Chain(board, FifteenBoard.IndexOf("b4"), Direction.Left).Count);
    }

    [Theory]
    [InlineData("a1", true)]      // A2 stands right of it, as in the picture
    [InlineData("b3", true)]      // B4 beside it
    [InlineData("d2", true)]      // D3 right of it
    [InlineData("c2", false)]     // D1: the gap above, D2 below, C2 and C1 beside, none its own
    [InlineData("c3", false)]     // C1 between D1 and C3
    [InlineData("b2", false)]     // the gap glows for nothing
    public void APieceGlowsWhenAnyNeighbourIsItsOwn(string cell, bool glows)
    {
        var board = Board("A1 A2 A3 A4\nB1 .. B3 B4\nC2 D1 C1 C3\nC4 D2 D3 D4");
        Assert.Equal(glows, FifteenMoves.Glows(board, FifteenBoard.IndexOf(cell)));
    }

    [Fact]
    public void APieceAwayFromItsHomeEdgeComparesNothingThere()
    {
        // A1 sits on row 3: above it is B1, but A1 has no neighbour above in the picture.
        var board = Board("C1 D4 C3 C4\nB1 B2 B3 B4\nA1 D1 A3 A4\nA2 D2 D3 ..");
        Assert.False(FifteenMoves.Glows(board, FifteenBoard.IndexOf("c1")));
        Assert.True(FifteenMoves.Glows(board, FifteenBoard.IndexOf("b1")));     // B2 right of it
    }

    [Theory]
    [InlineData(103, true, "", true, false, true)]
    [InlineData(103, false, "", true, true, false)]         // tip mode, first fifteen room: the key tip, no report
    [InlineData(118, false, "", true, true, false)]
    [InlineData(118, false, "|12|103", true, false, true)]  // other rooms report in tip mode too
    [InlineData(103, false, "|118", false, false, false)]   // 103 in tip mode after another: nothing
    [InlineData(130, true, "|5|130", false, false, false)]  // a second solve: nothing
    [InlineData(165, true, "|103|118", true, false, true)]
    public void SolvedRoomRecordsInBothModes(int room, bool story, string solved, bool append, bool keyTip, bool report) =>
        Assert.Equal(new FifteenRecord(append, keyTip, report), FifteenRecord.For(room, story, solved));

    [Theory]
    [InlineData(true, "A1", "A2", "A3", "A4", "B1")]
    [InlineData(true, "B1", "A4", "A3", "A2", "A1")]
    [InlineData(false, "A1", "A2", "A3", "A4", "B2")]
    [InlineData(false, "A1", "A2", "A3", "A4")]
    public void TheFinalCodeIsTheSetOfFiveStones(bool right, params string[] stones) => Assert.Equal(right, FinaleCode.IsRight(stones));

    [Fact]
    public void FinalStonesTakeFivePressesThenAWrongAnswerFreesThemAndARightOneHolds()
    {
        var code = new FinaleCode();
        Assert.Equal(FinalePress.Pressed, code.Press("A1"));
        Assert.Equal(FinalePress.Ignored, code.Press("A1"));      // already down
        foreach (var s in new[] { "A2", "A3", "D4" }) Assert.Equal(FinalePress.Pressed, code.Press(s));
        Assert.Equal(FinalePress.Complete, code.Press("C3"));
        Assert.Equal(FinalePress.Ignored, code.Press("B1"));      // five are down: testing
        Assert.False(code.Answer());
        Assert.Empty(code.Pressed);
        foreach (var s in FinaleCode.Code) code.Press(s);
        Assert.True(code.Answer());
        Assert.Equal(FinalePress.Ignored, code.Press("D1"));      // solved: nothing more can be pressed
    }
}
