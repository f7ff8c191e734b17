namespace PuzzleRooms.Ball;

/// <summary>The motion the physics gives, as far as the emblem test's timing needs it: the ball
/// leaves at its speed and slows by drag 1, stones slide at their speed, a teleport takes about
/// 0.44 s, and a rest is seen at the next frame.</summary>
static class BallTiming
{
    public const double Pitch = 0.8, BallSpeed = BallPhysics.BallSpeed, StoneSpeed = BallPhysics.StoneSpeed, Teleport = 0.44, Frame = 1.0 / 60;
    /// <summary>How far past its last cell centre a ball is when it touches a stone.</summary>
    public const double BallToStone = 0.2;
    /// <summary>How far past its last cell centre a stone is when it touches what stops it.</summary>
    public const double StoneToWall = 0.075, StoneToPiece = 0.15, StoneToCrumbled = 0.275;

    public static double BallTime(double distance) => -Math.Log(1 - Math.Min(distance / BallSpeed, 0.99));
}
