using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The room controller: finds the room's objects, starts a new game or resumes the
/// saved room, receives rooms and their solved signal, and keeps the room lists.</summary>
public partial class Game_Core : Component
{
    // Scene handles, found again after every walk: read them at the time of use.
    public static SceneObject? FON, TOP, R_DOOR, L_DOOR, noRoom;
    public static int Currenh_Hint_Step, AvatarType;

    /// <summary>The stage of the running scene, as <see cref="StoryCursor"/> keeps it.</summary>
    public static int CurentDialog_Stage => StoryCursor.Stage;
    public static bool onCancelMoves;

    public bool blink_Need;
    public bool noBonus;

    public Template? wTips, wTips_Middle, wTips_Big, Finger, wDialog, wSepar, ROOM, ROOM_SEPARATE;
    public Template? Gas, WakeUp, Dairy, SHINE, Hospital, Freedom, L_Dust, R_Dust, Top_Dust;

    ProgressStore Store => ProgressStore.Of(Runtime);

    protected override void OnCreate()
    {
        noBonus = true;
        RouteWalker.Read(Runtime);
        FindHandles();
        foreach (var o in new[] { FON, L_DOOR, R_DOOR })
            if (o != null) StartRoutine(FadeOutObject(o, 0));
    }

    internal void FindHandles()
    {
        FON = Find("Current_Room");
        TOP = Find("Top");
        noRoom = Find("txtRoom");
        R_DOOR = Find("Right_Door");
        L_DOOR = Find("Left_Door");
    }

    /// <summary>Runs after <see cref="Init"/>'s start-up has loaded the saved room.</summary>
    protected override void OnStart()
    {
        Runtime.Ads.Initialize(Runtime.Settings["ads_game_id"]);
        if (Init.CurrentRoom == 1f) StartNewGame();
        else Resume();
    }

    /// <summary>The room picture, then its doors, fade in out of the transparency they start in.</summary>
    void StartNewGame()
    {
        if (FON != null) StartRoutine(FadeInObject(FON, 0.9f, 0));
        foreach (var door in new[] { L_DOOR, R_DOOR })
            if (door != null) StartRoutine(FadeInObject(door, 0.9f, 0.3f));
        ShowRoomNumber(Init.CurrentRoom);
        if (Init.Dialogs == 0)
        {
            if (wTips != null) Scene.Instantiate(wTips, null, new Vector3(0, 6, 1));
            StartRoutine(FM());
        }
    }

    /// <summary>A later run in a room other than 1 walks straight into the saved room, which is
    /// rebuilt from its level file.</summary>
    void Resume()
    {
        FON = Find("Current_Room");
        if (FON != null) FON.LocalScale = Vector3.One;
        ShowRoomNumber(Init.CurrentRoom);
        var entry = RouteWalker.Entry(Init.LabyrinthPosition);
        Init.NextRoomType = entry.Entrance;
        Init.LabyrinthNextMarkerPosition = entry.Next;
        Init.NextRoomNumber = Init.CurrentRoom;
        Init.DialogVisible = false;
        InputGate.Clear();
        StoryCursor.Restart();
        Generate_Room(0, 1);
    }

    protected override void OnFrame()
    {
        if (Scene.HeldKeys.Contains("Escape")) Runtime.Quit();
    }

    internal void ShowRoomNumber(float room)
    {
        var text = noRoom?.GetComponent<TextMesh>();
        if (text != null) text.Text = Num.Text(room);
    }
}
