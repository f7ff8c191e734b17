using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Desktop;

/// <summary>What the game needs before its first frame and no window for: the runtime, the scene
/// built, begun and stepped through its first frame, every picture painted or read and the fonts read. Made on worker
/// threads while the window and its graphics device come up; the window's first update then
/// does not step the scene again.</summary>
sealed class GameStart
{
    public required Runtime Runtime { get; init; }
    public required MonoGameAudio Audio { get; init; }
    public required Scene Scene { get; init; }
    public required PictureAtlas Pictures { get; init; }
    public required FontBook Fonts { get; init; }

    public static Task<GameStart> Begin(HostOptions options) => Task.Run(() =>
    {
        var pictures = Task.Run(PaintedPictures.Load);
        var audio = new MonoGameAudio();
        var runtime = new Runtime(new RuntimeOptions
        {
            DataRoot = options.DataRoot,
            AssetsRoot = PackagedAssets.Locate(),
            UiLanguage = options.Language ?? System.Globalization.CultureInfo.CurrentUICulture.Name,
            Audio = audio,
        });
        audio.Attach(runtime);
        _ = Task.Run(audio.LoadAll);
        var fonts = Task.Run(() => new FontBook(runtime));
        var scene = options.Editor ? EditorSession.Start(runtime) : GameSession.Start(runtime);
        scene.Begin();
        scene.Step();
        var (atlas, message) = pictures.Result;
        runtime.Log.Info(message);
        return new GameStart { Runtime = runtime, Audio = audio, Scene = scene, Pictures = atlas, Fonts = fonts.Result };
    });
}
