using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>Opening and closing the editor's windows: one at a time, tracked by
/// <see cref="EditorInit.DialogVisible"/>.</summary>
public static class EditorWindow
{
    /// <summary>Marks the root of an open window, so that Escape finds it.</summary>
    sealed class Opened : Component;

    public static SceneObject Open(Scene scene, Template template, Vector3 at)
    {
        var w = scene.Instantiate(template, null, at);
        w.AddComponent<Opened>();
        EditorInit.DialogVisible = true;
        return w;
    }

    /// <summary>Closes the window an entry belongs to.</summary>
    public static void Close(SceneObject entry)
    {
        var w = entry;
        while (w.Parent != null) w = w.Parent;
        entry.Scene.Destroy(w);
        EditorInit.DialogVisible = false;
    }

    /// <summary>Escape's first job: the open window goes as its cancel would take it (a load
    /// that is running keeps its window). False when no window is open.</summary>
    public static bool CloseOpen(Scene scene)
    {
        if (scene.ComponentsOf<Opened>().FirstOrDefault(o => !o.Owner.IsDestroyed) is not { } open) return false;
        if (open.Owner.GetComponentInChildren<CancelLoading>() != null && scene.Find("Loader")?.GetComponent<StartLoading>() is { Running: true }) return true;
        Close(open.Owner);
        return true;
    }

    /// <summary>Opens the window of a piece's own cell in stone-edit mode.</summary>
    public static void OpenForPiece(Scene scene, Template? template, float row, float column)
    {
        if (template == null) return;
        EditorInit.EditStoneMode = true;
        EditorInit.CurrentWorkingTile = EditorGrid.Name(row, column);
        Open(scene, template, TileEditor.WindowAt);
    }
}
