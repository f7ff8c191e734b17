namespace PuzzleRooms.Beam;

public enum BeamElementKind { Pipe, Source, Portal, Blocker }

/// <summary>A light-beam piece. <see cref="Order"/> is its place in the level file, the order
/// in which the room creates its pieces; the hint's choice of stone and the portal partner
/// follow it.</summary>
public sealed record BeamElement(BeamElementKind Kind, int Order, BeamShape? Shape = null, bool Movable = false, int[]? Connectors = null)
{
    public const string SourceName = "Spawn(Clone)", PortalName = "mvPortal", BlockerName = "mvUnmove";
    public const int Closed = 0, Emitter = 1, Receiver = 2;

    /// <summary>The object name the room gives the piece, which is also its StoneType in a level.</summary>
    public string Name => Kind switch
    {
        BeamElementKind.Pipe => Shape!.Name,
        BeamElementKind.Source => SourceName,
        BeamElementKind.Portal => PortalName,
        _ => BlockerName,
    };

    public int Status(BeamSide side) => Connectors![(int)side];

    /// <summary>The level file's StoneColor: the movability, or the connector string.</summary>
    public string StoneColor => Kind switch
    {
        BeamElementKind.Pipe => Movable ? "True" : "False",
        BeamElementKind.Source => string.Join("x", Connectors!),
        _ => "UnUse",
    };
}
