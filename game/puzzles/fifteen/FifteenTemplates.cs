using System.Numerics;
using PuzzleRooms.Art;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The pieces of the five fifteen pictures, the final room's stones and the smash.</summary>
public static class FifteenTemplates
{
    /// <summary>Tiles hang at scale 0.72 and the pieces are made under them, so their pictures are
    /// drawn larger to stand 0.78 of the 0.8 pitch across.</summary>
    const float TileScale = 0.72f, PieceSize = 0.78f / TileScale;

    public static void AddTo(Fifth_Core core)
    {
        foreach (int room in RoomKinds.Fifteen.Rooms)
            core.PieceSets[room] = [.. Enumerable.Range(0, FifteenBoard.Cells).Select(home => Piece(room, home))];
        core.Smash = Smash;
    }

    public static void AddTo(Finale_Core core)
    {
        for (int home = 0; home < FifteenBoard.Cells; home++)
        {
            int h = home;
            core.Stones[h] = new Template(FifteenBoard.Name(h).ToUpperInvariant(), o =>
            {
                Pictured(o, "Finale_" + o.Name[..2], "Finale_Shine", 1.2f);
                o.AddComponent(new PointerArea { Size = new Vector2(1.2f, 1.2f) });
                o.AddComponent<Finale_Stone>();
            });
        }
    }

    static Template Piece(int room, int home) => new(FifteenBoard.Name(home).ToUpperInvariant(), o =>
    {
        Pictured(o, FifteenPictures.PieceName(room, home), "Fifteen_Shine", PieceSize);
        o.AddComponent(new PointerArea { Size = new Vector2(0.8f / TileScale) });
        o.AddComponent<Fifth_Drag>();
    });

    /// <summary>The piece's picture, its glow child "Shine" (dark until lit), its tag and its sound.</summary>
    static void Pictured(SceneObject o, string picture, string shine, float size)
    {
        o.Tag = "Crypt_Stones";
        o.AddComponent(new Sprite { Picture = picture, Size = new Vector2(size), SortingLayer = SortingLayers.Pieces });
        var glow = o.Scene.Create("Shine", o);
        glow.LocalPosition = new Vector3(0, 0, -0.1f);
        glow.AddComponent(new Sprite { Picture = shine, Size = new Vector2(size), SortingLayer = SortingLayers.Pieces, Order = 1, Colour = Colour.White.WithAlpha(0) });
        o.AddComponent<SoundSource>();
    }

    /// <summary>Stone chips thrown up where a piece breaks, with the crack of the stone.</summary>
    public static readonly Template Smash = new("Smash", o =>
    {
        o.AddComponent(new ParticleEmitter { Rate = 160, Lifetime = 0.6f, Speed = 1.2f, ParticleSize = 0.09f,
            StartColour = Colour.FromBytes(200, 186, 160), SortingLayer = SortingLayers.Dialogs });
        o.AddComponent<SoundSource>();
        o.AddComponent<PuzzleRooms.Smash>();
    });
}
