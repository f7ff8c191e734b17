/*
 * Reads the editor scene into level data and joins that data into text, without touching the disk.
 * Build visits the cells row by row; Cell combines a tile's record with at most one piece, and
 * WithMovable or WithFixed translates that piece into the three stone fields through Stone. Header
 * then adds the values that depend on the kind. While a test play of the same kind runs, its
 * stored cells are used and the scene is not read.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>Turns the editor board into a level file of its kind, every cell looked up before
/// anything is written.</summary>
public static class LevelWriter
{
    /// <summary>The level of the board, or throws <see cref="InvalidOperationException"/> naming a missing tile.</summary>
    public static LevelFile Build(Scene scene, string kind, string minimum, string subKind)
    {
        // During test play the board holds the game's pieces where they have moved to; the level is the board as edited.
        if (TestPlay.Edited is { } played && played.Kind == kind) return Header(kind, played.Rows, played.Columns, minimum, subKind, played.Cells);
        // The order is part of the result: all columns of row 1, then row 2, and so on. A missing
        // tile throws here, before any level exists.
        var cells = new List<Init.CellDataCrypt>();
        for (int r = 1; r <= EditorInit.Rows; r++)
            for (int c = 1; c <= EditorInit.Columns; c++)
                cells.Add(Cell(scene, kind, r, c));
        return Header(kind, EditorInit.Rows, EditorInit.Columns, minimum, subKind, cells);
    }

    /// <summary>
    /// Both paths of Build end here, so these substitutions hold for both: "LB" ignores the given
    /// minimum and writes "Y", and the given sub-kind counts only for "RL".
    /// </summary>
    static LevelFile Header(string kind, int rows, int columns, string minimum, string subKind, IReadOnlyList<Init.CellDataCrypt> cells) =>
        new()
        {
            Kind = kind, Rows = rows, Columns = columns,
            Minimum = kind == "LB" ? "Y" : minimum,
            SubKind = kind switch { "RL" => subKind, "LB" => "X", _ => "0" },
            Cells = cells
        };

    /// <summary>The text of the file: every line, the last one too, ends with one line break.</summary>
    public static string Text(LevelFile level) => string.Concat(level.ToLines().Select(l => l + "\n"));

    /// <summary>
    /// The steel flag is written only for "RL" and "LB"; other kinds get 0 even on a steel tile.
    /// Column comes before row, both in the record and in the lookup vector.
    /// </summary>
    static Init.CellDataCrypt Cell(Scene scene, string kind, int row, int column)
    {
        string name = Grid.RowColToString(row, column);
        var tile = EditorGrid.Tile(scene, name)?.GetComponent<TileEditor>()
            ?? throw new InvalidOperationException($"the board has no tile {name}");
        var at = new Vector2(column, row);
        var cell = new Init.CellDataCrypt(kind is "RL" or "LB" && tile.SteelOrNot ? 1 : 0, tile.MyData.Column, tile.MyData.Row,
            tile.MyData.PaintName ?? "", tile.MyData.PaintColor ?? "", "", "", "");
        // A movable piece wins over a layer-1 piece on the same cell. With neither, the three
        // stone fields stay empty.
        var movable = Occupants.Last(scene, MovableTag(kind), at);
        if (movable != null) return WithMovable(cell, kind, movable);
        var fixedPiece = Occupants.Last(scene, Occupants.Layer1, at);
        return fixedPiece == null ? cell : WithFixed(cell, kind, fixedPiece);
    }

    static string MovableTag(string kind) => kind switch { "CR" => Occupants.Crypt, "LB" => Occupants.Lighter, _ => Occupants.BallTag(kind) };

    /// <summary>
    /// For "LB" the colour field carries state, not a colour: a source stores its connectors, such
    /// as "1x0x2x0", portals and blocks store "UnUse", and the other shapes store "True" or "False"
    /// for whether the player may move them.
    /// </summary>
    static Init.CellDataCrypt WithMovable(Init.CellDataCrypt cell, string kind, SceneObject piece)
    {
        if (kind == "CR")
        {
            var stone = piece.GetComponent<Crypt_Stone>()!;
            return Stone(cell, "Movable", stone.MyData.StonePaint, stone.MyData.StoneColor);
        }
        if (kind != "LB") return Stone(cell, "Movable", "cWhite", piece.GetComponent<Sphere_Stone>()?.MyData.StoneColor);
        if (piece.Name == Occupants.SpawnName) return Stone(cell, piece.Name, "cWhite", piece.GetComponent<Spawn_Stone_Editor>()!.ConnectorText());
        if (piece.Name is "mvPortal" or "mvUnmove") return Stone(cell, piece.Name, "cWhite", "UnUse");
        // A piece without the component counts as fixed.
        bool movable = piece.GetComponent<Lighter_mvStones_Editor>()?.Movable ?? false;
        return Stone(cell, piece.Name, "cWhite", movable ? "True" : "False");
    }

    static Init.CellDataCrypt WithFixed(Init.CellDataCrypt cell, string kind, SceneObject piece)
    {
        if (kind == "CR")
        {
            // A fixed crypt stone covers its tile: the paint goes, as the game's rooms have it.
            cell.PaintName = "";
            cell.PaintColor = "cWhite";
            return Stone(cell, "UnMovable", "", "cWhite");
        }
        // These names lack the "(Clone)" ending, so a piece must have been renamed when placed to
        // match. "mvPush" counts only in "SX".
        string? type = piece.Name switch
        {
            "mvUnmove" => "UnMovable", "mvBroken" => "UnMovable_Broken", "mvStar" => "UnMovable_Star",
            "mvPortal" => "UnMovable_Portal", "mvPush" when kind == "SX" => "UnMovable_Push", _ => null
        };
        if (type != null) return Stone(cell, type, "", "cWhite");
        // The object's name ends in "(Clone)", but the file gets plain "mvStone" with the emblem
        // and colour from the piece's record.
        if (kind != "SX" && piece.Name == Occupants.PaintedStoneName && piece.GetComponent<EditorMovable>() is { } painted)
            return Stone(cell, "mvStone", painted.MyData.StonePaint, painted.MyData.StoneColor);
        // For an unrecognised piece "SX" still writes the colour "cWhite", while other kinds leave
        // all three stone fields empty.
        return kind == "SX" ? Stone(cell, "", "", "cWhite") : cell;
    }

    /// <summary>
    /// Null becomes empty text, so a ball without a Sphere_Stone gets an empty colour. Callers must
    /// use the returned cell.
    /// </summary>
    static Init.CellDataCrypt Stone(Init.CellDataCrypt cell, string type, string? paint, string? colour)
    {
        cell.StoneType = type;
        cell.StonePaint = paint ?? "";
        cell.StoneColor = colour ?? "";
        return cell;
    }
}
