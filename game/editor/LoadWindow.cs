using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The load button of the editor screen: opens the load window with the list of
/// saved levels, unless R is held.</summary>
public class ShowLoadingWindow : Component
{
    public Template? wLoading;

    protected override void OnClick(PointerEvent e)
    {
        if (EditorInit.DialogVisible || wLoading == null || Scene.HeldKeys.Contains("R")) return;
        var w = EditorWindow.Open(Scene, wLoading, System.Numerics.Vector3.Zero);
        if (w.GetComponentInChildren<ListView>() is { } list)
        {
            var names = Runtime.Files.FileNames(EditorFiles.Levels, "*" + EditorFiles.Extension)
                .Select(f => f[..^EditorFiles.Extension.Length]).Where(n => LevelNames.Problem(n) == null).ToList();
            list.Picked = name => Fields.Fill(Scene, "ibTxt", name);
            list.Show(names);
        }
    }
}

/// <summary>The load window's load button: asks the editor's loader to read the named level.</summary>
public class LoadButton : Component
{
    protected override void OnClick(PointerEvent e) => Send("Loader", Ops.RELOADER);
}

/// <summary>The cancel button of the load window; it waits while a load is running.</summary>
public class CancelLoading : Component
{
    protected override void OnClick(PointerEvent e)
    {
        if (Find("Loader")?.GetComponent<StartLoading>() is { Running: true }) return;
        EditorWindow.Close(Owner);
    }
}
