using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Opens the game in its window. Developer options: --frames N (quit after N drawn
/// frames), --shot FILE (save the last frame as PNG), --data DIR (another data folder),
/// --lang NAME (another UI language), --editor (the level editor), --bench (print start-up and frame timings).</summary>
static class Program
{
    static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        using var game = new DesktopGame(options);
        game.Run();
        return 0;
    }
}
