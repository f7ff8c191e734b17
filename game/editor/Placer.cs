using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The pieces a palette entry or a loaded cell line puts on a cell, by kind.</summary>
public static class Placer
{
    /// <summary>A fixed piece (fixed, broken or star stone, push stone, portal) named by its entry.</summary>
    public static SceneObject? Fixed(Scene scene, EditorKit kit, string entry, string cell)
    {
        if (kit.Piece(entry) is not { } t) return null;
        var o = Occupants.Place(scene, t, cell, entry);
        if (o == null) return null;
        Occupants.FixedRecord(o);
        return o;
    }

    public static SceneObject? Ball(Scene scene, EditorKit kit, string cell) =>
        kit.Piece("mvSphere") is { } t ? Occupants.Place(scene, t, cell) : null;

    /// <summary>A crypt stone or painted stone with its emblem, coloured when the colour name is
    /// one of the table's (an unknown one leaves the record white).</summary>
    public static SceneObject? EmblemStone(Scene scene, EditorKit kit, string cell, string emblem, string colour = "cWhite")
    {
        if (kit.Piece("mvStone") is not { } t || Occupants.Place(scene, t, cell) is not { } stone) return null;
        var sprite = Occupants.PutEmblem(stone, kit.Emblems, emblem);
        if (sprite != null && TilePaints.Tint(sprite.Owner, colour)) stone.GetComponent<EditorMovable>()!.MyData.StoneColor = colour;
        return stone;
    }

    /// <summary>A pipe or mirror stone: its open sides from its shape, tinted when movable.</summary>
    public static SceneObject? Shape(Scene scene, EditorKit kit, string shape, string cell, bool movable)
    {
        if (Beam.BeamShape.Named(shape) is not { } sides || kit.Piece(shape) is not { } t) return null;
        var o = Occupants.Place(scene, t, cell, shape);
        if (o?.GetComponent<Lighter_mvStones_Editor>() is not { } stone) return o;
        stone.SetMovable(movable);
        (stone.rightUsing, stone.leftUsing, stone.topUsing, stone.bottomUsing) =
            (sides.IsOpen(Beam.BeamSide.Right), sides.IsOpen(Beam.BeamSide.Left), sides.IsOpen(Beam.BeamSide.Top), sides.IsOpen(Beam.BeamSide.Bottom));
        return o;
    }

    /// <summary>A light source with its connectors right, left, top and bottom.</summary>
    public static SceneObject? Spawn(Scene scene, EditorKit kit, string cell, IReadOnlyList<int>? connectors = null)
    {
        if (kit.Piece("Spawn") is not { } t || Occupants.Place(scene, t, cell, Occupants.SpawnName) is not { } o) return null;
        var source = o.GetComponent<Spawn_Stone_Editor>()!;
        for (int i = 0; i < Spawn_Stone_Editor.Sides.Length; i++)
            source.Connector(Spawn_Stone_Editor.Sides[i])?.Set(connectors is { } c && i < c.Count ? c[i] : 0);
        return o;
    }

    public static Vector2 CellPair(string cell)
    {
        var t = EditorGrid.Triple(cell);
        return new Vector2(t.X, t.Y);
    }
}
