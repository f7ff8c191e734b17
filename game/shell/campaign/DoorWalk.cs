/*
 * Animates the passage from one room picture to the next as routines that advance a clock by
 * Scene.FrameStep. Move takes the picture named "NewRoom", which must already be in the scene,
 * grows it over the old room in FON, renames it "Current_Room" and loads its level. MoveToSide
 * first brings the chosen branch of a fork to the middle, turns it into "NewRoom" and hands over
 * to Move. Both walks hold the input gate under GateHold.Walk, and their clocks stand still while
 * a dialog is visible.
 */
using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;
using static PuzzleRooms.Game_Core;

namespace PuzzleRooms;

/// <summary>The walks between rooms: through the doors into the next room, to a side at a fork,
/// and up to the current room's door; and the doors sliding open.</summary>
public sealed class DoorWalk(Game_Core core) : CorePart(core)
{
    /// <summary>The door walk: the current room grows and fades while the next one grows into its place.</summary>
    public IEnumerator Move(float FadeTime, bool isDoors, float Delay, float CR_Scale, float CR_NP)
    {
        // The ending needs both the puzzle "172" and its entry in the solved list. The walk then
        // waits for Init.Contin to pass 9 instead of waiting out Delay.
        bool ending = Init.sPuzzle == "172" && Core.CheckStringInKey("172", ProgressStore.SLVD);
        if (ending)
        {
            Send(TOP, Ops.Recive_Start_Signal, 172f);
            yield return Wait.Until(() => Init.Contin > 9);
        }
        InputGate.Hold(GateHold.Walk);
        var next = Find("NewRoom");
        if (next == null) { Log.Error("the door walk found no NewRoom"); yield break; }
        // Generate_Room greys the first picture and the two after it, so entries 1 and 2 are the
        // doors that must brighten together with the room.
        var nextPictures = isDoors ? Pictures(next) : [];
        var nextSprite = next.GetComponent<Sprite>()!;
        var current = FON;
        var currentSprite = current?.GetComponent<Sprite>();
        Colour nextStart = nextSprite.Colour, nextEnd = Colour.White;
        Colour curStart = currentSprite?.Colour ?? Colour.White, curEnd = curStart.WithAlpha(0);
        if (!ending && Delay > 0) yield return Wait.Seconds(Delay);
        if (Init.sPuzzle == "172")
        {
            if (Core.SHINE != null) StartRoutine(Core.DestroyLater([Scene.Instantiate(Core.SHINE, null, Vector3.Zero)], 18));
            var picture = Init.Lang == "RUS" ? Core.Hospital : Core.Freedom;
            if (picture != null) Scene.Instantiate(picture, null, new Vector3(0, -0.15f, 0));
            yield return Wait.Seconds(4);
            Send(TOP, Ops.Recive_Start_Signal, 172f);
        }
        // Start values are read after the waits above, so the blend begins from where the pictures
        // stand when the walk really starts.
        Vector3 nextScale0 = next.LocalScale, nextPos0 = next.LocalPosition;
        Quaternion nextRot0 = next.LocalRotation;
        Vector3 curScale0 = current?.LocalScale ?? Vector3.One, curPos0 = current?.LocalPosition ?? Vector3.Zero;
        var curScale1 = new Vector3(CR_Scale, CR_Scale, 1);
        var curPos1 = new Vector3(CR_NP, curPos0.Y, curPos0.Z);
        float clock = 0;
        while (clock < FadeTime)
        {
            Footsteps();
            // The old room is gone after half a second whatever FadeTime is, while the new one
            // takes all of it. With FadeTime 1.6 and clock 0.4, u is 0.8 and v is 0.25.
            float u = Math.Min(1, 2 * clock), v = Math.Min(1, clock / FadeTime);
            if (current != null && !current.IsDestroyed)
            {
                current.LocalScale = Vector3.Lerp(curScale0, curScale1, u);
                current.LocalPosition = Vector3.Lerp(curPos0, curPos1, u);
                if (currentSprite != null) currentSprite.Colour = Colour.Lerp(curStart, curEnd, u);
            }
            next.LocalScale = Vector3.Lerp(nextScale0, Vector3.One, v);
            next.LocalPosition = Vector3.Lerp(nextPos0, new Vector3(0, 0, -1), v);
            next.LocalRotation = Quaternion.Lerp(nextRot0, Quaternion.Identity, v);
            var colour = Colour.Lerp(nextStart, nextEnd, v);
            nextSprite.Colour = colour;
            foreach (var door in nextPictures.Skip(1).Take(2)) door.Colour = colour;
            if (!Init.DialogVisible) clock += Scene.FrameStep;
            yield return Wait.Frame;
        }
        if (Init.Lang != "RUS" && Init.CurrentRoom == 172) yield return Wait.Seconds(3.1f);
        Scene.Destroy(current);
        yield return Wait.Seconds(0.1f);
        // The loop ends without drawing v = 1, so the exact final pose is set here. It also brings
        // the depth from -1 to 0.
        next.LocalPosition = Vector3.Zero;
        next.LocalRotation = Quaternion.Identity;
        next.LocalScale = Vector3.One;
        // Giving up the name "NewRoom" matters: the next walk finds its target by that name and
        // could otherwise pick this room again.
        next.Name = "Current_Room";
        nextSprite.SortingLayer = SortingLayers.Room;
        nextSprite.Order = 2;
        Core.FindHandles();
        foreach (var door in new[] { L_DOOR, R_DOOR })
            if (door?.GetComponent<Sprite>() is { } s) { s.Order = 0; s.SortingLayer = SortingLayers.Doors; }
        InputGate.Release(GateHold.Walk);
        // Cleared only once the walk is over, so the next walk can sound its steps.
        Init.walked = false;
        if (Core.blink_Need)
        {
            StartRoutine(Core.Blink(0.3f, 0.5f, 0.1f));
            yield return Wait.Seconds(1.2f);
        }
        // The number must be set before the calls below, which show it and load its level.
        Init.CurrentRoom = Init.NextRoomNumber;
        Core.ShowRoomNumber(Init.CurrentRoom);
        if (Init.sPuzzle != "172")
        {
            Core.StartLoadingLevel((int)Init.CurrentRoom);
            if (Init.Dialogs == 0) StartRoutine(Core.StartTutorials());
        }
        InputGate.Release(GateHold.Walk);
    }

    void Footsteps()
    {
        // Called on every frame, but the flag lets the sound start once. A fork walk leaves the
        // flag set for the Move it ends in, so the two parts share one sound.
        if (Init.walked || Init.DialogVisible) return;
        StartRoutine(Core.PlaySound("Steps", 0));
        Init.walked = true;
    }

    /// <summary>The fork walk towards the chosen branch.</summary>
    public IEnumerator MoveToSide(int Side, float FadeTime)
    {
        InputGate.Hold(GateHold.Walk);
        yield return Wait.Seconds(0.1f);
        var fork = Find("Separate_Room");
        if (fork == null) { Log.Error("the fork walk found no Separate_Room"); yield break; }
        var forkSprite = fork.GetComponent<Sprite>()!;
        var current = FON;
        var currentSprite = current?.GetComponent<Sprite>();
        Colour forkStart = forkSprite.Colour, curStart = currentSprite?.Colour ?? Colour.White;
        yield return Wait.Seconds(0.2f);
        Scene.Destroy(Find("wSepar(Clone)"));
        Vector3 forkScale0 = fork.LocalScale, forkPos0 = fork.LocalPosition, curScale0 = current?.LocalScale ?? Vector3.One;
        // Side is 1 for the right branch and -1 for the left. The picture slides the opposite way,
        // so the right branch comes to the middle when the fork moves to -3.25.
        var forkPos1 = new Vector3(Side == 1 ? -3.25f : 3.25f, 0, -1);
        float clock = 0;
        while (clock < FadeTime)
        {
            Footsteps();
            float w = Math.Min(1, clock / FadeTime);
            if (current != null) current.LocalScale = Vector3.Lerp(curScale0, new Vector3(1.4f, 1.4f, 1), w);
            fork.LocalScale = Vector3.Lerp(forkScale0, new Vector3(1.1f, 1.1f, 1), w);
            fork.LocalPosition = Vector3.Lerp(forkPos0, forkPos1, w);
            forkSprite.Colour = Colour.Lerp(forkStart, Colour.White, w);
            // The old room fades over 0.9 seconds, independent of FadeTime, which paces the
            // scaling and sliding.
            if (currentSprite != null) currentSprite.Colour = Colour.Lerp(curStart, curStart.WithAlpha(0), Math.Min(1, clock / 0.9f));
            if (!Init.DialogVisible) clock += Scene.FrameStep;
            yield return Wait.Frame;
        }
        // Read before the old room is destroyed, because the chosen branch is hung under the same
        // parent below.
        var parent = current?.Parent;
        Scene.Destroy(current);
        Scene.Destroy(fork.FindChild(Side == 1 ? "Left_ROOM" : "Right_ROOM"));
        yield return Wait.Seconds(0.01f);
        fork.Name = "Current_Room";
        forkSprite.SortingLayer = SortingLayers.Room;
        forkSprite.Order = 2;
        // From here the fork counts as the current room: Move reads FON as the picture to fade out
        // and destroy.
        FON = fork;
        var chosen = fork.FindChild(Side == 1 ? "Right_ROOM" : "Left_ROOM");
        if (chosen == null) { Log.Error("the fork picture has no branch picture"); yield break; }
        chosen.Name = "NewRoom";
        // The branch must leave the fork before Move runs; as its child it would be scaled with
        // the fork and destroyed along with it.
        chosen.SetParent(parent);
        R_DOOR = Find("Right_Door");
        L_DOOR = Find("Left_Door");
        foreach (var door in new[] { L_DOOR, R_DOOR })
            if (door?.GetComponent<Sprite>() is { } s) s.Order = 0;
        // The fork keeps sliding in the same direction, to 4.61 for the left branch or -4.61 for
        // the right, while the branch grows to full size. Delay is 0 because the player is already
        // walking.
        yield return Move(1, true, 0, 1.6f, Side == -1 ? 4.61f : -4.61f);
    }

    /// <summary>The scale the zoom up to a door starts from.</summary>
    public const float ZoomStart = 0.4f;

    /// <summary>The zoom up to the current room's door, ending in its load.</summary>
    public IEnumerator Move_to_the_door(float fadeInTime, float Delay, bool LoadingLevel, bool ShowDialog)
    {
        InputGate.Hold(GateHold.Walk);
        if (Delay > 0) yield return Wait.Seconds(Delay);
        float s = ZoomStart, clock = 0;
        bool stepped = false;
        while (s < 1)
        {
            if (!Init.DialogVisible)
            {
                // Half way through fadeInTime the scale is 0.4 + 0.6 * 0.5 = 0.7. The cap at 1 is
                // what ends the loop.
                s = ZoomStart + (1 - ZoomStart) * Math.Min(1, clock / fadeInTime);
                if (FON != null) FON.LocalScale = new Vector3(s, s, s);
                if (!stepped) { StartRoutine(Core.PlaySound("Steps", 0)); stepped = true; }
                clock += Scene.FrameStep;
                yield return Wait.Frame;
            }
            // This wait also serves the passes where a dialog is visible; without it the loop
            // would spin without giving up the frame.
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.01f);
        if (LoadingLevel) Core.StartLoadingLevel(Init.CurrentRoom);
        InputGate.Release(GateHold.Walk);
    }

    public IEnumerator DoorMover(Func<SceneObject?> door, float delay, float fadeTime, float length)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        // The door is looked up after the delay, so the slide acts on the door in place at that
        // moment, not the one at the call.
        var d = door();
        if (d == null) yield break;
        var start = d.Position;
        // The length is the world X to end at, not a distance. DoorSequence first cracks the left
        // door open to -2.3, then slides it on from there to -5.9.
        var target = start with { X = length };
        float elapsed = 0;
        while (elapsed < fadeTime)
        {
            // The room swap can destroy a door that is still sliding, so this is checked on each
            // frame.
            if (d.IsDestroyed) yield break;
            d.Position = Vector3.Lerp(start, target, Math.Min(1, elapsed / fadeTime));
            elapsed += Scene.FrameStep;
            yield return Wait.Frame;
        }
    }
}
