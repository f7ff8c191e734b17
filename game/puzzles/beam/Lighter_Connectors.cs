using PuzzleRooms.Beam;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>One connector on a side of a light source: its status (0 closed, 1 emitter,
/// 2 receiver), whether a beam reached it, and its colour, shown by its child "Shine".</summary>
public class Lighter_Connectors : Component
{
    public int Connector_Status;
    public bool Recived_Beam;

    public static readonly Colour Off = new(1, 1, 1, 0), Cyan = Colour.FromBytes(0, 255, 255),
        Yellow = Colour.FromBytes(255, 255, 0), Green = Colour.FromBytes(0, 255, 0), Red = Colour.FromBytes(255, 0, 0);

    [Op]
    public void SetColor(Colour colour)
    {
        if (Owner.FindChild("Shine")?.GetComponent<Sprite>() is { } shine) shine.Colour = colour;
    }

    public void Show(BeamConnectorLook look) => SetColor(ColourOf(look));

    public static Colour ColourOf(BeamConnectorLook look) => look switch
    {
        BeamConnectorLook.Emitting => Cyan,
        BeamConnectorLook.Waiting => Yellow,
        BeamConnectorLook.Lit => Green,
        BeamConnectorLook.Wrong => Red,
        _ => Off,
    };
}
