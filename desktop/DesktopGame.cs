using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Desktop;

/// <summary>The window: steps the scene at a steady 60 frames a second, feeds it mouse and
/// keys, and draws what it holds in a portrait view that keeps its aspect ratio, showing only
/// what changed.</summary>
sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly HostOptions options;
    readonly Task<GameStart> starting;
    readonly GraphicsDeviceManager graphics;
    Runtime runtime = null!;
    Scene scene = null!;
    SceneRenderer renderer = null!;
    InputFeed input = null!;
    int drawnFrames;
    bool firstFrameStepped = true;
    readonly BenchRecord record = new();
    HintPlayer? player;
    FramePacer pacer = new(60);
    WindowPresenter presenter = null!;

    public DesktopGame(HostOptions options, Task<GameStart> starting)
    {
        this.options = options;
        this.starting = starting;
        var (width, height) = FirstWindow.Size();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
        };
        // The pacer keeps the rate (the first frame is shown as soon as it is ready).
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Puzzle Rooms";
    }

    protected override void Initialize()
    {
        base.Initialize();
        var start = starting.Result;
        runtime = start.Runtime;
        scene = start.Scene;
        renderer = new SceneRenderer(GraphicsDevice, runtime, start.Pictures, start.Fonts);
        input = new InputFeed();
        Window.TextInput += (_, e) => scene.Typed.Add(e.Character);
        if (options.Play is { } room) player = new HintPlayer(scene, room, idleFrames: 240, walk: true);
        pacer = new FramePacer(runtime.FrameRateCap);
        presenter = new WindowPresenter(runtime.Log.Info);
    }

    protected override void Update(GameTime gameTime)
    {
        int steps = pacer.Wait(drawnFrames > 0);
        for (int i = 0; i < steps && !runtime.QuitRequested; i++) Step();
        base.Update(gameTime);
    }

    void Step()
    {
        // The hand playing a hint stands in for the player's: its own work is not the frame's.
        if (!firstFrameStepped) player?.BeforeFrame();
        record.FrameStarts();
        if (firstFrameStepped) firstFrameStepped = false;   // the start-up stepped it
        else
        {
            // The mouse still works while a room plays itself, to go on from where it stops.
            input.Feed(scene, renderer.Viewport(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight, scene.Camera), IsActive);
            scene.Step();
        }
        if (runtime.QuitRequested) Exit();
    }

    void WriteDump(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var view = renderer.Viewport(pp.BackBufferWidth, pp.BackBufferHeight, scene.Camera);
        var cam = scene.Camera;
        SceneDump.Write(scene, path, p => new System.Numerics.Vector2(
            view.X + p.X * view.Width / cam.ScreenSize.X, view.Y + (cam.ScreenSize.Y - p.Y) * view.Height / cam.ScreenSize.Y));
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer.Draw(scene);
        base.Draw(gameTime);
        record.FrameEnds();
        if (options.Bench) record.Count(Phase());
        // A start-up timing run ends at the first interactive frame; one given a frame count (a
        // still room watched) runs them all.
        if (options.Bench && player == null && options.Frames == 0 && record.Interactive) Exit();
        drawnFrames++;
        // The last frame: the frame count is reached or the hint player is through.
        if (options.Frames > 0 && drawnFrames >= options.Frames || player?.Phase == HintPhase.Done)
        {
            if (options.Shot != null) renderer.SaveScreenshot(options.Shot);
            Exit();
        }
    }

    /// <summary>What this frame counts as in the figures: the hint player's phase, else the
    /// room once it is interactive (null before, when the frames are start-up).</summary>
    string? Phase()
    {
        if (player != null)
            return player.Phase switch
            {
                HintPhase.Room => nameof(HintPhase.Room),
                HintPhase.Playing => nameof(HintPhase.Playing),
                HintPhase.Walk => nameof(HintPhase.Walk),
                _ => null,
            };
        if (!record.Interactive && Gestures.RoomReady(scene)) record.BecameInteractive();
        return record.Interactive ? nameof(HintPhase.Room) : null;
    }

    protected override void EndDraw()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var boxes = presenter.Pick(renderer.Unshown, new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight));
        if (boxes.Count > 0)
        {
            renderer.Show(boxes);
            if (!presenter.Show(boxes, pp.BackBufferHeight)) base.EndDraw();
        }
        record.Presented();
        if (player is { Phase: not HintPhase.Loading }) record.BecameInteractive();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.Dump != null) WriteDump(options.Dump);
        runtime.Shutdown();
        if (player?.Failure is { } failure) runtime.Log.Error($"the hint player stopped: {failure}");
        if (options.Bench) record.Print();
        base.OnExiting(sender, args);
    }
}
