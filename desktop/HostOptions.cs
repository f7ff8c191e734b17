/*
 * Turns the command line into the settings that the windows and the start-up read. Parse goes
 * through the arguments once, left to right, so a repeated option keeps its last value, and an
 * unknown one throws.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

sealed class HostOptions
{
    /// <summary>
    /// Zero, the default, sets no limit in DesktopGame but means one frame in BareWindow.
    /// </summary>
    public int Frames { get; private set; }
    public string? Shot { get; private set; }
    public string? Dump { get; private set; }
    public string DataRoot { get; private set; } = DataFolder.UserDataRoot("PuzzleRooms");
    /// <summary>
    /// Null makes GameStart take the current UI culture's name.
    /// </summary>
    public string? Language { get; private set; }
    public bool Bench { get; private set; }
    /// <summary>Open the level editor instead of the game.</summary>
    public bool Editor { get; private set; }
    public bool Bare { get; private set; }
    /// <summary>The room whose hint is played (then the walk to the next room), for the benchmark.</summary>
    public int? Play { get; private set; }

    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own i, so the value is not read as an option: for "--frames 3", i
            // goes from 0 to 1 and the loop resumes at 2. When no value follows, i stays put and
            // the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames": o.Frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--shot": o.Shot = Next(); break;
                case "--dump": o.Dump = Next(); break;
                case "--data": o.DataRoot = Next(); break;
                case "--lang": o.Language = Next(); break;
                case "--bench": o.Bench = true; break;
                case "--editor": o.Editor = true; break;
                case "--bare": o.Bare = true; break;
                case "--play": o.Play = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }
}
