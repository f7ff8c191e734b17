/*
 * Builds one beam room from a fixed seed and checks that generator, solver, drop plan and light
 * agree on it.
 */
using PuzzleRooms.Beam;

namespace PuzzleRooms.Tests.Beam;

public class BeamGeneratorTests
{
    [Fact]
    public void GeneratesARoomOnTargetAndTheSameOnAnyNumberOfThreads()
    {
        var plan = new BeamLevelPlan(7, 6, Target: 7, Sources: 2, Targets: 2, Portals: 2, FixedPipes: 1, Blockers: 2, Receivers: 2, Seed: 112) { Attempts = 480, Threads = 1 };
        var made = BeamGenerator.Generate(plan)!;

        Assert.Equal(7, made.Solution.Drops);
        Assert.Equal(7, BeamSolver.Solve(made.Level)!.Drops);
        Assert.Equal(7, BeamPlan.Drops(made.Level, made.Solution.Solved).Count);
        Assert.True(BeamLight.Of(made.Solution.Solved).Solved);
        // Compares whole dumps, so a result that depended on which of the four threads finished
        // first would fail.
        Assert.Equal(made.Level.Dump(), BeamGenerator.Generate(plan with { Threads = 4 })!.Level.Dump());
    }
}
