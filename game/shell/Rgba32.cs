using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A colour of the colour table as four bytes.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public Colour ToColour() => Colour.FromBytes(R, G, B, A);
}
