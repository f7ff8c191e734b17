using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tools.Soak;

/// <summary>A hint pressed, followed to its end as a player follows it: in a ball room each arrow
/// swiped as it points, in a crypt or light-beam room the hint pressed again while the room is
/// unsolved and the last one has played out. A hint that ends with the room unsolved is a failure.</summary>
sealed class HintFollower(HeadlessHost host, SoakReport report, Func<int, bool> frames)
{
    const float Patience = 20;
    public const int Balance = 999;
    const string HintKey = "Innuit";

    Scene Scene => host.Scene;
    bool locked;
    int opened;

    /// <summary>Presses the hint button and follows what it shows; false when there was nothing
    /// to follow (the press spent nothing) or the hint failed, which is reported.</summary>
    public bool PressAndFollow()
    {
        if (Scene.Find("btnLoope") is null) return false;
        locked = false;
        opened = host.Runtime.Journal.Count(JournalKind.Operation, Ops.OpenDoors);
        // A flick released just before is read after its wait: the player's own move would end the hint it follows.
        if (!Wait(0.5f)) return false;
        // An arrow of a showing before (a tutorial's) is not this hint's.
        var before = Scene.Find("currentArrow");
        if (!Press()) return false;
        report.Did("hint followed");
        string kind = Init.sPuzzle ?? "";
        int room = (int)Init.CurrentRoom;
        bool solved = kind is "CR" or "LB" ? PressedOn(kind) : Arrows(before);
        // The last door's room cannot be solved before both sign rooms are: its hint is the board that would be.
        bool signsMissing = room == 171 && RoomKinds.Beam.SignRooms.Any(r => !RoomList.Contains(host.Runtime.Store.GetString("SLVD"), Num.Text(r)));
        if (!solved && !locked && !signsMissing)
            report.Fail("a hint followed to its end leaves the room unsolved", $"room {room} ({kind}): {RoomSession.Describe()}\n{Soaker.JournalTail(host)}");
        return solved;
    }

    /// <summary>One press of the hint button; false when the room took nothing for it.</summary>
    bool Press()
    {
        host.Runtime.Store.SetInt(HintKey, Balance);
        var at = host.ScreenOf(Scene.Find("btnLoope")!);
        Scene.Pointer.Press(at);
        if (!frames(1)) return false;
        Scene.Pointer.Release(at);
        // The press waits for a move still settling.
        return Until(3, () => host.Runtime.Store.GetInt(HintKey) < Balance);
    }

    bool Solved => RoomSession.Current is { Solved: true } || host.Runtime.Journal.Count(JournalKind.Operation, Ops.OpenDoors) > opened
        || Scene.Find("Top")?.GetComponent<Lighter_Core>() is { SignsLit: true };

    bool Arrows(SceneObject? last)
    {
        while (true)
        {
            // A tip clicked away may show the hint itself, from its first arrow again: the arrow is read once the tips are gone.
            if (!Play(Gestures.PutTipsAway(Scene))) return false;
            if (!Until(Patience, () => Solved || (Scene.Find("currentArrow") is { } a && a != last && Gestures.RoomReady(Scene)))) return Solved;
            if (Solved) return true;
            var arrow = Scene.Find("currentArrow")!;
            if (!Wait(0.4f)) return false;
            if (Scene.Find("currentArrow") != arrow || Gestures.TipShown(Scene)) continue;
            last = arrow;
            if (Scene.Find("mvSphere(Clone)") is not { } ball) return false;
            var towards = new Vector2(arrow.Position.X - ball.Position.X, arrow.Position.Y - ball.Position.Y);
            if (!Play(Gestures.Swipe(Scene, Vector2.Normalize(towards)))) return false;
            if (!Until(Patience, () => Solved || Gestures.Settled(Scene))) return false;
        }
    }

    /// <summary>The crypt hint plays three moves a press, the light-beam hint one stone.</summary>
    bool PressedOn(string kind)
    {
        for (int press = 0; press < 60; press++)
        {
            if (!Until(Patience, () => Solved || Idle(kind))) return Solved;
            if (Solved) return true;
            if (!Press()) return Solved;
        }
        return Solved;
    }

    bool Idle(string kind) => Gestures.RoomReady(Scene) && (kind == "CR"
        ? Scene.Find("Top")?.GetComponent<Crypt_Core>() is { Hinting: false }
        : Scene.Find("Top")?.GetComponent<Lighter_Core>() is { CanTouch: true });

    bool Play(IEnumerable<int> gesture)
    {
        foreach (var _ in gesture)
            if (!Step()) return false;
        return true;
    }

    bool Step()
    {
        if (frames(1)) return true;
        locked = true;
        return false;
    }

    bool Wait(float seconds)
    {
        for (int i = 0; i < seconds / Scene.FrameStep; i++)
            if (!Step()) return false;
        return true;
    }

    bool Until(float seconds, Func<bool> condition)
    {
        for (int i = 0; i < seconds / Scene.FrameStep; i++)
        {
            if (condition()) return true;
            if (!Step()) return false;
        }
        return condition();
    }
}
