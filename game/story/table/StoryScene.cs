namespace PuzzleRooms;

/// <summary>A scene of the story: the rooms and state it belongs to, its rows by stage, and how
/// the dialog advance moves on from a row. By default a row with a line steps on to the next
/// stage and asks for it; other rows wait for the scene itself to move on.</summary>
public sealed record StoryScene(string Name, Func<StoryScript, float, bool> Matches, SceneRow[] Rows)
{
    /// <summary>When it holds, the scene takes the call and does nothing.</summary>
    public Func<StoryScript, float, bool>? Stopped { get; init; }

    /// <summary>Done on every call past the gate, before the row.</summary>
    public Action<StoryScript, float>? Entered { get; init; }

    /// <summary>The scene is about the board it sits on: input stays open under its bubble.</summary>
    public bool KeepsInputOpen { get; init; }

    /// <summary>The advance of a scene that sets its stages itself.</summary>
    public Action<Continued_Dialogue, int>? Advance { get; init; }

    /// <summary>The rows of a scene told line by line: the opening comes before the first line,
    /// and the end is the row after the last.</summary>
    public static SceneRow[] Told(StoryLine[] lines, Action<StoryScript, float>? opening, Action<StoryScript, float> end) =>
        [.. lines.Select((line, i) => new SceneRow(i + 1, line, i == 0 ? opening : null)), new SceneRow(lines.Length + 1, Does: end)];

    public SceneRow? Row(int stage) => Rows.FirstOrDefault(r => r.Stage == stage || r.Stage == SceneRow.AnyStage);

    public void AdvanceFrom(Continued_Dialogue dialog, int stage)
    {
        if (Advance != null) Advance(dialog, stage);
        else if (Row(stage)?.Line != null)
        {
            StoryCursor.Step();
            dialog.Signal();
        }
    }
}
