/*
 * Searches at random for a ball room whose minimum lies in the plan's range, and returns null when
 * the attempts run out. Generate asks Attempt for candidates; Attempt places the pieces, lets Walk
 * play from the start and paints the goals from the state it ends in, and Generate then solves the
 * result. One generator seeded at the start serves all attempts, so a plan and seed repeat their
 * room only while the draws keep their order.
 */
namespace PuzzleRooms.Ball;

/// <summary>Seeded random search for ball rooms. Pieces are scattered, a random walk of swipes is
/// played, and the goal is painted from where the walk ends (the torches it left burning, the cells
/// its stones reached), so the room is winnable; the solver then decides the real minimum and
/// whether the room lies in the certain class.</summary>
public static class BallGenerator
{
    public static LevelFile? Generate(BallLevelPlan plan, int seed, int attempts = 20000)
    {
        var random = new Random(seed);
        for (int i = 0; i < attempts; i++)
        {
            var level = Attempt(plan, random);
            if (level is null) continue;
            var board = new BallBoard(level);
            // This solve has the smaller state limit and discards rooms outside the range, so the
            // larger one below runs only for rooms that passed.
            var quick = BallSolver.Solve(board, exhaustive: false, stateLimit: 200_000);
            if (quick.Solution is not { } s || s.Minimum < plan.MinMoves || s.Minimum > plan.MaxMoves) continue;
            var full = BallSolver.Solve(board, stateLimit: 400_000);
            if (!full.Solvable) continue;
            return WithMinimum(level, full.Solution!.Minimum);
        }
        return null;
    }

    /// <summary>
    /// Builds a new level instead of changing the given one, which comes from the draft with a
    /// minimum of 0.
    /// </summary>
    public static LevelFile WithMinimum(LevelFile level, int minimum) => new()
    {
        Kind = level.Kind, Rows = level.Rows, Columns = level.Columns, SubKind = level.SubKind,
        Minimum = Num.Text(minimum), Cells = level.Cells,
    };

    static LevelFile? Attempt(BallLevelPlan plan, Random random)
    {
        int n = plan.Rows * plan.Columns;
        var draft = new BallDraft(plan.Kind, plan.SubKind, plan.Rows, plan.Columns);
        var free = Enumerable.Range(0, n).OrderBy(_ => random.Next()).ToList();
        int Take() { int c = free[^1]; free.RemoveAt(free.Count - 1); return c; }
        // Keeps Take from running dry while the pieces are placed: 1 ball, 4 fixed, 3 stones and a
        // portal pair need 10 cells, so a board of 9 is given up. Steel and torches are not
        // counted, as their loops stop when no cell is free.
        if (free.Count < plan.Balls + plan.Fixed + plan.Broken + plan.Stars + plan.Stones + plan.EmptyStones + (plan.Portals ? 2 : 0)) return null;
        for (int i = 0; i < plan.Balls; i++) draft.Piece(Take(), "Movable", "cWhite", "cWhite");
        for (int i = 0; i < plan.Fixed; i++) draft.Piece(Take(), "UnMovable", "", "cWhite");
        for (int i = 0; i < plan.Broken; i++) draft.Piece(Take(), "UnMovable_Broken", "", "cWhite");
        for (int i = 0; i < plan.Stars; i++) draft.Piece(Take(), "UnMovable_Star", "", "cWhite");
        if (plan.Portals) { draft.Piece(Take(), "UnMovable_Portal", "", "cWhite"); draft.Piece(Take(), "UnMovable_Portal", "", "cWhite"); }
        var stoneCells = new List<int>();
        // Stones with emblems come first: with 2 stones and 1 empty one, i = 0 and 1 get emblems
        // and i = 2 is empty. In "SX" rooms all of them are push stones.
        for (int i = 0; i < plan.Stones + plan.EmptyStones; i++)
        {
            int cell = Take();
            stoneCells.Add(cell);
            if (plan.Kind == "SX") draft.Piece(cell, "UnMovable_Push", "", "cWhite");
            else if (i < plan.Stones) draft.Piece(cell, "mvStone", Pick(random, Vocabulary.Emblems.Take(7).ToList()), Pick(random, plan.StoneColours));
            else draft.Piece(cell, "mvStone", "Empty", "cWhite");
        }
        // Steel does not use up its cell, so two draws can hit the same one and a torch can still
        // land on it; the plan's number is an upper limit.
        for (int i = 0; i < plan.Steel && free.Count > 0; i++) draft.Steel(free[random.Next(free.Count)]);
        var torchCells = new List<int>();
        for (int i = 0; i < plan.Torches && free.Count > 0; i++)
        {
            int cell = Take();
            torchCells.Add(cell);
            // This paint only marks the tile as a torch for the walk; the goal paint follows from
            // whether it ends lit.
            draft.Paint(cell, "pCircle", "cGreen");
        }

        var board = new BallBoard(draft.Level());
        if (board.Refusals().Count > 0) return null;
        // A random walk can waste moves, so one longer than the allowed maximum can still end in a
        // room with a shorter solution.
        var end = Walk(board, random, plan.MaxMoves + 2);
        if (end is null) return null;

        if (board.HasTorches)
        {
            int lit = 0;
            foreach (int cell in torchCells)
            {
                if (end.IsLit(cell)) { draft.Paint(cell, Pick(random, Vocabulary.Paints), Pick(random, plan.LitColours)); lit++; }
                else if (plan.RedPurple) draft.Paint(cell, Pick(random, Vocabulary.Paints), Pick(random, ["cRed", "cPurple"]));
                else draft.Unpaint(cell);
            }
            if (lit < 2) return null;
        }
        if (board.HasEmblemGoal)
            for (int i = 0; i < board.Stones.Count; i++)
            {
                var stone = board.Stones[i];
                if (!stone.NeedsTarget) continue;
                // The start, the end state and the board list the stones in the same order, so i
                // is the same stone in all three.
                int cell = end.Stones[i];
                // A stone that starts on its target is no puzzle.
                if (cell == board.Start.Stones[i] || board.Piece(cell) != FixedPiece.None) return null;
                draft.Paint(cell, "p" + stone.Emblem, stone.Colour);
            }
        return draft.Level();
    }

    /// <summary>Random counted swipes; null when the walk meets a hazard or leaves the certain class.</summary>
    static BallState? Walk(BallBoard board, Random random, int moves)
    {
        var state = board.Start;
        // A swipe that moves nothing uses up a try but is not counted: for 8 moves there are at
        // most 64 tries. When they run out, the state reached so far is returned, not null.
        for (int done = 0, tries = 0; done < moves && tries < moves * 8; tries++)
        {
            var r = BallRules.Swipe(state, Directions.All[random.Next(4)]);
            if (r.Outcome is BallOutcome.Undefined or BallOutcome.Failed) return null;
            if (!r.Moved) continue;
            state = r.State;
            done++;
        }
        return state;
    }

    static string Pick(Random random, IReadOnlyList<string> items) => items[random.Next(items.Count)];
}
