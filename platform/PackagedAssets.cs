using System.Xml;

namespace PuzzleRooms.Platform;

/// <summary>Assets shipped with the game, loaded by name. Text assets are found by file name
/// without extension under "text" and "levels"; clips by their path under "sfx"; pictures
/// and fonts by file name.</summary>
public sealed class PackagedAssets
{
    public string Root { get; }
    readonly Dictionary<string, string> textPaths = new(StringComparer.Ordinal);
    readonly Dictionary<string, XmlDocument> xmlCache = new(StringComparer.Ordinal);

    public PackagedAssets(string root)
    {
        Root = Path.GetFullPath(root);
        foreach (string sub in new[] { "text", "levels" })
        {
            string dir = Path.Combine(Root, sub);
            if (!Directory.Exists(dir)) continue;
            foreach (string file in Directory.EnumerateFiles(dir))
                textPaths[Path.GetFileNameWithoutExtension(file)] = file;
        }
    }

    /// <summary>The assets folder beside the program, or the repository's one when run from a build folder.</summary>
    public static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "text"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets folder beside the program or above it");
    }

    public bool HasText(string name) => textPaths.ContainsKey(name);

    public string? LoadText(string name) => textPaths.TryGetValue(name, out var p) ? File.ReadAllText(p) : null;

    /// <summary>The file of a text asset, read whole; none when there is no such asset.</summary>
    public byte[]? LoadBytes(string name) => textPaths.TryGetValue(name, out var p) ? File.ReadAllBytes(p) : null;

    /// <summary>A text asset parsed as XML, with DTD processing prohibited; parsed once and kept.</summary>
    public XmlDocument? LoadXml(string name)
    {
        if (xmlCache.TryGetValue(name, out var cached)) return cached;
        if (LoadBytes(name) is not { } bytes) return null;
        var doc = ParseXml(bytes);
        xmlCache[name] = doc;
        return doc;
    }

    /// <summary>An XML file's bytes parsed with DTD processing prohibited; the encoding comes from the file itself.</summary>
    public static XmlDocument ParseXml(byte[] bytes)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
        using (var reader = XmlReader.Create(new MemoryStream(bytes), settings)) doc.Load(reader);
        return doc;
    }

    public string PathOf(string folder, string file) => Path.Combine(Root, folder, file);
}
