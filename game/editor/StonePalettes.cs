using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>An entry of a stone palette, told apart by its object name. Every entry the kind
/// knows closes the window; a placement replaces whatever stands on the cell.</summary>
public abstract class StonePalette : Component
{
    public EditorKit? Kit { get; set; }

    protected override void OnClick(PointerEvent e)
    {
        if (Kit == null || EditorInit.CurrentWorkingTile is not { } cell) return;
        if (Act(Kit, Owner.Name, cell)) EditorWindow.Close(Owner);
    }

    /// <summary>Does the entry's job; false for a name the palette does not know.</summary>
    protected abstract bool Act(EditorKit kit, string entry, string cell);

    protected void RemoveSearched(string cell) => Scene.Destroy(Occupants.Search(Scene, Kit!.Kind, Placer.CellPair(cell)));

    /// <summary>Emblem entries carry two leading characters before the emblem ("mvFan").</summary>
    protected static string Emblem(string entry) => entry.Length > 2 ? entry[2..] : "";
}

/// <summary>The crypt palette: the fixed stone, and an emblem stone for every other entry.</summary>
public class Stone_Select : StonePalette
{
    protected override bool Act(EditorKit kit, string entry, string cell)
    {
        switch (entry)
        {
            case "mvClose": break;
            case "mvClear": RemoveSearched(cell); break;
            case "mvUnmove": Placer.Fixed(Scene, kit, entry, cell); break;
            default: Placer.EmblemStone(Scene, kit, cell, Emblem(entry)); break;
        }
        return true;
    }
}

/// <summary>The sliding palette: fixed pieces by name, a ball for every other entry (or, on the
/// ball's own palette, its removal).</summary>
public class Tarvik_Stone_Select : StonePalette
{
    static readonly HashSet<string> fixedPieces = ["mvUnmove", "mvBroken", "mvStar", "mvPush", "mvPortal"];

    protected override bool Act(EditorKit kit, string entry, string cell)
    {
        if (entry == "mvClose") return true;
        if (entry == "mvClear" || (EditorInit.EditStoneMode && !fixedPieces.Contains(entry))) RemoveSearched(cell);
        else if (fixedPieces.Contains(entry)) Placer.Fixed(Scene, kit, entry, cell);
        else Placer.Ball(Scene, kit, cell);
        return true;
    }
}

/// <summary>The pushing and rolling palettes: fixed pieces, the ball, and painted stones by emblem.</summary>
public abstract class Painted_Stone_Select : StonePalette
{
    static readonly HashSet<string> fixedPieces = ["mvUnmove", "mvBroken", "mvStar", "mvPortal"];

    protected override bool Act(EditorKit kit, string entry, string cell)
    {
        switch (entry)
        {
            case "mvClose": break;
            case "mvClear" or "mvPush": RemoveSearched(cell); break;
            case "mvSphere" when EditorInit.EditStoneMode: RemoveSearched(cell); break;
            case "mvSphere": Placer.Ball(Scene, kit, cell); break;
            default:
                if (fixedPieces.Contains(entry)) Placer.Fixed(Scene, kit, entry, cell);
                else Placer.EmblemStone(Scene, kit, cell, Emblem(entry));
                break;
        }
        return true;
    }
}

public class Pusher_Stone_Select : Painted_Stone_Select;

public class Roller_Stone_Select : Painted_Stone_Select;

/// <summary>The light-beam palette: pipe and mirror stones, the fixed stone, the beam portal and
/// the light source; any other name leaves the window open.</summary>
public class Lighter_Stone_Select : StonePalette
{
    protected override bool Act(EditorKit kit, string entry, string cell)
    {
        switch (entry)
        {
            case "mvClose": break;
            case "mvClear" or "mvPush": Occupants.ClearCell(Scene, Placer.CellPair(cell)); break;
            case "Spawn" when EditorInit.EditStoneMode: Occupants.ClearCell(Scene, Placer.CellPair(cell)); break;
            case "Spawn": Placer.Spawn(Scene, kit, cell); break;
            case "mvUnmove" or "mvPortal": Placer.Fixed(Scene, kit, entry, cell); break;
            default:
                if (Beam.BeamShape.Named(entry) == null) return false;
                Placer.Shape(Scene, kit, entry, cell, movable: true);
                break;
        }
        return true;
    }
}
