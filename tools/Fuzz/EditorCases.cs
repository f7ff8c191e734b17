/*
 * Drives a headless editor through its own buttons to load one damaged level per case, then
 * compares the outcome with what LevelFile says of the same file. Cases share one host, started on
 * first need and dropped after an exception, so each case must set the kind, name and file again.
 * Results go to the shared report, and the owner disposes the object after the last case.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tools.Fuzz;

/// <summary>The headless editor loading damaged levels through its load window: the level is
/// loaded only when the game's reader takes it, and a refusal says why in the window.</summary>
sealed class EditorCases(string data, Mutator mutator, FileDamage damage, FuzzReport report, string[] levels) : IDisposable
{
    const string Name = "fuzz";
    HeadlessHost? host;

    HeadlessHost Host()
    {
        if (host != null) return host;
        host = new HeadlessHost(EditorSession.Start, data);
        host.Step(2);
        return host;
    }

    public void One(int i)
    {
        var h = Host();
        string pristine = levels[mutator.Random.Next(levels.Length)];
        // The kind comes from the undamaged text, so its button can be found even when the damage
        // hits the first line.
        string kind = pristine.Split('\n')[0].Trim();
        var (bytes, kinds) = mutator.Random.Next(2) == 0 ? damage.Level(pristine) : mutator.Mutate(pristine);
        string example = Fuzzer.Example(i, kinds + $", loaded as {kind}", bytes);
        try
        {
            string file = Path.Combine(h.Runtime.Files.Root, EditorFiles.LevelPath(Name));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            Click(h, "btnKind" + kind);
            Click(h, "btnLoad");
            Click(h, "ibTxt");
            // The backspaces clear up to 80 characters left in the field, by an earlier case for
            // instance, before the name is typed.
            h.Type(new string('\b', 80) + Name);
            Click(h, "btnStartLoading");
            h.RunSeconds(1.3f);
            // A load window that is gone counts as loaded; one still open counts as refused and is
            // cancelled below, ready for the next case.
            bool loaded = h.Scene.Find("wLoading(Clone)") == null;
            if (loaded && Refusal(h) is { } why) report.Fail("editor", "loaded a level the game's reader refuses", $"{example}: {why}");
            if (!loaded && (h.Scene.Find("txtMessage")?.GetComponent<TextMesh>()?.Text ?? "").Length == 0) report.Fail("editor", "refused without saying why", example);
            if (!loaded) Click(h, "btnCancel");
            report.Count("editor", kinds, refused: !loaded);
        }
        catch (Exception e)
        {
            report.Fail("editor", Fuzzer.What(e), example + ": " + e.Message);
            report.Count("editor", kinds, refused: false);
            // The exception may have left the editor halfway through a step, so the next case
            // starts a new host.
            Dispose();
        }
    }

    /// <summary>
    /// Gives null when the reader accepts the file, otherwise its problem or the parse error's
    /// message.
    /// </summary>
    static string? Refusal(HeadlessHost h)
    {
        try { return LevelFile.Parse(h.Runtime.Files.ReadAllLines(EditorFiles.LevelPath(Name))).Problem(); }
        catch (LevelFormatException e) { return e.Message; }
    }

    static void Click(HeadlessHost h, string name) =>
        h.Click(h.Scene.Find(name) ?? throw new InvalidOperationException($"the editor shows no {name}"));

    public void Dispose()
    {
        host?.Dispose();
        host = null;
    }
}
