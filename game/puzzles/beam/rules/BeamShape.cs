namespace PuzzleRooms.Beam;

/// <summary>A pipe stone's shape: its object name and the sides a beam may enter and leave by.</summary>
public sealed record BeamShape(string Name, int Open)
{
    public bool IsOpen(BeamSide side) => (Open & side.Bit()) != 0;

    const int R = 1, L = 2, T = 4, B = 8;

    /// <summary>The twelve shapes; names are matched exactly, letter case included.</summary>
    public static readonly IReadOnlyList<BeamShape> All =
    [
        new("mvCR_R", R | L | T | B),
        new("mvHO_R", R | L),
        new("mvVE_R", T | B),
        new("mvLT_R", L | T),
        new("mvRT_R", R | T),
        new("mvLB_R", L | B),
        new("mvRB_R", R | B),
        new("mvTBL_R", T | B | L),
        new("mvTBR_R", T | B | R),
        new("mvLTR_R", L | T | R),
        new("mvLBR_R", L | B | R),
        new("mvEM_R", 0),
    ];

    static readonly Dictionary<string, BeamShape> byName = All.ToDictionary(s => s.Name, StringComparer.Ordinal);

    public static BeamShape? Named(string? name) => name != null && byName.TryGetValue(name, out var s) ? s : null;
}
