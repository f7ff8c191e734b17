using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The templates one kind's palettes and the level reader place: pieces by their
/// entry names ("mvUnmove", "mvSphere", "mvStone", the light-beam shapes, "Spawn"), emblem
/// pictures by emblem, and tile paints by paint name.</summary>
public sealed class EditorKit
{
    public required string Kind { get; init; }
    public required IReadOnlyDictionary<string, Template> Pieces { get; init; }
    public required IReadOnlyDictionary<string, Template> Emblems { get; init; }
    public required IReadOnlyDictionary<string, Template> Paints { get; init; }
    /// <summary>The stone palette a piece of this kind reopens, and the colour window.</summary>
    public Template? StonePalette { get; set; }
    public Template? ColourWindow { get; set; }

    public Template? Piece(string name) => Pieces.TryGetValue(name, out var t) ? t : null;
}
