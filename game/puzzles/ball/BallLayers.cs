using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Collision layers of the ball rooms. Tile sensors see only balls; the extra ball circle
/// sees only other balls; stones never see tiles, so they switch and crumble nothing.</summary>
public static class BallLayers
{
    public const int Solid = 0, Ball = 1, Stone = 2, Tile = 3, Portal = 4, BallGap = 5;

    public static void Configure(PhysicsWorld world)
    {
        for (int other = 0; other < 32; other++)
        {
            world.SetLayerCollision(Tile, other, other == Ball);
            world.SetLayerCollision(BallGap, other, other == BallGap);
            world.SetLayerCollision(Portal, other, other is Ball or Stone);
        }
        world.SetLayerCollision(Ball, Ball, false);
    }
}
