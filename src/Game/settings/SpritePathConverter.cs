using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Graphics;

namespace Game.Settings;

/// <summary>
/// Lets a settings asset name a sprite by its resource path ("Sprites/Battle/Pip_Empty"); the sprite is
/// read when the asset is, and a missing one is null.
/// </summary>
public sealed class SpritePathConverter : JsonConverter<Sprite?>
{
    public override bool HandleNull => true;

    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        var path = reader.GetString();
        return string.IsNullOrEmpty(path) ? null : ContentStore.Shared.LoadSprite(path);
    }

    public override void Write(Utf8JsonWriter writer, Sprite? value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Settings assets name sprites by path; a loaded sprite has no path to write.");
}
