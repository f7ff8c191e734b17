using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Ball rooms played through the headless game: clean mouse swipes on the board, waits
/// for the swipe to come to rest, and the board read back in the rules model's terms.</summary>
static class BallPlay
{
    static readonly Vector2 boardCentre = new(0, -1.4f);

    /// <summary>Writes a level (and a hint) into the data folder as room <paramref name="room"/> and enters it.</summary>
    public static void Enter(HeadlessHost host, int room, LevelFile? level = null, IEnumerable<string>? hint = null)
    {
        if (level != null) host.Runtime.Files.Write(LevelFiles.LevelPath(room), level.ToText());
        if (hint != null) host.Runtime.Files.Write(LevelFiles.HintPath(room), string.Join("\n", hint));
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.Step();
        host.RunUntil(() => Games.RoomLoaded(host), 5, $"room {room} to load");
    }

    public static Vector2 ScreenDirection(BallDirection d) => d switch
    {
        BallDirection.Right => Vector2.UnitX, BallDirection.Left => -Vector2.UnitX, BallDirection.Up => Vector2.UnitY, _ => -Vector2.UnitY,
    };

    /// <summary>A clean swipe: press, drag along the axis until the swipe fires, let go, and wait
    /// until everything has come to rest and input is open again.</summary>
    public static void Swipe(HeadlessHost host, BallDirection d)
    {
        Fire(host, d);
        Settle(host);
    }

    /// <summary>The gesture alone: returns as soon as the swipe has fired and the button is up.</summary>
    public static void Fire(HeadlessHost host, BallDirection d)
    {
        var dir = ScreenDirection(d);
        var a = host.ScreenOf(boardCentre);
        int fired = Impulses(host);
        host.Scene.Pointer.Press(a);
        host.Step();
        host.Scene.Pointer.Move(a + dir * 12);
        host.Step(3);
        host.Scene.Pointer.Move(a + dir * 60);
        for (int i = 0; i < 30 && Impulses(host) == fired; i++)
        {
            if (i == 8) host.Scene.Pointer.Move(a + dir * 64);
            host.Step();
        }
        host.Scene.Pointer.Release(a + dir * 64);
        host.Step();
    }

    public static void Settle(HeadlessHost host)
    {
        host.RunSeconds(0.25f);
        host.RunUntil(() => (Init.CanMove || Init.Opening) && BallMotion.Quiet(host.Scene), 10, "the swipe to come to rest");
    }

    static int Impulses(HeadlessHost host) => host.Runtime.Journal.Count(JournalKind.Operation, "ReciveImpulse");

    /// <summary>The game's board: balls, stones, lit torches, crumbled tiles, breakables hit once and gone.</summary>
    public static string Board(HeadlessHost host, BallBoard board)
    {
        var s = host.Scene;
        var balls = s.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Sphere_Stone_InGame>()).OfType<Sphere_Stone_InGame>()
            .Select(b => Cell((int)b.MyRow, (int)b.MyColumn));
        var stones = s.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Push_Stone_InGame>()).OfType<Push_Stone_InGame>()
            .Select(p => (p.MyData.StonePaint ?? "") + (p.MyData.StoneColor ?? "") + "@" + Cell((int)p.MyRow, (int)p.MyColumn));
        var tiles = s.FindAllByTag("Tiles");
        var lit = tiles.Where(t => t.GetComponent<Tarvik_paint_Collaider>()!.fired).Select(t => t.Name);
        var crumbled = tiles.Where(t => t.GetComponent<TileData>()!.Blocked).Select(t => t.Name);
        var broken = s.FindAllByTag("UnMovable_Stone").Where(o => o.Name == "mvBroken").ToList();
        var cracked = broken.Where(o => o.GetComponent<Damage>()!.Hits == 1).Select(o => o.GetComponent<UnMoveStone>()!).Select(u => Cell((int)u.MyRow, (int)u.MyColumn));
        var gone = Enumerable.Range(0, board.CellCount).Where(c => board.Piece(c) == FixedPiece.Broken)
            .Select(board.Name).Where(n => !broken.Any(o => Name(o.GetComponent<UnMoveStone>()!) == n));
        return Describe(balls, stones, lit, crumbled, cracked, gone);
    }

    /// <summary>The same for a state of the rules model.</summary>
    public static string Board(BallState state)
    {
        var b = state.Board;
        var cells = Enumerable.Range(0, b.CellCount);
        return Describe(state.Balls.Select(b.Name), state.Stones.Select((c, i) => b.Stones[i].Emblem + b.Stones[i].Colour + "@" + b.Name(c)),
            cells.Where(state.IsLit).Select(b.Name), cells.Where(state.IsCrumbled).Select(b.Name),
            cells.Where(c => state.Hits(c) == 1).Select(b.Name), cells.Where(c => state.Hits(c) == 2).Select(b.Name));
    }

    static string Describe(IEnumerable<string> balls, IEnumerable<string> stones, IEnumerable<string> lit, IEnumerable<string> crumbled,
        IEnumerable<string> cracked, IEnumerable<string> gone) =>
        $"balls {Join(balls)}; stones {Join(stones)}; lit {Join(lit)}; crumbled {Join(crumbled)}; cracked {Join(cracked)}; gone {Join(gone)}";

    static string Join(IEnumerable<string> items) => string.Join(" ", items.Order(StringComparer.Ordinal));

    static string Cell(int row, int column) => Grid.RowColToString(row, column);
    static string Name(UnMoveStone u) => Cell((int)u.MyRow, (int)u.MyColumn);
}
