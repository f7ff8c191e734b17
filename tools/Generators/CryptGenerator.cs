namespace PuzzleRooms.Crypt;

/// <summary>What a generated crypt room should be: its board, its stones ("Empty" ones included in
/// <see cref="Stones"/>), its fixed stones, how many colours the emblem stones use, and the
/// wanted minimum number of moves. The same plan always gives the same room.</summary>
public sealed record CryptLevelPlan(int Rows, int Columns, int Stones, int EmptyStones, int FixedStones, int Colours, int Target, int Seed)
{
    /// <summary>How far the minimum may miss <see cref="Target"/>.</summary>
    public int Tolerance { get; init; } = 1;
    public int Attempts { get; init; } = 300;
    /// <summary>Boards with more positions within reach of the target are skipped, to keep solving them cheap.</summary>
    public int MaxStates { get; init; } = 100_000;
    /// <summary>At most this many different shortest solutions.</summary>
    public long MaxShortest { get; init; } = 4;
}

public sealed record CryptGenerated(LevelFile Level, CryptSolution Solution);

/// <summary>Seeded random search for crypt rooms. Each attempt lays out fixed stones and stones at
/// random, explores every position the swipes reach, and takes as the goal a reached position
/// whose emblem stones first stand that way after the wanted number of moves; the targets are
/// painted under them. Preferred: the minimum on target, then the fewest shortest solutions.</summary>
public static class CryptGenerator
{
    static readonly string[] Palette = ["cRed", "cGreen", "cBlue", "cYellow", "cPurple", "cWhite"];

    public static CryptGenerated? Generate(CryptLevelPlan plan)
    {
        if (plan.Stones <= plan.EmptyStones) throw new ArgumentException("a crypt room needs at least one emblem stone");
        if (plan.Stones + plan.FixedStones > plan.Rows * plan.Columns) throw new ArgumentException("more pieces than cells");
        var rng = new Random(plan.Seed);
        (LevelFile Layout, CryptState Goal, int Moves, long Shortest)? best = null;
        for (int attempt = 0; attempt < plan.Attempts; attempt++)
        {
            var layout = RandomLayout(plan, rng);
            var found = BestGoal(CryptBoard.FromLevel(layout), plan, rng);
            if (found is not { } f) continue;
            if (best is not { } b || Score(plan, f.Moves, f.Shortest) < Score(plan, b.Moves, b.Shortest))
                best = (layout, f.Goal, f.Moves, f.Shortest);
            if (f.Moves == plan.Target && f.Shortest == 1) break;
        }
        if (best is not { } chosen) return null;
        var level = WithTargets(chosen.Layout, chosen.Goal);
        var solution = CryptSolver.Solve(CryptBoard.FromLevel(level), plan.MaxStates * 2)
            ?? throw new InvalidOperationException("a generated crypt room has no solution");
        if (solution.Moves != chosen.Moves) throw new InvalidOperationException("a generated crypt room missed its minimum");
        return new CryptGenerated(CryptLevelText.WithMinimum(level, solution.Moves), solution);
    }

    static long Score(CryptLevelPlan plan, int moves, long shortest) => Math.Abs(moves - plan.Target) * 1_000_000L + shortest;

    static LevelFile RandomLayout(CryptLevelPlan plan, Random rng)
    {
        int rows = plan.Rows, columns = plan.Columns;
        var order = Enumerable.Range(0, rows * columns).OrderBy(_ => rng.Next()).ToArray();
        var emblems = Vocabulary.Emblems.Where(e => e != CryptStoneKind.EmptyEmblem).OrderBy(_ => rng.Next()).ToArray();
        var colours = Palette.OrderBy(_ => rng.Next()).Take(plan.Colours).ToArray();
        var cells = new Init.CellDataCrypt[rows * columns];
        for (int i = 0; i < cells.Length; i++) cells[i] = new(0, i % columns + 1, i / columns + 1, "", "", "", "", "");
        for (int k = 0; k < plan.FixedStones; k++)
            cells[order[k]] = cells[order[k]] with { PaintColor = "cWhite", StoneType = "UnMovable", StoneColor = "cWhite" };
        int emblemStones = plan.Stones - plan.EmptyStones;
        for (int k = 0; k < plan.Stones; k++)
        {
            bool empty = k >= emblemStones;
            cells[order[plan.FixedStones + k]] = cells[order[plan.FixedStones + k]] with
            {
                StoneType = "Movable",
                StonePaint = empty ? CryptStoneKind.EmptyEmblem : emblems[k % emblems.Length],
                StoneColor = empty ? "cWhite" : colours[k % colours.Length],
            };
        }
        return new LevelFile { Kind = "CR", Rows = rows, Columns = columns, Cells = cells };
    }

    /// <summary>The best goal position of one layout, or null when none fits the plan.</summary>
    static (CryptState Goal, int Moves, long Shortest)? BestGoal(CryptBoard board, CryptLevelPlan plan, Random rng)
    {
        var search = CryptSearch.Run(board.Start, plan.MaxStates, null, plan.Target + plan.Tolerance);
        if (!search.Complete) return null;
        var seen = new HashSet<CryptKey> { board.Start.TargetKey };
        (CryptState Goal, int Moves, long Shortest, int Tie)? best = null;
        for (int depth = 1; depth < search.Layers.Count; depth++)
        {
            // Positions whose emblem stones stood the same way earlier are reached sooner.
            var fresh = search.Layers[depth].Where(s => !seen.Contains(s.TargetKey)).GroupBy(s => s.TargetKey).ToList();
            foreach (var g in search.Layers[depth]) seen.Add(g.TargetKey);
            if (Math.Abs(depth - plan.Target) > plan.Tolerance) continue;
            foreach (var g in fresh)
            {
                long shortest = g.Sum(s => search.Nodes[s.Key].Paths);
                if (shortest > plan.MaxShortest) continue;
                int tie = rng.Next();
                if (best is not { } b || (Score(plan, depth, shortest), tie).CompareTo((Score(plan, b.Moves, b.Shortest), b.Tie)) < 0)
                    best = (g.First(), depth, shortest, tie);
            }
        }
        return best is { } r ? (r.Goal, r.Moves, r.Shortest) : null;
    }

    /// <summary>The layout with each emblem stone's target painted where the goal puts it.</summary>
    static LevelFile WithTargets(LevelFile layout, CryptState goal)
    {
        var cells = layout.Cells.Select(c => goal.StoneAt((int)c.Row, (int)c.Column) is { NeedsTarget: true } k
            ? c with { PaintName = "p" + k.Emblem, PaintColor = k.Colour }
            : c).ToList();
        return new LevelFile { Kind = layout.Kind, Rows = layout.Rows, Columns = layout.Columns, Cells = cells };
    }
}
