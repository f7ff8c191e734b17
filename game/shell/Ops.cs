/*
 * Turns method references into compile-time strings, so a sender such as Init.OnStart can pass an
 * operation name to Send without typing it as text. Each value is only the last part of the
 * reference: the class in front is there for the compiler to check and does not reach the string.
 * The compiler checks that the method exists and is accessible from here, but not its parameters
 * or its [Op] mark, so the sender must still pass a fitting argument.
 */
using PuzzleRooms.Editor;

namespace PuzzleRooms;

/// <summary>The names of the operations the game sends, each taken from a method that receives it,
/// so that a name that has no receiver does not build. The kinds' own operations are in their row
/// of <see cref="RoomKinds"/>.</summary>
public static class Ops
{
    /// <summary>
    /// The value keeps the leading underscore, "_Generate_Field"; the receiver takes the room kind
    /// as a string and needs a current board with both doors, or it throws.
    /// </summary>
    public const string _Generate_Field = nameof(Generate_Field._Generate_Field);
    public const string BackImpulse = nameof(Crypt_Stone_InGame.BackImpulse);
    public const string Check_Hint_Tutor_01 = nameof(Game_Core.Check_Hint_Tutor_01);
    public const string Check_Hint_Tutor_02 = nameof(Game_Core.Check_Hint_Tutor_02);
    public const string Check_My_Neighbors = nameof(Fifth_Drag.Check_My_Neighbors);
    public const string Check_Neighbor = nameof(Fifth_Core.Check_Neighbor);
    public const string Check_Solution = nameof(Fifth_Core.Check_Solution);
    public const string Check_Solution_FINALE = nameof(Finale_Core.Check_Solution_FINALE);
    public const string ContinueDialog = nameof(Continued_Dialogue.ContinueDialog);
    public const string Crypt_Back_InGame = nameof(Crypt_Back_Mover.Crypt_Back_InGame);
    public const string Crypt_solution_check = nameof(Crypt_Core.Crypt_solution_check);
    public const string Draw = nameof(Draw_Dialog_Window.Draw);
    public const string FingrMOVE = nameof(Game_Core.FingrMOVE);
    public const string FLASH = nameof(FlashMe.FLASH);
    public const string HasDamage = nameof(Sphere_Stone_InGame.HasDamage);
    public const string OpenDoors = nameof(Game_Core.OpenDoors);
    public const string Play = nameof(Smash.Play);
    public const string Pusher_solution_check = nameof(Pusher_Core.Pusher_solution_check);
    /// <summary>
    /// Init.OnStart sends this with 1f only when CurrentRoom is 1, after the saved or first-run
    /// values have been loaded.
    /// </summary>
    public const string Recive_Start_Signal = nameof(Game_Core.Recive_Start_Signal);
    /// <summary>
    /// Named through the abstract base, so one constant serves the pieces derived from
    /// CellOccupant. The argument is a Vector3 holding column, row and board half, in that order.
    /// </summary>
    public const string ReciveData = nameof(CellOccupant.ReciveData);
    public const string ReciveImpulse = nameof(Sphere_Stone_InGame.ReciveImpulse);
    public const string ReciveSignal = nameof(Generate.ReciveSignal);
    public const string ReDraw = nameof(wSettings.ReDraw);
    public const string RELOADER = nameof(StartLoading.RELOADER);
    public const string Restore_Me = nameof(Finale_Stone.Restore_Me);
    public const string Roller_solution_check = nameof(Roller_Core.Roller_solution_check);
    public const string Show_Dairy_FX = nameof(Game_Core.Show_Dairy_FX);
    public const string Speak_Sound = nameof(Speak_TXT.Speak_Sound);
    public const string ST = nameof(Game_Core.ST);
    public const string Start_Tutor = nameof(Crypt_Use_Hint.Start_Tutor);
    public const string StartLoadingLevel = nameof(Game_Core.StartLoadingLevel);
    public const string StartMoveToSide = nameof(Game_Core.StartMoveToSide);
    public const string Stop_Spawn = nameof(Data.Stop_Spawn);
    public const string Stop_Spawn_All = nameof(Lighter_Core.Stop_Spawn_All);
    public const string stopFlash = nameof(FlashMe.stopFlash);
    public const string Tarvik_solution_check = nameof(Tarvik_Core.Tarvik_solution_check);
    public const string Teleporting = nameof(Sphere_Stone_InGame.Teleporting);
}
