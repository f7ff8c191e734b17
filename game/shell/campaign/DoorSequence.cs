using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;
using static PuzzleRooms.Game_Core;

namespace PuzzleRooms;

/// <summary>What follows a solved room: the route step, the doors grinding open onto the next
/// room's picture, and the walk or the way choice into it.</summary>
public sealed class DoorSequence(Game_Core core) : CorePart(core)
{
    /// <summary>The room whose doors this visit has opened: a second "OpenDoors" inside the
    /// settle window (a tap or a hint) must not solve it again.</summary>
    float openedRoom = -1;

    /// <summary>A room is handed to its kind: its doors may open once more.</summary>
    public void NewVisit() => openedRoom = -1;

    /// <summary>Starts the door sequence, once per visit.</summary>
    public void Open()
    {
        if (Init.Opening || openedRoom == Init.CurrentRoom)
        {
            Log.Info($"room {Num.Text(Init.CurrentRoom)} is already opening; the second solve is ignored");
            return;
        }
        openedRoom = Init.CurrentRoom;
        Init.Opening = true;
        StartRoutine(Core.OPEN());
    }

    /// <summary>The route step, then the door sequence of a solved room.</summary>
    public IEnumerator OPEN()
    {
        Init.Reload_Attempts = 0;
        Scene.Destroy(Find("Finger(Clone)"));
        if (Find("wInformation(Clone)") is { } info) { Scene.Destroy(info); Init.DialogVisible = false; }
        InputGate.Hold(GateHold.Walk);

        var step = RouteWalker.StepFrom(Init.LabyrinthPosition);
        Init.LabyrinthPosition = step.Position;
        Init.LabyrinthNextMarkerPosition = step.Marker;
        Init.NextRoomType = step.Entrance;
        Init.NextRoomNumber = step.Room;
        if (step.IsFork)
        {
            if (!Core.CheckStringInKey(Num.Text(step.LeftRoom), ProgressStore.DSCVD) && Store.GetInt(ProgressStore.Way) == 0)
            {
                Scene.Destroy(Find("wTips(Clone)"));
                yield return Wait.Seconds(0.1f);
                if (Init.Dialogs == 0)
                {
                    Store.SetInt(ProgressStore.Way, 1);
                    // Set only with its window: in story mode a stale flag would turn the next tip into this one.
                    Init.bWayFound = true;
                    if (Core.wTips != null) Scene.Instantiate(Core.wTips, null, new Vector3(0, 6, 1));
                }
            }
            Core.Add_Discovered_Room_EX(Num.Text(step.LeftRoom));
            Core.Add_Discovered_Room_EX(Num.Text(step.RightRoom));
        }
        Init.CurrentRoom = step.Room;
        Generate_Room(step.Entrance, 9);

        yield return Wait.Seconds(0.2f);
        var dusts = new List<SceneObject>();
        foreach (var (template, door) in new[] { (Core.L_Dust, L_DOOR), (Core.R_Dust, R_DOOR) })
        {
            if (template == null || door == null) continue;
            var dust = Scene.Instantiate(template, null, new Vector3(0, 0, -1));
            dust.SetParent(door);
            dust.LocalPosition = dust.LocalPosition with { Y = 0 };
            dusts.Add(dust);
        }
        yield return Wait.Seconds(0.6f);
        StartRoutine(Core.PlaySound("Mechanism_01", 0));
        yield return Wait.Seconds(2.5f);
        StartRoutine(Core.PlaySound("Door_01", 0));
        if (Core.Top_Dust != null && FON != null) Scene.Instantiate(Core.Top_Dust, null, new Vector3(0.3f, 2.6f, -1)).SetParent(FON);
        StartRoutine(Core.DestroyLater(dusts, 4));
        QuenchFlames();
        HoldPiecesOnTheDoors();
        StartRoutine(Core.Left_Door_Mover(0, 0.1f, -2.3f));
        StartRoutine(Core.Right_Door_Mover(0, 0.1f, 2.3f));
        yield return Wait.Seconds(1.5f);
        StartRoutine(Core.Left_Door_Mover(0, 3, -5.9f));
        StartRoutine(Core.Right_Door_Mover(0, 3, 5.9f));
        StartRoutine(Core.PlaySound("Door_02", 0));
        yield return Wait.Seconds(2f);
        Init.Opening = false;
        if (Init.CurrentRoom > 2) StoryCursor.Restart();
        if (Init.Dialogs == 1 && Init.sPuzzle != "172")
        {
            Send(TOP, Ops.Stop_Spawn_All);
            if (Init.CurrentRoom != 11) Send(TOP, Ops.Recive_Start_Signal, Init.CurrentRoom);
        }
    }

    /// <summary>The pieces ride on their door halves as the doors slide: a piece's body would
    /// otherwise hold it against what it touches while its door moves away.</summary>
    void HoldPiecesOnTheDoors()
    {
        foreach (var door in new[] { L_DOOR, R_DOOR })
            foreach (var body in door?.SelfAndDescendants().SelectMany(o => o.GetComponents<Body2D>()) ?? [])
                if (body.Kind == BodyKind.Dynamic)
                {
                    body.Velocity = Vector2.Zero;
                    body.Kind = BodyKind.Kinematic;
                }
    }

    /// <summary>The lit torches of the board stop giving off flames as the doors move: flames left
    /// behind by a moving door would hang over the next room. Their glow goes with the board.</summary>
    void QuenchFlames()
    {
        foreach (var door in new[] { L_DOOR, R_DOOR })
            foreach (var o in door?.SelfAndDescendants() ?? [])
                if (o.Name == "fire")
                    foreach (var flames in o.SelfAndDescendants().SelectMany(d => d.GetComponents<ParticleEmitter>())) flames.Rate = 0;
    }

    /// <summary>Places the next room's picture behind the doors and starts the walk into it.</summary>
    public void Generate_Room(int type, float DealayBeforeMoving)
    {
        var template = type == RouteEntry.ForkEntrance ? Core.ROOM_SEPARATE : Core.ROOM;
        if (template == null || type is < -1 or > 2) return;
        var picture = Scene.Instantiate(template, null, new Vector3(0, 0, -1));
        picture.Name = type == RouteEntry.ForkEntrance ? "Separate_Room" : "NewRoom";
        (picture.LocalScale, picture.LocalEulerAngles, picture.LocalPosition) = type switch
        {
            -1 => (new Vector3(0.7f, 0.5f, 1), new Vector3(0, 33, 3), new Vector3(-1.5f, 0, -1)),
            1 => (new Vector3(0.7f, 0.5f, 1), new Vector3(0, -33, -3), new Vector3(1.5f, 0, -1)),
            _ => (new Vector3(0.4f, 0.4f, 1), Vector3.Zero, new Vector3(0, 0, -1)),
        };
        var grey = Colour.FromBytes(100, 100, 100);
        var pictures = Pictures(picture);
        if (pictures.Count > 0) pictures[0].Colour = grey;
        if (type != RouteEntry.ForkEntrance)
        {
            pictures[0].SortingLayer = SortingLayers.Doors;
            foreach (var door in pictures.Skip(1).Take(2)) door.Colour = grey;
            StartRoutine(Core.Move(1.6f, true, DealayBeforeMoving, 1.4f, 0));
        }
        else
        {
            // Every fork waits for the player's choice, as the first one does: an automatic walk
            // to the right would replay the room before the fork and leave the way window with
            // nothing to walk into. At the first fork the story opens the choice itself.
            if (Init.Dialogs != 1 || Init.NextRoomNumber != 2.5f) StartRoutine(Show_Separate_Dialog());
        }
    }

    /// <summary>The way-choice window at a fork, 7 s after the doors opened.</summary>
    public IEnumerator Show_Separate_Dialog()
    {
        yield return Wait.Seconds(7);
        if (Core.wSepar != null && Find("wSepar(Clone)") == null && Find("Separate_Room") != null)
        {
            Scene.Instantiate(Core.wSepar, null, new Vector3(0, 0, -1));
            StoryCursor.Restart();
        }
    }
}
