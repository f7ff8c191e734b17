namespace PuzzleRooms;

/// <summary>Where the story stands: the scene that showed the last row and its stage, 1 being its
/// first row. Every move of the stage goes through here.</summary>
public static class StoryCursor
{
    static int stage;
    static StoryScene? scene;

    public static int Stage => stage;

    /// <summary>The scene of the last row shown; none before the first.</summary>
    public static StoryScene? Scene => scene;

    /// <summary>Back to a scene's first row: a room is entered, travelled to or chosen, or a scene has closed.</summary>
    public static void Restart() => stage = 1;

    /// <summary>A scene that sets its next row itself.</summary>
    public static void To(int next) => stage = next;

    /// <summary>The next row of the running scene.</summary>
    public static void Step() => stage++;

    /// <summary>The script shows a row of this scene.</summary>
    public static void Run(StoryScene running) => scene = running;

    /// <summary>The dialog advance: the running scene moves on from its row, as that scene does.</summary>
    public static void Advance(Continued_Dialogue dialog) => scene?.AdvanceFrom(dialog, stage);
}
