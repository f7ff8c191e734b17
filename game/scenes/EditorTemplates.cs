using System.Numerics;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The templates the editor places: the tiles with their cell editor, and for each
/// kind its pieces, emblems and paints, in the game's pictures and sizes.</summary>
public static class EditorTemplates
{
    /// <summary>Tile paints by paint name, emblems by emblem: the pictures the game's boards use.</summary>
    public static readonly IReadOnlyDictionary<string, Template> Paints = Vocabulary.Paints.ToDictionary(p => p,
        p => new Template(p, o => o.AddComponent(new Sprite { Picture = "Paint_" + p[1..], Size = new Vector2(0.8f), SortingLayer = SortingLayers.Tiles })));

    public static readonly IReadOnlyDictionary<string, Template> Emblems = Vocabulary.Emblems.ToDictionary(e => e,
        e => new Template("paint" + e, o => o.AddComponent(new Sprite { Picture = "Emblem_" + e, Size = Vector2.One, SortingLayer = SortingLayers.StonePaint })));

    /// <summary>The editor's tile of each cell: the game's tile with the cell editor and a click area.</summary>
    public static IEnumerable<(string Name, Template Tile)> Tiles(EditorWindows windows) => BoardTemplates.TileSet(o =>
    {
        o.AddComponent(new PointerArea { Size = Vector2.One });
        var t = o.AddComponent<TileEditor>();
        t.wDialog = windows.CryptPaints;
        t.wColor = windows.Colours;
        t.wStone_Selector = windows.Stones["CR"];
        t.wStone_Selector_Tarvik = windows.Stones["SX"];
        t.wStone_Selector_Pusher = windows.Stones["PU"];
        t.wStone_Selector_Roller = windows.Stones["RL"];
        t.wStone_Selector_Lighter = windows.Stones["LB"];
        t.wTile_Paint_Selector_Tarvik = windows.Paints["SX"];
        t.wTile_Paint_Selector_Pusher = windows.Paints["PU"];
        t.wTile_Paint_Selector_Roller = windows.Paints["RL"];
    });

    /// <summary>The pieces of one kind, their palette set for the clicks that reopen it.</summary>
    public static EditorKit Kit(string kind, Template? palette, Template colours)
    {
        var pieces = new Dictionary<string, Template>(StringComparer.Ordinal);
        var kit = new EditorKit { Kind = kind, Pieces = pieces, Emblems = Emblems, Paints = Paints, StonePalette = palette, ColourWindow = colours };
        switch (kind)
        {
            case "CR":
                pieces["mvStone"] = Piece("Stone_Type_01", Occupants.Crypt, "Crypt_Stone", 0.74f, 1, o => Reopens(o.AddComponent<Crypt_Stone>(), kit));
                pieces["mvUnmove"] = Fixed("Stone_Type_02", "Fixed_Stone", 0.76f, 1);
                break;
            case "LB":
                foreach (var shape in Beam.BeamShape.All.Select(s => s.Name))
                    pieces[shape] = Piece(shape, Occupants.Lighter, "Beam_" + shape, 1, 0.7f, o =>
                    {
                        o.GetComponent<Sprite>()!.Order = 1;
                        PipeLift.AddCross(o, 1);
                        o.AddComponent<Data>();
                        Reopens(o.AddComponent<Lighter_mvStones_Editor>(), kit);
                    });
                pieces["mvUnmove"] = Fixed("Stone_Type_Unmovable", "Fixed_Stone", 1.12f, 0.65f, Occupants.Lighter, o => o.AddComponent<Data>());
                pieces["mvPortal"] = Fixed("lighterPortal", "Beam_Portal", 1, 0.7f, Occupants.Lighter, o => o.AddComponent<Data>());
                pieces["Spawn"] = Spawn;
                break;
            default:
                pieces["mvSphere"] = Piece("mvSphere", Occupants.BallTag(kind), "Ball", 1, 0.55f, o => Reopens(o.AddComponent<Sphere_Stone>(), kit));
                pieces["mvUnmove"] = Fixed("Stone_Type_02", "Fixed_Stone", 1.12f, 0.65f);
                pieces["mvBroken"] = Fixed(kind == "RL" ? "Broken_Roller" : "Broken", "Broken_Stone", 1.12f, 0.65f);
                pieces["mvStar"] = Fixed("Star", "Star_Stone", 1.12f, 0.65f);
                pieces["mvPortal"] = Fixed("Portal", "Portal", 1, 0.72f);
                if (kind == "SX") pieces["mvPush"] = Fixed("Push", "Push_Stone", 1, 0.65f);
                else pieces["mvStone"] = Fixed("mvStone", "Emblem_Stone", 1, 0.65f, Occupants.Layer1, o =>
                {
                    EditorMovable painted = kind == "PU" ? o.AddComponent<Pusher_Stone>() : o.AddComponent<Roller_Stone>();
                    Reopens(painted, kit);
                });
                break;
        }
        return kit;
    }

    static void Reopens(EditorMovable piece, EditorKit kit)
    {
        piece.wStone_Selector = kit.StonePalette;
        piece.wColorPicker_Selector = kit.ColourWindow;
    }

    /// <summary>A piece of the board: its picture, a click area, and the tile's click in the paint layer.</summary>
    static Template Piece(string name, string tag, string picture, float size, float scale, Action<SceneObject> parts) => new(name, o =>
    {
        o.Tag = tag;
        o.LocalScale = new Vector3(scale, scale, 1);
        o.AddComponent(new Sprite { Picture = picture, Size = new Vector2(size), SortingLayer = SortingLayers.Pieces });
        o.AddComponent(new PointerArea { Size = new Vector2(Math.Min(size, 1f)) });
        o.AddComponent<PassToTile>();
        parts(o);
    });

    /// <summary>A piece with the layer-1 piece record, which a click in the piece layer takes away.</summary>
    static Template Fixed(string name, string picture, float size, float scale, string tag = Occupants.Layer1, Action<SceneObject>? more = null) =>
        Piece(name, tag, picture, size, scale, o =>
        {
            o.AddComponent<UnMoveStone>();
            more?.Invoke(o);
        });

    /// <summary>The light source: four connectors, right, left, top and bottom, each a click that cycles it.</summary>
    static readonly Template Spawn = Piece("Spawn", Occupants.Lighter, "Beam_Source", 1, 0.7f, o =>
    {
        o.AddComponent<Data>();
        o.AddComponent<Spawn_Stone_Editor>();
        (string Name, Vector2 At, float Turn)[] sides =
            [("right_Spawn", new(0.42f, 0), 90), ("left_Spawn", new(-0.42f, 0), 90), ("top_Spawn", new(0, 0.42f), 0), ("bottom_Spawn", new(0, -0.42f), 0)];
        foreach (var (name, at, turn) in sides)
        {
            var side = o.Scene.Create(name, o);
            side.LocalPosition = new Vector3(at, -0.1f);
            side.LocalEulerAngles = new Vector3(0, 0, turn);
            side.AddComponent(new Sprite { Picture = "Beam_Shine", Size = new Vector2(0.36f, 0.2f), SortingLayer = SortingLayers.Pieces, Order = 2, Colour = Colour.White.WithAlpha(0.25f) });
            side.AddComponent(new PointerArea { Size = new Vector2(0.36f, 0.22f) });
            side.AddComponent<Lighter_Edit_Connector>();
        }
    });
}
