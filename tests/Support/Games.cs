using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>Headless game sessions over the packaged assets (or a fixture folder).</summary>
static class Games
{
    public static HeadlessHost Start(string uiLanguage = "en-US", string? dataRoot = null, string? assetsRoot = null, int frames = 2)
    {
        var host = new HeadlessHost(GameSession.Start, dataRoot, uiLanguage, assetsRoot)
        {
            Dump = RoomSession.Describe,
        };
        host.Step(frames);
        return host;
    }

    /// <summary>A new game, once room 1 stands ready to play, whatever kind it is.</summary>
    public static HeadlessHost StartInRoomOne(string? dataRoot = null)
    {
        var host = Start(dataRoot: dataRoot);
        host.RunUntil(() => RoomLoaded(host), 5, "room 1 to load");
        return host;
    }

    /// <summary>The room's pieces are down, nothing moves and input is open.</summary>
    public static bool RoomLoaded(HeadlessHost host) => Gestures.RoomReady(host.Scene);

    /// <summary>
    /// Null when either the object or its TextMesh is missing.
    /// </summary>
    public static string? Text(this HeadlessHost host, string objectName) =>
        host.Scene.Find(objectName)?.GetComponent<TextMesh>()?.Text;

    public static IEnumerable<JournalEntry> Sent(this HeadlessHost host, string operation) =>
        host.Runtime.Journal.OfKind(JournalKind.Operation).Where(e => e.Name == operation);

    public static IEnumerable<string> Errors(this HeadlessHost host) =>
        host.Runtime.Journal.OfKind(JournalKind.Log).Where(e => e.Name == "error").Select(e => e.Detail);
}

/// <summary>A throwaway folder, deleted on dispose.</summary>
sealed class TempFolder : IDisposable
{
    /// <summary>
    /// This property hides System.IO.Path inside the class, hence the full names.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pr-test-" + Guid.NewGuid().ToString("N"));
    public TempFolder() => Directory.CreateDirectory(Path);
    /// <summary>
    /// Creates missing subfolders and overwrites an existing file, which BrokenAssets.With relies
    /// on to replace copied assets.
    /// </summary>
    public string File(string relative, string text)
    {
        string full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return full;
    }
    /// <summary>
    /// A file still in use leaves the folder behind instead of failing the test; exceptions other
    /// than IOException still surface.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
