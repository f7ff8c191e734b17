using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>What a second editor on a data folder shows instead of the editor: two editors would
/// mix their test plays into the one recording. Escape, or closing the window, ends it.</summary>
public static class EditorInUse
{
    public const string Message = "This data folder is in use by another editor.\nClose that editor first, or start this one with another --data folder.";

    public static Scene Build(Runtime runtime)
    {
        var scene = new Scene(runtime, EditorScene.Name) { SortingLayers = SortingLayers.Order };
        scene.Camera.ViewHeight = 11f;
        var text = scene.Create("txtStatus");
        text.LocalPosition = new Vector3(0, 0.5f, 0);
        text.AddComponent(new TextMesh { Text = Message + "\n" + runtime.Files.Root, Size = 0.26f, Colour = Palette.Text, Align = TextAlign.Centre, WrapWidth = 5.6f, SortingLayer = SortingLayers.Dialogs });
        text.AddComponent<QuitOnEscape>();
        runtime.Log.Info("editor: " + Message.Replace('\n', ' '));
        return scene;
    }

    sealed class QuitOnEscape : Component
    {
        protected override void OnFrame()
        {
            if (Scene.PressedKeys.Contains("Escape")) Runtime.Quit();
        }
    }
}
