/*
 * Plays each packaged light-beam room from its first look to its end, with a BeamBoard model kept
 * in step beside the running game. The solver gives the fewest drops, BeamPlan turns the packaged
 * solution into single drops, and each one is dragged in the game and applied to the model. After
 * every drop the stones, connector looks and move counter must agree, so a failure names the first
 * drop where game and rule part.
 */
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;
using PuzzleRooms.Tests.Beam;

namespace PuzzleRooms.Tests;

/// <summary>The packaged light-beam rooms, played through the headless game with the mouse.</summary>
public class BeamRoomPlayTests
{
    /// <summary>
    /// Files whose names are not numbers are passed over, and the first line of a level tells its
    /// kind.
    /// </summary>
    public static IEnumerable<object[]> BeamRooms() =>
        Directory.GetFiles(Path.Combine(PackagedAssets.Locate(), "levels"), "*.txt")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(n => int.TryParse(n, out _))
            .Where(n => File.ReadLines(Path.Combine(PackagedAssets.Locate(), "levels", n + ".txt")).First() == "LB")
            .Select(int.Parse).Order().Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(BeamRooms))]
    public void EveryBeamRoomOpensAfterItsSolutionIsDraggedInTheFewestDrops(int room)
    {
        // Room 171 closes emitters until both side rooms are on the solved list, so it starts with
        // 168 and 170 there.
        using var host = BeamPlay.EnterRoom(room, room == 171 ? "|168|170" : "");
        var model = BeamBoard.FromLevel(LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room))));
        var solved = BeamBoard.FromLevel(LevelFile.Parse(host.Runtime.Files.ReadAllLines(LevelFiles.HintPath(room))));
        var solution = BeamSolver.Solve(model);
        Assert.NotNull(solution);
        Assert.Equal(BeamFixtures.Looks(BeamLight.Of(model)), BeamPlay.Looks(host));
        var plan = BeamPlan.Drops(model, solved);
        // Proves the packaged solution itself is a shortest one, not merely a working one.
        Assert.Equal(solution.Drops, plan.Count);
        foreach (var (drop, i) in plan.Select((d, i) => (d, i)))
        {
            // Checked before each drag, so doors that open ahead of the last drop fail here.
            Assert.Empty(host.Sent("OpenDoors"));
            if (room is 168 or 170) Assert.Null(host.Scene.Find("LeftSign")!.FindChild("fire"));
            BeamPlay.Drag(host, BeamPlay.Centre(model, drop.From), BeamPlay.Centre(model, drop.To));
            var (row, column) = model.CellOf(drop.To);
            model = BeamMoves.Drop(model, drop.From, row, column).After;
            Assert.True(model.SamePlacement(BeamPlay.Core(host).Board()), $"drop {i + 1}: the stones are not where the model has them");
            Assert.Equal(BeamFixtures.Looks(BeamLight.Of(model)), BeamPlay.Looks(host));
            Assert.Equal(Num.ThreeDigits(i + 1), host.Text("txtMoves"));
        }
        host.RunSeconds(0.5f);
        if (room is 168 or 170)
        {
            Assert.Empty(host.Sent("OpenDoors"));
            Assert.NotNull(host.Scene.Find("LeftSign")?.FindChild("fire"));
            Assert.NotNull(host.Scene.Find("RightSign")?.FindChild("fire"));
            // The two side rooms are recorded in a list of their own and stay out of the one for
            // rooms whose doors opened.
            Assert.Contains("|" + room, host.Runtime.Store.GetString("SLVD"));
            Assert.DoesNotContain("|" + room, host.Runtime.Store.GetString("STRZLVD"));
        }
        else
        {
            if (room == 171) Assert.NotNull(host.Scene.Find("RightSign")!.FindChild("fire"));
            Assert.Single(host.Sent("OpenDoors"));
            Assert.Contains("|" + room, host.Runtime.Store.GetString("STRZLVD"));
        }
        Assert.Empty(host.Errors());
    }
}
