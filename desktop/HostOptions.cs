using System.Diagnostics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

sealed class HostOptions
{
    public int Frames { get; private set; }
    public string? Shot { get; private set; }
    public string DataRoot { get; private set; } = DataFolder.UserDataRoot("PuzzleRooms");
    public string? Language { get; private set; }
    public bool Bench { get; private set; }
    /// <summary>Open the level editor instead of the game.</summary>
    public bool Editor { get; private set; }
    public Stopwatch SinceStart { get; } = Stopwatch.StartNew();

    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames": o.Frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--shot": o.Shot = Next(); break;
                case "--data": o.DataRoot = Next(); break;
                case "--lang": o.Language = Next(); break;
                case "--bench": o.Bench = true; break;
                case "--editor": o.Editor = true; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }
}
