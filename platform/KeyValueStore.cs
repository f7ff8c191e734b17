using System.Text.Json;

namespace PuzzleRooms.Platform;

/// <summary>Persistent integers and texts, kept as one file and written only on <see cref="Save"/>.
/// A file that cannot be read is moved aside and the store starts empty, as on a first run.</summary>
public sealed class KeyValueStore
{
    readonly string path;
    readonly Log log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public KeyValueStore(string path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int v) ? v : fallback;

    public string GetString(string key, string fallback = "") => texts.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) { texts.Remove(key); ints[key] = value; }

    public void SetString(string key, string value) { ints.Remove(key); texts[key] = value; }

    public void Save()
    {
        var doc = new StoreFile { Ints = new(ints), Texts = new(texts) };
        DataFolder.WriteAtomically(path, JsonSerializer.Serialize(doc, StoreFileJson.Default.StoreFile));
    }

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize(File.ReadAllText(path), StoreFileJson.Default.StoreFile)
                ?? throw new JsonException("empty document");
            foreach (var (k, v) in doc.Ints ?? []) ints[k] = v;
            foreach (var (k, v) in doc.Texts ?? []) texts[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            string aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            log.Error($"the saved progress {path} cannot be read ({e.Message}); moved it to {aside} and starting anew");
            ints.Clear();
            texts.Clear();
            File.Move(path, aside, overwrite: true);
        }
    }
}

public sealed class StoreFile
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Texts { get; set; }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(StoreFile))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
internal partial class StoreFileJson : System.Text.Json.Serialization.JsonSerializerContext;
