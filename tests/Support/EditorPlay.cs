using PuzzleRooms.Editor;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tests;

/// <summary>The level editor driven headless as a designer drives it: clicks on its buttons,
/// tiles and palette entries, and typing into its fields.</summary>
static class EditorPlay
{
    public static HeadlessHost Start(string? dataRoot = null)
    {
        var host = new HeadlessHost(EditorSession.Start, dataRoot) { Dump = Session.RoomSession.Describe };
        host.Step(2);
        return host;
    }

    public static void Click(this HeadlessHost host, string name) =>
        host.Click(host.Scene.Find(name) ?? throw new InvalidOperationException($"nothing named {name} to click\n{Windows(host)}"));

    static string Windows(HeadlessHost host) =>
        "open: " + string.Join(", ", host.Scene.Objects.Where(o => !o.IsDestroyed && o.Parent == null && o.Name.EndsWith("(Clone)")).Select(o => o.Name));

    /// <summary>Kind, then a fresh board of that size.</summary>
    public static void NewBoard(this HeadlessHost host, string kind, int rows, int columns)
    {
        host.Click("btnKind" + kind);
        host.Click("R" + rows);
        host.Click("C" + columns);
        host.Click("btnGenerate");
    }

    public static void Layer(this HeadlessHost host, int layer) => host.Click("btnLayer" + layer);

    public static void ColourMode(this HeadlessHost host, bool on)
    {
        if (EditorInit.Colorize != on) host.Click("btnColour");
    }

    /// <summary>A click on the cell's tile, then on the entry of the window it opened (not on a
    /// piece of the board that bears the entry's name).</summary>
    public static void Pick(this HeadlessHost host, string cell, string entry, int layer)
    {
        host.Layer(layer);
        host.Click(cell);
        var window = host.Scene.Objects.LastOrDefault(o => !o.IsDestroyed && o.Parent == null && o.Name.EndsWith("(Clone)"));
        if (window?.FindChild(entry) is { } inWindow) host.Click(inWindow);
        else host.Click(entry);
        host.Step();
    }

    /// <summary>Colours the cell's paint (layer 0) or its stone's emblem (layer 1).</summary>
    public static void Colour(this HeadlessHost host, string cell, string word, int layer)
    {
        host.Layer(layer);
        host.ColourMode(true);
        if (layer == 0) host.Click(cell);
        else host.Click(Piece(host, cell) ?? throw new InvalidOperationException($"no piece on {cell}"));
        host.Click("clr" + word);
        host.ColourMode(false);
        host.Step();
    }

    public static SceneObject? Piece(HeadlessHost host, string cell)
    {
        var at = EditorGrid.Triple(cell);
        return Occupants.AllOn(host.Scene, new System.Numerics.Vector2(at.X, at.Y)).LastOrDefault();
    }

    /// <summary>A new light-beam board with a source on a1 casting right and a receiver facing left
    /// on the first row's last cell; returns the receiver's connector.</summary>
    public static SceneObject BeamAcrossFirstRow(this HeadlessHost host, int rows, int columns)
    {
        host.NewBoard("LB", rows, columns);
        host.Pick("a1", "Spawn", 1);
        host.Click(Piece(host, "a1")!.FindChild("right_Spawn")!);
        string last = "a" + columns;
        host.Pick(last, "Spawn", 1);
        var target = Piece(host, last)!.FindChild("left_Spawn")!;
        host.Click(target);
        host.Click(target);
        return target;
    }

    /// <summary>Replaces a field's text by clicking it and typing.</summary>
    public static void TypeInto(this HeadlessHost host, string field, string text)
    {
        host.Click(field);
        host.Type(new string('\b', 80) + text);
    }

    /// <summary>The save window, the name typed, the save button; true when the window closed.</summary>
    public static bool Save(this HeadlessHost host, string name, string minimum = "3", string type = "")
    {
        host.TypeInto("txtMinMoves", minimum);
        host.TypeInto("txtType", type);
        host.Click("btnSave");
        host.TypeInto("ibTxt", name);
        host.Click("btnStartSaving");
        host.Step();
        return host.Scene.Find("wSaving(Clone)") == null;
    }

    /// <summary>The load window, the name typed, the load button, and the load's own time to finish.</summary>
    public static bool Load(this HeadlessHost host, string name)
    {
        host.Click("btnLoad");
        host.TypeInto("ibTxt", name);
        host.Click("btnStartLoading");
        host.RunSeconds(1.3f);
        return host.Scene.Find("wLoading(Clone)") == null;
    }

    public static string Message(this HeadlessHost host) => host.Text("txtMessage") ?? "";

    public static void CloseWindow(this HeadlessHost host)
    {
        host.Click("btnCancel");
        host.Step();
    }

    public static string[] Saved(this HeadlessHost host, string name) => host.Runtime.Files.ReadAllLines(EditorFiles.LevelPath(name));
}
