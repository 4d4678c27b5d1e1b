using Engine.Maths;
using Game.Heroes;

namespace Game.Settings;

/// <summary>A colour per hero.</summary>
public sealed class ColorDictionary : SerializableDictionary<Hero, Color>;
