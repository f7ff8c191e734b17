namespace PuzzleRooms.Platform;

/// <summary>The engine's diagnostic log. Lines go to standard error and to the journal;
/// nothing here is ever shown to the player.</summary>
public sealed class Log(Journal journal, bool echo)
{
    public void Info(string text) => Write("info", text);

    public void Error(string text) => Write("error", text);

    void Write(string level, string text)
    {
        journal.Add(JournalKind.Log, level, text);
        if (echo) Console.Error.WriteLine($"[{level}] {text}");
    }
}
