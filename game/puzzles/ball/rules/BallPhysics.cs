namespace PuzzleRooms.Ball;

/// <summary>The physics values of the ball rooms, read by the pieces and by the timing the rules
/// model reckons with, so the two cannot drift apart.</summary>
public static class BallPhysics
{
    /// <summary>A swipe's impulse on a ball: half the move-line impulse of 120.</summary>
    public const float BallImpulse = 60;
    public const float BallMass = 4, BallDrag = 1;
    /// <summary>A struck stone slides at this speed along the main axis of the contact.</summary>
    public const float StoneSpeed = 6, StoneMass = 1;
    /// <summary>The scales the pieces grow back to after a portal.</summary>
    public const float BallScale = 0.55f, StoneScale = 0.65f;
    /// <summary>The speed a ball leaves its cell with.</summary>
    public const float BallSpeed = BallImpulse / BallMass;
}
