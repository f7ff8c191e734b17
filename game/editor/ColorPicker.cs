/*
 * Applies a click in the colour window to the current working cell. The handler takes the choice
 * from its owner's name, tints the emblem or tile paint, and stores the same colour in the
 * matching record, which the level writer reads later. EditorInit supplies mode, cell and kind, so
 * they must be set before the click.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>An entry of the colour window: three characters, then "Close" or a colour word.
/// It colours the tile's paint, or in stone-edit mode the emblem of the stone on the cell.</summary>
public class ColorPicker : Component
{
    static readonly HashSet<string> words = ["Red", "Blue", "Green", "Yellow", "Purple", "White"];

    protected override void OnClick(PointerEvent e)
    {
        // A name such as "abcRed" gives "Red" and later "cRed"; three characters or fewer give an
        // empty word, which the table refuses.
        string word = Owner.Name.Length > 3 ? Owner.Name[3..] : "";
        if (word == "Close") { EditorWindow.Close(Owner); return; }
        if (!words.Contains(word)) return;
        string colour = "c" + word;
        if (EditorInit.EditStoneMode)
        {
            var stone = Stone();
            // With no emblem to tint, the record stays unchanged and the window stays open.
            if (stone == null || Occupants.LastChild(stone, "StonePaint") is not { } emblem) return;
            TilePaints.Tint(emblem, colour);
            stone.GetComponent<EditorMovable>()!.MyData.StoneColor = colour;
        }
        else
        {
            var tile = EditorGrid.Tile(Scene, EditorInit.CurrentWorkingTile);
            if (tile == null || Occupants.LastChild(tile, TilePaints.Tag) is not { } paint) return;
            TilePaints.Tint(paint, colour);
            tile.GetComponent<TileEditor>()!.MyData.PaintColor = colour;
        }
        EditorWindow.Close(Owner);
    }

    SceneObject? Stone()
    {
        if (EditorInit.CurrentWorkingTile is not { } cell) return null;
        var at = Placer.CellPair(cell);
        return EditorInit.sPuzzle switch
        {
            "CR" => Occupants.Last(Scene, Occupants.Crypt, at),
            "PU" or "RL" => Occupants.Last(Scene, Occupants.Layer1, at, o => o.Name != Occupants.BallName),
            _ => null
        };
    }
}
