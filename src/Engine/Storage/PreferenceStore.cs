using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>The type a preference was stored with.</summary>
public enum PreferenceKind
{
    /// <summary>Nothing is stored under the key.</summary>
    None,

    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A text.</summary>
    Text,
}

/// <summary>
/// Typed key-value preferences (32-bit integers, floats, texts) held in memory and written
/// to one JSON file by <see cref="Save"/>, atomically. A value is read only as the type it
/// was stored with; any other type reads as the caller's default.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file name used in the persistent data folder.</summary>
    public const string FileName = "prefs.json";

    static PreferenceStore? defaultStore;

    readonly Lock gate = new();
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    bool unsaveable;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; null keeps it in memory only.</summary>
    public PreferenceStore(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null) Load(filePath);
    }

    /// <summary>
    /// The store of the persistent data folder, opened on first use and saved at process exit
    /// if anything is left unsaved; tests may replace it.
    /// </summary>
    public static PreferenceStore Default
    {
        get
        {
            if (defaultStore != null) return defaultStore;
            var store = new PreferenceStore(Path.Combine(DataFolders.Persistent, FileName));
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                if (ReferenceEquals(defaultStore, store)) store.SaveIfDirty();
            };
            return defaultStore = store;
        }
        set => defaultStore = value;
    }

    /// <summary>The file <see cref="Save"/> writes; null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? e.Int : defaultValue;
    }

    /// <summary>The stored float, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? e.Float : defaultValue;
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Text ? e.Text! : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Put(key, new Entry(PreferenceKind.Int, value, 0f, null));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetFloat(string key, float value) => Put(key, new Entry(PreferenceKind.Float, 0, value, null));

    /// <summary>Stores a text under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetString(string key, string? value) => Put(key, new Entry(PreferenceKind.Text, 0, 0f, value ?? ""));

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    /// <summary>The type stored under <paramref name="key"/>; <see cref="PreferenceKind.None"/> when missing.</summary>
    public PreferenceKind KindOf(string key)
    {
        lock (gate) return entries.TryGetValue(key, out var e) ? e.Kind : PreferenceKind.None;
    }

    /// <summary>Removes <paramref name="key"/> and its value.</summary>
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (entries.Remove(key)) IsDirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count > 0) IsDirty = true;
            entries.Clear();
        }
    }

    /// <summary>Writes the store to its file (write to a side file, then rename over the old one).</summary>
    public void Save()
    {
        // The write stays under the lock: two saves finishing out of order would leave the older content.
        lock (gate)
        {
            if (FilePath == null)
            {
                IsDirty = false;
                return;
            }
            if (unsaveable)
            {
                Log.Error("preferences not saved: " + FilePath + " could not be kept aside and is not written over");
                return;
            }
            try
            {
                AtomicFile.Write(FilePath, Serialize());
                IsDirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("preferences not saved to " + FilePath + ": " + e.Message);
            }
        }
    }

    /// <summary>Drops the default store so the next use reopens it where the folders now point.</summary>
    internal static void ForgetDefault() => defaultStore = null;

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            entries[key] = entry;
            IsDirty = true;
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteSection(json, "int", PreferenceKind.Int, e => json.WriteNumberValue(e.Int));
            // Floats as round-trip text: JSON numbers have no NaN or infinity.
            WriteSection(json, "float", PreferenceKind.Float, e => json.WriteStringValue(e.Float.ToString("R", CultureInfo.InvariantCulture)));
            WriteSection(json, "text", PreferenceKind.Text, e => json.WriteStringValue(e.Text));
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void WriteSection(Utf8JsonWriter json, string name, PreferenceKind kind, Action<Entry> writeValue)
    {
        json.WriteStartObject(name);
        foreach (var (key, entry) in entries)
        {
            if (entry.Kind != kind) continue;
            json.WritePropertyName(key);
            writeValue(entry);
        }
        json.WriteEndObject();
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        var ignored = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var (section, kind) in Sections)
            {
                if (!root.TryGetProperty(section, out var values)) continue;
                if (values.ValueKind != JsonValueKind.Object)
                {
                    ignored.Add(section);
                    continue;
                }
                foreach (var p in values.EnumerateObject())
                {
                    if (TryRead(kind, p.Value, out var entry)) entries[p.Name] = entry;
                    else ignored.Add(section + "." + p.Name);
                }
            }
        }
        catch (Exception e)
        {
            // Any failure here would otherwise escape the constructor on every use of the
            // default store; the file is moved aside before a save can write over it.
            entries.Clear();
            var kept = KeptAside.Move(path);
            if (kept == null) unsaveable = true;
            Log.Warning("preferences unreadable, starting empty (" + (kept == null ? "left in place, not saved over" : "kept as " + kept) + "): " + e.GetType().Name + ": " + e.Message);
            return;
        }
        if (ignored.Count == 0) return;
        // What was readable stays; a copy keeps the rest, which the next save drops.
        var copy = KeptAside.Copy(path);
        if (copy == null) unsaveable = true;
        Log.Warning("preferences: " + ignored.Count + " value(s) of the wrong type read as their defaults ("
            + string.Join(", ", ignored) + ")" + (copy == null ? "; file left in place, not saved over" : "; the file is kept as " + copy));
    }

    static readonly (string Section, PreferenceKind Kind)[] Sections =
        [("int", PreferenceKind.Int), ("float", PreferenceKind.Float), ("text", PreferenceKind.Text)];

    static bool TryRead(PreferenceKind kind, JsonElement value, out Entry entry)
    {
        try
        {
            return TryReadValue(kind, value, out entry);
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8: this value only is unreadable.
            entry = default;
            return false;
        }
    }

    static bool TryReadValue(PreferenceKind kind, JsonElement value, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case PreferenceKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(PreferenceKind.Int, i, 0f, null);
                return true;
            case PreferenceKind.Float when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                entry = new Entry(PreferenceKind.Float, 0, f, null);
                return true;
            case PreferenceKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var n):
                entry = new Entry(PreferenceKind.Float, 0, n, null);
                return true;
            case PreferenceKind.Text when value.ValueKind == JsonValueKind.String:
                entry = new Entry(PreferenceKind.Text, 0, 0f, value.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    readonly record struct Entry(PreferenceKind Kind, int Int, float Float, string? Text);
}
