namespace Game.Heroes;

/// <summary>An entry of the biography book: whether its page can be opened and whether its reward was paid.</summary>
public interface IBiography
{
    bool Obtained { get; }

    bool Rewarded { get; }
}

/// <summary>
/// An entry of one kind of fighter. Entries are values: a change gives a new entry that replaces the old one
/// in its list.
/// </summary>
public interface IBiography<TSelf, TKind> : IBiography
    where TSelf : IBiography<TSelf, TKind>
    where TKind : struct, Enum
{
    TKind Kind { get; }

    /// <summary>A copy marked obtained.</summary>
    TSelf Obtain();

    /// <summary>A copy marked rewarded.</summary>
    TSelf GetReward();

    static abstract TSelf Create(TKind kind, bool obtained, bool rewarded);
}
