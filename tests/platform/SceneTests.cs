/*
 * Exercises the scene engine through small throwaway scenes: operations sent by name, routines and
 * their waits, physics ticks, removal, lookups, component start, clip areas, transforms and
 * pointer input. A test makes a TestScene, builds objects and, where time or events matter, calls
 * Begin and then drives the clock by hand, one Step per frame. The nested components do no work of
 * their own; they record what the engine calls on them, and the tests compare those records with
 * exact frames, counts and order. The scene is disposed at the end of the test that made it.
 */
using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class SceneTests
{
    /// <summary>
    /// Offers an operation in three shapes, plain, with an argument and as a routine, next to a
    /// public method without the Op mark.
    /// </summary>
    sealed class Receiver : Component
    {
        /// <summary>
        /// One list for all the operations, so a test checks the order of the calls along with
        /// their arguments.
        /// </summary>
        public readonly List<string> Heard = [];
        [Op] public void Ping() => Heard.Add("ping");
        [Op] public void Room(float number) => Heard.Add("room " + number);
        /// <summary>
        /// The part before the yield runs as soon as the operation is sent; the part after it needs
        /// 0.5 s of scene time, which is 30 frames of 1/60 s.
        /// </summary>
        [Op] public IEnumerator Slow(int n)
        {
            Heard.Add("slow start " + n);
            yield return Wait.Seconds(0.5f);
            Heard.Add("slow end " + n);
        }
        public void NotAnOperation() => Heard.Add("never");
    }

    /// <summary>
    /// A second component type on the same object, so that Ping has two receivers there while Room
    /// has one.
    /// </summary>
    sealed class OtherReceiver : Component
    {
        public int Pings;
        [Op] public void Ping() => Pings++;
    }

    [Fact]
    public void AnOperationRunsAtOnceOnEveryComponentThatHasIt()
    {
        using var t = new TestScene();
        var o = t.Scene.Create("Top");
        var a = o.AddComponent<Receiver>();
        var b = o.AddComponent<OtherReceiver>();
        t.Scene.Begin();

        t.Scene.Send("Top", "Ping");
        t.Scene.Send("Top", "Room", 12f);
        // No Step has run since the two sends, so a queued delivery would leave this list empty.
        // The float 12f is written as "12", without decimals.
        Assert.Equal(["ping", "room 12"], a.Heard);
        Assert.Equal(1, b.Pings);
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("Nobody", null)]          // no receiver at all
    [InlineData("NotAnOperation", null)]  // a method not marked as an operation
    [InlineData("Room", "twelve")]        // a receiver of another argument type
    public void AnOperationWithoutReceiverLogsAnErrorAndTheSenderGoesOn(string operation, string? argument)
    {
        using var t = new TestScene();
        var a = t.Scene.Create("Top").AddComponent<Receiver>();
        t.Scene.Begin();
        t.Scene.Send("Top", operation, argument);
        // This valid send proves that the failed one before it neither threw nor left the object
        // deaf.
        t.Scene.Send("Top", "Ping");
        Assert.Equal(["ping"], a.Heard);
        Assert.NotEmpty(t.Errors);
    }

    [Fact]
    public void ARoutineReceiverStartsItsRoutineAndItEndsWithItsOwner()
    {
        using var t = new TestScene();
        var o = t.Scene.Create("Top");
        var a = o.AddComponent<Receiver>();
        t.Scene.Begin();
        t.Scene.Send("Top", "Slow", 1);
        Assert.Equal(["slow start 1"], a.Heard);
        // The wait of 0.5 s takes 30 frames, so 31 steps carry the routine past its end.
        for (int i = 0; i < 31; i++) t.Scene.Step();
        Assert.Equal(["slow start 1", "slow end 1"], a.Heard);

        t.Scene.Send("Top", "Slow", 2);
        t.Scene.Destroy(o);
        // Sixty frames are one second, twice the wait, so a routine that outlived its owner would
        // have written "slow end 2" by now.
        for (int i = 0; i < 60; i++) t.Scene.Step();
        Assert.DoesNotContain("slow end 2", a.Heard);
        // The silence alone could come from a routine that hangs for ever; the count shows that it
        // was really dropped.
        Assert.Equal(0, t.Scene.RunningRoutines);
    }

    sealed class Waiter : Component
    {
        /// <summary>
        /// Holds the frame on which each wait came back, by name. A wait that never ends leaves its
        /// key out, and the lookup in the test then throws.
        /// </summary>
        public readonly Dictionary<string, long> ResumedAtFrame = [];
        /// <summary>
        /// Read through the lambda given to Wait.Until each time the condition is tested, so the
        /// test can release that wait from outside.
        /// </summary>
        public bool Flag;
        protected override void OnStart()
        {
            StartRoutine(Mark("frame", Wait.Frame));
            StartRoutine(Mark("null", null));
            StartRoutine(Mark("0.1s", Wait.Seconds(0.1f)));
            StartRoutine(Mark("0.5s", Wait.Seconds(0.5f)));
            StartRoutine(Mark("physics", Wait.PhysicsStep));
            StartRoutine(Mark("until", Wait.Until(() => Flag)));
            StartRoutine(Nested());
        }
        /// <summary>
        /// The wait is a plain object so that null, which counts as waiting one frame, goes the
        /// same way as the real waits.
        /// </summary>
        IEnumerator Mark(string name, object? wait)
        {
            yield return wait;
            ResumedAtFrame[name] = Scene.FrameCount;
        }
        /// <summary>
        /// Yields another routine instead of a wait, so the line after it must not run before Inner
        /// has ended.
        /// </summary>
        IEnumerator Nested()
        {
            yield return Inner();
            ResumedAtFrame["nested"] = Scene.FrameCount;
        }
        IEnumerator Inner() { yield return Wait.Seconds(0.2f); }
    }

    [Fact]
    public void EveryKindOfWaitResumesOnItsFrame()
    {
        using var t = new TestScene();
        var w = t.Scene.Create("W").AddComponent<Waiter>();
        t.Scene.Begin();
        // Sweep the clock frame by frame; the routines start on frame 1.
        for (int frame = 1; frame <= 40; frame++)
        {
            // Set before the step that makes frame 20, so the condition is already true when that
            // frame tests it and the routine resumes on 20, not 21.
            if (frame == 20) w.Flag = true;
            t.Scene.Step();
        }
        Assert.Equal(2, w.ResumedAtFrame["frame"]);
        Assert.Equal(2, w.ResumedAtFrame["null"]);
        Assert.Equal(7, w.ResumedAtFrame["0.1s"]);       // 1/60 s frames: 6 frames after the start
        Assert.Equal(31, w.ResumedAtFrame["0.5s"]);
        // The inner wait of 0.2 s is 12 frames, so 1 + 12 = 13: the outer routine goes on in the
        // frame in which the inner one ends, with no frame lost between them.
        Assert.Equal(13, w.ResumedAtFrame["nested"]);
        Assert.Equal(20, w.ResumedAtFrame["until"]);     // tested after the per-frame steps of each frame
        // Physics ticks of 0.02 s fall due at 1.2 frames: frame 1 has none, frame 2 the first.
        Assert.Equal(2, w.ResumedAtFrame["physics"]);
    }

    [Fact]
    public void PhysicsStepsFollowTheStepLengthAtRunTime()
    {
        using var t = new TestScene();
        t.Scene.Begin();
        for (int i = 0; i < 60; i++) t.Scene.Step();
        Assert.Equal(50, t.Scene.PhysicsStepCount);      // one second at 0.02 s
        // Changed while the scene runs. The next second must hold 1 / 0.01 = 100 ticks, giving 50
        // + 100 = 150; a length read once at Begin would give 100 in all.
        t.Scene.PhysicsStep = 0.01f;
        for (int i = 0; i < 60; i++) t.Scene.Step();
        Assert.Equal(150, t.Scene.PhysicsStepCount);
    }

    [Fact]
    public void ARemovedObjectIsNotFoundAtOnceButHearsOfItAtTheEndOfTheFrame()
    {
        using var t = new TestScene();
        var parent = t.Scene.Create("Door");
        var child = t.Scene.Create("Tile", parent);
        child.Tag = "Tiles";
        var gone = child.AddComponent<Probe>();
        t.Scene.Begin();
        // Only the parent is destroyed. The child must vanish from the lookups by name and by tag
        // together with it, before any frame has run.
        t.Scene.Destroy(parent);
        Assert.Null(t.Scene.Find("Door"));
        Assert.Null(t.Scene.Find("Tile"));
        Assert.Empty(t.Scene.FindAllByTag("Tiles"));
        // OnRemoved waits for the end of the frame, so it has not been heard until the Step below.
        Assert.False(gone.RemovedHeard);
        t.Scene.Step();
        Assert.True(gone.RemovedHeard);
        Assert.DoesNotContain(child, t.Scene.Objects);
    }

    /// <summary>
    /// Counts the calls of its life cycle. Created and Started are numbers and not flags, so a
    /// second call shows up as 2.
    /// </summary>
    sealed class Probe : Component
    {
        public bool RemovedHeard;
        public int Created, Started;
        protected override void OnCreate() => Created++;
        protected override void OnStart() => Started++;
        protected override void OnRemoved() => RemovedHeard = true;
    }

    [Fact]
    public void FindAllByTagKeepsCreationOrderFollowsEveryChangeAndTemplatesCopyAsClones()
    {
        using var t = new TestScene();
        var stone = new Template("mvStone", o => { o.Tag = "Crypt_Stones"; o.AddComponent<Probe>(); });
        t.Scene.Begin();
        var a = t.Scene.Instantiate(stone);
        var b = t.Scene.Instantiate(stone);
        var plain = t.Scene.Create("plain");
        // Tagged by hand after its creation, so the search has to notice a changed tag as well as
        // the one the template sets.
        plain.Tag = "Crypt_Stones";
        Assert.Equal("mvStone(Clone)", a.Name);
        var found = t.Scene.FindAllByTag("Crypt_Stones");
        Assert.Equal([a, b, plain], found);
        // OnCreate has run by the time Instantiate returns, whereas OnStart is looked for only
        // after the next Step.
        Assert.Equal(1, a.GetComponent<Probe>()!.Created);
        t.Scene.Step();
        Assert.Equal(1, a.GetComponent<Probe>()!.Started);

        // The answer is the caller's own list, and the next one sees every change since.
        found.Clear();
        b.Tag = "Untagged";
        t.Scene.Destroy(a);
        var c = t.Scene.Instantiate(stone);
        // From a, b and plain, a has left by destruction and b by its new tag, while c has come in
        // at the end. Clearing the earlier list must not have emptied this one.
        Assert.Equal([plain, c], t.Scene.FindAllByTag("Crypt_Stones"));
        Assert.Equal([b], t.Scene.FindAllByTag("Untagged"));
    }

    /// <summary>
    /// These strings are also the cases of the switch in the test, where the last one is reached
    /// through default; another way needs its own case there.
    /// </summary>
    public static TheoryData<string> WaysToLetAWaitingComponentStart => ["activate its parent", "enable it", "move it under an active object"];

    /// <summary>A component that cannot start yet is looked at again after whatever lets it start,
    /// however many frames have gone by since.</summary>
    [Theory]
    [MemberData(nameof(WaysToLetAWaitingComponentStart))]
    public void AWaitingComponentStartsOnTheFrameAfterItCan(string way)
    {
        using var t = new TestScene();
        var closed = t.Scene.Create("closed window");
        var open = t.Scene.Create("open window");
        // For "enable it" the parent stays active, so the component's own Enabled is the one thing
        // that holds it back; in the other cases it is the inactive parent.
        var item = t.Scene.Create("item", way == "enable it" ? open : closed);
        var probe = item.AddComponent<Probe>();
        t.Scene.Begin();
        // Done after Begin but before the first Step, which is still early enough to keep OnStart
        // from running.
        if (way == "enable it") probe.Enabled = false;
        else closed.SetActive(false);
        for (int i = 0; i < 5; i++) t.Scene.Step();
        Assert.Equal(0, probe.Started);
        switch (way)
        {
            case "activate its parent": closed.SetActive(true); break;
            case "enable it": probe.Enabled = true; break;
            default: item.SetParent(open); break;
        }
        t.Scene.Step();
        Assert.Equal(1, probe.Started);
        // One more frame shows that the component has left the waiting line and is not started
        // twice.
        t.Scene.Step();
        Assert.Equal(1, probe.Started);
    }

    public static TheoryData<string> WaysToChangeTheNearestClipArea =>
        ["add one nearer", "remove it", "disable it", "move the item out"];

    /// <summary>The clip area a drawable is kept inside is remembered between frames; whatever
    /// changes which area is nearest must be seen at once.</summary>
    [Theory]
    [MemberData(nameof(WaysToChangeTheNearestClipArea))]
    public void TheNearestClipAreaFollowsTheHierarchy(string way)
    {
        using var t = new TestScene();
        var view = t.Scene.Create("view");
        var outer = view.AddComponent(new ClipArea());
        var panel = t.Scene.Create("panel", view);
        var item = t.Scene.Create("item", panel);
        t.Scene.Begin();
        t.Scene.Step();
        // Asking before the change matters: it lets an answer be remembered, which would be out of
        // date at the second question.
        Assert.Same(outer, ClipArea.Nearest(item));
        // Stays null in three of the four cases, since no enabled area is then left on the item or
        // above it; only the added one gives a nearer answer.
        ClipArea? expected = null;
        switch (way)
        {
            case "add one nearer": expected = panel.AddComponent(new ClipArea()); break;
            case "remove it": view.RemoveComponent(outer); break;
            case "disable it": outer.Enabled = false; break;
            default: item.SetParent(null); break;
        }
        Assert.Same(expected, ClipArea.Nearest(item));
    }

    class Ticker : Component
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    /// <summary>
    /// Declares nothing, so its frame step exists only in the base class. An engine that looked at
    /// the methods of the type itself would miss it.
    /// </summary>
    sealed class InheritedTicker : Ticker;

    sealed class Spawner : Component
    {
        public Ticker? Spawned;
        /// <summary>
        /// The ??= adds the ticker on the first frame alone; a plain assignment would add another
        /// one on each frame.
        /// </summary>
        protected override void OnFrame() => Spawned ??= Owner.AddComponent<InheritedTicker>();
    }

    [Fact]
    public void AComponentAddedDuringAFrameStepsFromTheNextFrameOnAlsoWithAnInheritedStep()
    {
        using var t = new TestScene();
        var spawner = t.Scene.Create("Spawner").AddComponent<Spawner>();
        t.Scene.Begin();
        t.Scene.Step();
        var ticker = spawner.Spawned!;
        // The ticker was added while the frame was being stepped, so its own first step belongs to
        // the next frame.
        Assert.Equal(0, ticker.Frames);
        t.Scene.Step();
        t.Scene.Step();
        Assert.Equal(2, ticker.Frames);
        ticker.Enabled = false;
        t.Scene.Step();
        Assert.Equal(2, ticker.Frames);
    }

    [Fact]
    public void TheComponentsOfATypeFollowWhatComesAndGoesInObjectOrder()
    {
        using var t = new TestScene();
        var a = t.Scene.Create("a");
        var b = t.Scene.Create("b");
        // Added to b before a on purpose: the expected order follows the objects, not the moment a
        // component was added.
        var onB = b.AddComponent<Probe>();
        var onA = a.AddComponent<Probe>();
        t.Scene.Begin();
        Assert.Equal([onA, onB], t.Scene.ComponentsOf<Probe>());
        var second = a.AddComponent<Probe>();
        Assert.Equal([onA, second, onB], t.Scene.ComponentsOf<Probe>());
        // No Step follows, so the destroyed object's component must be gone from the answer at
        // once.
        t.Scene.Destroy(b);
        Assert.Equal([onA, second], t.Scene.ComponentsOf<Probe>());
        a.RemoveComponent(onA);
        Assert.Equal([second], t.Scene.ComponentsOf<Probe>());
    }

    [Fact]
    public void AChildTurnsWithItsParentAndWithANewOne()
    {
        using var t = new TestScene();
        var door = t.Scene.Create("Left_Door");
        var tile = t.Scene.Create("a1", door);
        tile.LocalEulerAngles = new Vector3(0, 0, 10);
        Assert.Equal(10, tile.EulerAngles.Z, 3);
        door.LocalEulerAngles = new Vector3(0, 0, 30);
        // The angles about Z add up along the parents: 30 of the door and 10 of the tile.
        Assert.Equal(40, tile.EulerAngles.Z, 3);
        var other = t.Scene.Create("Right_Door");
        other.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(40, tile.EulerAngles.Z, 3);
        // With keepWorld false the tile keeps its local 10 degrees and takes on the new parent's
        // 90, giving 100. Keeping the world transform would have left it at 40.
        tile.SetParent(other, keepWorld: false);
        Assert.Equal(100, tile.EulerAngles.Z, 3);
    }

    [Fact]
    public void ReparentingKeepsTheWorldTransform()
    {
        using var t = new TestScene();
        var door = t.Scene.Create("Left_Door");
        door.LocalPosition = new Vector3(-1.4f, -1.2f, 0);
        // The uneven scale and the turn about two axes make the door's transform hard to undo, so
        // a conversion that ignores either would move the tile.
        door.LocalScale = new Vector3(2, 0.5f, 1);
        door.LocalEulerAngles = new Vector3(0, 33, 3);
        var tile = t.Scene.Create("a1");
        tile.LocalPosition = new Vector3(-2, 1.3f, -23);
        tile.SetParent(door);
        Assert.Equal(-2, tile.Position.X, 3);
        Assert.Equal(1.3f, tile.Position.Y, 3);
        Assert.Equal(-23, tile.Position.Z, 3);
        // Without a parent local and world position are the same, so the tile must be back at its
        // first values but for float rounding.
        tile.SetParent(null);
        Assert.Equal(new Vector3(-2, 1.3f, -23), tile.LocalPosition, new Tolerance(1e-3f));
        Assert.Equal(new Vector3(0, 33, 3), door.LocalEulerAngles, new Tolerance(1e-2f));
    }

    sealed class Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors that count as equal must have equal hash codes. Two close vectors can differ in
        /// any bit, so one constant for all of them keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    sealed class PointerLog : Component
    {
        public readonly List<string> Events = [];
        protected override void OnPointerPress(PointerEvent e) => Events.Add("press");
        protected override void OnClick(PointerEvent e) => Events.Add("click");
        protected override void OnDragBegin(PointerEvent e) => Events.Add("begin");
        protected override void OnDrag(PointerEvent e) => Events.Add("drag");
        protected override void OnDragEnd(PointerEvent e) => Events.Add("end");
        protected override void OnPointerRelease(PointerEvent e) => Events.Add("release");
    }

    [Fact]
    public void PointerEventsGoToTheTopmostObjectThePressBeganOn()
    {
        using var t = new TestScene();
        // The buttons have the same size and are left at the same place, so only the sorting layer
        // can decide which one is hit.
        SceneObject Button(string name, string layer)
        {
            var o = t.Scene.Create(name);
            o.AddComponent(new Sprite { SortingLayer = layer });
            o.AddComponent(new PointerArea { Size = new Vector2(2, 2) });
            o.AddComponent<PointerLog>();
            return o;
        }
        // Layers are listed from back to front. The window lies in the last one and wins, although
        // the board was created after it.
        t.Scene.SortingLayers = ["Back", Scene.DefaultLayer, "Front"];
        var window = Button("window", "Front");
        var board = Button("a1", "Back");
        t.Scene.Begin();
        var at = t.Scene.Camera.WorldToScreen(Vector2.Zero);

        t.Scene.Pointer.Press(at); t.Scene.Pointer.Release(at); t.Scene.Step();
        // The two moves give one "begin" and two "drag" entries. The release then ends the drag
        // without a "click", unlike the press and release on one spot above.
        t.Scene.Pointer.Press(at); t.Scene.Pointer.Move(at + new Vector2(200, 0)); t.Scene.Pointer.Move(at + new Vector2(300, 0));
        t.Scene.Pointer.Release(at + new Vector2(300, 0)); t.Scene.Step();

        Assert.Equal(["press", "release", "click", "press", "begin", "drag", "drag", "release", "end"], window.GetComponent<PointerLog>()!.Events);
        Assert.Empty(board.GetComponent<PointerLog>()!.Events);
    }
}
