using PuzzleRooms.Beam;

namespace PuzzleRooms.Tests.Beam;

/// <summary>Small light-beam boards written as text: one string per row, cells apart by spaces.
/// "." empty, "#" blocker, "O" portal, "S1020" a source with its right, left, top and bottom
/// statuses, a shape's letters ("LB", "CR" …) a movable pipe stone and "LB!" a fixed one.</summary>
static class BeamFixtures
{
    public static LevelFile Level(params string[] rows)
    {
        var grid = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var cells = new List<Init.CellDataCrypt>();
        for (int r = 0; r < grid.Length; r++)
            for (int c = 0; c < grid[r].Length; c++)
            {
                var (type, colour) = Piece(grid[r][c]);
                cells.Add(new Init.CellDataCrypt(0, c + 1, r + 1, "", "", type, type == "" ? "" : "cWhite", colour));
            }
        return new LevelFile { Kind = "LB", Rows = grid.Length, Columns = grid[0].Length, Minimum = "Y", SubKind = "X", Cells = cells };
    }

    public static BeamBoard Board(params string[] rows) => BeamBoard.FromLevel(Level(rows));

    static (string Type, string Colour) Piece(string token) => token switch
    {
        "." => ("", ""),
        "#" => (BeamElement.BlockerName, "UnUse"),
        "O" => (BeamElement.PortalName, "UnUse"),
        _ when token[0] == 'S' && token.Length == 5 => (BeamElement.SourceName, string.Join("x", token[1..].ToCharArray())),
        _ when token.EndsWith('!') => ("mv" + token[..^1] + "_R", "False"),
        _ => ("mv" + token + "_R", "True"),
    };

    /// <summary>Each source's four connectors as letters, in creation order: "-" dark, "e" emitting,
    /// "y" waiting, "g" lit, "r" a closed connector a beam reached.</summary>
    public static string Looks(BeamLight light) => string.Join(" ", light.Board.Pieces.Where(p => p.Piece.Kind == BeamElementKind.Source)
        .Select(p => string.Concat(BeamSides.All.Select(s => light.Look(p.Cell, s) switch
        {
            BeamConnectorLook.Emitting => 'e',
            BeamConnectorLook.Waiting => 'y',
            BeamConnectorLook.Lit => 'g',
            BeamConnectorLook.Wrong => 'r',
            _ => '-',
        }))));

    /// <summary>The board as rows of the same tokens ("LB" movable, "LB!" fixed).</summary>
    public static string[] Picture(BeamBoard board) => board.Dump().Split('\n');
}
