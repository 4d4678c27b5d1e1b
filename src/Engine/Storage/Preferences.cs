using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Json;

namespace Engine.Storage;

/// <summary>
/// Small local settings by key (volumes, tutorial flags, the device identifier), kept in the file
/// "preferences.json" of the <see cref="DataFolder"/>. Values live in memory and reach the file on
/// <see cref="Save"/> and when the host shuts down. Each key holds one value of one type; setting it with
/// another type replaces it. A file that cannot be read is never overwritten: a damaged one is kept aside
/// as "preferences.json.damaged" (then "-2", "-3"...) and the run starts without saved preferences; one that
/// cannot even be opened is left as it is and nothing is written this run. Meant for the main thread;
/// other threads may call it too.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    const string DamagedSuffix = ".damaged";

    static readonly object Gate = new();

    // Non-finite floats are legal values here, so they must survive a save.
    static readonly JsonSerializerOptions FileOptions = new(JsonDefaults.Options)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    static Store? loaded;

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>Where this run kept the damaged preferences file of the current data folder aside, or null.</summary>
    public static string? DamagedCopy
    {
        get
        {
            lock (Gate) return Current().DamagedCopy;
        }
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Current().Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            var store = Current();
            if (store.Values.Remove(key)) store.Dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            var store = Current();
            store.Values.Clear();
            store.Dirty = true;
        }
    }

    /// <summary>
    /// Writes the values to the file if any changed since the last save. The old file is replaced only by
    /// a complete new one, so a crash part-way leaves it as it was. A failure is logged and the values stay
    /// unsaved, to be written by the next call.
    /// </summary>
    public static void Save()
    {
        lock (Gate) SaveLocked();
    }

    /// <summary>
    /// The host's shutdown hook: saves, then lets go of the values in memory so that the next use reads the
    /// file again (unless the save failed, in which case they are kept).
    /// </summary>
    internal static void Flush()
    {
        lock (Gate)
        {
            if (SaveLocked()) loaded = null;
        }
    }

    static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Current().Values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            var store = Current();
            store.Values[key] = value;
            store.Dirty = true;
        }
    }

    /// <summary>The values of the current data folder; unsaved values of a folder left behind are dropped.</summary>
    static Store Current()
    {
        var file = Path.Combine(DataFolder.FullPath, FileName);
        if (loaded?.File != file) loaded = Read(file);
        return loaded;
    }

    static bool SaveLocked()
    {
        if (loaded is not { Dirty: true } store) return true;
        if (store.LeftAlone)
        {
            Log.Error($"Preferences are not saved: {store.File} could not be opened and is left as it is.");
            store.Dirty = false;
            return true;
        }
        try
        {
            WriteAtomically(store.File, JsonSerializer.SerializeToUtf8Bytes(PreferencesFile.From(store.Values), FileOptions));
            store.Dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {store.File}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Any thread: sets the file's reader up ahead, as its first use costs far more than reading the file does. No file
    /// is read or written, and the preferences are not loaded.
    /// </summary>
    public static void PrepareReader() =>
        _ = JsonSerializer.Deserialize<PreferencesFile>("""{"int":{"k":0},"float":{"k":0},"string":{"k":""}}"""u8, FileOptions);

    static Store Read(string file)
    {
        if (!File.Exists(file)) return new Store(file, []);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {file} cannot be read ({e.Message}); it is left as it is, and this run starts without saved preferences and saves none");
            return new Store(file, []) { LeftAlone = true };
        }
        try
        {
            var contents = JsonSerializer.Deserialize<PreferencesFile>(bytes, FileOptions) ?? throw new JsonException("the file holds null");
            return new Store(file, contents.ToValues());
        }
        catch (JsonException e)
        {
            return SetAside(file, e.Message);
        }
    }

    /// <summary>Moves a damaged file out of the way under a name of its own, so the next save cannot overwrite it.</summary>
    static Store SetAside(string file, string problem)
    {
        var aside = file + DamagedSuffix;
        for (var n = 2; File.Exists(aside); n++) aside = file + DamagedSuffix + "-" + n;
        try
        {
            File.Move(file, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {file} cannot be read ({problem}) nor moved aside ({e.Message}); it is left as it is, and this run starts without saved preferences and saves none");
            return new Store(file, []) { LeftAlone = true };
        }
        Log.Warning($"Preferences file {file} cannot be read ({problem}); it is kept as {aside} and this run starts without saved preferences");
        return new Store(file, []) { DamagedCopy = aside };
    }

    /// <summary>Writes the file whole or not at all: a crash part-way leaves the old one as it was.</summary>
    internal static void WriteAtomically(string file, byte[] contents)
    {
        var temporary = file + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: it is never read and the next save overwrites it.
        }
    }

    sealed class Store(string file, Dictionary<string, object> values)
    {
        public string File { get; } = file;
        public Dictionary<string, object> Values { get; } = values;
        public bool Dirty { get; set; }

        /// <summary>The file could not be opened: it is never written this run.</summary>
        public bool LeftAlone { get; init; }

        public string? DamagedCopy { get; init; }
    }

    /// <summary>The file's shape: one section per value type, keys in ordinal order.</summary>
    internal sealed class PreferencesFile
    {
        [JsonPropertyName("int")]
        public SortedDictionary<string, int>? Ints { get; init; }

        [JsonPropertyName("float")]
        public SortedDictionary<string, float>? Floats { get; init; }

        [JsonPropertyName("string")]
        public SortedDictionary<string, string>? Strings { get; init; }

        public static PreferencesFile From(Dictionary<string, object> values) => new()
        {
            Ints = Section<int>(values),
            Floats = Section<float>(values),
            Strings = Section<string>(values),
        };

        public Dictionary<string, object> ToValues()
        {
            var values = new Dictionary<string, object>();
            foreach (var (key, value) in Ints ?? []) values[key] = value;
            foreach (var (key, value) in Floats ?? []) values[key] = value;
            foreach (var (key, value) in Strings ?? [])
            {
                if (value is null) throw new JsonException($"the string \"{key}\" is null");
                values[key] = value;
            }
            return values;
        }

        static SortedDictionary<string, T> Section<T>(Dictionary<string, object> values) =>
            new(values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value), StringComparer.Ordinal);
    }
}
