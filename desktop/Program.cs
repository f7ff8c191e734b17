using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Opens the game in its window. Developer options: --frames N (quit after N drawn
/// frames), --shot FILE (save the last frame as PNG), --data DIR (another data folder),
/// --lang NAME (another UI language), --editor (the level editor), --bench (print start-up and
/// frame timings), --play N (play room N's hint, walk on, quit), --bare (an empty window, the
/// benchmark's floor); --paint-pictures FILE (paint the pictures into FILE, as the build does).</summary>
static class Program
{
    static int Main(string[] args)
    {
        // The build paints the pictures once into the file a start reads.
        if (args is ["--paint-pictures", var file])
        {
            PaintedPictures.PaintAll().Write(file, PaintedPictures.Stamp);
            return 0;
        }
        var options = HostOptions.Parse(args);
        QuietAlsa.Install();
        // The game's own start-up runs on worker threads while the window comes up.
        using Microsoft.Xna.Framework.Game game = options.Bare ? new BareWindow(options) : new DesktopGame(options, GameStart.Begin(options));
        game.Run();
        return 0;
    }
}
