using System.Numerics;

namespace PuzzleRooms.Platform;

/// <summary>Runs a scene frame by frame on the fixed clock, with no window, no GPU and no
/// sound. Input goes through the same pointer path the window uses. A host made without a
/// data folder gets a fresh one that is deleted when the host is disposed. Writes to the data
/// folder are atomic as in the window but do not wait for the disk.</summary>
public sealed class HeadlessHost : IDisposable
{
    readonly string? ownedData;

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    /// <summary>Describes the state for a failed wait (a board dump, say).</summary>
    public Func<string>? Dump { get; set; }
    /// <summary>Where the scene dump goes when the host ends; none when null.</summary>
    public string? DumpFile { get; set; }

    public HeadlessHost(Func<Runtime, Scene> build, string? dataRoot = null, string uiLanguage = "en-US", string? assetsRoot = null)
    {
        if (dataRoot == null)
        {
            dataRoot = Path.Combine(Path.GetTempPath(), "puzzle-rooms-" + Guid.NewGuid().ToString("N"));
            ownedData = dataRoot;
        }
        Runtime = new Runtime(new RuntimeOptions
        {
            DataRoot = dataRoot,
            AssetsRoot = assetsRoot ?? PackagedAssets.Locate(),
            UiLanguage = uiLanguage,
            EchoLog = false,
            // Nothing a headless run writes has to outlive a power loss.
            DurableFiles = false,
            // Like the clock, the draws are the same on every run: a failure plays again as it came.
            Seed = 1,
        });
        Scene = build(Runtime);
        Scene.Begin();
    }

    public string DataRoot => Runtime.Files.Root;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step();
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Scene.FrameStep - 1e-4f));

    /// <summary>Steps until the condition holds; fails with the description and a dump after the timeout.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string description)
    {
        int frames = (int)MathF.Ceiling(timeoutSeconds / Scene.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Scene.Step();
        }
        if (condition()) return;
        string log = string.Join("\n", Runtime.Journal.Entries.TakeLast(25));
        throw new TimeoutException($"waited {timeoutSeconds} s for {description}\n{Dump?.Invoke()}\nlast journal lines:\n{log}");
    }

    public Vector2 ScreenOf(Vector2 world) => Scene.Camera.WorldToScreen(world);

    public Vector2 ScreenOf(SceneObject o) => ScreenOf(new Vector2(o.Position.X, o.Position.Y));

    /// <summary>Press, release, one frame each, on the object.</summary>
    public void Click(SceneObject o)
    {
        var at = ScreenOf(o);
        Scene.Pointer.Press(at);
        Step();
        Scene.Pointer.Release(at);
        Step();
    }

    /// <summary>A mouse drag from one world point to another in a few frames, as a hand would.</summary>
    public void Drag(Vector2 fromWorld, Vector2 toWorld, int frames = 6)
    {
        var a = ScreenOf(fromWorld);
        var b = ScreenOf(toWorld);
        Scene.Pointer.Press(a);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Scene.Pointer.Move(Vector2.Lerp(a, b, i / (float)frames));
            Step();
        }
        Scene.Pointer.Release(b);
        Step();
    }

    /// <summary>Types the text, one frame.</summary>
    public void Type(string text)
    {
        Scene.Typed.AddRange(text);
        Step();
    }

    public void HoldKey(string key, bool held)
    {
        if (held) { Scene.HeldKeys.Add(key); Scene.PressedKeys.Add(key); }
        else Scene.HeldKeys.Remove(key);
    }

    public void Dispose()
    {
        if (DumpFile != null)
        {
            var height = Scene.Camera.ScreenSize.Y;
            SceneDump.Write(Scene, DumpFile, p => new Vector2(p.X, height - p.Y));
        }
        Runtime.Shutdown();
        if (ownedData != null)
            try { Directory.Delete(ownedData, recursive: true); } catch (IOException) { }
    }
}
