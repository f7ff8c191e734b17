using System.Xml;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Init
{
    /// <summary>The runtime the static helpers of the game state use (text lookup, file copy).</summary>
    public static Runtime? Shared { get; set; }

    protected override void OnCreate() => Shared = Runtime;

    /// <summary>The strNo-th "string" entry (from 1) of a packaged text table, or empty text.</summary>
    public static string GetXMLString(string AssetRes, float strNo)
    {
        var runtime = Shared ?? throw new InvalidOperationException("the text lookup needs a running game");
        var entries = TableEntries(runtime.Assets, runtime.Log, AssetRes);
        return strNo >= 1 && strNo <= entries.Count && strNo == MathF.Floor(strNo) ? entries[(int)strNo - 1] : "";
    }

    /// <summary>Every "string" entry of a packaged text table in order; none (logged) when the
    /// table is missing or not well-formed.</summary>
    public static IReadOnlyList<string> TableEntries(PackagedAssets assets, Log log, string table)
    {
        try
        {
            if (assets.LoadBytes(table) is not { } bytes)
            {
                log.Error($"text table {table} does not exist");
                return [];
            }
            string key = assets.Root + "|" + table;
            if (tables.TryGetValue(key, out var known) && known.Bytes.AsSpan().SequenceEqual(bytes)) return known.Entries;
            var doc = PackagedAssets.ParseXml(bytes);
            var entries = Array.AsReadOnly(doc.SelectNodes("resources/string")?.Cast<XmlNode>().Select(n => n.InnerText).ToArray() ?? []);
            if (tables.Count >= KeptTables) tables.Clear();
            tables[key] = (bytes, entries);
            return entries;
        }
        // A damaged declaration ("version="1.0\uFFFD"") is reported as an argument fault, not an XML one.
        catch (Exception e) when (e is XmlException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            log.Error($"text table {table} is not well-formed XML: {e.Message}");
            return [];
        }
    }

    // The tables as every game of the process read them: the file is read each time, parsed again
    // only when its bytes changed (each game starts anew, and parsing is what costs).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (byte[] Bytes, IReadOnlyList<string> Entries)> tables = new(StringComparer.Ordinal);
    const int KeptTables = 64;
}
