using PuzzleRooms.Beam;
using static PuzzleRooms.Tests.Beam.BeamFixtures;

namespace PuzzleRooms.Tests.Beam;

public class BeamSolverTests
{
    [Theory]
    // One turn into the beam.
    [InlineData(1, new[] { "S1000 . .", ". . S0020", "LB . ." })]
    // The stone in the way has to go, and the right one has to come.
    [InlineData(2, new[] { "S1000 EM . .", ". . S0020 .", "LB . . ." })]
    // Each stone stands where the other belongs: one of them goes through a free cell.
    [InlineData(3, new[] { "S1000 RT # .", ". . . .", ". LB . S0200" })]
    // The near turn would light a closed connector.
    [InlineData(1, new[] { "S1000 . . .", ". . S0000 .", ". . . S0020", "LB . . ." })]
    // A portal carries the beam the rest of the way.
    [InlineData(1, new[] { "S1000 . O .", ". . . .", "O . . .", "LB . S0020 ." })]
    // Already solved: nothing to do.
    [InlineData(0, new[] { "S1000 LB .", ". S0020 ." })]
    public void SolverFindsTheFewestDrops(int drops, string[] rows)
    {
        var board = Board(rows);
        var solution = BeamSolver.Solve(board);
        Assert.NotNull(solution);
        Assert.Equal(drops, solution.Drops);
        Assert.True(BeamLight.Of(solution.Solved).Solved);
        Assert.Equal(drops, BeamPlan.Drops(board, solution.Solved).Count);
    }

    [Theory]
    [InlineData("no stone", new[] { "S1000 . .", ". . S0020" })]
    [InlineData("blocked", new[] { "S1000 # .", "LB . S0200" })]
    [InlineData("a closed connector in the only way", new[] { "S1000 . S0000", "LB . S0020" })]
    public void UnsolvableBoardsHaveNoSolution(string why, string[] rows)
    {
        Assert.True(BeamSolver.Solve(Board(rows)) == null, why);
        Assert.False(BeamSolver.Solvable(Board(rows)));
    }

    [Fact]
    public void ClosingOneSidesEmittersLeavesAClosedConnectorThatFailsTheRoom()
    {
        // Room 171's rule: with 168 unsolved every right emitter is closed, with 170 unsolved every left one.
        var board = Board("S0002 . S0002", ". . .", "RT S1100 LT");
        Assert.True(BeamLight.Of(board).Solved);
        var right = board.WithEmittersClosed(BeamSide.Right);
        Assert.Equal("---g ---y -e--", Looks(BeamLight.Of(right)));
        Assert.False(BeamSolver.Solvable(right));
        var left = board.WithEmittersClosed(BeamSide.Left);
        Assert.Equal("---y ---g e---", Looks(BeamLight.Of(left)));
        Assert.False(BeamSolver.Solvable(left));
    }

    /// <summary>Small seeded boards with stones of every kind: the solver's fewest drops equal those
    /// of a breadth-first search over every board the drops can make, and so does its verdict on
    /// boards that cannot be solved.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFewestDropsAreThoseOfAnExhaustiveSearch(int seed)
    {
        var rng = new Random(seed);
        int compared = 0;
        for (int k = 0; k < 40; k++)
        {
            var board = RandomBoard(rng);
            int? fewest = FewestByTrial(board);
            var solution = BeamSolver.Solve(board);
            Assert.True(fewest == solution?.Drops, $"board {k}: exhaustive {fewest}, solver {solution?.Drops}\n{board.Dump()}");
            if (fewest is > 0) compared++;
        }
        Assert.True(compared >= 5, $"only {compared} solvable boards to compare");
    }

    /// <summary>A random board lit as it stands: the sides its beams reach receive and the others stay
    /// closed (now and then one of them receives too), then the movable stones are scattered.</summary>
    static BeamBoard RandomBoard(Random rng)
    {
        const int rows = 4, columns = 4;
        var cells = new BeamElement?[rows * columns];
        int Free() { int i; do i = rng.Next(cells.Length); while (cells[i] != null); return i; }
        var emitter = new int[4];
        emitter[rng.Next(4)] = BeamElement.Emitter;
        cells[Free()] = new BeamElement(BeamElementKind.Source, 0, Connectors: emitter);
        if (rng.Next(2) == 0) { cells[Free()] = new BeamElement(BeamElementKind.Portal, 0); cells[Free()] = new BeamElement(BeamElementKind.Portal, 0); }
        if (rng.Next(2) == 0) cells[Free()] = new BeamElement(BeamElementKind.Blocker, 0);
        for (int s = 0, stones = 2 + rng.Next(3); s < stones; s++)
        {
            // Each stone turns a beam where it can.
            var board = new BeamBoard(rows, columns, cells);
            var spots = BeamLight.Of(board).Rays.SelectMany(r => Crossed(board, r).Select(c => (Cell: c, Entry: r.Direction.Opposite()))).ToList();
            var (at, entry) = spots.Count > 0 ? spots[rng.Next(spots.Count)] : (Free(), BeamSide.Left);
            var open = BeamShape.All.Where(shape => shape.IsOpen(entry)).ToList();
            cells[at] = new BeamElement(BeamElementKind.Pipe, 0, open[rng.Next(open.Count)], Movable: s > 0 || rng.Next(3) > 0);
        }
        // Targets stand in beams that stones have turned, so that most boards need drops.
        var targets = new List<int>();
        for (int t = 1 + rng.Next(2); t > 0; t--)
        {
            var board = new BeamBoard(rows, columns, cells);
            var crossed = BeamLight.Of(board).Rays.Where(r => !r.FromSource).SelectMany(r => Crossed(board, r)).ToList();
            int at = crossed.Count > 0 ? crossed[rng.Next(crossed.Count)] : Free();
            cells[at] = new BeamElement(BeamElementKind.Source, 0, Connectors: new int[4]);
            targets.Add(at);
        }
        var light = BeamLight.Of(new BeamBoard(rows, columns, cells));
        foreach (int t in targets)
            cells[t] = cells[t]! with { Connectors = [.. BeamSides.All.Select(side => light.Reached(t, side) || rng.Next(8) == 0 ? BeamElement.Receiver : BeamElement.Closed)] };
        var stonesAt = Enumerable.Range(0, cells.Length).Where(i => cells[i] is { Movable: true }).ToList();
        var moving = stonesAt.Select(i => cells[i]).ToList();
        foreach (int i in stonesAt) cells[i] = null;
        foreach (var stone in moving) cells[Free()] = stone;
        int order = 0;
        return new BeamBoard(rows, columns, [.. cells.Select(p => p == null ? null : p with { Order = order++ })]);
    }

    static IEnumerable<int> Crossed(BeamBoard board, BeamRay ray)
    {
        for (int c = board.Next(ray.From, ray.Direction); c >= 0 && c != ray.End; c = board.Next(c, ray.Direction)) yield return c;
    }

    /// <summary>Breadth first over the boards reached by drops; null when none of them is solved.</summary>
    static int? FewestByTrial(BeamBoard start)
    {
        var seen = new HashSet<string> { start.Dump() };
        var layer = new List<BeamBoard> { start };
        for (int drops = 0; layer.Count > 0; drops++)
        {
            if (layer.Any(b => BeamLight.Of(b).Solved)) return drops;
            var next = new List<BeamBoard>();
            foreach (var board in layer)
                foreach (var (piece, from) in board.Pieces.Where(p => p.Piece.Movable))
                    for (int to = 0; to < board.CellCount; to++)
                    {
                        if (board.At(to) != null) continue;
                        var (row, column) = board.CellOf(to);
                        var after = BeamMoves.Drop(board, from, row, column).After;
                        if (seen.Add(after.Dump())) next.Add(after);
                    }
            layer = next;
        }
        return null;
    }
}

