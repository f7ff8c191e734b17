/*
 * Fills a Lighter_Core component with the templates for the pieces of a light-beam room. AddTo is
 * the entry point: it builds one pipe template per shape and hands over the shared static ones for
 * the source, portal, blocker and sign. Each template pairs a name with a callback that puts the
 * tag, components and children on the object it is given. Pipes, source and portal share Side, so
 * their side children have the same names and offsets.
 */
using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The templates of the light-beam pieces: pipe stones by shape with a side child on
/// each open side, the light source with its four connectors, the beam portal, the fixed
/// blocker, the door sign and its flame.</summary>
public static class BeamTemplates
{
    const float StoneSize = 0.74f;

    public static void AddTo(SceneObject top)
    {
        var core = top.AddComponent<Lighter_Core>();
        // The shape's name is the key here and also the end of the picture name, so it must match
        // what BeamPictures registers.
        foreach (var shape in BeamShape.All) core.Shapes[shape.Name] = Pipe(shape);
        core.Spawn = Source;
        core.lighterPortal = Portal;
        core.Stone_Type_Unmovable = Blocker;
        core.Indicator = Sign;
        core.Place = BoardTemplates.Torch;
    }

    /// <summary>
    /// The row step is negated because rows count downwards while y grows upwards: a row step of 1
    /// gives y = -0.3.
    /// </summary>
    static SceneObject Side(SceneObject piece, BeamSide side)
    {
        var child = piece.Scene.Create(side.ChildName(), piece);
        child.LocalPosition = new Vector3(side.ColumnStep() * 0.3f, -side.RowStep() * 0.3f, 0);
        return child;
    }

    static Template Pipe(BeamShape shape) => new(shape.Name, o =>
    {
        o.Tag = "Lighter_Stones";
        o.AddComponent(new Sprite { Picture = "Beam_" + shape.Name, Size = new Vector2(StoneSize), SortingLayer = SortingLayers.Pieces, Order = 1 });
        // Wider than the 0.74 sprite, so the area reaches 0.03 past each edge.
        o.AddComponent(new PointerArea { Size = new Vector2(0.8f) });
        o.AddComponent<Data>();
        o.AddComponent<Lighter_mvStones>();
        o.AddComponent<SoundSource>();
        PipeLift.AddCross(o, StoneSize);
        // Closed sides get no child, so a shape without openings has none.
        foreach (var side in BeamSides.All.Where(shape.IsOpen)) Side(o, side);
    });

    public static readonly Template Source = new("Spawn", o =>
    {
        o.Tag = "Lighter_Stones";
        o.AddComponent(new Sprite { Picture = "Beam_Source", Size = new Vector2(StoneSize), SortingLayer = SortingLayers.Pieces, Order = 1 });
        o.AddComponent<Data>();
        o.AddComponent<SoundSource>();
        foreach (var side in BeamSides.All)
        {
            var connector = Side(o, side);
            connector.Tag = "Connector";
            connector.AddComponent<Lighter_Connectors>();
            var shine = o.Scene.Create("Shine", connector);
            shine.LocalPosition = new Vector3(0, 0, -0.1f);
            // Order 7 puts the shine above the beam lines, which BeamLines draws at 4 and 5 in
            // this layer.
            shine.AddComponent(new Sprite { Picture = "Beam_Shine", Size = new Vector2(0.26f), Colour = Lighter_Connectors.Off, SortingLayer = SortingLayers.Pieces, Order = 7 });
        }
    });

    public static readonly Template Portal = new("mvPortal", o =>
    {
        o.Tag = "Lighter_Stones";
        o.AddComponent(new Sprite { Picture = "Beam_Portal", Size = new Vector2(StoneSize), SortingLayer = SortingLayers.Pieces, Order = 1 });
        o.AddComponent<Data>();
        o.AddComponent<UnMoveStone>();
        foreach (var side in BeamSides.All) Side(o, side);
    });

    /// <summary>
    /// Unlike the portal, it gets no side children.
    /// </summary>
    public static readonly Template Blocker = new("mvUnmove", o =>
    {
        o.Tag = "Lighter_Stones";
        o.AddComponent(new Sprite { Picture = "Fixed_Stone", Size = new Vector2(0.76f), SortingLayer = SortingLayers.Pieces, Order = 1 });
        o.AddComponent<Data>();
        o.AddComponent<UnMoveStone>();
    });

    public static readonly Template Sign = new("Indicator", o =>
    {
        o.AddComponent(new Sprite { Picture = "Beam_Sign", Size = new Vector2(0.5f), SortingLayer = SortingLayers.Pieces, Order = 2 });
        o.AddComponent<SoundSource>();
    });
}
