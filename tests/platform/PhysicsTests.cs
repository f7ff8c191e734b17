/*
 * Checks the physics world through moving bodies: drag and impulses, contact and sensor events,
 * layers, ray and point queries, changes made inside callbacks, and bodies under a parent. Each
 * test builds its own PhysicsTestScene, runs a number of steps and compares positions, velocities
 * or logged events. Expected positions rest on the scene's default step of 0.02 seconds, so a ball
 * at speed 4 covers 0.08 per step; changing that default would upset many of the numbers.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Each step divides the velocity by 1 + step * drag. With drag 30 and step 0.02 the divisor is
    /// 1.6, so after six steps 5 has dropped to 5 / 16.78, about 0.3.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.02f)]
    [InlineData(1f, 0.02f)]
    [InlineData(30f, 0.01f)]
    public void DragDividesTheVelocityAfterEachStep(float drag, float step)
    {
        using var t = new PhysicsTestScene();
        t.Scene.PhysicsStep = step;
        var b = t.Ball("stone", Vector2.Zero, new Vector2(5, 0));
        b.Drag = drag;
        t.Steps(6);
        Assert.Equal(5f / MathF.Pow(1 + step * drag, 6), b.Velocity.X, 5);
        Assert.Equal(0f, b.Velocity.Y);
    }

    /// <summary>
    /// An impulse of 6 on mass 2 gives speed 3, and -1 on mass 0.25 gives -4. The result must be
    /// the same whether the impulse comes before the scene has begun or after, and the following
    /// step must move the body by exactly that velocity.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 2f, false)]
    [InlineData(0f, -1f, 0.25f, false)]
    [InlineData(6f, 0f, 2f, true)]
    public void ImpulseChangesVelocityByImpulseOverMass(float jx, float jy, float mass, bool afterBegin)
    {
        using var t = new PhysicsTestScene();
        var b = t.Body("ball", Vector2.Zero);
        b.AddCircle(0.3f);
        b.Mass = mass;
        if (afterBegin) t.Scene.Begin();
        b.ApplyImpulse(new Vector2(jx, jy));
        var v = new Vector2(jx, jy) / mass;
        Assert.Equal(v, b.Velocity);
        t.Steps(1);
        Assert.Equal(v, b.Velocity);
        Assert.True(Vector2.Distance(v * t.Scene.PhysicsStep, new Vector2(b.Owner.Position.X, b.Owner.Position.Y)) < 1e-5f);
    }

    /// <summary>
    /// The ball meets the wall when its centre reaches 1.25, after about 21 of the 30 steps, and
    /// stays there touching. Begin must be heard once in that time, not once per step.
    /// </summary>
    [Fact]
    public void ContactBeginAndEndReachEveryComponentOfBothObjects()
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(3, 0));
        var wall = t.Wall("wall", new Vector2(2, 0), new Vector2(0.5f, 2));
        // Two logs on one object show that an event goes to each component and not just to the
        // first.
        var ballLogs = new[] { ball.Owner.AddComponent<ContactLog>(), ball.Owner.AddComponent<ContactLog>() };
        var wallLog = wall.Owner.AddComponent<ContactLog>();
        t.Steps(30);

        foreach (var log in ballLogs)
        {
            var (kind, c) = Assert.Single(log.Events);
            Assert.Equal("begin", kind);
            Assert.Same(wall, c.OtherBody);
            // Seen from the ball, the velocity is the wall's minus its own, 0 - 3, and the normal
            // points towards the wall. The wall's side gets both with the opposite sign.
            Assert.Equal(new Vector2(-3, 0), c.RelativeVelocity);
            Assert.Equal(new Vector2(1, 0), c.Normal);
        }
        var (_, w) = Assert.Single(wallLog.Events);
        Assert.Equal((ball.Owner, new Vector2(3, 0), new Vector2(-1, 0)), (w.Other, w.RelativeVelocity, w.Normal));
        Assert.Equal(0f, ball.Velocity.X, 5);

        // Moving away ends the contact, which both objects must hear exactly once.
        ball.Velocity = new Vector2(-3, 0);
        t.Steps(3);
        Assert.Equal(["begin wall", "end wall"], ballLogs[1].Kinds);
        Assert.Equal(["begin ball", "end ball"], wallLog.Kinds);
    }

    /// <summary>
    /// Each handler stops its own body, so whichever runs second would read zero if velocities were
    /// taken live. Both must get the other's speed from before the contact.
    /// </summary>
    [Fact]
    public void BothSidesReadTheVelocitiesFromBeforeEitherStoppedItself()
    {
        using var t = new PhysicsTestScene();
        var a = t.Ball("a", Vector2.Zero, new Vector2(2, 0));
        var b = t.Ball("b", new Vector2(1.5f, 0), new Vector2(-1, 0));
        var seen = new Dictionary<string, Vector2>();
        foreach (var body in new[] { a, b })
            body.Owner.AddComponent(new OnTouch(c => { seen[c.Body.Owner.Name] = c.OtherVelocity; c.Body.Velocity = Vector2.Zero; }));
        t.Steps(40);
        Assert.Equal(new Vector2(-1, 0), seen["a"]);
        Assert.Equal(new Vector2(2, 0), seen["b"]);
        Assert.True(a.Velocity.Length() < 1e-5f && b.Velocity.Length() < 1e-5f);
        // The two radii add up to 0.5; the limit of 0.49 allows a slight overlap but no passing
        // through.
        Assert.True(a.Owner.Position.X < b.Owner.Position.X - 0.49f);
    }

    /// <summary>
    /// The ball overlaps the tile while its centre is between 1.05 and 1.95. An undisturbed run of
    /// 25 steps at speed 5 ends at 2.5, so the final position shows that the sensor did not slow
    /// it.
    /// </summary>
    [Fact]
    public void SensorsReportEnterAndExitAndNeverStopTheBody()
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(5, 0));
        var tile = t.Body("tile", new Vector2(1.5f, 0), BodyKind.Static);
        tile.AddBox(new Vector2(0.2f)).IsSensor = true;
        var ballLog = ball.Owner.AddComponent<ContactLog>();
        var tileLog = tile.Owner.AddComponent<ContactLog>();
        t.Steps(25);
        Assert.Equal(["enter tile", "exit tile"], ballLog.Kinds);
        Assert.Equal(["enter ball", "exit ball"], tileLog.Kinds);
        Assert.All(ballLog.Events, e => Assert.True(e.Contact.IsSensor));
        Assert.Equal(new Vector2(5, 0), ball.Velocity);
        Assert.Equal(2.5f, ball.Owner.Position.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchingAColliderBetweenSensorAndSolidDecidesWhetherTheBallPasses(bool becomesSensor)
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(4, 0));
        var gate = t.Wall("gate", new Vector2(2, 0), new Vector2(0.2f, 1));
        // The gate starts as the opposite kind and is switched after two steps, when the ball is
        // only at 0.16, so the new setting has to win.
        gate.Colliders[0].IsSensor = !becomesSensor;
        t.Steps(2);
        gate.Colliders[0].IsSensor = becomesSensor;
        t.Steps(40);
        // A blocked ball rests at 1.55, while a free one is past 3 after 42 steps.
        Assert.Equal(becomesSensor, ball.Owner.Position.X > 2.5f);
    }

    /// <summary>
    /// The trigger's callback makes the gate solid while a step is running. The log must then say
    /// "begin gate" and not "enter gate", and the ball rests where its edge meets the gate's near
    /// face, at 2.55.
    /// </summary>
    [Fact]
    public void ASensorSwitchedToSolidInsideACallbackStopsTheBallOnceTheStepIsOver()
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(4, 0));
        var gate = t.Wall("gate", new Vector2(3, 0), new Vector2(0.2f, 1));
        gate.Colliders[0].IsSensor = true;
        var trigger = t.Body("trigger", new Vector2(1, 0), BodyKind.Static);
        trigger.AddBox(new Vector2(0.1f)).IsSensor = true;
        trigger.Owner.AddComponent(new OnTouch(_ => gate.Colliders[0].IsSensor = false));
        var log = ball.Owner.AddComponent<ContactLog>();
        t.Steps(60);
        Assert.Equal(["enter trigger", "exit trigger", "begin gate"], log.Kinds);
        Assert.Equal(3 - 0.2f - 0.25f, ball.Owner.Position.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLayerTableDecidesWhetherTwoLayersMeet(bool collide)
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(4, 0));
        ball.Colliders[0].Layer = 8;
        var wall = t.Wall("wall", new Vector2(2, 0), new Vector2(0.2f, 1));
        wall.Colliders[0].Layer = 11;
        // Set as 8 with 11 and read back as 11 with 8, since the table must not depend on the
        // order of the pair.
        t.World.SetLayerCollision(8, 11, collide);
        t.Steps(40);
        Assert.Equal(collide, t.World.LayersCollide(11, 8));
        Assert.Equal(!collide, ball.Owner.Position.X > 2.5f);
    }

    /// <summary>
    /// The rows vary one thing at a time: all hits, no sensors, a reach of 6 that ends before the
    /// far edge, and a mask that leaves out layer 3, where mid stands.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, true, PhysicsWorld.AllLayers, "near sensor mid far")]
    [InlineData(float.PositiveInfinity, false, PhysicsWorld.AllLayers, "near mid far")]
    [InlineData(6f, true, PhysicsWorld.AllLayers, "near sensor mid")]
    [InlineData(float.PositiveInfinity, true, ~(1 << 3), "near sensor far")]
    public void RayCastReturnsEveryHitNearestFirst(float distance, bool sensors, int mask, string expected)
    {
        using var t = new PhysicsTestScene();
        // Created out of order on purpose of the check: the far edge comes first here but must be
        // last among the hits.
        t.Body("far", new Vector2(900, 0), BodyKind.Static).AddEdge(new Vector2(0, -1), new Vector2(0, 1));
        t.Wall("mid", new Vector2(5, 0), new Vector2(0.5f)).Colliders[0].Layer = 3;
        t.Wall("near", new Vector2(2, 0), new Vector2(0.5f));
        t.Wall("sensor", new Vector2(3, 0), new Vector2(0.2f)).Colliders[0].IsSensor = true;
        t.Wall("behind", new Vector2(-2, 0), new Vector2(0.5f));
        t.Scene.Begin();
        // The direction has length 2, yet the distance below is 1.5, the near face of the first
        // box at 2 - 0.5. Distances are therefore in world units and not in multiples of the
        // direction.
        var hits = t.World.RayCast(Vector2.Zero, new Vector2(2, 0), distance, sensors, mask);
        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.Object.Name)));
        Assert.Equal(1.5f, hits[0].Distance, 4);
        Assert.Equal((new Vector2(1.5f, 0), new Vector2(-1, 0)), (hits[0].Point, hits[0].Normal));
    }

    /// <summary>
    /// No step runs after the moves, so each query itself has to take account of positions, active
    /// objects and enabled bodies as they are at that moment.
    /// </summary>
    [Fact]
    public void QueriesSeeWhereGameCodeHasJustMovedAnObject()
    {
        using var t = new PhysicsTestScene();
        var stone = t.Wall("stone", new Vector2(5, 0), new Vector2(0.4f));
        var tile = t.Wall("tile", new Vector2(5, 0), new Vector2(0.2f));
        tile.Colliders[0].IsSensor = true;
        t.Steps(1);
        // From x = 5 to x = 1: the ray must now meet the stone first, and the point at x = 5 must
        // find the tile alone.
        stone.Owner.Position = new Vector3(1, 0, 0);
        Assert.Equal("stone", t.World.RayCast(Vector2.Zero, Vector2.UnitX)[0].Object.Name);
        Assert.Equal(["tile"], t.World.QueryPoint(new Vector2(5, 0.1f)).Select(c => c.Body.Owner.Name));
        Assert.Empty(t.World.QueryPoint(new Vector2(5, 0.1f), includeSensors: false));
        // Between two queries of one frame, a move, a switched-off object and a disabled body all count.
        stone.Owner.Position = new Vector3(5, 0, 0);
        // Sorted by name, because the order in which a point query lists its results is not part
        // of this check.
        Assert.Equal(["stone", "tile"], t.World.QueryPoint(new Vector2(5, 0.1f)).Select(c => c.Body.Owner.Name).Order());
        tile.Owner.SetActive(false);
        Assert.Equal(["stone"], t.World.QueryPoint(new Vector2(5, 0.1f)).Select(c => c.Body.Owner.Name));
        stone.Enabled = false;
        Assert.Empty(t.World.QueryPoint(new Vector2(5, 0.1f)));
    }

    /// <summary>
    /// The brick is removed by its own handler, by destroying the object or just the body. The ball
    /// still hears the end of the contact, while the brick's log stops at begin.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyRemovedInsideItsOwnCallbackLeavesOnceTheStepIsOver(bool destroyObject)
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(4, 0));
        var brick = t.Wall("brick", new Vector2(2, 0), new Vector2(0.3f));
        var brickLog = brick.Owner.AddComponent<ContactLog>();
        brick.Owner.AddComponent(new OnTouch(_ =>
        {
            if (destroyObject) t.Scene.Destroy(brick.Owner);
            else brick.Owner.RemoveComponent(brick);
        }));
        var ballLog = ball.Owner.AddComponent<ContactLog>();
        t.Steps(40);
        Assert.Equal(["begin brick", "end brick"], ballLog.Kinds);
        Assert.Equal(["begin ball"], brickLog.Kinds);
        Assert.DoesNotContain(t.World.RayCast(new Vector2(-1, 0), Vector2.UnitX), h => h.Object == brick.Owner);
        // The ball was halted at the brick's face, at 1.45. Forty more steps take it past 3 only
        // if nothing solid is left there.
        ball.Velocity = new Vector2(4, 0);
        t.Steps(40);
        Assert.True(ball.Owner.Position.X > 3);
    }

    /// <summary>
    /// The exception reaches the caller of Steps, but only after the log, which was added after the
    /// failing handler, has heard the same contact. The contact's end must then arrive as usual, so
    /// the world is still in order.
    /// </summary>
    [Fact]
    public void AFailingHandlerIsRaisedAfterTheStepAndTheWorldGoesOn()
    {
        using var t = new PhysicsTestScene();
        var ball = t.Ball("ball", Vector2.Zero, new Vector2(4, 0));
        t.Wall("wall", new Vector2(2, 0), new Vector2(0.2f, 1));
        ball.Owner.AddComponent(new OnTouch(_ => throw new InvalidOperationException("broken handler")));
        var log = ball.Owner.AddComponent<ContactLog>();
        Assert.Throws<InvalidOperationException>(() => t.Steps(40));
        Assert.Equal(["begin wall"], log.Kinds);
        ball.Velocity = new Vector2(-4, 0);
        t.Steps(2);
        Assert.Equal(["begin wall", "end wall"], log.Kinds);
    }

    /// <summary>
    /// The stone's local (1, 0, -0.5) is doubled to (2, 0, -1), turned by 90 degrees to (0, 2, -1)
    /// and moved to (3, 3, -1). Ten steps at speed 1 along the world's x axis add 0.2, whatever the
    /// door's turn and scale, and z is left alone.
    /// </summary>
    [Fact]
    public void BodiesUnderAParentFollowAndDriveTheirObjectsInWorldSpace()
    {
        using var t = new PhysicsTestScene();
        var door = t.Scene.Create("door");
        door.Position = new Vector3(3, 1, 0);
        door.LocalEulerAngles = new Vector3(0, 0, 90);
        door.LocalScale = new Vector3(2);
        var stone = t.Scene.Create("stone", door);
        stone.LocalPosition = new Vector3(1, 0, -0.5f);
        var body = stone.AddComponent<Body2D>();
        body.AddCircle(0.3f);
        body.Velocity = new Vector2(1, 0);
        t.Steps(10);
        Assert.Equal(new Vector3(3.2f, 3, -1), stone.Position, new Vector3Tolerance(1e-4f));
        // A body moves its own object, never the parent.
        Assert.Equal(new Vector3(3, 1, 0), door.Position);
        Assert.Equal(new Vector2(stone.Position.X, stone.Position.Y), body.Position, new Vector2Tolerance(1e-4f));

        // Moving the parent carries the body along: 3.2 + 10, plus 0.02 for one more step, gives
        // 13.22.
        door.Position += new Vector3(10, 0, 0);
        t.Steps(1);
        Assert.Equal(13.22f, body.Position.X, 3);
        Assert.Equal(body.Position.X, stone.Position.X, 4);
    }

    /// <summary>
    /// FreezeY must drop the y part of the rail's velocity and keep the x part: ten steps at speed
    /// 3 give 0.6. MovePosition takes the lift to its target within one step and leaves it with no
    /// velocity, so it does not drift on.
    /// </summary>
    [Fact]
    public void FrozenAxesAndSweptMovesHoldAgainstVelocityAndContacts()
    {
        using var t = new PhysicsTestScene();
        var rail = t.Ball("rail", Vector2.Zero, new Vector2(3, 3));
        rail.FreezeY = true;
        var lift = t.Body("lift", new Vector2(0, 5), BodyKind.Kinematic);
        lift.AddBox(new Vector2(0.5f));
        lift.MovePosition(new Vector2(1, 5));
        t.Steps(1);
        Assert.Equal(new Vector2(1, 5), lift.Position, new Vector2Tolerance(1e-5f));
        Assert.Equal(Vector2.Zero, lift.Velocity);
        t.Steps(9);
        Assert.Equal(new Vector3(0.6f, 0, 0), rail.Owner.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector2(3, 0), rail.Velocity);
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors at most e apart. The hash is the same for all values, because
/// two vectors that count as equal must not have different hashes.
/// </summary>
sealed class Vector2Tolerance(float e) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= e;
    public int GetHashCode(Vector2 v) => 0;
}

/// <summary>
/// Measures the straight distance, so the errors in x, y and z share one allowance.
/// </summary>
sealed class Vector3Tolerance(float e) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= e;
    public int GetHashCode(Vector3 v) => 0;
}
