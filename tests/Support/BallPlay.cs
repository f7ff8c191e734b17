using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Ball rooms played through the headless game: clean mouse swipes on the board, waits
/// for the swipe to come to rest, and the board read back in the rules model's terms.</summary>
static class BallPlay
{
    public static void Enter(HeadlessHost host, int room, LevelFile? level = null, IEnumerable<string>? hint = null) =>
        RoomPlay.Enter(host, room, level, hint);

    public static Vector2 ScreenDirection(Direction d) => d switch
    {
        Direction.Right => Vector2.UnitX, Direction.Left => -Vector2.UnitX, Direction.Up => Vector2.UnitY, _ => -Vector2.UnitY,
    };

    public static void Swipe(HeadlessHost host, Direction d) => RoomPlay.Swipe(host, ScreenDirection(d));
    public static void Fire(HeadlessHost host, Direction d) => RoomPlay.Fire(host, ScreenDirection(d));
    public static void Settle(HeadlessHost host) => RoomPlay.Settle(host);

    /// <summary>The game's board read by the game into the rules model's terms, as canonical text.</summary>
    public static string Board(HeadlessHost host, BallBoard board) =>
        BallScene.Read(host.Scene, board, smashed: false)?.Dump() ?? "(a stone the level does not have)";

    /// <summary>The same for a state of the rules model.</summary>
    public static string Board(BallState state) => state.Dump();
}
