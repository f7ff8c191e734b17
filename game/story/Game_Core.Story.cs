using System.Numerics;

namespace PuzzleRooms;

public partial class Game_Core
{
    public static readonly Vector3 BubblePosition = new(0.2f, -2, -1);
    public const float BubbleWidth = 5.1f;

    StoryScript? story;
    internal StoryScript Story => story ??= new(this);

    /// <summary>Runs the row at the cursor's stage of the first scene that matches the room.</summary>
    public void Show_Dialog(float Room) => Story.Show_Dialog(Room);

    public bool this_Tutorial_Room(float Room) => Story.this_Tutorial_Room(Room);

    public void SavePages() => Story.SavePages();

    public bool Red_Cells_Tutor_Check(float Room) => Story.Red_Cells_Tutor_Check(Room);

    public bool Check_RedCells_Exist() => Story.Check_RedCells_Exist();
}
