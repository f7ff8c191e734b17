/*
 * Builds a Runtime and a Scene over two temporary folders, without starting a game on them;
 * disposing it deletes both folders.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>A bare scene over a throwaway runtime, for tests of the platform itself.</summary>
sealed class TestScene : IDisposable
{
    readonly TempFolder data = new(), assets = new();
    public Runtime Runtime { get; }
    public Scene Scene { get; }

    public TestScene()
    {
        Directory.CreateDirectory(System.IO.Path.Combine(assets.Path, "text"));
        Runtime = new Runtime(new RuntimeOptions { DataRoot = data.Path, AssetsRoot = assets.Path, EchoLog = false });
        Scene = new Scene(Runtime, "test");
    }

    /// <summary>
    /// Filters the journal anew on each access, so errors logged since the last look are included.
    /// </summary>
    public IEnumerable<string> Errors => Runtime.Journal.OfKind(JournalKind.Log).Where(e => e.Name == "error").Select(e => e.Detail);

    public void Dispose() { data.Dispose(); assets.Dispose(); }
}
