using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Reads a ball room's scene into the rules model's state, so the goal tests and the
/// check of every move ask the same model the solver plays.</summary>
public static class BallScene
{
    /// <summary>The state the pieces stand in; null when a stone on the board has no counterpart in the level.</summary>
    public static BallState? Read(Scene scene, BallBoard board, bool smashed)
    {
        var balls = new List<int>();
        var stones = new List<Push_Stone_InGame>();
        foreach (var o in scene.Objects)
        {
            if (o.IsDestroyed) continue;
            if (o.GetComponent<Sphere_Stone_InGame>() is { } ball && board.Contains((int)ball.MyRow, (int)ball.MyColumn))
                balls.Add(board.Cell((int)ball.MyRow, (int)ball.MyColumn));
            if (o.GetComponent<Push_Stone_InGame>() is { } stone) stones.Add(stone);
        }
        // Stones of one emblem and colour are interchangeable: each level stone takes the next of its kind.
        var cells = new int[board.Stones.Count];
        for (int i = 0; i < cells.Length; i++)
        {
            int match = stones.FindIndex(s => Identity(s) == board.Stones[i] && board.Contains((int)s.MyRow, (int)s.MyColumn));
            if (match < 0) return null;
            cells[i] = board.Cell((int)stones[match].MyRow, (int)stones[match].MyColumn);
            stones.RemoveAt(match);
        }
        ulong lit = 0, crumbled = 0, cracked = 0, broken = 0;
        foreach (var tile in scene.FindAllByTag("Tiles"))
        {
            var cell = Grid.GetRowAndColumnAndSide(tile.Name);
            if (!board.Contains((int)cell.Y, (int)cell.X)) continue;
            ulong bit = 1UL << board.Cell((int)cell.Y, (int)cell.X);
            if (tile.GetComponent<Tarvik_paint_Collaider>() is { fired: true }) lit |= bit;
            if (tile.GetComponent<TileData>() is { Blocked: true }) crumbled |= bit;
        }
        var standing = new HashSet<int>();
        foreach (var o in scene.FindAllByTag("UnMovable_Stone"))
            if (o.Name == "mvBroken" && o.GetComponent<UnMoveStone>() is { } u && board.Contains((int)u.MyRow, (int)u.MyColumn))
            {
                int cell = board.Cell((int)u.MyRow, (int)u.MyColumn);
                standing.Add(cell);
                if (o.GetComponent<Damage>() is { Hits: 1 }) cracked |= 1UL << cell;
            }
        for (int cell = 0; cell < board.CellCount; cell++)
            if (board.Piece(cell) == FixedPiece.Broken && !standing.Contains(cell)) broken |= 1UL << cell;
        smashed |= balls.Count < board.Start.Balls.Count;
        return BallState.Create(board, balls, cells, lit, crumbled, cracked, broken, smashed);
    }

    static BallStone Identity(Push_Stone_InGame stone)
    {
        string emblem = stone.MyData.StonePaint ?? "";
        return new BallStone(emblem, emblem.Length == 0 ? "" : Vocabulary.ColourOrWhite(stone.MyData.StoneColor));
    }
}
