using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>The editor's global state, and its start: the first component of the editor scene,
/// so that the board builder finds the start size.</summary>
public class EditorInit : Component
{
    /// <summary>Board sizes the tile set "a1" to "h6" can hold.</summary>
    public const int MaxRows = 8, MaxColumns = 6;
    public static readonly string[] Kinds = ["CR", "SX", "PU", "RL", "LB"];

    public static bool endOf_Stopped;
    public static int Columns, Rows;
    public static float Step;
    public static string? sPuzzle;
    public static bool DialogVisible;
    public static string? CurrentWorkingTile;
    public static int WorkingLeyer;
    public static bool Colorize;
    public static Rgba32 cWhite, cRed, cGreen, cBlue, cYellow, cPurple;
    public static bool EditStoneMode;
    public static string? edDirection;
    public static Vector2 touchPosition;
    public static bool onMoving;
    public static Vector2 TopLeftPoint;
    public static bool OnlyHorizontalMove, OnleVerticalMove;
    public static bool DetectMoove;
    public static Vector2 lastVector;
    public static string? MovedStonesOnLastMove, HintStringMove;
    public static bool AllreadyInc, RecheckTouchPosition;
    public static Vector2 CheckPoint;
    public static string? CurrentFile;

    protected override void OnCreate()
    {
        Init.SetColours();
        (cWhite, cRed, cGreen, cBlue, cYellow, cPurple) = (Init.cWhite, Init.cRed, Init.cGreen, Init.cBlue, Init.cYellow, Init.cPurple);
        Colorize = false;
        WorkingLeyer = 0;
        DialogVisible = false;
        Columns = 4;
        Rows = 4;
        Step = 0.8f;
        // A move log left by an earlier run would drive the step-back on this board.
        Runtime.Files.Delete(EditorFiles.MoveLog);
    }

    /// <summary>Escape closes the open window, else leaves the field being typed in, and only
    /// with neither quits: one press does one of them.</summary>
    protected override void OnFrame()
    {
        if (!Scene.PressedKeys.Contains("Escape") || EditorWindow.CloseOpen(Scene)) return;
        if (Scene.Focus != null) Scene.Focus = null;
        else Runtime.Quit();
    }

    /// <summary>The colour of a colour name, or null for a name outside the table.</summary>
    public static Rgba32? ColourOf(string? name) => name switch
    {
        "cWhite" => cWhite, "cRed" => cRed, "cGreen" => cGreen, "cBlue" => cBlue, "cYellow" => cYellow, "cPurple" => cPurple, _ => null
    };
}
