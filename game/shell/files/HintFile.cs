using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The one reader of a room's hint file: its moves, one a line, or for a kind whose hint is
/// its solved board, that board. Blank lines are skipped. A file that is missing, holds a line that
/// is no move or holds no move at all is no hint, logged, so that nothing is spent on it.</summary>
public static class HintFile
{
    /// <summary>The moves of a move-line hint; null when there is no usable hint.</summary>
    public static IReadOnlyList<MoveLine>? Moves(DataFolder files, string? path, Log log)
    {
        if (path == null || !files.Exists(path)) { log.Info($"no hint file {path}; no hint is shown"); return null; }
        var lines = files.ReadAllLines(path);
        var moves = new List<MoveLine>();
        for (int i = 0; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            try
            {
                var move = MoveLine.Parse(lines[i]);
                moves.Add(move.Impulse != Vector2.Zero ? move : throw new FormatException($"\"{lines[i]}\" is no move"));
            }
            catch (FormatException e)
            {
                log.Error($"hint file {path} line {i + 1}: {e.Message}; no hint is shown");
                return null;
            }
        }
        if (moves.Count == 0) log.Error($"hint file {path} holds no move; no hint is shown");
        return moves.Count > 0 ? moves : null;
    }

    /// <summary>The solved board of a board hint; null when there is no usable hint.</summary>
    public static LevelFile? Board(DataFolder files, string? path, Log log)
    {
        if (path == null || !files.Exists(path)) { log.Info($"no hint file {path}; no hint is shown"); return null; }
        return LevelFiles.TryRead(files, path, log);
    }

    /// <summary>Whether the hint can show a move: move lines, or for a kind whose hint is its
    /// solved board, a stone of that board to move on the board as it stands.</summary>
    public static bool Usable(DataFolder files, string? path, Log log, IRoomKind? kind)
    {
        if (kind is not IBoardHint board) return Moves(files, path, log) != null;
        if (Board(files, path, log) is not { } solved) return false;
        bool moves = board.HasHintMove(solved);
        if (!moves) log.Info($"the hint file {path} has no stone to move on this board; no hint is shown");
        return moves;
    }
}
