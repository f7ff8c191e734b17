using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A pipe stone picked up and put down, in the game and in the editor alike: lifted it
/// carries another tag, so the beams and the occupancy test pass it by, and it is drawn larger
/// over every resting piece, its "Cross" mark over its own picture.</summary>
public static class PipeLift
{
    public const string RestingTag = "Lighter_Stones", LiftedTag = "Lighter_Stones_Up", CrossName = "Cross";
    const float Growth = 0.2f;
    const int Resting = 1, Lifted = 20, CrossResting = 2, CrossLifted = 22;

    /// <summary>The mark in the middle of every pipe stone.</summary>
    public static void AddCross(SceneObject stone, float size)
    {
        var cross = stone.Scene.Create(CrossName, stone);
        cross.LocalPosition = new Vector3(0, 0, -0.05f);
        cross.AddComponent(new Sprite { Picture = "Beam_Cross", Size = new Vector2(size), SortingLayer = SortingLayers.Pieces, Order = CrossResting });
    }

    public static void Up(SceneObject stone)
    {
        stone.Tag = LiftedTag;
        stone.LocalScale += new Vector3(Growth, Growth, 0);
        if (stone.GetComponent<Sprite>() is { } s) s.Order = Lifted;
        CrossOver(stone, true);
    }

    /// <summary>Back to resting size and order; the mark's order is the caller's.</summary>
    public static void Down(SceneObject stone)
    {
        stone.Tag = RestingTag;
        stone.LocalScale -= new Vector3(Growth, Growth, 0);
        if (stone.GetComponent<Sprite>() is { } s) s.Order = Resting;
    }

    public static void CrossOver(SceneObject stone, bool lifted)
    {
        if (stone.FindChild(CrossName)?.GetComponent<Sprite>() is { } cross) cross.Order = lifted ? CrossLifted : CrossResting;
    }
}
