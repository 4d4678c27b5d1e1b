using System.Text.Json.Serialization;
using Engine.Diagnostics;

namespace Game.Settings;

/// <summary>
/// A map stored as two parallel lists, <see cref="keys"/> and <see cref="values"/>, and rebuilt into an
/// insertion-ordered map after loading. The JSON form is {"keys": [...], "values": [...]}.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    OrderedDictionary<TKey, TValue> dictionary = [];

    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    public TValue this[TKey key]
    {
        get => dictionary[key];
        set => dictionary[key] = value;
    }

    [JsonIgnore]
    public int Count => dictionary.Count;

    [JsonIgnore]
    public IEnumerable<TKey> Keys => dictionary.Keys;

    [JsonIgnore]
    public IEnumerable<TValue> Values => dictionary.Values;

    /// <summary>Adds the entry; with <paramref name="sort"/> the map is rebuilt in ascending key order.</summary>
    /// <exception cref="ArgumentException">The key is already present.</exception>
    public void Add(TKey key, TValue value, bool sort)
    {
        dictionary.Add(key, value);
        if (!sort) return;
        var comparer = typeof(TKey) == typeof(string) ? (IComparer<TKey>)StringComparer.Ordinal : Comparer<TKey>.Default;
        var sorted = new OrderedDictionary<TKey, TValue>();
        foreach (var (k, v) in dictionary.OrderBy(entry => entry.Key, comparer)) sorted.Add(k, v);
        dictionary = sorted;
    }

    /// <summary>Removes the key and the value in its place; a missing key changes nothing.</summary>
    public void Remove(TKey key, TValue value)
    {
        OnBeforeSerialize();
        var index = keys.IndexOf(key);
        if (index >= 0)
        {
            keys.RemoveAt(index);
            values.RemoveAt(index);
        }
        OnAfterDeserialize();
    }

    /// <summary>The given map becomes the working map; it is shared, not copied.</summary>
    public void Set(OrderedDictionary<TKey, TValue> map) => dictionary = map ?? throw new ArgumentNullException(nameof(map));

    /// <summary>Shares the other dictionary's working map.</summary>
    public void Set(SerializableDictionary<TKey, TValue> other) => dictionary = other.dictionary;

    public void Set(List<TKey> newKeys, List<TValue> newValues)
    {
        OnBeforeSerialize();
        keys = newKeys ?? throw new ArgumentNullException(nameof(newKeys));
        values = newValues ?? throw new ArgumentNullException(nameof(newValues));
        OnAfterDeserialize();
    }

    public bool Contains(TKey key) => dictionary.ContainsKey(key);

    /// <summary>Writes the map into the two lists, in map order.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var (key, value) in dictionary)
        {
            keys.Add(key);
            values.Add(value);
        }
    }

    /// <summary>Rebuilds the map from the two lists.</summary>
    /// <exception cref="InvalidDataException">The lists differ in length (the map stays empty).</exception>
    /// <exception cref="ArgumentException">A key repeats (the entries before it stay).</exception>
    public void OnAfterDeserialize()
    {
        dictionary = [];
        keys ??= [];
        values ??= [];
        if (keys.Count != values.Count)
            throw new InvalidDataException(string.Format(
                "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.",
                keys.Count, values.Count));
        for (var i = 0; i < keys.Count; i++) dictionary.Add(keys[i], values[i]);
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    /// <summary>
    /// After the asset holding the map was read: bad stored lists are logged and leave this map empty (or,
    /// for a repeated key, holding the entries before it), so the rest of the asset still loads.
    /// </summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        try
        {
            OnAfterDeserialize();
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            Log.Error(e.Message);
        }
    }
}
