using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The story's operations, run by <see cref="StoryScript"/> over <see cref="StoryTable"/>.</summary>
public partial class Game_Core
{
    public static readonly Vector3 BubblePosition = new(0.2f, -2, -1);
    /// <summary>Narrow enough that a bubble and its portrait keep clear of the window's sides.</summary>
    public const float BubbleWidth = 4.9f;

    StoryScript? story;
    internal StoryScript Story => story ??= new(this);

    /// <summary>The rooms' start signal. In Russian it tells the room's story; elsewhere it walks
    /// up to the current room's door and loads it, or lets the ending walk go on in room 172.</summary>
    [Op]
    public void Recive_Start_Signal(float Room)
    {
        if (Init.Lang == "RUS") StartRoutine(Start_Dialog(Room));
        else if (Init.CurrentRoom != 172) StartRoutine(Move_to_the_door(0.8f, 0, true, false));
        else Init.Contin = 10;
    }

    /// <summary>The stage is read when the line is shown, not when the signal came.</summary>
    public IEnumerator Start_Dialog(float Room)
    {
        yield return Wait.Seconds(0.11f);
        Show_Dialog(Room);
    }

    /// <summary>Runs the row at the cursor's stage of the first scene that matches the room.</summary>
    public void Show_Dialog(float Room) => Story.Show_Dialog(Room);

    public bool this_Tutorial_Room(float Room) => Story.this_Tutorial_Room(Room);

    public void SavePages() => Story.SavePages();

    public bool Red_Cells_Tutor_Check(float Room) => Story.Red_Cells_Tutor_Check(Room);

    public bool Check_RedCells_Exist() => Story.Check_RedCells_Exist();
}
