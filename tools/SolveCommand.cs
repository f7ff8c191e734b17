using PuzzleRooms.Crypt;

namespace PuzzleRooms.Tools;

/// <summary>"solve LEVEL.txt [--write]": the minimum and a shortest solution of a crypt level;
/// --write puts the minimum on line 6 and the solution into the hint text beside it.</summary>
static class SolveCommand
{
    public static int Run(string[] args)
    {
        string? path = args.FirstOrDefault(a => !a.StartsWith("--"));
        if (path == null) { Console.Error.WriteLine("usage: tools solve LEVEL.txt [--write]"); return 2; }
        var level = LevelFile.Parse(File.ReadAllLines(path));
        if (level.Kind != "CR") { Console.Error.WriteLine($"{path}: only crypt (\"CR\") levels can be solved here, not \"{level.Kind}\""); return 1; }
        var solution = CryptSolver.Solve(CryptBoard.FromLevel(level));
        if (solution == null) { Console.Error.WriteLine($"{path}: no solution"); return 1; }
        Console.WriteLine($"minimum {solution.Moves} (file says {level.Minimum}; {solution.ShortestCount} shortest solutions, {solution.StatesSeen} positions)");
        foreach (var line in solution.Lines) Console.WriteLine(line);
        if (args.Contains("--write"))
        {
            File.WriteAllText(path, CryptLevelText.WithMinimum(level, solution.Moves).ToText());
            File.WriteAllText(Repo.HintPathOf(path), CryptLevelText.Hint(solution));
            Console.WriteLine($"wrote {path} and {Repo.HintPathOf(path)}");
        }
        return 0;
    }
}
