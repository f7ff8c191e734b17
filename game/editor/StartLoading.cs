using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The editor's level reader, on a lasting object so that its timed placements outlive
/// the load window. The whole file is checked before anything on the board changes; a refusal
/// says why in the window.</summary>
public class StartLoading : Component
{
    /// <summary>The templates of each kind, by kind code.</summary>
    public Dictionary<string, EditorKit> Kits { get; } = new(StringComparer.Ordinal);
    public bool Running { get; private set; }

    [Op]
    public void RELOADER()
    {
        if (Running) return;
        var window = Find("wLoading(Clone)");
        string name = Fields.Value(Scene, "ibTxt");
        EditorInit.CurrentFile = name;
        string? problem = Check(name, out var level);
        if (problem != null || level == null)
        {
            Log.Info("load refused: " + problem);
            if (window != null) WindowMessage.Show(window, problem ?? "");
            return;
        }
        StartRoutine(Load(level, window));
    }

    /// <summary>Reads and checks the named level; null when it may be loaded, else the reason.</summary>
    string? Check(string name, out LevelFile? level)
    {
        level = null;
        string? path = LevelNames.PathOf(Runtime.Files, name, out string? problem);
        if (path == null) return problem;
        if (Runtime.Files.LeadsOutOf(path, EditorFiles.Levels))
        {
            Log.Error($"load: {path} is a link that leads out of {EditorFiles.Levels}");
            return $"\"{name}\" is a link that leads out of the Levels folder; it is not read.";
        }
        if (!Runtime.Files.Exists(path)) return $"There is no level named \"{name}\".";
        string? kind = EditorInit.sPuzzle;
        if (kind == null || !Kits.ContainsKey(kind)) return "Choose the kind of the level first.";
        try { level = LevelFile.Parse(Runtime.Files.ReadAllLines(path)); }
        catch (FormatException x)
        {
            Log.Error($"level file {path} is broken at {x.Message}");
            return "The file is broken at " + x.Message + ".";
        }
        if (level.Kind != kind) return $"That level is of kind {level.Kind}; choose {level.Kind} first.";
        foreach (var cell in level.Cells)
            if (kind == "LB" && cell.StoneType == Occupants.SpawnName && Connectors(cell.StoneColor) == null)
                return $"The light source at row {Num.Text(cell.Row)}, column {Num.Text(cell.Column)} has a broken connector text.";
        return null;
    }

    /// <summary>Puts a level back on the board without the load window (the end of a test play).</summary>
    public void Restore(LevelFile level)
    {
        if (Running || !Kits.ContainsKey(level.Kind)) return;
        EditorInit.sPuzzle = level.Kind;
        StartRoutine(Load(level, null));
    }

    IEnumerator Load(LevelFile level, SceneObject? window)
    {
        Running = true;
        Log.Info("StartLoading");
        var kit = Kits[level.Kind];
        EditorInit.Rows = level.Rows;
        EditorInit.Columns = level.Columns;
        // The header fields come back into their inputs, so a save after a load keeps them.
        if (level.Kind != "LB") Fields.Fill(Scene, "txtMinMoves", level.Minimum);
        if (level.Kind == "RL") Fields.Fill(Scene, "txtType", level.SubKind);
        Send("btnGenerate", Ops.ReciveSignal);
        // The old board's move log and count belong to the old board.
        Runtime.Files.Delete(EditorFiles.MoveLog);
        if (Find("txtMoves")?.GetComponent<TextMesh>() is { } moves) moves.Text = "00";
        if (level.Kind != "CR") Scene.Destroy(Find("Smash_Sphere(Clone)"));

        // The rebuilt board's tiles are found by name once the old ones are gone.
        yield return Wait.Seconds(0.01f);
        foreach (var cell in level.Cells) Paint(kit, cell);
        yield return Wait.Seconds(0.09f);
        foreach (var cell in level.Cells) Drop(kit, cell);

        yield return Wait.Seconds(1f);
        if (window != null) EditorWindow.Close(window);
        Running = false;
    }

    void Paint(EditorKit kit, Init.CellDataCrypt cell)
    {
        var tile = EditorGrid.Tile(Scene, EditorGrid.Name(cell.Row, cell.Column));
        if (tile == null) return;
        if (kit.Kind == "RL" && cell.Type == 1) TilePaints.Steel(tile, true);
        if (string.IsNullOrEmpty(cell.PaintName))
        {
            // A cleared paint keeps its colour name, so a load and a save give back the same line.
            tile.GetComponent<TileEditor>()!.MyData.PaintColor = cell.PaintColor;
            return;
        }
        var paint = TilePaints.Paint(tile, kit.Paints, cell.PaintName);
        if (paint != null && TilePaints.Tint(paint, cell.PaintColor)) tile.GetComponent<TileEditor>()!.MyData.PaintColor = cell.PaintColor;
    }

    /// <summary>The piece a cell line names, by kind: the writer's words, and the fall-through
    /// to the kind's own movable piece.</summary>
    void Drop(EditorKit kit, Init.CellDataCrypt cell)
    {
        string at = EditorGrid.Name(cell.Row, cell.Column), type = cell.StoneType ?? "";
        if (type == "") return;
        if (kit.Kind == "LB")
        {
            if (type is "mvUnmove" or "mvPortal") Placer.Fixed(Scene, kit, type, at);
            else if (type == Occupants.SpawnName) Placer.Spawn(Scene, kit, at, Connectors(cell.StoneColor));
            else if (Beam.BeamShape.Named(type) != null) Placer.Shape(Scene, kit, type, at, cell.StoneColor == "True");
            return;
        }
        string? fixedPiece = (type, kit.Kind) switch
        {
            ("UnMovable", _) => "mvUnmove",
            ("UnMovable_Broken", not "CR") => "mvBroken",
            ("UnMovable_Star", not "CR") => "mvStar",
            ("UnMovable_Portal", not "CR") => "mvPortal",
            ("UnMovable_Push", "SX") => "mvPush",
            _ => null
        };
        if (fixedPiece != null) Placer.Fixed(Scene, kit, fixedPiece, at);
        else if (type == "UnMovable_Push" && kit.Kind != "CR") return;
        else if (kit.Kind == "CR" || (type == "mvStone" && kit.Kind != "SX")) Placer.EmblemStone(Scene, kit, at, cell.StonePaint ?? "", cell.StoneColor ?? "");
        else Placer.Ball(Scene, kit, at);
    }

    /// <summary>The four connector states of a light source ("1x0x2x0"), or null when broken.</summary>
    static int[]? Connectors(string? text)
    {
        string[] parts = (text ?? "").Split('x');
        if (parts.Length < 4) return null;
        var states = new int[4];
        for (int i = 0; i < 4; i++)
            if (!Num.TryInt(parts[i], out states[i])) return null;
        return states;
    }
}
