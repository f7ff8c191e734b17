namespace PuzzleRooms.Beam;

/// <summary>What a generated light-beam room should be. <see cref="Sources"/> light sources with
/// one emitter each, <see cref="Targets"/> sources that only receive, <see cref="Portals"/> beam portals (0 or 2), fixed pipe stones and blockers,
/// at least <see cref="Receivers"/> receivers, and the wanted minimum number of drops. With
/// <see cref="BothSides"/> (room 171) one source emits to the right and one to the left, and the
/// room cannot be solved with either side's emitters closed. The same plan gives the same room.</summary>
public sealed record BeamLevelPlan(int Rows, int Columns, int Target, int Sources, int Targets, int Portals, int FixedPipes, int Blockers, int Receivers, int Seed)
{
    public bool BothSides { get; init; }
    public int Attempts { get; init; } = 400;
    public int Threads { get; init; } = 6;
    /// <summary>Rooms that take the solver longer are skipped, to keep solving them cheap.</summary>
    public long MaxNodes { get; init; } = 200_000;
}

public sealed record BeamGenerated(BeamBoard Level, BeamSolution Solution);

/// <summary>Seeded random search for light-beam rooms. An attempt lays out sources, portals and
/// blockers, then grows a solution by putting pipe stones into the beams one by one and targets
/// into the turned beams; the sides the final beams reach become receivers and every other side a
/// closed connector, and stones the solution does without are dropped. The stones then leave for
/// random cells or trade places in pairs, spare stones stand across the solution's beams, and the
/// solver gives the true minimum. Kept: the attempt nearest the target, the cheapest to solve of those.</summary>
public static class BeamGenerator
{
    static readonly string[] Turns = ["mvLT_R", "mvRT_R", "mvLB_R", "mvRB_R"];
    static readonly string[] Splits = ["mvTBL_R", "mvTBR_R", "mvLTR_R", "mvLBR_R", "mvCR_R"];
    static readonly string[] Spares = ["mvHO_R", "mvVE_R", "mvEM_R"];

    /// <summary>Attempts run in batches on up to <see cref="BeamLevelPlan.Threads"/> threads, each
    /// from its own seed, and are compared in their order, so the result does not depend on timing.</summary>
    public static BeamGenerated? Generate(BeamLevelPlan plan)
    {
        const int batch = 240;
        BeamGenerated? best = null;
        for (int first = 0; first < plan.Attempts; first += batch)
        {
            var made = new BeamGenerated?[Math.Min(batch, plan.Attempts - first)];
            Parallel.For(0, made.Length, new ParallelOptions { MaxDegreeOfParallelism = plan.Threads },
                i => made[i] = Attempt(plan, new Random(plan.Seed * 1_000_003 + first + i)));
            foreach (var m in made)
                if (m != null && (best == null || Math.Abs(m.Solution.Drops - plan.Target) < Math.Abs(best.Solution.Drops - plan.Target)
                    || (m.Solution.Drops == best.Solution.Drops && m.Solution.Nodes < best.Solution.Nodes)))
                    best = m;
            if (best != null && best.Solution.Drops == plan.Target && best.Solution.Nodes < plan.MaxNodes / 20) break;
        }
        return best;
    }

    static BeamGenerated? Attempt(BeamLevelPlan plan, Random rng)
    {
        int n = plan.Rows * plan.Columns;
        var cells = new BeamElement?[n];
        var board = new BeamBoard(plan.Rows, plan.Columns, cells);
        int Free() { for (int k = 0; k < 200; k++) { int i = rng.Next(n); if (cells[i] == null) return i; } return -1; }

        for (int s = 0; s < plan.Sources; s++)
        {
            int at = Free();
            var side = plan.BothSides ? (s == 0 ? BeamSide.Right : BeamSide.Left) : BeamSides.All[rng.Next(4)];
            if (board.Next(at, side) < 0) return null;
            var connectors = new int[4];
            connectors[(int)side] = BeamElement.Emitter;
            cells[at] = new BeamElement(BeamElementKind.Source, 0, Connectors: connectors);
        }
        for (int p = 0; p < plan.Portals; p++) cells[Free()] = new BeamElement(BeamElementKind.Portal, 0);
        for (int b = 0; b < plan.Blockers; b++) cells[Free()] = new BeamElement(BeamElementKind.Blocker, 0);

        // Grow the solution: each stone goes into a beam and turns or splits it.
        // More than the target, since some turn out not to matter.
        int stones = plan.Target + plan.FixedPipes + plan.Target / 3;
        var solutionCells = new List<int>();
        for (int k = 0; k < stones * 3 && solutionCells.Count < stones; k++)
        {
            var light = BeamLight.Of(new BeamBoard(plan.Rows, plan.Columns, cells));
            var spots = light.Rays.SelectMany(r => Between(board, r)).Where(c => cells[c.Cell] == null).ToList();
            if (spots.Count == 0) break;
            var (cell, d) = spots[rng.Next(spots.Count)];
            var names = rng.Next(4) == 0 ? Splits : Turns;
            var shape = BeamShape.Named(names[rng.Next(names.Length)])!;
            if (!shape.IsOpen(d.Opposite())) continue;
            cells[cell] = new BeamElement(BeamElementKind.Pipe, 0, shape, true);
            solutionCells.Add(cell);
        }
        if (solutionCells.Count < stones) return null;
        // Each target goes into a beam that a stone has turned, so it is lit in the solution.
        for (int t = 0; t < plan.Targets; t++)
        {
            var light = BeamLight.Of(new BeamBoard(plan.Rows, plan.Columns, cells));
            var depth = Depths(light);
            var spots = light.Rays.Where(r => !r.FromSource).SelectMany(r => Between(board, r).Select(c => (c.Cell, Depth: depth[r])))
                .Where(c => cells[c.Cell] == null).ToList();
            if (spots.Count == 0) return null;
            int deepest = spots.Max(c => c.Depth);
            var deep = spots.Where(c => c.Depth >= deepest - 1).ToList();
            cells[deep[rng.Next(deep.Count)].Cell] = new BeamElement(BeamElementKind.Source, 0, Connectors: new int[4]);
        }
        foreach (int c in solutionCells.OrderBy(_ => rng.Next()).Take(plan.FixedPipes)) cells[c] = cells[c]! with { Movable = false };

        // The reached sides receive, the others are closed.
        var lit = BeamLight.Of(new BeamBoard(plan.Rows, plan.Columns, cells));
        if (SourceMeetsSource(new BeamBoard(plan.Rows, plan.Columns, cells))) return null;
        for (int i = 0; i < n; i++)
            if (cells[i] is { Kind: BeamElementKind.Source } src)
                cells[i] = src with
                {
                    Connectors = [.. BeamSides.All.Select(s => src.Status(s) == BeamElement.Emitter ? BeamElement.Emitter
                        : lit.Reached(i, s) ? BeamElement.Receiver : BeamElement.Closed)],
                };
        int receivers = cells.Sum(p => p?.Kind == BeamElementKind.Source ? BeamSides.All.Count(s => p.Status(s) == BeamElement.Receiver) : 0);
        if (receivers < plan.Receivers) return null;
        if (!BeamLight.Of(new BeamBoard(plan.Rows, plan.Columns, cells)).Solved) return null;
        // Stones the solved board does without are no part of the puzzle.
        foreach (int c in solutionCells.OrderBy(_ => rng.Next()))
        {
            var piece = cells[c];
            cells[c] = null;
            if (!BeamLight.Of(new BeamBoard(plan.Rows, plan.Columns, cells)).Solved) cells[c] = piece;
        }

        // Scatter the movable stones, and put spare stones across the solution's beams, where they
        // must be cleared away, or let pairs of stones trade places, so that one of each pair moves
        // twice: as many as the stones fall short of the target, at least one, and up to two more,
        // since the solver often finds a shorter way.
        var start = (BeamElement?[])cells.Clone();
        var movable = Enumerable.Range(0, n).Where(i => start[i] is { Kind: BeamElementKind.Pipe, Movable: true }).ToList();
        if (movable.Count < plan.Target / 2) return null;
        var beamCells = BeamLight.Of(new BeamBoard(plan.Rows, plan.Columns, cells)).Rays
            .SelectMany(r => Between(board, r)).GroupBy(c => c.Cell).Select(g => g.First()).OrderBy(_ => rng.Next()).ToList();
        int deficit = Math.Max(1, plan.Target + rng.Next(3) - movable.Count);
        var pairs = Pairs(movable.OrderBy(_ => rng.Next()).ToList(), cells, rng.Next(Math.Min(deficit, movable.Count / 2) + 1));
        int decoys = Math.Min(beamCells.Count, Math.Max(pairs.Count == 0 ? 1 : 0, deficit - pairs.Count));
        foreach (var (cell, d) in beamCells.Take(decoys))
            start[cell] = new BeamElement(BeamElementKind.Pipe, 0, BeamShape.Named(d is BeamSide.Left or BeamSide.Right ? "mvVE_R" : "mvHO_R")!, true);
        foreach (int c in movable) start[c] = null;
        foreach (var (a, b) in pairs) (start[a], start[b]) = (cells[b], cells[a]);
        var scattered = movable.Where(c => !pairs.Any(p => p.A == c || p.B == c)).Select(c => cells[c]!);
        foreach (var piece in scattered.Append(new BeamElement(BeamElementKind.Pipe, 0, BeamShape.Named(Spares[rng.Next(Spares.Length)])!, true)))
        {
            int at = -1;
            for (int k = 0; k < 200 && at < 0; k++) { int i = rng.Next(n); if (start[i] == null && !movable.Contains(i)) at = i; }
            if (at < 0) return null;
            start[at] = piece;
        }
        var level = Ordered(plan, start);
        if (BeamLight.Of(level).Solved) return null;
        var solution = BeamSolver.Solve(level, plan.Target + 2, plan.MaxNodes);
        if (solution == null || solution.Drops < 1 || SourceMeetsSource(solution.Solved) || IdleEmitter(solution.Solved)) return null;
        if (plan.BothSides && !(Unsolvable(level.WithEmittersClosed(BeamSide.Right), plan) && Unsolvable(level.WithEmittersClosed(BeamSide.Left), plan)))
            return null;
        if (!HintsSolve(level, solution.Solved)) return null;
        return new BeamGenerated(level, solution);
    }

    /// <summary>Up to <paramref name="count"/> disjoint pairs of cells whose stones differ in shape.</summary>
    static List<(int A, int B)> Pairs(List<int> stones, BeamElement?[] cells, int count)
    {
        var pairs = new List<(int A, int B)>();
        var used = new HashSet<int>();
        foreach (int a in stones)
            foreach (int b in stones)
                if (pairs.Count < count && a != b && !used.Contains(a) && !used.Contains(b) && cells[a]!.Name != cells[b]!.Name)
                {
                    pairs.Add((a, b));
                    used.Add(a); used.Add(b);
                }
        return pairs;
    }

    /// <summary>Some emitter could be switched off and every receiver would still be lit: that
    /// source would be only for show.</summary>
    static bool IdleEmitter(BeamBoard solved)
    {
        var sources = solved.Pieces.Where(p => p.Piece.Kind == BeamElementKind.Source).ToList();
        var emitters = sources.SelectMany(p => BeamSides.All.Where(s => p.Piece.Status(s) == BeamElement.Emitter).Select(s => (p.Piece, p.Cell, Side: s))).ToList();
        return emitters.Count > 1 && emitters.Any(e =>
        {
            var off = solved.With(e.Cell, e.Piece with { Connectors = [.. BeamSides.All.Select(s => s == e.Side ? BeamElement.Closed : e.Piece.Status(s))] });
            var light = BeamLight.Of(off);
            return sources.All(p => BeamSides.All.All(s => p.Piece.Status(s) != BeamElement.Receiver || light.Reached(p.Cell, s)));
        });
    }

    /// <summary>A source's own beam runs straight into another source: which side that marks is a
    /// choice of the rules, so no solved board of ours depends on it.</summary>
    static bool SourceMeetsSource(BeamBoard board) =>
        BeamLight.Of(board).Rays.Any(r => r.FromSource && r.End >= 0 && board.At(r.End)!.Kind == BeamElementKind.Source);

    /// <summary>How many stones each ray's beam has passed since its source.</summary>
    static Dictionary<BeamRay, int> Depths(BeamLight light)
    {
        var atCell = new Dictionary<int, int>();
        var depths = new Dictionary<BeamRay, int>();
        var portals = light.Board.Pieces.Where(p => p.Piece.Kind == BeamElementKind.Portal).Select(p => p.Cell).ToList();
        foreach (var ray in light.Rays)
        {
            int d = ray.FromSource ? 0 : atCell.GetValueOrDefault(ray.From);
            depths[ray] = d;
            if (ray.End < 0) continue;
            var hit = light.Board.At(ray.End)!;
            if (hit.Kind == BeamElementKind.Pipe) atCell.TryAdd(ray.End, d + 1);
            else if (hit.Kind == BeamElementKind.Portal && portals.LastOrDefault(c => c != ray.End, -1) is int partner and >= 0) atCell.TryAdd(partner, d + 1);
        }
        return depths;
    }

    /// <summary>The empty cells a ray crosses, with its direction.</summary>
    static IEnumerable<(int Cell, BeamSide Direction)> Between(BeamBoard board, BeamRay ray)
    {
        for (int c = board.Next(ray.From, ray.Direction); c >= 0 && c != ray.End; c = board.Next(c, ray.Direction))
            yield return (c, ray.Direction);
    }

    /// <summary>The pieces renumbered in file order, as the room will create them.</summary>
    static BeamBoard Ordered(BeamLevelPlan plan, BeamElement?[] cells)
    {
        int order = 0;
        return new BeamBoard(plan.Rows, plan.Columns, [.. cells.Select(p => p == null ? null : p with { Order = order++ })]);
    }

    static bool Unsolvable(BeamBoard board, BeamLevelPlan plan) =>
        BeamSolver.Solvable(board, plan.MaxNodes) == false;

    /// <summary>The game's hint, pressed again and again, reaches a solved board within one press per stone.</summary>
    static bool HintsSolve(BeamBoard level, BeamBoard solved)
    {
        var lines = BeamMoves.HintLines(solved.ToLevel());
        var board = level;
        int stones = level.Pieces.Count(p => p.Piece.Movable);
        for (int k = 0; k <= stones; k++)
        {
            if (BeamLight.Of(board).Solved) return true;
            if (BeamMoves.Hint(board, lines) is not { } move) return false;
            board = move.After;
        }
        return false;
    }
}
