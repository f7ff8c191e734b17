/*
 * Gives the physics tests a scene with its physics world on a temporary folder, and components
 * that record or react to contacts. A test places bodies with Body, Ball or Wall, attaches
 * ContactLog or OnTouch to their objects, then calls Steps and reads the outcome. Disposing
 * deletes the folder, so the scene must not be used after that.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A real scene on throw-away folders, with helpers to place bodies and run physics steps.</summary>
sealed class PhysicsTestScene : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("physics-test-").FullName;

    public PhysicsTestScene()
    {
        Directory.CreateDirectory(Path.Combine(root, "assets", "text"));
        var runtime = new Runtime(new RuntimeOptions { DataRoot = Path.Combine(root, "data"), AssetsRoot = Path.Combine(root, "assets"), EchoLog = false });
        Scene = new Scene(runtime, "test");
        World = PhysicsWorld.For(Scene);
    }

    public Scene Scene { get; }
    public PhysicsWorld World { get; }

    public Body2D Body(string name, Vector2 at, BodyKind kind = BodyKind.Dynamic, SceneObject? parent = null)
    {
        var o = Scene.Create(name, parent);
        // Placed before the body is added, so the body finds its object already in position.
        o.Position = new Vector3(at, 0);
        var b = o.AddComponent<Body2D>();
        b.Kind = kind;
        return b;
    }

    public Body2D Ball(string name, Vector2 at, Vector2 velocity, float radius = 0.25f)
    {
        var b = Body(name, at);
        // A ball neither turns nor, as a bullet, is meant to skip through thin shapes between two
        // steps.
        b.FixedRotation = true;
        b.IsBullet = true;
        b.AddCircle(radius);
        b.Velocity = velocity;
        return b;
    }

    public Body2D Wall(string name, Vector2 at, Vector2 halfSize)
    {
        var b = Body(name, at, BodyKind.Static);
        b.AddBox(halfSize);
        return b;
    }

    /// <summary>Runs frames until n more physics steps have run.</summary>
    public void Steps(int n)
    {
        // Frames and physics steps need not match one to one, so the steps are counted, not the
        // frames. A frame that runs several steps could pass the target.
        long until = Scene.PhysicsStepCount + n;
        while (Scene.PhysicsStepCount < until) Scene.Step();
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}

/// <summary>Writes down every contact and sensor event its object hears.</summary>
sealed class ContactLog : Component
{
    public readonly List<(string Kind, Contact Contact)> Events = [];

    /// <summary>
    /// Gives texts such as "begin wall" in the order heard, built anew at each reading.
    /// </summary>
    public IEnumerable<string> Kinds => Events.Select(e => e.Kind + " " + e.Contact.Other.Name);

    protected override void OnContactBegin(Contact c) => Events.Add(("begin", c));
    protected override void OnContactEnd(Contact c) => Events.Add(("end", c));
    protected override void OnSensorEnter(Contact c) => Events.Add(("enter", c));
    protected override void OnSensorExit(Contact c) => Events.Add(("exit", c));
}

/// <summary>Runs a test's action when its object's body starts touching something.</summary>
sealed class OnTouch(Action<Contact> act) : Component
{
    /// <summary>
    /// Solid and sensor contacts both run the action, so one helper serves either kind of collider.
    /// </summary>
    protected override void OnContactBegin(Contact c) => act(c);
    protected override void OnSensorEnter(Contact c) => act(c);
}
