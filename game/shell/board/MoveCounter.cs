using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms;

/// <summary>The room's move count. It is kept as a number and only shown in "txtMoves"
/// (three digits, yellow up to the minimum, red above it); nothing reads it back from the text.</summary>
public static class MoveCounter
{
    public static int Moves;

    /// <summary>Shows the count; a room with no minimum has the largest one, so it never turns red.</summary>
    public static void Set(Scene scene, int moves)
    {
        Moves = moves;
        var text = scene.Find("txtMoves")?.GetComponent<TextMesh>();
        if (text == null) return;
        text.Text = Num.ThreeDigits(moves);
        text.Colour = moves > Init.MinimumMoves ? Palette.MovesAbove : Palette.MovesWithin;
    }

    public static void Add(Scene scene, int count = 1) => Set(scene, Moves + count);
}
