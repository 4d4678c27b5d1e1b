namespace Game.Heroes;

/// <summary>One list of the biography book, in catalogue order.</summary>
public sealed class CharactersBiographies<T> where T : IBiography
{
    public readonly List<T> items;

    public CharactersBiographies() => items = [];

    public CharactersBiographies(List<T> items) => this.items = items;

    public int Count => items.Count;

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the list.</exception>
    public T GetItem(int index)
    {
        if (index < 0 || index > Count - 1)
            throw new ArgumentOutOfRangeException(nameof(index), string.Format("Biographies with {0} GetItem index was less than 0 or bigger than Count", typeof(T).Name));
        return items[index];
    }

    /// <summary>A copy of the list.</summary>
    public List<T> GetAllItems() => [.. items];

    /// <exception cref="ArgumentException">An equal entry is already in the list.</exception>
    public void Add(T record)
    {
        if (items.Contains(record))
            throw new ArgumentException(string.Format("BioCategory of type {0} already contains {1}", typeof(T).Name, record), nameof(record));
        items.Add(record);
    }

    public void Replace(int index, T record) => items[index] = record;
}
