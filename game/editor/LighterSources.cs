using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The light source on the editor board: a click in the piece layer takes it away.</summary>
public class Spawn_Stone_Editor : CellOccupant
{
    public static readonly string[] Sides = ["right_Spawn", "left_Spawn", "top_Spawn", "bottom_Spawn"];

    protected override void OnClick(PointerEvent e)
    {
        if (!EditorInit.Colorize && EditorInit.WorkingLeyer == 1) Scene.Destroy(Owner);
    }

    /// <summary>The connector states right, left, top, bottom, joined by "x" ("1x0x2x0").</summary>
    public string ConnectorText() => string.Join("x", Sides.Select(s => Num.Text(Connector(s)?.Connector_Status ?? 0)));

    public Lighter_Edit_Connector? Connector(string side) => Owner.FindChild(side)?.GetComponent<Lighter_Edit_Connector>();
}

/// <summary>One side of a light source: closed (0), emitter (1) or receiver (2); a click cycles it.</summary>
public class Lighter_Edit_Connector : Component
{
    public int Connector_Status;

    protected override void OnCreate() => Show();

    protected override void OnClick(PointerEvent e)
    {
        Connector_Status = (Connector_Status + 1) % 3;
        Show();
    }

    public void Set(int status)
    {
        Connector_Status = status;
        Show();
    }

    /// <summary>What the board's light makes of this side, as the game shows it; a dark side keeps its faint mark.</summary>
    public void Show(Beam.BeamConnectorLook look)
    {
        if (look == Beam.BeamConnectorLook.Dark) Show();
        else if (Owner.GetComponent<Sprite>() is { } shine) shine.Colour = Lighter_Connectors.ColourOf(look);
    }

    /// <summary>Emitters cyan, receivers yellow; a closed side is only a faint mark, so it can still be clicked.</summary>
    void Show()
    {
        if (Owner.GetComponent<Sprite>() is not { } shine) return;
        shine.Colour = Connector_Status switch
        {
            1 => new Colour(0, 1, 1, 1),
            2 => new Colour(1, 1, 0, 1),
            _ => shine.Colour.WithAlpha(0.25f)
        };
    }
}
