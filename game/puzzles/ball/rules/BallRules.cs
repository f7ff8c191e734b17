namespace PuzzleRooms.Ball;

/// <summary>The grid rule of one swipe in the three ball kinds.</summary>
public static class BallRules
{
    /// <summary>Every ball that has a free cell ahead (no wall, crumbled tile or layer-1 piece other
    /// than a portal) takes the impulse and runs until something stops it; then the goal of the
    /// kind is tested with the timing the game has. Outside the class of levels where the physics is
    /// sure to agree (see <see cref="BallOutcome.Undefined"/>) the state is returned unchanged.</summary>
    public static SwipeResult Swipe(BallState state, Direction direction)
    {
        var swipe = new BallSwipe(state.Board);
        swipe.Load(state.Position);
        var outcome = swipe.Run(direction);
        if (outcome == BallOutcome.Undefined) return new SwipeResult(state, true, false, outcome, swipe.Reason);
        return swipe.Counted ? new SwipeResult(swipe.EndState(), true, swipe.Moved, outcome) : new SwipeResult(state, false, false, outcome);
    }

    /// <summary>Plays a sequence of swipes from the start; stops at the first that does not go on.</summary>
    public static SwipeResult Play(BallBoard board, IEnumerable<Direction> moves, out int counted)
    {
        var result = new SwipeResult(board.Start, false, false, BallOutcome.Going);
        counted = 0;
        foreach (var d in moves)
        {
            result = Swipe(result.State, d);
            if (result.Counted) counted++;
            if (result.Outcome != BallOutcome.Going) break;
        }
        return result;
    }
}
