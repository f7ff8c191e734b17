using System.Collections.Concurrent;
using PuzzleRooms.Art;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Desktop;

/// <summary>A picture painted ahead of its first draw: premultiplied RGBA bytes, top row first.</summary>
sealed record PaintedPicture(int Width, int Height, byte[] Bytes)
{
    public static PaintedPicture Of(Canvas c) => new(c.Width, c.Height, c.ToBytes());
}

/// <summary>The game's pictures and the built-in shapes, painted ahead; a picture is taken out when its texture is made.</summary>
sealed class PaintedPictures
{
    public ConcurrentDictionary<string, PaintedPicture> Pictures { get; } = new(StringComparer.Ordinal);
    public ConcurrentDictionary<Shape, PaintedPicture> Shapes { get; } = new();

    public static PaintedPictures PaintAll()
    {
        var painted = new PaintedPictures();
        var jobs = PuzzleRooms.Art.Pictures.Names.Select(name => (Action)(() =>
        {
            if (PuzzleRooms.Art.Pictures.Paint(name) is { } c) painted.Pictures[name] = PaintedPicture.Of(c);
        })).Concat(Enum.GetValues<Shape>().Select(shape => (Action)(() => painted.Shapes[shape] = PaintedPicture.Of(ShapePictures.Paint(shape)))));
        Parallel.ForEach(jobs.ToList(), job => job());
        return painted;
    }
}

/// <summary>What the game needs before its first frame and no window for: the runtime, the scene
/// built, begun and stepped through its first frame, and every picture painted. Made on worker
/// threads while the window and its graphics device come up; the window's first update then
/// does not step the scene again.</summary>
sealed class GameStart
{
    public required Runtime Runtime { get; init; }
    public required MonoGameAudio Audio { get; init; }
    public required Scene Scene { get; init; }
    public required PaintedPictures Pictures { get; init; }

    public static Task<GameStart> Begin(HostOptions options) => Task.Run(() =>
    {
        var pictures = Task.Run(PaintedPictures.PaintAll);
        var audio = new MonoGameAudio();
        var runtime = new Runtime(new RuntimeOptions
        {
            DataRoot = options.DataRoot,
            AssetsRoot = PackagedAssets.Locate(),
            UiLanguage = options.Language ?? System.Globalization.CultureInfo.CurrentUICulture.Name,
            Audio = audio,
        });
        audio.Attach(runtime);
        var scene = options.Editor ? EditorSession.Start(runtime) : GameSession.Start(runtime);
        scene.Begin();
        scene.Step();
        return new GameStart { Runtime = runtime, Audio = audio, Scene = scene, Pictures = pictures.Result };
    });
}
