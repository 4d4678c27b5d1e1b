using Game.Settings;

namespace Game.Battle;

/// <summary>The experience a battle gives, by the enemy level.</summary>
public sealed class ExperienceDictionary : SerializableDictionary<int, int>;
