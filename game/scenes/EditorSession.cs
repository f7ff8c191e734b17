using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>A fresh start of the editor scene: the editor's state back to its start values, then
/// the scene built; or, while another editor works in the data folder, only a word saying so.</summary>
public static class EditorSession
{
    public static Scene Start(Runtime runtime)
    {
        if (!runtime.Files.Lock(EditorFiles.Lock)) return EditorInUse.Build(runtime);
        StaticState.Reset(typeof(EditorInit));
        Session.InputGate.Clear();
        return EditorScene.Build(runtime);
    }
}
