using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The few colours of the room screen besides the colour table of the pieces.</summary>
public static class Palette
{
    public static readonly Colour Text = Colour.FromBytes(236, 226, 204);
    public static readonly Colour Gold = Colour.FromBytes(242, 196, 84);
    /// <summary>The move display within the minimum, and above it.</summary>
    public static readonly Colour MovesWithin = new(1f, 0.9215686f, 0.0156863f, 1f);
    public static readonly Colour MovesAbove = new(1f, 0f, 0f, 1f);
}
