/*
 * Parses a key=value text file into a case-sensitive map, which the indexer then answers from; a
 * missing file or key gives empty text instead of an exception.
 */
namespace PuzzleRooms.Platform;

/// <summary>Identifiers the outside services are started with, read from the packaged file
/// "settings/services.txt" (key=value lines), never built into the code.</summary>
public sealed class ServiceSettings
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string this[string key] => values.TryGetValue(key, out var v) ? v : "";

    public static ServiceSettings Load(PackagedAssets assets, Log log)
    {
        var s = new ServiceSettings();
        string path = Path.Combine(assets.Root, "settings", "services.txt");
        if (!File.Exists(path)) { log.Info($"no service settings at {path}; the services start without identifiers"); return s; }
        foreach (string raw in File.ReadAllLines(path))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            // Catches both a line without "=" (-1) and one with nothing before it (0).
            if (eq <= 0) { log.Info($"service settings: ignored line \"{line}\""); continue; }
            // Only the first "=" splits, so "a = b=c" stores "b=c" under "a"; a repeated key keeps
            // its last value.
            s.values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return s;
    }
}
