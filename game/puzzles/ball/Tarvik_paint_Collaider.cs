using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The torch of a floor tile: each time a rolling ball leaves a painted tile of a sliding
/// or "RL_02" room, its torch switches.</summary>
public class Tarvik_paint_Collaider : Component
{
    public bool fired;
    public string? MyColor;
    /// <summary>Fire templates by paint name ("pCircle" …).</summary>
    public Dictionary<string, Template> Fires { get; } = new(StringComparer.Ordinal);

    protected override void OnSensorExit(Contact c)
    {
        if (!RollingBallLeft(c)) return;
        if (!fired) Fire_Me(); else Unfire_Me();
    }

    /// <summary>A ball that rolls: a piece being put back on its cell centre leaves nothing, nor
    /// does a ball that is removed.</summary>
    public static bool RollingBallLeft(Contact c) =>
        !c.Body.Owner.IsDestroyed && !c.Other.IsDestroyed && c.Other.Name == "mvSphere(Clone)"
        && c.Other.GetComponent<Sphere_Stone_InGame>() is { onRoll: true };

    void Fire_Me()
    {
        bool torches = Init.sPuzzle == "SX" || (Init.sPuzzle == "RL" && Init.sPuzzleType == "RL_02");
        var paint = Owner.Children.FirstOrDefault(o => !o.IsDestroyed);
        if (!torches || paint == null || paint.Name == "crack") return;
        string name = paint.Name.EndsWith("(Clone)") ? paint.Name[..^7] : paint.Name;
        fired = true;
        BallMotion.PlaySound(this, "Torch");
        if (!Fires.TryGetValue(name, out var template)) return;
        var fire = Scene.Instantiate(template, Owner);
        fire.LocalPosition = new Vector3(0, 0, -1);
        fire.LocalScale = new Vector3(0.35f, 0.35f, 1);
        fire.Name = "fire";
        var colour = Init.ColourOf(MyColor).ToColour();
        foreach (var p in fire.SelfAndDescendants().SelectMany(o => o.GetComponents<ParticleEmitter>())) p.StartColour = colour;
        foreach (var flame in fire.SelfAndDescendants().SelectMany(o => o.GetComponents<Sprite>())) flame.Colour = colour;
    }

    void Unfire_Me()
    {
        if (Owner.FindChild("fire") is not { } fire) return;
        Scene.Destroy(fire);
        fired = false;
        BallMotion.PlaySound(this, "Tss");
    }
}
