namespace PuzzleRooms.Editor;

/// <summary>The twelve pipe and mirror stones of the light-beam kind, by the open sides their
/// names spell: right, left, top, bottom.</summary>
public static class LighterShapes
{
    public static readonly IReadOnlyDictionary<string, (bool Right, bool Left, bool Top, bool Bottom)> Sides =
        new Dictionary<string, (bool, bool, bool, bool)>(StringComparer.Ordinal)
        {
            ["mvCR_R"] = (true, true, true, true),
            ["mvHO_R"] = (true, true, false, false),
            ["mvVE_R"] = (false, false, true, true),
            ["mvEM_R"] = (false, false, false, false),
            ["mvLT_R"] = (false, true, true, false),
            ["mvRT_R"] = (true, false, true, false),
            ["mvLB_R"] = (false, true, false, true),
            ["mvRB_R"] = (true, false, false, true),
            ["mvLTR_R"] = (true, true, true, false),
            ["mvLBR_R"] = (true, true, false, true),
            ["mvTBL_R"] = (false, true, true, true),
            ["mvTBR_R"] = (true, false, true, true),
        };

    /// <summary>The tint of a stone the player may move; a fixed one is white.</summary>
    public static readonly Rgba32 MovableTint = new(136, 172, 238, 255);
}
