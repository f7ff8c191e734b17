using PuzzleRooms.Beam;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The beams live while a light-beam board is edited: whenever the board changes, the
/// game's own light is worked out for it and drawn, and each source's sides show what it makes
/// of them. A stone's press and drop stop all beams and relight at once. Test play draws its own beams.</summary>
public class BeamPreview : Component
{
    /// <summary>The object that carries the preview.</summary>
    public const string Holder = "Editor";
    const int Every = 6;
    string? shown;
    int frames;

    protected override void OnFrame()
    {
        if (++frames % Every != 0) return;
        if (EditorInit.sPuzzle != "LB" || TestPlay.Edited != null)
        {
            if (shown != null && TestPlay.Edited == null) BeamLines.Clear(Scene);
            shown = null;
            return;
        }
        Show();
    }

    /// <summary>No beam drawn and every source's sides dark, until the next relight.</summary>
    public void StopAll()
    {
        if (TestPlay.Edited != null) return;
        BeamLines.Clear(Scene);
        foreach (var source in Scene.FindAllByTag(Occupants.Lighter).Select(o => o.GetComponent<Spawn_Stone_Editor>()).OfType<Spawn_Stone_Editor>())
            foreach (string side in Spawn_Stone_Editor.Sides) source.Connector(side)?.Show(BeamConnectorLook.Dark);
        shown = null;
    }

    public void Recharge()
    {
        if (EditorInit.sPuzzle == "LB" && TestPlay.Edited == null) Show();
    }

    void Show()
    {
        LevelFile level;
        BeamBoard board;
        try
        {
            level = LevelWriter.Build(Scene, "LB", "", "");
            board = BeamBoard.FromLevel(level);
        }
        // A board being rebuilt, or a piece half placed: the next look will do.
        catch (Exception x) when (x is InvalidOperationException or LevelFormatException) { return; }
        string text = level.ToText();
        if (text == shown) return;
        shown = text;
        var light = BeamLight.Of(board);
        BeamLines.Draw(Scene, Lighter_Core.Segments(light, EditorGrid.Centre, EditorInit.Step));
        foreach (var (piece, cell) in board.Pieces)
        {
            if (piece.Kind != BeamElementKind.Source) continue;
            var (row, column) = board.CellOf(cell);
            if (Occupants.Last(Scene, Occupants.Lighter, new System.Numerics.Vector2(column, row)) is not { } o || o.GetComponent<Spawn_Stone_Editor>() is not { } source) continue;
            foreach (var side in BeamSides.All)
                source.Connector(side.ChildName())?.Show(light.Look(cell, side));
        }
    }
}
