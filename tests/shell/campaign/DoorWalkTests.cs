/*
 * Starts a headless game in a chosen crypt room, swipes through that room's hint file until
 * OpenDoors is sent, then runs frames and checks what the doors, stones, plaque and saved progress
 * do on the way to the next room. The tests call ResumeIn and then Solve, and the walk plays out
 * only as they step the host afterwards. Room number, kind and route position are read from the
 * static Init, not from the host.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Solving a room opens its doors and walks into the next one on the route.</summary>
public class DoorWalkTests
{
    /// <summary>A later run resumed in the room: the walk into it rebuilds it from its file.</summary>
    static HeadlessHost ResumeIn(TempFolder data, int room)
    {
        // Only seeds the store: this run is disposed before the second one starts on the same
        // folder and resumes from these two values.
        using (var first = Games.Start(dataRoot: data.Path))
        {
            first.Runtime.Store.SetInt("CurrentRoom", room);
            first.Runtime.Store.SetInt("LabyrinthPosition", room);   // route entry n is room n
        }
        var host = Games.Start(dataRoot: data.Path);
        // The wait asks for kind CR and its stones, so a room of another kind would time out here.
        host.RunUntil(() => Init.sPuzzle == "CR" && host.Scene.FindAllByTag("Crypt_Stones").Count > 0, 6, $"room {room} to be rebuilt");
        host.RunSeconds(0.2f);
        return host;
    }

    /// <summary>
    /// Turns each hint line into a swipe by its Impulse and returns once OpenDoors is sent, with
    /// the doors still to slide apart.
    /// </summary>
    static void Solve(HeadlessHost host, int room)
    {
        foreach (var line in host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room)))
            CryptPlay.Swipe(host, MoveLine.Parse(line).Impulse);
        host.RunUntil(() => host.Sent("OpenDoors").Any(), 2, $"room {room} to be solved");
    }

    [Fact]
    public void ASolvedRoomOpensItsDoorsAndTheWalkLoadsTheNextRoom()
    {
        using var data = new TempFolder();
        using var host = ResumeIn(data, 8);
        Assert.Equal("8", host.Text("txtRoom"));
        var before = host.Scene.Find("Current_Room");
        Solve(host, 8);

        host.RunSeconds(8f);                                                     // the doors open over 7.8 s
        Assert.InRange(host.Scene.Find("Right_Door")!.Position.X, 5.8f, 5.9f);
        Assert.False(Init.Opening);
        Assert.Contains(host.Runtime.Journal.OfKind(JournalKind.Clip), c => c.Name == "SFX/Door_02");
        // The number alone does not prove arrival, since Init.CurrentRoom can move on before the
        // next board is built. Room 8 is CR and room 12 is SX, so the changed kind shows the new
        // board.
        host.RunUntil(() => Init.CurrentRoom == 12 && Init.sPuzzle == "SX", 5, "the walk into room 12");
        Assert.NotSame(before, host.Scene.Find("Current_Room"));
        Assert.Equal(12, Init.LabyrinthPosition);
        Assert.Equal("12", host.Text("txtRoom"));
        Assert.Contains("|8", host.Runtime.Store.GetString("SLVD"));
        Assert.Contains("|8", host.Runtime.Store.GetString("STRZLVD"));   // solved within the minimum
        Assert.Single(host.Sent("Loading_Tarvik_Level"));
    }

    [Fact]
    public void EveryStoneTravelsWithItsDoorHalfFromTheFirstFrameOfTheDoors()
    {
        using var data = new TempFolder();
        using var host = ResumeIn(data, 8);
        Solve(host, 8);
        // From the solve on, each stone keeps its place on its own door half, whatever moved last.
        var stones = host.Scene.FindAllByTag("Crypt_Stones").Select(o => (Stone: o, Door: Grid.DoorOf(host.Scene, o.GetComponent<Crypt_Stone_InGame>()!.MyColumn)!)).ToList();
        // Subtracting the door's position cancels its slide, so this offset must stay the same in
        // every later frame.
        var onDoor = stones.Select(s => s.Stone.Position - s.Door.Position).ToList();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.Step();
            for (int i = 0; i < stones.Count; i++)
                Assert.True(Vector3.Distance(onDoor[i], stones[i].Stone.Position - stones[i].Door.Position) < 0.01f,
                    $"frame {frame}: {stones[i].Stone.Name} at x {stones[i].Stone.Position.X}, its door at {stones[i].Door.Position.X}");
        }
        // Without this check the loop above would also pass with doors that never moved.
        Assert.InRange(host.Scene.Find("Right_Door")!.Position.X, 5.8f, 5.9f);
    }

    [Fact]
    public void ThePlaqueAndTheRoomsTextsHoldTogetherThroughTheWalk()
    {
        using var data = new TempFolder();
        using var host = ResumeIn(data, 8);
        var plaque = host.Scene.Find("Plaque")!;
        var number = host.Scene.Find("txtRoom")!;
        var (at, size, offset) = (plaque.Position, plaque.LossyScale, number.Position - plaque.Position);
        Solve(host, 8);
        float roomScales = 0;
        for (int frame = 0; Init.CurrentRoom != 12 || Init.sPuzzle != "SX"; frame++)
        {
            host.Step();
            Assert.True(frame < 60 * 20, "the walk into room 12 took too long");
            // Find gives null for a room object that is not in the scene at this frame, and OfType
            // drops it.
            foreach (var room in new[] { host.Scene.Find("NewRoom"), host.Scene.Find("Current_Room") }.OfType<SceneObject>())
                roomScales = MathF.Max(roomScales, MathF.Abs(room.LossyScale.X - 1));
            Assert.Equal((at, size, offset), (plaque.Position, plaque.LossyScale, number.Position - plaque.Position));
            Assert.Equal(Vector3.One, number.LossyScale);
        }
        // The plaque checks mean something only if the rooms around it really changed scale.
        Assert.True(roomScales > 0.05f, "the rooms zoomed");
    }

    [Fact]
    public void AtAForkTheWayChoiceTakesThePlayerDownTheChosenBranch()
    {
        using var data = new TempFolder();
        using var host = ResumeIn(data, 2);
        Solve(host, 2);
        host.RunUntil(() => host.Scene.Find("wSepar(Clone)") != null, 12, "the way choice at the fork");
        // 2.5 marks the fork after room 2 and is not a room to load; the choice replaces it with 3
        // or 4.
        Assert.Equal(2.5f, Init.CurrentRoom);
        Assert.Contains("|3|4", host.Runtime.Store.GetString("DSCVD"));       // both branches discovered first
        Assert.Null(host.Scene.Find("NewRoom"));                               // nothing walks before the choice

        host.Click(host.Scene.Find("btnRightWay")!);
        host.RunUntil(() => Init.sPuzzle == "SX" && Init.CurrentRoom == 4, 5, "the walk into room 4");
        Assert.Equal(4, Init.LabyrinthPosition);
        Assert.Null(host.Scene.Find("wSepar(Clone)"));
        Assert.Null(host.Scene.Find("Separate_Room"));
    }
}
