namespace Engine.Graphics;

/// <summary>Named sprites that share one texture, in the order their file lists them.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> byName;

    /// <exception cref="ArgumentException">Two sprites share a name.</exception>
    public SpriteAtlas(string name, IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprites);
        byName = new Dictionary<string, Sprite>(sprites.Count, StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            if (!byName.TryAdd(sprite.Name, sprite))
                throw new ArgumentException($"The sprite name \"{sprite.Name}\" appears twice; names in an atlas must be unique.", nameof(sprites));
        }
        Name = name;
        Sprites = sprites;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? Get(string name) => byName.GetValueOrDefault(name);
}
