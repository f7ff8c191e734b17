namespace PuzzleRooms.Beam;

/// <summary>A side of a cell, in the order of the connector string: right, left, top, bottom.
/// Row 1 is the top row, so "top" is one row up.</summary>
public enum BeamSide { Right, Left, Top, Bottom }

public static class BeamSides
{
    public static readonly BeamSide[] All = [BeamSide.Right, BeamSide.Left, BeamSide.Top, BeamSide.Bottom];

    public static BeamSide Opposite(this BeamSide side) => side switch
    {
        BeamSide.Right => BeamSide.Left,
        BeamSide.Left => BeamSide.Right,
        BeamSide.Top => BeamSide.Bottom,
        _ => BeamSide.Top,
    };

    public static int RowStep(this BeamSide side) => side == BeamSide.Top ? -1 : side == BeamSide.Bottom ? 1 : 0;
    public static int ColumnStep(this BeamSide side) => side == BeamSide.Right ? 1 : side == BeamSide.Left ? -1 : 0;

    /// <summary>The piece's side child that emits or receives on this side.</summary>
    public static string ChildName(this BeamSide side) => side switch
    {
        BeamSide.Right => "right_Spawn",
        BeamSide.Left => "left_Spawn",
        BeamSide.Top => "top_Spawn",
        _ => "bottom_Spawn",
    };

    public static int Bit(this BeamSide side) => 1 << (int)side;
}
