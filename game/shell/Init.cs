using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>Start-up and the global game state every component of the game reads and writes.</summary>
public partial class Init : Component
{
    // Campaign position
    public static float CurrentRoom, NextRoomNumber, NextRoomType;
    public static int LabyrinthPosition, LabyrinthNextMarkerPosition;
    public static int OverallLevels;
    public static bool fromMap, Reloaded, WaifFirstMove;
    public static int Reload_Attempts;

    // Current room's kind and size; its geometry is the room session's board
    public static string? sPuzzle, sPuzzleType;
    public static int Rows, Columns, MinimumMoves;

    // Input gate and motion flags
    /// <summary>Puzzle input and the room buttons are open: nobody holds the input gate.</summary>
    public static bool CanMove => InputGate.Open;
    public static bool DialogVisible, onMoving, Opening, PreparingMoving, onChecing, RecheckTouchPosition, endOf_Stopped;

    // Swipe bookkeeping shared by all swipe handlers
    public static Vector2 CheckPoint, touchPosition;
    public static string? edDirection;
    public static bool OnlyHorizontalMove, OnlyVerticalMove, DetectMoove;
    public static string? MovedStonesOnLastMove;

    // Story and tips
    public static int Progress, Story_Progress, Story_Pages, LastReadedPage, currentPage, Contin;
    public static bool in_Dialogue, onDraw_Dialog, walked;
    public static string? LastDialog, TutorialFlag;
    public static bool bWayFound, bKeyFound, bExitFound, bHintTip, bGetHint, MapTutor;

    // Settings and language
    public static string Lang = "";
    public static int Ambience, SFX, Dialogs;

    // Adverts
    public static int ADChanse;

    // Colour table, as red, green, blue and alpha bytes
    public static Rgba32 cWhite, cRed, cGreen, cBlue, cYellow, cPurple;

    /// <summary>The rooms of the campaign, numbered from 1.</summary>
    public const int RoomCount = 172;


    ProgressStore Store => ProgressStore.Of(Runtime);

    /// <summary>Runs after <see cref="Game_Core"/> has found its objects and before its own start-up.</summary>
    protected override void OnStart()
    {
        Runtime.Ads.SetConsent("user", "nonbehavioral", "true");
        ADChanse = 2;
        StartPushNotifications();
        Runtime.FrameRateCap = 60;
        in_Dialogue = false;
        OverallLevels = RoomCount;
        InputGate.Clear();
        SetColours();
        DialogVisible = false;
        // The answer may come on another thread: it only writes the log.
        var log = Log;
        Runtime.Analytics.CheckDependencies(status =>
        {
            if (status != "available") log.Error($"analytics dependencies are not available: {status}");
        });
        Lang = Languages.CodeFor(Runtime.UiLanguage);
        Initinitialization_Variables();
        if (CurrentRoom == 1f) Send(Game_Core.TOP, Ops.Recive_Start_Signal, 1f);
    }

    void StartPushNotifications()
    {
        var log = Log;
        Runtime.Push.Initialize(Runtime.Settings["push_app_id"], verboseLog: true, visualAlerts: false,
            opened: _ => { }, autoPrompt: false, inAppLinks: false, foregroundDisplay: "notification");
        Runtime.Push.PromptForPermission(accepted => log.Info($"push permission: {accepted}"));
    }

    public static void SetColours()
    {
        cWhite = new Rgba32(255, 255, 255, 255);
        cRed = new Rgba32(224, 35, 35, 255);
        cGreen = new Rgba32(103, 219, 97, 255);
        cBlue = new Rgba32(47, 162, 255, 255);
        cYellow = new Rgba32(255, 252, 0, 255);
        cPurple = new Rgba32(250, 61, 227, 255);
    }

    /// <summary>The colour of a colour name ("cRed"); white for an unknown name.</summary>
    public static Rgba32 ColourOf(string? name) => name switch
    {
        "cRed" => cRed, "cGreen" => cGreen, "cBlue" => cBlue, "cYellow" => cYellow, "cPurple" => cPurple, _ => cWhite
    };

    /// <summary>Loads the progress on a later run, or writes every default and unpacks the
    /// campaign files on the first.</summary>
    public void Initinitialization_Variables()
    {
        // A save that lost its "Progress" to damage is still a later run: only an empty store is new.
        if (Store.HasKey(ProgressStore.Progress) || !Store.IsEmpty)
        {
            RestoreMissingDefaults();
            Progress = Store.GetInt(ProgressStore.Progress);
            CurrentRoom = Store.GetInt(ProgressStore.CurrentRoom);
            Story_Progress = Store.GetInt(ProgressStore.Story_Progress);
            Story_Pages = Store.GetInt(ProgressStore.Story_Pages);
            LastReadedPage = Store.GetInt(ProgressStore.LastReadedPage);
            LabyrinthPosition = Store.GetInt(ProgressStore.LabyrinthPosition);
            currentPage = LastReadedPage;
            Ambience = Switch(ProgressStore.Ambience, 1);
            SFX = Switch(ProgressStore.SFX, 1);
            Dialogs = Switch(ProgressStore.Dialogs, Lang == "RUS" ? 1 : 0);
            StoryCursor.Restart();
            CheckPosition();
            // Story mode is Russian only; a player whose system language changed would
            // otherwise reload the room for ever.
            if (Lang != "RUS" && Dialogs == 1)
            {
                Log.Info("story mode needs Russian; switching dialogs off");
                Dialogs = 0;
                Store.SetInt(ProgressStore.Dialogs, 0);
                Store.Save();
            }
            // A start after an unpack that broke off part-way copies what is missing.
            unpack(OverallLevels, onlyMissing: true);
        }
        else
        {
            Store.Write(FirstRunDefaults(Lang));
            LabyrinthPosition = 1;
            Progress = 0;
            CurrentRoom = 1;
            Story_Progress = 1;
            Story_Pages = 0;
            LastReadedPage = 1;
            currentPage = 1;
            StoryCursor.Restart();
            Ambience = 1;
            SFX = 1;
            if (Lang == "RUS") Dialogs = 1;
            else
            {
                Progress = 4;
                Dialogs = 0;
            }
            unpack(OverallLevels);
        }
        ShowHintBalance();
        ReSound();
    }

    /// <summary>A key of the first run that the save lacks (lost to damage) gets its first-run
    /// value again. The room and the route entry are left to <see cref="CheckPosition"/>.</summary>
    void RestoreMissingDefaults()
    {
        var missing = FirstRunDefaults(Lang).Where(d => !Store.HasKey(d.Key) && d.Key is not (ProgressStore.CurrentRoom or ProgressStore.LabyrinthPosition)).ToList();
        if (missing.Count == 0) return;
        Log.Error($"the saved progress lacks {string.Join(", ", missing.Select(d => d.Key))}; they take their first-run values");
        Store.Write(missing);
    }

    /// <summary>A stored on/off switch; any other value is logged and reads as the default.</summary>
    int Switch(string key, int fallback)
    {
        int value = Store.GetInt(key, fallback);
        if (value is 0 or 1) return value;
        Log.Error($"the saved switch \"{key}\" is {value}, not 0 or 1; it reads as {fallback}");
        return fallback;
    }

    /// <summary>A stored room and route entry that do not belong together (a route entry of 0, one
    /// outside the table, a room that has no entry) resume in the nearest room of the route.</summary>
    void CheckPosition()
    {
        if (RouteWalker.Route is not { } route) return;
        var entry = route.ResumeAt(LabyrinthPosition, CurrentRoom);
        if (entry.Position == LabyrinthPosition && entry.Number == CurrentRoom) return;
        Log.Error($"the saved room {Num.Text(CurrentRoom)} at route entry {LabyrinthPosition} is not on the route; resuming in room {Num.Text(entry.Number)} at entry {entry.Position}");
        LabyrinthPosition = entry.Position;
        CurrentRoom = entry.Number;
    }

    /// <summary>The first-run keys in the order they are written.</summary>
    public static IEnumerable<(string Key, object Value)> FirstRunDefaults(string lang) => ProgressStore.FirstRunDefaults(lang);

    /// <summary>Shows the stored hint balance in "txtHints".</summary>
    public void ShowHintBalance()
    {
        var text = Find("txtHints")?.GetComponent<TextMesh>();
        if (text != null) text.Text = Num.ThreeDigits(Store.GetInt(ProgressStore.Innuit));
    }

    /// <summary>Starts the ambient sound on "Top" when ambience is on.</summary>
    public void ReSound()
    {
        if (Ambience == 1) Game_Core.TOP?.GetComponent<SoundSource>()?.Play();
    }
}
