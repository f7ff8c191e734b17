/*
 * Assembles the level editor's object tree in one pass and hands it back; what happens afterwards
 * lies in the components attached here. Build lays the doors and the playing board first, then the
 * windows and one kit per puzzle kind, then calls Strip for the controls, and last gives the
 * finished kits to the level reader. The kits dictionary and the EditorWindows object are shared:
 * the windows receive the dictionary, the kits take their stones and colours from the windows, and
 * Strip wires the same windows to its buttons. Strip places everything through Row, Caption and
 * SizeButtons, so the layout hangs on a few constants.
 */
using System.Numerics;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>Builds the editor scene: the editor state first, the two door halves with the board
/// builder, the control strip above them (kind, layer, colour mode, size, new board, the
/// header fields, save and load) and the lasting level reader.</summary>
public static class EditorScene
{
    /// <summary>
    /// EditorInUse builds its scene under this same name, so the name alone does not tell the two
    /// apart.
    /// </summary>
    public const string Name = "Editor";
    const float StripTop = 5.55f, Line = 0.55f;

    public static Scene Build(Runtime runtime)
    {
        var scene = new Scene(runtime, Name) { SortingLayers = SortingLayers.Order };
        scene.Camera.ViewHeight = 11f;
        // A view 11 high centred on 0.5 reaches from -5 to 6, and 6 is the top edge that Strip
        // gives its panel.
        scene.Camera.Centre = new Vector2(0, 0.5f);

        var editor = scene.Create("Editor");
        editor.AddComponent<EditorInit>();
        editor.AddComponent<BeamPreview>();

        var room = scene.Create("Current_Room");
        room.AddComponent(RoomPicture.Room());
        // The side is both the sign of the offset and the argument that picks the door half: each
        // centre sits half a door width from x = 0.
        foreach (var (name, side) in new[] { ("Left_Door", -1), ("Right_Door", 1) })
        {
            var door = scene.Create(name, room);
            door.LocalPosition = new Vector3(side * GameScene.DoorWidth / 2, GameScene.DoorCentreY, 0);
            door.AddComponent(RoomPicture.Door(side));
        }

        // The game's kinds, which test play the board on these doors, as they play a room.
        var top = scene.Create("Top");
        // Fills the field with a tile template for each of the 48 cells "a1" to "h6", each
        // carrying the ball parts, and with the door frame.
        BoardTemplates.AddTo(top.AddComponent<Generate_Field>(), BallTemplates.TileParts);
        CryptTemplates.AddTo(top.AddComponent<Crypt_Core>());
        BeamTemplates.AddTo(top);
        GameScene.SwipeArea(scene, top);

        // The windows get this dictionary while it is still empty, because each kit needs the
        // windows' stones and colours first. Code that looks up a kit must therefore run after the
        // loop below.
        var kits = new Dictionary<string, EditorKit>(StringComparer.Ordinal);
        var windows = new EditorWindows(kits);
        foreach (var kind in EditorInit.Kinds)
            kits[kind] = EditorTemplates.Kit(kind, windows.Stones[kind], windows.Colours);

        Strip(scene, windows);

        var loader = scene.Create("Loader");
        var reader = loader.AddComponent<StartLoading>();
        // Entries are copied one by one, so this has to follow the loop that fills the kits; a kit
        // added later would not reach the reader.
        foreach (var (kind, kit) in kits) reader.Kits[kind] = kit;
        return scene;
    }

    /// <summary>
    /// Rows count downward from the top: Row(0) is 5.55 and Row(5) is 2.8.
    /// </summary>
    static float Row(int i) => StripTop - Line * i;

    static void Strip(Scene scene, EditorWindows windows)
    {
        var panel = scene.Create("Panel");
        // The panel spans from 0.4 below Row(5), which is 2.4, up to 6: centre 4.2, height 3.6.
        // The sprite and the pointer area repeat that height, so change all three together.
        panel.LocalPosition = new Vector3(0, (Row(5) - 0.4f + 6f) / 2, 0);
        panel.AddComponent(new Sprite { Shape = Shape.Rectangle, Size = new Vector2(6.4f, 6f - Row(5) + 0.4f), Colour = Colour.FromBytes(22, 18, 30, 250), SortingLayer = SortingLayers.Dialogs, Order = 0 });
        panel.AddComponent(new PointerArea { Size = new Vector2(6.4f, 6f - Row(5) + 0.4f) });

        Caption(scene, "txtTitle", "Level editor", new Vector2(-2.95f, Row(0)), 0.3f, Palette.Gold);
        var status = Caption(scene, "txtStatus", "", new Vector2(-0.9f, Row(0)), 0.18f, Palette.Text);
        // What the editor has to tell takes two lines, up to the move display.
        status.GetComponent<TextMesh>()!.WrapWidth = 2.45f;
        status.AddComponent<EditorStatus>();
        Caption(scene, "lblMoves", "Moves", new Vector2(1.65f, Row(0)), 0.22f, Palette.Text);
        // Room for the three digits test play counts with.
        var moves = Caption(scene, "txtMoves", "00", new Vector2(2.4f, Row(0)), 0.3f, Palette.MovesWithin);
        moves.GetComponent<TextMesh>()!.Align = TextAlign.Left;

        Caption(scene, "lblKind", "Kind", new Vector2(-2.95f, Row(1)), 0.24f, Palette.Text);
        // Matched to EditorInit.Kinds by position, so a new or reordered kind needs its caption at
        // the same index; too few captions would throw in the loop.
        string[] kindNames = ["crypt", "sliding", "pushing", "rolling", "beams"];
        for (int i = 0; i < EditorInit.Kinds.Length; i++)
        {
            // Buttons stand 0.78 apart, the fifth at x = 1.37. A sixth at 2.15 would land on the
            // New board button.
            var b = EditorControls.Button(null, "btnKind" + EditorInit.Kinds[i], EditorInit.Kinds[i], new Vector2(-1.75f + 0.78f * i, Row(1)), new Vector2(0.7f, 0.44f), scene: scene);
            b.AddComponent<SelectPuzzle>();
            Caption(scene, "lbl" + kindNames[i], kindNames[i], new Vector2(-1.75f + 0.78f * i, Row(1) - 0.3f), 0.15f, Palette.Text, TextAlign.Centre);
        }
        var generate = EditorControls.Button(null, "btnGenerate", "New board", new Vector2(2.35f, Row(1)), new Vector2(1.3f, 0.44f), scene: scene)
            .AddComponent(new Generate { Frame = BoardTemplates.Frame });
        // These tiles come from EditorTemplates and are built with the windows, unlike those given
        // to the board builder above; only the frame is common to both.
        foreach (var (name, tile) in EditorTemplates.Tiles(windows)) generate.Tiles[name] = tile;

        Caption(scene, "lblLayer", "Layer", new Vector2(-2.95f, Row(2) - 0.12f), 0.24f, Palette.Text);
        foreach (var (layer, caption, x) in new[] { ("0", "paints", -1.75f), ("1", "pieces", -0.97f) })
        {
            // The extra 0.12 leaves room for the kind captions at Row(1) - 0.3 = 4.7: the button's
            // top edge comes to 4.55 instead of 4.67.
            EditorControls.Button(null, "btnLayer" + layer, layer, new Vector2(x, Row(2) - 0.12f), new Vector2(0.7f, 0.44f), scene: scene).AddComponent<SelectLayer>();
            Caption(scene, "lbl" + caption, caption, new Vector2(x, Row(2) - 0.42f), 0.15f, Palette.Text, TextAlign.Centre);
        }
        EditorControls.Button(null, "btnColour", "Colour mode", new Vector2(0.55f, Row(2) - 0.12f), new Vector2(1.7f, 0.44f), scene: scene).AddComponent<ColorSelect>();
        EditorControls.Button(null, "btnTestPlay", "Play", new Vector2(2.6f, Row(2) - 0.12f), new Vector2(1.0f, 0.44f), scene: scene).AddComponent<TestPlay>();
        var lamp = scene.Create("lamp");
        lamp.LocalPosition = new Vector3(1.65f, Row(2) - 0.12f, -0.3f);
        lamp.AddComponent(new Sprite { Shape = Shape.Circle, Size = new Vector2(0.3f), Colour = Palette.Gold, SortingLayer = SortingLayers.Dialogs, Order = 2 });
        lamp.AddComponent<onoff>();
        var lampRing = scene.Create("lampRing");
        lampRing.LocalPosition = new Vector3(1.65f, Row(2) - 0.12f, -0.2f);
        // At 0.36 across, the ring shows around the 0.3 lamp, and its lower order keeps it behind.
        lampRing.AddComponent(new Sprite { Shape = Shape.Ring, Size = new Vector2(0.36f), Colour = EditorControls.Face, SortingLayer = SortingLayers.Dialogs, Order = 1 });

        SizeButtons<SetRows>(scene, "Rows", 'R', EditorInit.MaxRows, Row(3) - 0.2f);
        // Columns share their line with Back, whose left edge is at 1.35. Six buttons end at 1.23;
        // a seventh would overlap it.
        SizeButtons<SetColumns>(scene, "Columns", 'C', EditorInit.MaxColumns, Row(4) - 0.2f);
        EditorControls.Button(null, "btnStepBack", "Back", new Vector2(1.75f, Row(4) - 0.2f), new Vector2(0.8f, 0.4f), scene: scene).AddComponent<Crypt_Back_Mover>();
        EditorControls.Button(null, "btnReset", "Reset", new Vector2(2.65f, Row(4) - 0.2f), new Vector2(0.8f, 0.4f), scene: scene).AddComponent<setZero>();

        float fields = Row(5) - 0.2f;
        Caption(scene, "lblMin", "Min", new Vector2(-2.95f, fields), 0.22f, Palette.Text);
        EditorControls.Input(null, "txtMinMoves", new Vector2(-2.05f, fields), 0.75f, scene: scene).GetComponent<TextInput>()!.MaxLength = 4;
        Caption(scene, "lblType", "Type", new Vector2(-1.55f, fields), 0.22f, Palette.Text);
        EditorControls.Input(null, "txtType", new Vector2(-0.5f, fields), 1.1f, scene: scene).GetComponent<TextInput>()!.MaxLength = 5;
        var hint = EditorControls.Button(null, "bHintMode", "Hint", new Vector2(0.5f, fields), new Vector2(0.75f, 0.42f), scene: scene);
        hint.AddComponent<Toggle>();
        var check = scene.Create("Checkmark", hint);
        check.LocalPosition = new Vector3(0.28f, 0.12f, -0.2f);
        check.AddComponent(new Sprite { Shape = Shape.Circle, Size = new Vector2(0.14f), Colour = Palette.Gold, SortingLayer = SortingLayers.Dialogs, Order = 3 });

        EditorControls.Button(null, "btnSave", "Save", new Vector2(1.45f, fields), new Vector2(0.95f, 0.42f), scene: scene)
            .AddComponent(new ShowSavingWindow { wSaving = windows.Saving });
        EditorControls.Button(null, "btnLoad", "Load", new Vector2(2.5f, fields), new Vector2(0.95f, 0.42f), scene: scene)
            .AddComponent(new ShowLoadingWindow { wLoading = windows.Loading });
    }

    /// <summary>
    /// The component type decides what the buttons set, while the prefix keeps names distinct, such
    /// as "R3" and "C3". Numbers run from 1 to count inclusive.
    /// </summary>
    static void SizeButtons<T>(Scene scene, string caption, char prefix, int count, float y) where T : SizeButton, new()
    {
        Caption(scene, "lbl" + caption, caption, new Vector2(-2.95f, y), 0.22f, Palette.Text);
        for (int n = 1; n <= count; n++)
            EditorControls.Button(null, prefix + Num.Text(n), Num.Text(n), new Vector2(-1.75f + 0.55f * (n - 1), y), new Vector2(0.46f, 0.4f), scene: scene).AddComponent<T>();
    }

    /// <summary>
    /// Order 2 draws the text over the panel, which has order 0 on the same layer. The object is
    /// returned so that callers can adjust its text or add components.
    /// </summary>
    static SceneObject Caption(Scene scene, string name, string text, Vector2 at, float size, Colour colour, TextAlign align = TextAlign.Left)
    {
        var o = scene.Create(name);
        o.LocalPosition = new Vector3(at, -0.2f);
        o.AddComponent(new TextMesh { Text = text, Size = size, Colour = colour, Align = align, SortingLayer = SortingLayers.Dialogs, Order = 2 });
        return o;
    }
}
