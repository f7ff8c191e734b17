namespace PuzzleRooms;

/// <summary>One row of a scene: at its stage it does what it does, then shows its line (a row
/// without a line shows no bubble). Without bubbles, or while <see cref="Quiet"/> holds, a line
/// advances at once instead.</summary>
public sealed record SceneRow(int Stage, StoryLine? Line = null, Action<StoryScript, float>? Does = null, Func<StoryScript, bool>? Quiet = null)
{
    /// <summary>The stage of a row that runs at whatever stage the scene stands.</summary>
    public const int AnyStage = 0;
}
