/*
 * Runs enumerator bodies as cooperative routines that a scene resumes from its frame loop. Advance
 * moves a body on until it yields something to wait for, then records a gate and the frame, time,
 * step count or condition that opens it. After each physics step and once per frame the scene asks
 * the matching Ready method, and calls Advance again when it answers true.
 */
using System.Collections;

namespace PuzzleRooms.Platform;

/// <summary>What a timed routine waits for before it resumes. Yielding null waits one frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);
    public static readonly Wait Frame = new FrameWait();
    public static readonly Wait PhysicsStep = new PhysicsWait();
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class SecondsWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class FrameWait : Wait;
    internal sealed class PhysicsWait : Wait;
    internal sealed class UntilWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}

/// <summary>A running timed routine. It ends when its body ends, when it is stopped, or when its
/// owner is removed. A body may yield a <see cref="Wait"/>, null, another body (run to its end
/// first) or another routine (waited for).</summary>
public sealed class Routine
{
    internal readonly Component Owner;
    /// <summary>
    /// The innermost body is on top; those beneath stay paused until it ends.
    /// </summary>
    readonly Stack<IEnumerator> stack = new();
    internal enum Gate { Frame, Seconds, Physics, Until, Other }
    internal Gate gate;
    internal double resumeAt;
    internal long readyFrame;
    internal long readyPhysicsStep;
    internal Func<bool>? until;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public bool Done { get; private set; }

    public void Stop() => Done = true;

    /// <summary>Runs the body until its next wait.</summary>
    internal void Advance(Scene scene)
    {
        while (!Done)
        {
            if (Owner.Removed || Owner.Owner.IsDestroyed) { Done = true; return; }
            var top = stack.Peek();
            bool more = top.MoveNext();
            // The body may have stopped this routine, or lost its owner, while it ran; what it
            // yielded is then ignored.
            if (Done) return;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { Done = true; return; }
                // The outer body resumes in the same call, so a nested body's end costs no extra
                // frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    gate = Gate.Frame; readyFrame = scene.FrameCount + 1; return;
                case Wait.SecondsWait s:
                    // Half a second asked for in frame 10 ends in frame 40; a zero or negative
                    // duration still waits for the next frame.
                    gate = Gate.Seconds; resumeAt = scene.Time + s.Duration; readyFrame = scene.FrameCount + 1; return;
                case Wait.PhysicsWait:
                    gate = Gate.Physics; readyPhysicsStep = scene.PhysicsStepCount + 1; return;
                case Wait.UntilWait u:
                    gate = Gate.Until; until = u.Condition; readyFrame = scene.FrameCount + 1; return;
                case Routine other:
                    // Done is also set by Stop, so waiting on a stopped routine ends too.
                    gate = Gate.Until; until = () => other.Done; readyFrame = scene.FrameCount + 1; return;
                case IEnumerator nested:
                    stack.Push(nested); continue;
                default:
                    gate = Gate.Frame; readyFrame = scene.FrameCount + 1; return;
            }
        }
    }

    /// <summary>
    /// The small margin keeps rounding in the scene time from costing a frame. A physics gate is
    /// never ready here, and a condition is not called before its first allowed frame.
    /// </summary>
    internal bool ReadyAfterFrame(Scene scene) => gate switch
    {
        Gate.Frame => scene.FrameCount >= readyFrame,
        Gate.Seconds => scene.FrameCount >= readyFrame && scene.Time + 1e-6 >= resumeAt,
        Gate.Until => scene.FrameCount >= readyFrame && until!(),
        _ => false
    };

    internal bool ReadyAfterPhysics(Scene scene) => gate == Gate.Physics && scene.PhysicsStepCount >= readyPhysicsStep;
}
