using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace PuzzleRooms.Platform;

/// <summary>Conversions between the platform's vectors and the physics library's own.</summary>
static class AetherVectors
{
    public static AVec ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);
}
