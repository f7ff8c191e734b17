using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Story;

namespace PuzzleRooms.Scenes;

/// <summary>Builds the game scene: "Top" with the controllers, the room picture with its two
/// doors, and the room's texts.</summary>
public static class GameScene
{
    public const string Name = "Game";

    // The doorway: each door covers half of it; the top dust sits on its lintel.
    public const float DoorWidth = 4.48f, DoorHeight = 7.6f, DoorCentreY = -1.2f;

    /// <summary>A mouse drag anywhere on the board area is a swipe of the crypt or ball kinds;
    /// windows and buttons lie above it. The editor's test play listens on the same area.</summary>
    public static void SwipeArea(Scene scene, SceneObject top)
    {
        // Centred at y -1.4 and 7.4 high, the area runs from -5.1 to 2.3. The room buttons stand
        // at 3.3, and the lowest edge of their pointer areas is the back button's, 3.3 - 0.35 =
        // 2.95, so there is 0.65 to spare before a taller swipe area would overlap them.
        var swipe = scene.Create("Swipe_Area");
        swipe.LocalPosition = new Vector3(0, -1.4f, 0);
        // Order -10 ranks this area behind anything in the same layer with a higher order, so its
        // large size does not cover smaller areas there.
        swipe.AddComponent(new PointerArea { Size = new Vector2(5.7f, 7.4f), SortingLayer = SortingLayers.Room, Order = -10 });
        swipe.AddComponent<Crypt_Drag_Stone_InGame>();
        BallTemplates.AddTo(top, swipe);
    }

    public static Scene Build(Runtime runtime)
    {
        var scene = new Scene(runtime, Name) { SortingLayers = SortingLayers.Order };

        var top = scene.Create("Top");
        top.AddComponent<Init>();
        var core = top.AddComponent<Game_Core>();
        core.ROOM = BoardTemplates.Room;
        core.ROOM_SEPARATE = BoardTemplates.Fork;
        core.wSepar = WindowTemplates.WaySelect;
        core.wDialog = StoryTemplates.Bubble;
        core.Gas = StoryTemplates.Gas;
        core.WakeUp = StoryTemplates.WakeUp;
        core.Dairy = InterfaceTemplates.Diary;
        core.SHINE = StoryTemplates.Shine;
        core.Hospital = StoryTemplates.HospitalPicture;
        core.Freedom = StoryTemplates.FreedomPicture;
        core.wTips = InterfaceTemplates.Tip;
        core.wTips_Middle = InterfaceTemplates.TipMiddle;
        core.wTips_Big = InterfaceTemplates.TipBig;
        core.Finger = InterfaceTemplates.Finger;
        core.L_Dust = BoardTemplates.Dust("L_Dust", 1);
        core.R_Dust = BoardTemplates.Dust("R_Dust", 1);
        core.Top_Dust = BoardTemplates.Dust("Top_Dust", 2);
        BoardTemplates.AddTo(top.AddComponent<Generate_Field>(), BallTemplates.TileParts);
        CryptTemplates.AddTo(top.AddComponent<Crypt_Core>());
        FifteenTemplates.AddTo(top.AddComponent<Fifth_Core>());
        FifteenTemplates.AddTo(top.AddComponent<Finale_Core>());
        BeamTemplates.AddTo(top);
        top.AddComponent(new SoundSource { Clip = "SFX/Ambience", Loop = true, Volume = 0.4f });

        var room = scene.Create("Current_Room");
        // The game opens with the walk up to the first door: the room starts as far off as that zoom does.
        room.LocalScale = new Vector3(DoorWalk.ZoomStart, DoorWalk.ZoomStart, 1);
        room.AddComponent(RoomPicture.Room());
        foreach (var (name, side) in new[] { ("Left_Door", -1), ("Right_Door", 1) })
        {
            var door = scene.Create(name, room);
            door.LocalPosition = new Vector3(side * DoorWidth / 2, DoorCentreY, 0);
            door.AddComponent(RoomPicture.Door(side));
            if (side < 0) RoomPicture.DialogAdvance(door);
        }

        var dialogs = scene.Create("Dialog_Area");
        dialogs.AddComponent(new PointerArea { Size = new Vector2(5.7f, 10.1f), SortingLayer = SortingLayers.Doors, Order = 10, ClicksOnly = true });
        dialogs.AddComponent<DialogClickArea>();

        SwipeArea(scene, top);

        // The plaque and its torches stay with the room number and the counters while rooms zoom by.
        var plaque = scene.Create("Plaque");
        plaque.LocalPosition = new Vector3(0, 4.05f, 0);
        plaque.AddComponent(new Sprite { Picture = "Plaque", Size = new Vector2(4, 1.5f), SortingLayer = SortingLayers.Interface, Order = -1 });

        var txtRoom = scene.Create("txtRoom");
        txtRoom.LocalPosition = new Vector3(0, 4.35f, 0);
        txtRoom.AddComponent(new TextMesh { Text = "", Size = 0.55f, Colour = Palette.Text });
        txtRoom.AddComponent<SetInterfaceTxtLayer>();

        var hints = scene.Create("txtHints");
        hints.LocalPosition = new Vector3(2.05f, 4.35f, 0);
        hints.AddComponent(new TextMesh { Text = "000", Size = 0.4f, SortingLayer = SortingLayers.Interface, Colour = Palette.Gold });

        var hintIcon = scene.Create("HintBalanceIcon");
        hintIcon.LocalPosition = new Vector3(1.45f, 4.35f, 0);
        hintIcon.AddComponent(new Sprite { Picture = "Icon_Hint", Size = new Vector2(0.42f, 0.42f), SortingLayer = SortingLayers.Interface, Colour = Palette.Gold });

        var moves = scene.Create("txtMoves");
        moves.LocalPosition = new Vector3(-2.05f, 4.35f, 0);
        moves.AddComponent(new TextMesh { Text = "000", Size = 0.4f, SortingLayer = SortingLayers.Interface, Colour = Palette.MovesWithin });

        var min = scene.Create("txtMin");
        min.LocalPosition = new Vector3(-2.05f, 3.95f, 0);
        min.AddComponent(new TextMesh { Text = "", Size = 0.28f, SortingLayer = SortingLayers.Interface, Colour = Palette.Text });

        var back = scene.Create("btnBack");
        back.LocalPosition = new Vector3(-2.3f, RoomButtons.Row, 0);
        back.AddComponent(new Sprite { Picture = "Icon_Back", Size = new Vector2(0.6f, 0.6f), SortingLayer = SortingLayers.Interface });
        back.AddComponent(new PointerArea { Size = new Vector2(0.7f, 0.7f) });
        back.AddComponent<Crypt_Back_Mover>();

        RoomButtons.AddTo(scene);

        var camera = scene.Create("Main_Camera");
        camera.AddComponent<camerascale>();
        // The room's own sounds, each on a source of its own so they never cut the music short.
        foreach (var sound in new AmbientSound[] { new Bulbs(), new Drops(), new Monster(), new Strange_Drops(), new Whispers() })
        {
            var o = scene.Create("Ambience_" + sound.GetType().Name);
            o.AddComponent<SoundSource>();
            o.AddComponent(sound);
        }
        return scene;
    }
}
