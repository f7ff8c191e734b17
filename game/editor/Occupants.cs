using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>Placing, finding and removing the pieces of the editor board: one code for the
/// palettes and the level reader.</summary>
public static class Occupants
{
    public const string Crypt = "Crypt_Stones", Layer1 = "UnMovable_Stone", Lighter = "Lighter_Stones";
    public const string BallName = "mvSphere(Clone)", PaintedStoneName = "mvStone(Clone)", SpawnName = "Spawn(Clone)";
    /// <summary>The tags of every piece of every kind.</summary>
    public static readonly string[] PieceTags = [Crypt, "Tarvik_Stones", "Pusher_Stones", "Roller_Stones", Layer1, Lighter];

    public static string BallTag(string? kind) => kind switch { "PU" => "Pusher_Stones", "RL" => "Roller_Stones", _ => "Tarvik_Stones" };

    /// <summary>The cell (column, row) a piece stands on, by whichever cell record it carries.</summary>
    public static Vector2? CellOf(SceneObject o) =>
        o.GetComponent<CellOccupant>() is { } p ? new Vector2(p.MyColumn, p.MyRow)
        : o.GetComponent<Data>() is { } d ? new Vector2(d.MyColumn, d.MyRow) : null;

    /// <summary>The last object with the tag on the cell, as <see cref="Grid.FindLayer_1_Object"/> counts "last".</summary>
    public static SceneObject? Last(Scene scene, string tag, Vector2 cell, Func<SceneObject, bool>? where = null) =>
        Grid.FindLayer_1_Object(scene, cell, tag, o => where == null || where(o) ? CellOf(o) : null);

    /// <summary>The piece a palette of the kind edits on the cell: the crypt stone, the sliding
    /// ball, or the pushing and rolling kinds' layer-1 piece, else their ball.</summary>
    public static SceneObject? Search(Scene scene, string? kind, Vector2 cell) => kind switch
    {
        "CR" => Last(scene, Crypt, cell),
        "SX" => Last(scene, "Tarvik_Stones", cell),
        "PU" or "RL" => Last(scene, Layer1, cell) ?? Last(scene, BallTag(kind), cell, o => o.Name == BallName),
        _ => null
    };

    /// <summary>Every piece on the cell, whatever its kind.</summary>
    public static List<SceneObject> AllOn(Scene scene, Vector2 cell) =>
        PieceTags.SelectMany(scene.FindAllByTag).Where(o => CellOf(o) is { } c && c == cell).ToList();

    /// <summary>A cell holds one piece: a placement first takes away whatever stands there.</summary>
    public static void ClearCell(Scene scene, Vector2 cell)
    {
        foreach (var o in AllOn(scene, cell)) scene.Destroy(o);
    }

    /// <summary>Copies the template onto the cell: under its tile one unit in front, then under the
    /// door of its half keeping that place, and tells it its cell. Null when the cell has no tile.</summary>
    public static SceneObject? Place(Scene scene, Template template, string cell, string? name = null)
    {
        var tile = EditorGrid.Tile(scene, cell);
        if (tile == null) return null;
        var triple = EditorGrid.Triple(cell);
        ClearCell(scene, new Vector2(triple.X, triple.Y));
        var o = scene.Instantiate(template);
        if (name != null) o.Name = name;
        o.SetParent(tile);
        o.LocalPosition = new Vector3(0, 0, -1);
        o.SetParent(EditorGrid.Door(scene, (int)triple.Z));
        scene.Send(o, Ops.ReciveData, triple);
        return o;
    }

    /// <summary>A fixed piece's record: "UnMovable", no emblem, white, its cell.</summary>
    public static void FixedRecord(SceneObject o)
    {
        if (o.GetComponent<UnMoveStone>() is not { } u) return;
        u.MyData.StoneType = "UnMovable";
        u.MyData.StonePaint = "";
        u.MyData.StoneColor = "cWhite";
        u.MyData.Column = u.MyColumn;
        u.MyData.Row = u.MyRow;
    }

    /// <summary>Puts the emblem on a just placed emblem stone and fills its record; an emblem
    /// outside the eight leaves the stone bare and its record as it was.</summary>
    public static Sprite? PutEmblem(SceneObject stone, IReadOnlyDictionary<string, Template> emblems, string emblem)
    {
        if (!emblems.TryGetValue(emblem, out var template) || stone.GetComponent<EditorMovable>() is not { } piece) return null;
        var e = stone.Scene.Instantiate(template);
        e.Tag = "StonePaint";
        var sprite = e.GetComponent<Sprite>();
        if (sprite != null) sprite.SortingLayer = SortingLayers.StonePaint;
        e.SetParent(stone, keepWorld: false);
        e.LocalPosition = new Vector3(0, 0, -1);
        e.LocalScale = new Vector3(0.7f, 0.7f, 1);
        piece.MyData.StoneType = "Movable";
        piece.MyData.StonePaint = emblem;
        piece.MyData.StoneColor = "cWhite";
        piece.MyData.Column = piece.MyColumn;
        piece.MyData.Row = piece.MyRow;
        return sprite;
    }

    /// <summary>The last child of an object with the tag.</summary>
    public static SceneObject? LastChild(SceneObject o, string tag) => o.Children.LastOrDefault(c => !c.IsDestroyed && c.Tag == tag);
}
