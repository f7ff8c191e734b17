/*
 * Builds the objects of the ball rooms from templates, each a name with a function that fits out a
 * new object. AddTo sets the collision layers, puts the three cores on one object and has Fill
 * give each its own set of pieces, then adds the three drag handlers to the swipe area. TileParts
 * is separate and fits out one floor tile. Stone, Fixed, Picture and Draw hold what the templates
 * have in common, and pictures are named by the strings that BallPictures registers.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The pieces of the sliding, pushing and rolling rooms: balls, push and emblem stones,
/// fixed, broken and star stones, portals, the torch and crumbling parts of every floor tile, and
/// the effects they leave. Sizes follow the physics recipe: a ball is a circle of 0.275, stones and
/// fixed pieces boxes of 0.325, tile sensors 0.2, portal sensors 0.3.</summary>
public static class BallTemplates
{
    /// <summary>The controllers on "Top" and their swipe handlers on the board's drag area.</summary>
    public static void AddTo(SceneObject top, SceneObject swipeArea)
    {
        // The layers given to shapes below get their meaning from this table, which is set on the
        // physics world of top's own scene.
        BallLayers.Configure(PhysicsWorld.For(top.Scene));
        // The three cores get the same kinds of pieces; they differ in the tag of the ball, the
        // portal's component and, for the roller, the emblem stone.
        Fill(top.AddComponent<Tarvik_Core>(), "Tarvik_Stones", o => o.AddComponent<Tarvik_Portal_InGame>());
        Fill(top.AddComponent<Pusher_Core>(), "Pusher_Stones", o => o.AddComponent<Pusher_Portal_InGame>());
        Fill(top.AddComponent<Roller_Core>(), "Roller_Stones", o => o.AddComponent<Roller_Portal_InGame>());
        swipeArea.AddComponent<Tarvik_Drag_Stone_InGame>();
        swipeArea.AddComponent<Pusher_Drag_Stone_InGame>();
        swipeArea.AddComponent<Roller_Drag_Stone_InGame>();
    }

    /// <summary>What every floor tile carries for the ball rooms: a small sensor that only balls see,
    /// the torch and the crumbling.</summary>
    public static void TileParts(SceneObject tile)
    {
        var body = tile.AddComponent<Body2D>();
        body.Kind = BodyKind.Static;
        var sensor = body.AddBox(new Vector2(0.2f));
        // A sensor reports a touch without pushing back, so a ball passes over the tile
        // unhindered.
        sensor.IsSensor = true;
        sensor.Layer = BallLayers.Tile;
        tile.AddComponent<SoundSource>();
        var torch = tile.AddComponent<Tarvik_paint_Collaider>();
        foreach (var (paint, fire) in Fires) torch.Fires[paint] = fire;
        // Crashes receives picture names, not templates; they must stay the names that
        // BallPictures registers.
        tile.AddComponent(new Roller_Roll_InGame { Boom = Boom }).Crashes.AddRange(Art.BallPictures.CrumbledTiles);
    }

    /// <summary>
    /// Cracks is a list that is added to, while the other members are set by name or key, so
    /// filling the same core twice would double its cracks.
    /// </summary>
    static void Fill(BallCore core, string ballTag, Action<SceneObject> portal)
    {
        core.Sphere = new Template("mvSphere", o =>
        {
            o.Tag = ballTag;
            o.LocalScale = new Vector3(Sphere_Stone_InGame.Grown);
            Draw(o, "Ball", SortingLayers.Pieces, 1);
            var body = o.AddComponent<Body2D>();
            body.Mass = Ball.BallPhysics.BallMass;
            // A bullet body is checked along its path and not just at its end points, so a fast
            // ball does not skip past a stone between two steps.
            body.IsBullet = true;
            body.FixedRotation = true;
            // This circle meets stones and tile sensors but not other balls, since BallLayers
            // turns Ball against Ball off. Only the wider circle below keeps balls apart.
            body.AddCircle(0.275f).Layer = BallLayers.Ball;
            // Balls keep this far apart, so one that piles up behind another stays off its tile.
            body.AddCircle(0.39f).Layer = BallLayers.BallGap;
            o.AddComponent<SoundSource>();
            o.AddComponent(new Sphere_Stone_InGame { Dust = Dust, Smashed = Smashed });
        });
        // Decides the emblem stone's component: Roller_Push_InGame for the roller,
        // Pusher_Push_InGame for both other cores.
        bool rolling = core is Roller_Core;
        core.Stone_Type_01 = Stone("mvStone", "Emblem_Stone", o =>
        {
            o.AddComponent<SoundSource>();
            Emblem_Stone_InGame stone = rolling ? new Roller_Push_InGame() : new Pusher_Push_InGame();
            stone.TorchOf = _ => BoardTemplates.Torch;
            o.AddComponent(stone);
        });
        core.Push = Stone("mvPush", "Push_Stone", o => o.AddComponent<Tarvik_Push_InGame>());
        core.Stone_Type_02 = Fixed("Stone_Type_02", "Fixed_Stone", _ => { });
        // Both members hold the same template, so a change to it shows in both.
        core.Broken = core.Broken_Roller = Fixed("Broken", "Broken_Stone", o =>
            o.AddComponent(new Damage { Cracks = StoneCracks, Dust = Dust, Smash = "Broken_Stone_Cracked" }));
        core.Star = Fixed("Star", "Star_Stone", o => o.AddComponent<Death_blow>());
        core.Portal = new Template("Portal", o =>
        {
            // BallMotion looks for the other portal by this tag and reads its cell from
            // UnMoveStone, so the portal needs both although it is no stone.
            o.Tag = "UnMovable_Stone";
            o.LocalScale = new Vector3(0.72f);
            Draw(o, "Portal", SortingLayers.Tiles, 1);
            var body = o.AddComponent<Body2D>();
            body.Kind = BodyKind.Static;
            var sensor = body.AddBox(new Vector2(0.3f));
            sensor.IsSensor = true;
            // This layer sees balls and stones alike, so either can set off the portal.
            sensor.Layer = BallLayers.Portal;
            o.AddComponent<UnMoveStone>();
            o.AddComponent<SoundSource>();
            portal(o);
        });
        foreach (var emblem in Vocabulary.Emblems)
        {
            core.Emblems[emblem] = Picture("paint" + emblem, "Emblem_" + emblem, SortingLayers.StonePaint);
            // "Empty" has an emblem picture but no paint, so looking up "pEmpty" in Paints finds
            // nothing.
            if (emblem != "Empty") core.Paints["p" + emblem] = Picture("p" + emblem, "Paint_" + emblem, SortingLayers.Tiles, 0.8f);
        }
        // The index starts at 0 and the names at 1, padded to two digits: crack_01 to crack_10.
        foreach (var (crack, i) in Art.BallPictures.TileCracks.Select((c, i) => (c, i)))
            core.Cracks.Add(Picture($"crack_{i + 1:00}", crack, SortingLayers.Default));
        core.Message = new Template("Message", o =>
            o.AddComponent(new TextMesh { Size = 0.32f, SortingLayer = SortingLayers.Interface, Colour = new Colour(0, 1, 1, 1) }));
        core.Arrow = Picture("Arrow", "Hint_Arrow", SortingLayers.Dialogs, 0.55f);
    }

    static void Draw(SceneObject o, string picture, string layer, float size) =>
        o.AddComponent(new Sprite { Picture = picture, Size = new Vector2(size), SortingLayer = layer });

    static Template Picture(string name, string picture, string layer, float size = 1) => new(name, o => Draw(o, picture, layer, size));

    /// <summary>A stone that moves: a box the ball and other stones push.</summary>
    static Template Stone(string name, string picture, Action<SceneObject> more) => new(name, o =>
    {
        // Moving stones carry this tag and UnMoveStone just as fixed pieces do, so neither tells
        // whether a piece can move.
        o.Tag = "UnMovable_Stone";
        o.LocalScale = new Vector3(Push_Stone_InGame.Grown);
        Draw(o, picture, SortingLayers.Pieces, 1);
        var body = o.AddComponent<Body2D>();
        body.Mass = Ball.BallPhysics.StoneMass;
        body.IsBullet = true;
        body.FixedRotation = true;
        // Tile sensors ignore this layer and portals see it, so a stone can be carried but lights
        // no torch.
        body.AddBox(new Vector2(0.325f)).Layer = BallLayers.Stone;
        o.AddComponent<UnMoveStone>();
        // Runs last, so the components it adds find the body and UnMoveStone already in place.
        more(o);
    });

    /// <summary>
    /// Unlike Stone, the body is static and has no mass set: balls and stones stop against it and
    /// cannot shift it.
    /// </summary>
    static Template Fixed(string name, string picture, Action<SceneObject> more) => new(name, o =>
    {
        o.Tag = "UnMovable_Stone";
        o.LocalScale = new Vector3(0.65f);
        Draw(o, picture, SortingLayers.Pieces, 1.12f);
        var body = o.AddComponent<Body2D>();
        body.Kind = BodyKind.Static;
        body.AddBox(new Vector2(0.325f));
        o.AddComponent<UnMoveStone>();
        more(o);
    });

    /// <summary>The fire of each paint: its own flame picture over sparks.</summary>
    static readonly Dictionary<string, Template> Fires = Vocabulary.Paints.ToDictionary(paint => paint, paint => new Template("fire", o =>
    {
        // FlameOf also makes the name at registration, so the two cannot drift apart. Each of
        // these templates is called "fire"; only the dictionary key tells the paints apart.
        Draw(o, Art.BallPictures.FlameOf(paint), SortingLayers.Pieces, 2.2f);
        o.AddComponent(new ParticleEmitter { Rate = 30, Lifetime = 0.7f, Speed = 0.8f, ParticleSize = 0.13f, SortingLayer = SortingLayers.Dialogs });
    }));

    static readonly Template Dust = new("Dust", o =>
    {
        o.AddComponent(new ParticleEmitter { Rate = 60, Lifetime = 0.8f, Speed = 0.6f, ParticleSize = 0.12f, StartColour = Colour.FromBytes(190, 180, 165), SortingLayer = SortingLayers.Dialogs });
        o.AddComponent<Puff>();
    });

    static readonly Template Boom = new("Boom", o =>
    {
        o.AddComponent(new ParticleEmitter { Rate = 90, Lifetime = 0.6f, Speed = 0.9f, ParticleSize = 0.1f, StartColour = Colour.FromBytes(120, 104, 90), SortingLayer = SortingLayers.Dialogs });
        // Emit and the particles' lifetime add up to 0.15 + 0.6 = 0.75, just under Life at 0.8;
        // weigh the three together when changing one.
        o.AddComponent(new Puff { Emit = 0.15f, Life = 0.8f });
    });

    /// <summary>
    /// Only a picture, with no Puff as the dust has, so nothing in this template takes the remains
    /// away.
    /// </summary>
    static readonly Template Smashed = new("Smash_Sphere", o => Draw(o, "Smashed_Ball", SortingLayers.Pieces, 1.3f));

    static readonly Template StoneCracks = new("Cracks", o =>
    {
        Draw(o, "Stone_Cracks", SortingLayers.StonePaint, 1.6f);
        o.AddComponent<SoundSource>();
        o.AddComponent<Crushing_Sound>();
    });
}
