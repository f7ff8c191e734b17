using Microsoft.Xna.Framework;

namespace PuzzleRooms.Desktop;

/// <summary>The benchmark's floor (--bare): a window of the same size that only clears itself,
/// with none of the game loaded.</summary>
sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    readonly HostOptions options;
    readonly BenchRecord record = new();
    int drawnFrames;
    readonly FramePacer pacer = new(60);

    public BareWindow(HostOptions options)
    {
        this.options = options;
        var (width, height) = FirstWindow.Size();
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = true };
        // Paced as the game's window is.
        IsFixedTimeStep = false;
    }

    protected override void Update(GameTime gameTime)
    {
        pacer.Wait(drawnFrames > 0);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(10, 8, 14));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Every frame after the first is the floor's steady frame.
        if (options.Bench) record.Count(drawnFrames > 0 ? "Bare" : null);
        record.Presented();
        record.BecameInteractive();
        if (++drawnFrames >= Math.Max(1, options.Frames)) Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.Bench) record.Print();
        base.OnExiting(sender, args);
    }
}
