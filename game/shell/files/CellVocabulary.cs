namespace PuzzleRooms;

/// <summary>The words each kind's level may use, field by field, as the editor writes them. A
/// word outside them would place what no rule knows: a torch that never lights, a stone with no
/// emblem, a ball of a kind that has none.</summary>
public static class CellVocabulary
{
    public static readonly IReadOnlyList<string> Kinds = ["CR", "SX", "PU", "RL", "LB"];
    public static readonly IReadOnlyList<string> RollingTypes = ["RL_01", "RL_02"];
    static readonly string[] fixedPieces = ["UnMovable", "UnMovable_Broken", "UnMovable_Star", "UnMovable_Portal"];
    const string Ball = "Movable", PushStone = "mvStone";

    /// <summary>Why the cell cannot stand in a level of the kind; null when it can.</summary>
    public static string? Problem(string kind, Init.CellDataCrypt cell)
    {
        // A record made in memory may leave a text unset.
        var c = cell with
        {
            PaintName = cell.PaintName ?? "", PaintColor = cell.PaintColor ?? "",
            StoneType = cell.StoneType ?? "", StonePaint = cell.StonePaint ?? "", StoneColor = cell.StoneColor ?? "",
        };
        if (c.PaintName.Length > 0 && !Vocabulary.Paints.Contains(c.PaintName)) return $"\"{c.PaintName}\" is no paint";
        // A cleared paint keeps its colour name in the editor; a paint needs one.
        if ((c.PaintName.Length > 0 || c.PaintColor.Length > 0) && !Vocabulary.IsColour(c.PaintColor)) return $"\"{c.PaintColor}\" is no colour";
        if (c.StoneType.Length == 0)
            return c.StonePaint.Length > 0 ? $"an empty cell holds \"{c.StonePaint}\"" : OptionalColour(c.StoneColor);
        return kind switch
        {
            "CR" => c.StoneType switch
            {
                Ball => Emblem(c.StonePaint) ?? Colour(c.StoneColor),
                "UnMovable" => Fixed(c),
                _ => NoPiece(kind, c.StoneType),
            },
            "LB" when IsBeamPiece(c.StoneType) => Beam(c),
            _ => Ballish(kind, c),
        };
    }

    /// <summary>The pieces of the ball kinds, which a light-beam level may also hold.</summary>
    static string? Ballish(string kind, Init.CellDataCrypt c)
    {
        if (c.StoneType == Ball && kind != "LB")
            return c.StonePaint == "cWhite" ? OptionalColour(c.StoneColor) : $"a ball's emblem is \"{c.StonePaint}\", not \"cWhite\"";
        if (c.StoneType == PushStone && kind != "SX") return Emblem(c.StonePaint) ?? Colour(c.StoneColor);
        if (fixedPieces.Contains(c.StoneType) || (c.StoneType == "UnMovable_Push" && kind == "SX")) return Fixed(c);
        return NoPiece(kind, c.StoneType);
    }

    static bool IsBeamPiece(string type) =>
        PuzzleRooms.Beam.BeamShape.Named(type) != null
        || type is PuzzleRooms.Beam.BeamElement.SourceName or PuzzleRooms.Beam.BeamElement.PortalName or PuzzleRooms.Beam.BeamElement.BlockerName;

    /// <summary>A light-beam piece's fields; the light source's connectors are the beam board's to read.</summary>
    static string? Beam(Init.CellDataCrypt c)
    {
        if (c.StonePaint != "cWhite") return $"a light-beam piece's emblem is \"{c.StonePaint}\", not \"cWhite\"";
        if (PuzzleRooms.Beam.BeamShape.Named(c.StoneType) != null)
            return c.StoneColor is "True" or "False" ? null : $"\"{c.StoneColor}\" is not True or False";
        if (c.StoneType != PuzzleRooms.Beam.BeamElement.SourceName && c.StoneColor != "UnUse") return $"\"{c.StoneColor}\" is not UnUse";
        return null;
    }

    static string? Fixed(Init.CellDataCrypt c) =>
        c.StonePaint.Length > 0 ? $"a fixed piece holds \"{c.StonePaint}\"" : OptionalColour(c.StoneColor);

    static string? Emblem(string name) => Vocabulary.Emblems.Contains(name) ? null : $"\"{name}\" is no emblem";

    static string? Colour(string name) => Vocabulary.IsColour(name) ? null : $"\"{name}\" is no colour";

    static string? OptionalColour(string name) => name.Length == 0 ? null : Colour(name);

    static string NoPiece(string kind, string type) => $"\"{type}\" is no piece of {(kind[0] is 'S' or 'R' or 'L' ? "an" : "a")} {kind} level";
}
