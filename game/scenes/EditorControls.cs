/*
 * Builds the editor's buttons and text fields as scene objects with their sprites, texts and click
 * areas, and returns the object so that the caller can add the component that acts on it. A button
 * gets no behaviour here, while a field already carries its TextInput and a Caret child. Each
 * method takes one sorting order as a base and places its parts around it.
 */
using System.Numerics;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The editor screen's small controls: labelled buttons and one-line text fields.</summary>
public static class EditorControls
{
    public static readonly Colour Face = Colour.FromBytes(70, 62, 86), Field = Colour.FromBytes(18, 16, 24);

    /// <summary>A button whose first child is its label.</summary>
    public static SceneObject Button(SceneObject? parent, string name, string label, Vector2 at, Vector2 size, string layer = SortingLayers.Dialogs, int order = 1, Scene? scene = null)
    {
        // With a null parent the scene must be given; with a parent, the parent's scene serves
        // unless another is passed.
        var s = scene ?? parent!.Scene;
        var b = s.Create(name, parent);
        b.LocalPosition = new Vector3(at, -0.2f);
        var text = s.Create("Label", b);
        text.LocalPosition = new Vector3(0, 0, -0.1f);
        // The text takes 0.6 of the height, up to 0.26: a height of 0.4 gives 0.24, and 0.44 is
        // already held at 0.26.
        text.AddComponent(new TextMesh { Text = label, Size = Math.Min(0.26f, size.Y * 0.6f), Colour = Colour.White, SortingLayer = layer, Order = order + 1 });
        b.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = size, Colour = Face, SortingLayer = layer, Order = order });
        b.AddComponent(new PointerArea { Size = size });
        return b;
    }

    /// <summary>A text field with its child "Text" (the whole value) and a caret.</summary>
    public static SceneObject Input(SceneObject? parent, string name, Vector2 at, float width, string layer = SortingLayers.Dialogs, int order = 1, Scene? scene = null)
    {
        var s = scene ?? parent!.Scene;
        var o = s.Create(name, parent);
        o.LocalPosition = new Vector3(at, -0.2f);
        var size = new Vector2(width, 0.42f);
        o.AddComponent(new Sprite { Shape = Shape.Rectangle, Size = size, Colour = Field, SortingLayer = layer, Order = order });
        o.AddComponent(new PointerArea { Size = size });
        var edge = s.Create("Rim", o);
        edge.LocalPosition = new Vector3(0, 0, 0.1f);
        // Larger by 0.05 in all, so 0.025 shows on each side, and one order lower to stay behind
        // the field.
        edge.AddComponent(new Sprite { Shape = Shape.Rectangle, Size = size + new Vector2(0.05f), Colour = Face, SortingLayer = layer, Order = order - 1 });
        var text = s.Create("Text", o);
        // The text starts 0.1 inside the left edge: x = -1.7 for a width of 3.6.
        text.LocalPosition = new Vector3(-width / 2 + 0.1f, 0, -0.1f);
        text.AddComponent(new TextMesh { Size = 0.26f, Align = TextAlign.Left, Colour = Colour.White, SortingLayer = layer, Order = order + 1 });
        var caret = s.Create("Caret", o);
        caret.LocalPosition = new Vector3(0, 0, -0.1f);
        caret.AddComponent(new TextMesh { Text = "|", Size = 0.28f, Colour = Palette.Gold, SortingLayer = layer, Order = order + 2, Visible = false });
        caret.AddComponent<Caret>();
        o.AddComponent<TextInput>();
        return o;
    }
}
