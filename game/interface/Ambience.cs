using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A sound of the rooms that plays now and then: every frame a draw from 0 to
/// <see cref="Range"/> - 1, and the clip when the draw hits a trigger while sound effects are on.</summary>
public abstract class AmbientSound : Component
{
    protected abstract int Range { get; }
    protected abstract int[] Triggers { get; }
    protected abstract string Clip { get; }

    protected override void OnFrame()
    {
        int r = Runtime.Random.Next(0, Range);
        if (Triggers.Contains(r) && Init.SFX == 1) Owner.GetComponent<SoundSource>()?.Play("SFX/" + Clip);
    }
}

public class Bulbs : AmbientSound
{
    protected override int Range => 11000;
    protected override int[] Triggers => [700];
    protected override string Clip => "Bulbs";
}

public class Drops : AmbientSound
{
    protected override int Range => 5000;
    protected override int[] Triggers => [1685, 100];
    protected override string Clip => "Drops";
}

public class Monster : AmbientSound
{
    protected override int Range => 6000;
    protected override int[] Triggers => [100];
    protected override string Clip => "Monster";
}

public class Strange_Drops : AmbientSound
{
    protected override int Range => 8000;
    protected override int[] Triggers => [600];
    protected override string Clip => "Strange_Drops";
}

public class Whispers : AmbientSound
{
    protected override int Range => 12000;
    protected override int[] Triggers => [2785];
    protected override string Clip => "whispers";
}

/// <summary>Plays "Crush" once when its object appears, if sound effects are on then.</summary>
public class Crushing_Sound : Component
{
    protected override void OnCreate()
    {
        if (Init.SFX == 1) Owner.GetComponent<SoundSource>()?.Play("SFX/Crush");
    }
}

/// <summary>Makes the scene's camera use the whole window.</summary>
#pragma warning disable CS8981 // the scene names its components, lower case included
public class camerascale : Component
#pragma warning restore CS8981
{
    protected override void OnCreate() => Scene.Camera.Viewport = new System.Numerics.Vector4(0, 0, 1, 1);
}

/// <summary>A diagnostic: logs every sensor it enters, and on touching a door stops physics
/// layers 8 and 11 from colliding, then switches the door's edges off and on again. No object
/// of the scenes carries it; it is kept for finding contact faults.</summary>
public class TEST : Component
{
    protected override void OnSensorEnter(Contact c) =>
        Log.Info($"{c.Other.Name} : {Owner.Name} : {Scene.Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");

    protected override void OnContactBegin(Contact c)
    {
        if (c.Other.Tag != "Left_Door") return;
        PhysicsWorld.For(Scene).SetLayerCollision(8, 11, false);
        foreach (var edge in c.OtherBody.Colliders.Where(k => k.IsEdge))
        {
            edge.Enabled = false;
            edge.Enabled = true;
        }
    }
}
