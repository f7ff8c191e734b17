namespace PuzzleRooms;

/// <summary>The names the level files, the boards and the rules models share: tile paints, stone
/// emblems and colour names.</summary>
public static class Vocabulary
{
    public static readonly IReadOnlyList<string> Paints = ["pCircle", "pFan", "pHalaxy", "pHelmet", "pInYan", "pScare", "pZigzag"];
    public const string EmptyEmblem = "Empty";
    public static readonly IReadOnlyList<string> Emblems = ["Circle", "Fan", "Halaxy", "Helmet", "InYan", "Scare", "Zigzag", EmptyEmblem];
    public static readonly IReadOnlyList<string> Colours = ["cWhite", "cRed", "cGreen", "cBlue", "cYellow", "cPurple"];

    public static bool IsColour(string? name) => name != null && Colours.Contains(name);

    /// <summary>The colour name as the boards read it: an unknown name counts as "cWhite".</summary>
    public static string ColourOrWhite(string? name) => IsColour(name) ? name! : "cWhite";

    /// <summary>A stone matches a tile painted "p" + its emblem in its colour.</summary>
    public static bool Matches(string paint, string paintColour, string emblem, string stoneColour) =>
        emblem != EmptyEmblem && paint == "p" + emblem && paintColour == stoneColour;
}
