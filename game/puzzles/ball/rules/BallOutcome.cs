namespace PuzzleRooms.Ball;

public enum BallOutcome
{
    /// <summary>The room goes on.</summary>
    Going,
    /// <summary>The goal test passed during this swipe.</summary>
    Solved,
    /// <summary>A ball was smashed: nothing but a reload helps.</summary>
    Failed,
    /// <summary>The swipe leaves the class where the grid rule is sure to match the physics; see the reason.</summary>
    Undefined,
}

/// <summary>One swipe's result. <see cref="Counted"/> is what the move counter sees: some ball took
/// the impulse (a ball held up by a ball right in front of it still counts, though nothing changes).</summary>
public sealed record SwipeResult(BallState State, bool Counted, bool Moved, BallOutcome Outcome, string? Reason = null);
