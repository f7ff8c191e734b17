/*
 * Fills a Crypt_Core with the templates it builds from: emblem and tile pictures keyed by name,
 * the hint notice and the two stones. AddTo assigns them all on the core passed in, so it has to
 * run before anything reads them from there.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The crypt room's templates: tile paints, emblems, the movable and the fixed crypt
/// stone, and the notice the hint shows.</summary>
public static class CryptTemplates
{
    public static void AddTo(Crypt_Core crypt)
    {
        foreach (var emblem in Vocabulary.Emblems)
        {
            crypt.Emblems[emblem] = BoardTemplates.Picture("paint" + emblem, "Emblem_" + emblem, Vector2.One, SortingLayers.StonePaint);
            // Emblems uses the bare name as key and Paints puts "p" before it; "Empty" gets an
            // emblem but no paint, so AddTo adds no "pEmpty" key.
            if (emblem != "Empty")
                crypt.Paints["p" + emblem] = BoardTemplates.Picture("p" + emblem, "Paint_" + emblem, new Vector2(0.8f, 0.8f), SortingLayers.Tiles);
        }
        crypt.Message = new Template("Message", o =>
            o.AddComponent(new TextMesh { Size = 0.32f, SortingLayer = SortingLayers.Interface, WrapWidth = 5f }));
        crypt.Stone_Type_01 = new Template("Stone_Type_01", o =>
        {
            o.Tag = "Crypt_Stones";
            o.AddComponent(new Sprite { Picture = "Crypt_Stone", Size = new Vector2(0.74f, 0.74f), SortingLayer = SortingLayers.Pieces });
            var body = o.AddComponent<Body2D>();
            body.Mass = 0.5f;
            // Without this, an off-centre contact would spin the stone and its picture.
            body.FixedRotation = true;
            // Continuous collision keeps a fast stone from passing through another between two
            // physics steps.
            body.IsBullet = true;
            body.AddCircle(0.39f);
            o.AddComponent<SoundSource>();
            // The argument is ignored: every stone gets the same torch, read when TorchOf is
            // called.
            o.AddComponent(new Crypt_Stone_InGame { TorchOf = _ => BoardTemplates.Torch });
        });
        crypt.Stone_Type_02 = new Template("Stone_Type_02", o =>
        {
            o.Tag = "UnMovable_Stone";
            o.AddComponent(new Sprite { Picture = "Fixed_Stone", Size = new Vector2(0.76f, 0.76f), SortingLayer = SortingLayers.Pieces });
            var body = o.AddComponent<Body2D>();
            // A static body stays put when a sliding stone hits it.
            body.Kind = BodyKind.Static;
            body.AddBox(new Vector2(0.4f));
            o.AddComponent<UnMoveStone>();
        });
    }
}
