namespace Game.Battle.Characters;

/// <summary>
/// The fighters' own classes by name ("KyngController", "Bandit1AnimationHandler"), found once among the
/// game's types. The names come from our own enumerations, never from outside text.
/// </summary>
static class FighterClasses
{
    static readonly Dictionary<string, Type> ByName = typeof(FighterClasses).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && (t.IsSubclassOf(typeof(BattleCharacterController)) || t.IsSubclassOf(typeof(BattleAnimationHandler))))
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>Makes the table now, if it is not made yet.</summary>
    public static void Prepare() => _ = ByName.Count;

    /// <summary>The class named after <paramref name="fighter"/> with <paramref name="suffix"/>, or null when it has none of its own yet.</summary>
    public static Type? Find(Enum fighter, string suffix) => ByName.GetValueOrDefault(fighter + suffix);
}
