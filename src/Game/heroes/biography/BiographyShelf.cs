using Engine.Storage;
using Game.Server;

namespace Game.Heroes;

/// <summary>
/// What the book does the same way for each of its three lists: its stored key, its reset from the
/// roster's catalogue of the kind, and the lookups by kind. Main thread only.
/// </summary>
sealed class BiographyShelf<TRecord, TKind>(string key, Func<IEnumerable<TKind>> catalogue)
    where TRecord : IBiography<TRecord, TKind>
    where TKind : struct, Enum
{
    public CharactersBiographies<TRecord> List { get; private set; } = new();

    /// <exception cref="FormatException">The stored text is not a JSON array of entries.</exception>
    public void Load()
    {
        var text = Preferences.GetString(key);
        if (text.Length == 0) Reset();
        else List = new CharactersBiographies<TRecord>(ResponseUtils.FromJson<List<TRecord>>(text));
    }

    /// <summary>
    /// A fresh list: an entry per asset of the catalogue, the first one obtained. It starts empty rather than
    /// appending, since appending to a list that holds the entries already would fail on the first of them.
    /// </summary>
    public void Reset()
    {
        List = new CharactersBiographies<TRecord>();
        var first = true;
        foreach (var kind in catalogue())
        {
            List.Add(TRecord.Create(kind, first, false));
            first = false;
        }
    }

    public void Save() => Preferences.SetString(key, ResponseUtils.ToJson(List.items));

    /// <summary>The index of the first entry of the kind, -1 when there is none.</summary>
    public int IndexOf(TKind kind) => List.items.FindIndex(record => EqualityComparer<TKind>.Default.Equals(record.Kind, kind));

    /// <summary>
    /// Puts the record in place of the first entry of its kind. True only when that made an unpaid, obtained
    /// entry rewarded: an entry is paid for once, whoever asks again, and only once its page could be opened.
    /// </summary>
    public bool Store(TRecord record)
    {
        var index = IndexOf(record.Kind);
        if (index < 0) return false;
        var wasRewarded = List.GetItem(index).Rewarded;
        List.Replace(index, record);
        return record.Rewarded && record.Obtained && !wasRewarded;
    }

    public bool HasReward => List.items.Any(record => record.Obtained && !record.Rewarded);

    public int ObtainedCount => List.items.Count(record => record.Obtained);
}
