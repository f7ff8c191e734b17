namespace PuzzleRooms;

/// <summary>Where the story stands: the stage of the running scene, 1 being its first row. Every
/// move of the stage goes through here, so whoever reads it can find who moved it.</summary>
public static class StoryCursor
{
    static int stage;

    public static int Stage => stage;

    /// <summary>Back to a scene's first row: a room is entered, travelled to or chosen, or a scene has closed.</summary>
    public static void Restart() => stage = 1;

    /// <summary>The row after this one: the dialog advance after a bubble.</summary>
    public static void Step() => stage++;

    /// <summary>A scene that sets its next row itself.</summary>
    public static void To(int next) => stage = next;
}
