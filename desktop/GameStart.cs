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

/// <summary>The game's pictures, the built-in shapes and a plain white square, painted ahead and
/// packed on one atlas page. Shapes are named "shape:" and the shape, the white square "white:".</summary>
static class PaintedPictures
{
    public const string White = "white:";

    public static string ShapeKey(Shape shape) => "shape:" + shape;

    public static PictureAtlas PaintAll()
    {
        var painted = new ConcurrentDictionary<string, PaintedPicture>(StringComparer.Ordinal);
        var jobs = PuzzleRooms.Art.Pictures.Names.Select(name => (Action)(() =>
        {
            if (PuzzleRooms.Art.Pictures.Paint(name) is { } c) painted[name] = PaintedPicture.Of(c);
        })).Concat(Enum.GetValues<Shape>().Select(shape => (Action)(() => painted[ShapeKey(shape)] = PaintedPicture.Of(ShapePictures.Paint(shape)))))
            .Append(() => painted[White] = PaintedPicture.Of(new Canvas(4, 4).Fill(_ => -1, Colour.White)));
        Parallel.ForEach(jobs.ToList(), job => job());
        return PictureAtlas.Pack(painted);
    }
}

/// <summary>What the game needs before its first frame and no window for: the runtime, the scene
/// built, begun and stepped through its first frame, every picture painted and the fonts read. Made on worker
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
        var fonts = Task.Run(() => new FontBook(runtime));
        var scene = options.Editor ? EditorSession.Start(runtime) : GameSession.Start(runtime);
        scene.Begin();
        scene.Step();
        return new GameStart { Runtime = runtime, Audio = audio, Scene = scene, Pictures = pictures.Result, Fonts = fonts.Result };
    });
}
