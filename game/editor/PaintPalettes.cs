using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>An entry of a paint palette: "pClose", "pClear", a paint, and in the rolling kind
/// "pSteel". The paint templates are the palette's own.</summary>
public abstract class PaintPalette : Component
{
    public IReadOnlyDictionary<string, Template> Paints { get; set; } = new Dictionary<string, Template>();

    /// <summary>The entry's word: its object name, without "(Clone)" in the crypt window.</summary>
    protected virtual string Word => Owner.Name;

    protected override void OnClick(PointerEvent e)
    {
        var tile = EditorGrid.Tile(Scene, EditorInit.CurrentWorkingTile);
        switch (Word)
        {
            case "pClose": break;
            case "pClear":
                if (tile != null) Clear(tile);
                break;
            case "pSteel" when HasSteel:
                if (tile == null) break;
                // The paint goes from sight, its name stays in the record.
                Scene.Destroy(Occupants.LastChild(tile, TilePaints.Tag));
                TilePaints.Steel(tile, true);
                break;
            default:
                if (tile != null) TilePaints.Paint(tile, Paints, Word);
                break;
        }
        EditorWindow.Close(Owner);
    }

    protected virtual bool HasSteel => false;

    protected virtual void Clear(SceneObject tile) => TilePaints.Clear(tile);
}

/// <summary>The crypt paint window's entries, named with "(Clone)".</summary>
public class SelectPaint : PaintPalette
{
    protected override string Word => Owner.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? Owner.Name[..^7] : Owner.Name;
}

public class Tarvik_Select_Paint : PaintPalette;

public class Pusher_Select_Paint : PaintPalette;

/// <summary>The rolling kind's paints: "pSteel" makes a steel tile and "pClear" always gives a plain one.</summary>
public class Roller_Select_Paint : PaintPalette
{
    protected override bool HasSteel => true;

    protected override void Clear(SceneObject tile)
    {
        TilePaints.Clear(tile);
        TilePaints.Steel(tile, false);
    }
}
