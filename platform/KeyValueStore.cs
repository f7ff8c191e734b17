using System.Text.Json;

namespace PuzzleRooms.Platform;

/// <summary>Persistent integers and texts, kept as one file in the data folder and written only
/// on <see cref="Save"/>. A file that cannot be read is moved aside and the store starts empty,
/// as on a first run; a single value of the wrong type or a null is left out, logged once, so
/// the key reads as its default.</summary>
public sealed class KeyValueStore
{
    readonly DataFolder files;
    readonly string name;
    readonly Log log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    /// <summary>Keys the file holds without a usable value.</summary>
    readonly HashSet<string> damaged = new(StringComparer.Ordinal);
    /// <summary>What keeps the file from being read whole (a section of the wrong shape, a key
    /// given twice); while any is left, the file is copied aside before it is written over.</summary>
    readonly List<string> notWhole = [];
    // The text this store last wrote, and the file's stamp right after.
    string? written;
    (DateTime, long)? writtenStamp;

    public KeyValueStore(DataFolder files, string name, Log log)
    {
        this.files = files;
        this.name = name;
        this.log = log;
        Load();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    /// <summary>Nothing was ever saved: no key, not even one whose value was unusable.</summary>
    public bool IsEmpty => ints.Count == 0 && texts.Count == 0 && damaged.Count == 0 && notWhole.Count == 0;

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int v) ? v : fallback;

    public string GetString(string key, string fallback = "") => texts.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) { texts.Remove(key); ints[key] = value; }

    public void SetString(string key, string value) { ints.Remove(key); texts[key] = value; }

    /// <summary>Writes the store; false (logged) when the disk refuses, and the values stay in
    /// memory for the next save.</summary>
    public bool Save()
    {
        var doc = new StoreFile { Ints = ints, Texts = texts };
        string text = JsonSerializer.Serialize(doc, StoreFileJson.Default.StoreFile);
        // The same text over the file as this store last wrote it: the disk already holds it.
        if (text == written && writtenStamp != null && files.Stamp(name) == writtenStamp) return true;
        if (notWhole.Count > 0)
        {
            if (!files.CopyAside(name, "saved progress that could not be read whole")) return false;
            notWhole.Clear();
        }
        if (!files.Write(name, text)) return false;
        written = text;
        writtenStamp = files.Stamp(name);
        return true;
    }

    void Load()
    {
        if (!files.Exists(name)) return;
        try
        {
            using var doc = JsonDocument.Parse(files.ReadAllText(name));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the document is not an object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (Named(section) is not ("Ints" or "Texts") || section.Value.ValueKind == JsonValueKind.Null) continue;
                if (!seen.Add(section.Name)) notWhole.Add($"\"{section.Name}\" given twice");
                if (section.Name == "Ints") ReadSection(section, TakeInt);
                else ReadSection(section, TakeText);
            }
        }
        catch (JsonException e)
        {
            ints.Clear();
            texts.Clear();
            damaged.Clear();
            notWhole.Clear();
            string aside = "moved it aside";
            if (!files.MoveAside(name, "saved progress that cannot be read")) aside = "it stays where it is";
            log.Error($"the saved progress {name} cannot be read ({e.Message}); {aside} and starting anew");
            return;
        }
        if (damaged.Count > 0)
            log.Error($"the saved progress {name} holds no usable value for {string.Join(", ", damaged.Order(StringComparer.Ordinal))}; they read as their defaults");
        if (notWhole.Count > 0)
            log.Error($"the saved progress {name} cannot be read whole: {string.Join(", ", notWhole)}; the rest is kept and a copy of the file is kept aside before it is written again");
    }

    bool TakeInt(string key, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
        ints[key] = i;
        return true;
    }

    bool TakeText(string key, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String) return false;
        try { texts[key] = v.GetString()!; }
        // An escaped lone surrogate is valid JSON but no text.
        catch (InvalidOperationException) { return false; }
        return true;
    }

    /// <summary>The property's name, or null when it is not valid text.</summary>
    static string? Named(JsonProperty p)
    {
        try { return p.Name; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>Hands every value of a section to <paramref name="take"/>; what it refuses is damaged.</summary>
    void ReadSection(JsonProperty section, Func<string, JsonElement, bool> take)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            notWhole.Add($"\"{section.Name}\" is not a section");
            return;
        }
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in section.Value.EnumerateObject())
        {
            if (Named(p) is not { } key) damaged.Add("a key that is not valid text");
            else if (!take(key, p.Value)) damaged.Add(key);
            else if (!keys.Add(key)) notWhole.Add($"\"{key}\" given twice");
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
