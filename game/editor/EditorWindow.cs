using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>Opening and closing the editor's windows: one at a time, tracked by
/// <see cref="EditorInit.DialogVisible"/>.</summary>
public static class EditorWindow
{
    public static SceneObject Open(Scene scene, Template template, Vector3 at)
    {
        var w = scene.Instantiate(template, null, at);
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

    /// <summary>Opens the window of a piece's own cell in stone-edit mode.</summary>
    public static void OpenForPiece(Scene scene, Template? template, float row, float column)
    {
        if (template == null) return;
        EditorInit.EditStoneMode = true;
        EditorInit.CurrentWorkingTile = EditorGrid.Name(row, column);
        Open(scene, template, TileEditor.WindowAt);
    }
}
