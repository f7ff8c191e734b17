using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The save button of the editor screen: opens the save window.</summary>
public class ShowSavingWindow : Component
{
    public Template? wSaving;

    protected override void OnClick(PointerEvent e)
    {
        if (EditorInit.DialogVisible || wSaving == null) return;
        EditorWindow.Open(Scene, wSaving, System.Numerics.Vector3.Zero);
    }
}

/// <summary>The save window's save button: checks the name and the header fields, builds the
/// whole file, and only then replaces the old one in one step. A refusal says why in the window.</summary>
public class startSaving : Component
{
    protected override void OnClick(PointerEvent e)
    {
        string? problem = Save();
        if (problem == null) EditorWindow.Close(Owner);
        else
        {
            Log.Info("save refused: " + problem);
            WindowMessage.Show(Owner, problem);
        }
    }

    /// <summary>Saves the board; null when done, else the reason nothing was written.</summary>
    string? Save()
    {
        if (Fields.IsOn(Scene, "bHintMode")) return "Hint mode is on: switch it off to save.";
        string? kind = EditorInit.sPuzzle;
        if (kind == null || !EditorInit.Kinds.Contains(kind)) return "Choose the kind of the level first.";
        string name = Fields.Value(Scene, "ibTxt");
        string? path = LevelNames.PathOf(Runtime.Files, name, out string? problem);
        if (path == null) return problem;
        string minimum = Fields.Value(Scene, "txtMinMoves").Trim(), subKind = Fields.Value(Scene, "txtType").Trim();
        if (kind != "LB")
        {
            if (LevelFile.MinimumProblem(minimum) is { } wrong) return "Nothing saved: " + wrong + ".";
            minimum = Num.Text(Num.Int(minimum));
        }
        if (kind == "RL" && subKind is not ("RL_01" or "RL_02")) return "A rolling level's type is RL_01 (stones) or RL_02 (torches).";
        if (kind == "CR") Log.Info("StartSaving");
        else if (kind == "SX") Log.Info("StartSaving_TARVIK");
        LevelFile level;
        try { level = LevelWriter.Build(Scene, kind, minimum, subKind); }
        catch (InvalidOperationException x) { return "Nothing saved: " + x.Message + "."; }
        if (!Runtime.Files.Write(path, LevelWriter.Text(level))) return "The file could not be written; the old one is unchanged.";
        EditorStatus.Note = KindFit.PortalWarning(level);
        Log.Info($"saved {path}");
        // The next save offers this name, not the one loaded before it.
        EditorInit.CurrentFile = name;
        return null;
    }
}

/// <summary>The cancel button of the save window.</summary>
public class cancelSaving : Component
{
    protected override void OnClick(PointerEvent e) => EditorWindow.Close(Owner);
}

/// <summary>On a save or load window: its name field starts with the name last saved or loaded.</summary>
public class FillTxtField : Component
{
    protected override void OnCreate()
    {
        if (Owner.FindChild("ibTxt")?.GetComponent<TextInput>() is { } input) input.Value = EditorInit.CurrentFile ?? "";
    }
}

/// <summary>The one-line message area of a window ("txtMessage").</summary>
public static class WindowMessage
{
    public static void Show(SceneObject inWindow, string text)
    {
        var w = inWindow;
        while (w.Parent != null) w = w.Parent;
        if (w.FindChild("txtMessage")?.GetComponent<TextMesh>() is { } m) m.Text = text;
    }
}
