using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>A plain floor tile of a rolling room crumbles once a ball has rolled off it, and from
/// then on blocks the way like a wall. Painted and steel tiles and tiles under a piece stay whole.</summary>
public class Roller_Roll_InGame : Component, IBallBusy
{
    /// <summary>Pictures of a crumbled tile, one chosen at random.</summary>
    public List<string> Crashes { get; } = [];
    public Template? Boom;
    bool crumbling;

    public bool Busy => crumbling;

    protected override void OnSensorExit(Contact c)
    {
        if (Init.sPuzzle != "RL" || !Tarvik_paint_Collaider.RollingBallLeft(c)) return;
        var data = Owner.GetComponent<TileData>()!;
        if (data.Painted || data.SteelOrNot || data.Blocked || crumbling) return;
        var cell = Grid.GetRowAndColumnAndSide(Owner.Name);
        if (Grid.FindLayer_1_Object(Scene, new Vector2(cell.X, cell.Y)) != null) return;
        StartRoutine(RollMe());
        if (Init.SFX == 1) Board.Current?.LeftDoor?.GetComponent<SoundSource>()?.Play("SFX/turnover_02");
    }

    IEnumerator RollMe()
    {
        crumbling = true;
        yield return Wait.Seconds(0.01f);
        Owner.GetComponent<TileData>()!.Blocked = true;
        foreach (var collider in Owner.GetComponent<Body2D>()!.Colliders)
        {
            collider.IsSensor = false;
            collider.Layer = BallLayers.Solid;
        }
        if (Boom != null)
        {
            var boom = Scene.Instantiate(Boom, null, Owner.Position with { Z = -2 });
            boom.SetParent(Owner.Parent);
            StartRoutine(DestroyLater(boom, 1.5f));
        }
        yield return Wait.Seconds(0.05f);
        if (Crashes.Count > 0 && Owner.GetComponent<Sprite>() is { } sprite) sprite.Picture = Crashes[Runtime.Random.Next(Crashes.Count)];
        Scene.Destroy(Owner.FindChild("crack"));
        crumbling = false;
    }

    IEnumerator DestroyLater(SceneObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Scene.Destroy(o);
    }
}
