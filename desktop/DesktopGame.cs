using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Desktop;

/// <summary>The window: steps the scene at a fixed 60 frames a second, feeds it mouse and
/// keys, and draws what it holds in a portrait view that keeps its aspect ratio.</summary>
sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly HostOptions options;
    readonly GraphicsDeviceManager graphics;
    Runtime runtime = null!;
    Scene scene = null!;
    SceneRenderer renderer = null!;
    InputFeed input = null!;
    int drawnFrames;
    readonly Stopwatch frameWatch = new();
    readonly List<double> frameCpuMs = [];
    double firstFrameMs = -1;

    public DesktopGame(HostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 450,
            PreferredBackBufferHeight = 800,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Puzzle Rooms";
    }

    protected override void Initialize()
    {
        base.Initialize();
        var audio = new MonoGameAudio();
        runtime = new Runtime(new RuntimeOptions
        {
            DataRoot = options.DataRoot,
            AssetsRoot = PackagedAssets.Locate(),
            UiLanguage = options.Language ?? System.Globalization.CultureInfo.CurrentUICulture.Name,
            Audio = audio,
        });
        audio.Attach(runtime);
        scene = options.Editor ? EditorSession.Start(runtime) : GameSession.Start(runtime);
        scene.Begin();
        renderer = new SceneRenderer(GraphicsDevice, runtime);
        input = new InputFeed();
        Window.TextInput += (_, e) => input.Type(e.Character, e.Key);
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, runtime.FrameRateCap));
    }

    protected override void Update(GameTime gameTime)
    {
        frameWatch.Restart();
        input.Feed(scene, renderer.Viewport(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight), IsActive);
        scene.Step();
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
        frameWatch.Stop();
    }

    protected override void Draw(GameTime gameTime)
    {
        frameWatch.Start();
        renderer.Draw(scene);
        base.Draw(gameTime);
        frameWatch.Stop();
        drawnFrames++;
        if (firstFrameMs < 0) firstFrameMs = options.SinceStart.Elapsed.TotalMilliseconds;
        if (drawnFrames > 1) frameCpuMs.Add(frameWatch.Elapsed.TotalMilliseconds);
        if (options.Frames > 0 && drawnFrames >= options.Frames)
        {
            if (options.Shot != null) renderer.SaveScreenshot(options.Shot);
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime.Shutdown();
        if (options.Bench && frameCpuMs.Count > 0)
        {
            frameCpuMs.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"bench first-frame-ms={firstFrameMs:0.0} frame-cpu-ms-median={frameCpuMs[frameCpuMs.Count / 2]:0.000} frames={drawnFrames}"));
        }
        base.OnExiting(sender, args);
    }
}
