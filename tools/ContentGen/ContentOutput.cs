using System.Text.Json;
using System.Text.Json.Serialization;
using ContentGen.Audio;
using ContentGen.Encoding;
using ContentGen.Raster;

namespace ContentGen;

/// <summary>
/// Everything one run produces, as files keyed by their path under content/Resources (forward slashes),
/// plus the pictures for the contact sheet. Nothing touches the disk until <see cref="WriteTo"/>.
/// </summary>
public sealed class ContentOutput
{
    private const int AtlasPadding = 2;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NewLine = "\n",
    };

    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly List<Sprite> _pictures = [];

    public IReadOnlyDictionary<string, byte[]> Files => _files;

    /// <summary>The sprites as drawn, single ones and atlas pieces, in the order they were made.</summary>
    public IReadOnlyList<Sprite> Pictures => _pictures;

    /// <summary>A single sprite at folder/Name.png, with a side file only when it has a pivot or border to give.</summary>
    public void Sprite(string folder, Sprite sprite)
    {
        var path = $"{folder}/{sprite.Name}";
        CheckStretchable(path, sprite);
        AddFile(path + ".png", Png(sprite.Art));
        if (!sprite.HasDefaultPlacement)
            AddFile(path + ".json", JsonSerializer.SerializeToUtf8Bytes(
                new SpriteFile(sprite.PivotX, sprite.PivotY, Borders(sprite.Border)), Json));
        _pictures.Add(sprite);
    }

    /// <summary>Several sprites packed into one texture at path.png, described by path.json in the given order.</summary>
    public void Atlas(string path, params Sprite[] sprites)
    {
        var places = Pack(sprites, out var width, out var height);
        var texture = new Canvas(width, height);
        var entries = new List<AtlasEntry>();
        for (var i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            CheckStretchable($"{path}:{s.Name}", s);
            texture.Draw(s.Art, places[i].X, places[i].Y);
            entries.Add(new(s.Name, places[i].X, places[i].Y, s.Art.Width, s.Art.Height, s.PivotX, s.PivotY, Borders(s.Border)));
            _pictures.Add(s);
        }
        var name = path[(path.LastIndexOf('/') + 1)..];
        AddFile(path + ".png", Png(texture));
        AddFile(path + ".json", JsonSerializer.SerializeToUtf8Bytes(new AtlasFile(name + ".png", entries), Json));
    }

    /// <summary>An authored data file (a skeleton, say) at path.json, written as <paramref name="value"/>'s JSON.</summary>
    public void Data<T>(string path, T value) => AddFile(path + ".json", JsonSerializer.SerializeToUtf8Bytes(value, Json));

    public void Sound(string path, Signal signal) => AddFile(path + ".wav", WavWriter.Encode(signal.Samples));

    /// <summary>
    /// A sound at half the sample rate: half the bytes for long loops of soft music or wind, which have
    /// nothing in the top octave to lose.
    /// </summary>
    public void SoundAtHalfRate(string path, Signal signal) =>
        AddFile(path + ".wav", WavWriter.Encode(signal.HalfRate(), WavWriter.SampleRate / 2));

    /// <summary>Writes every file under root, leaving files whose bytes are already right untouched.</summary>
    public void WriteTo(string root)
    {
        foreach (var (relative, bytes) in _files)
        {
            var full = Path.Combine(root, relative);
            if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
    }

    private void AddFile(string path, byte[] bytes)
    {
        if (!_files.TryAdd(path, bytes)) throw new InvalidOperationException($"{path} is generated twice");
    }

    /// <summary>
    /// A 9-slice sprite whose stretched bands are not uniform shows streaks when drawn larger; better to stop
    /// here than to find it on screen.
    /// </summary>
    private static void CheckStretchable(string name, Sprite sprite)
    {
        var (b, art) = (sprite.Border, sprite.Art);
        if (b.IsEmpty) return;
        if (b.Left + b.Right >= art.Width || b.Top + b.Bottom >= art.Height)
            throw new InvalidOperationException($"{name}: the borders leave no centre");
        if (!art.ColumnsRepeat(b.Left, art.Width - b.Right) || !art.RowsRepeat(b.Top, art.Height - b.Bottom))
            throw new InvalidOperationException($"{name}: the part between the borders does not stretch cleanly");
    }

    private static byte[] Png(Canvas art) => PngWriter.Encode(art.Width, art.Height, art.ToRgba8(), art.IsOpaque);

    private static int[] Borders(Border b) => [b.Left, b.Bottom, b.Right, b.Top];

    // Rows filled left to right, in the given order, so frame sheets read in order and packing never reshuffles.
    private static (int X, int Y)[] Pack(Sprite[] sprites, out int width, out int height)
    {
        var area = sprites.Sum(s => (s.Art.Width + AtlasPadding) * (s.Art.Height + AtlasPadding));
        var rowLimit = Math.Max(sprites.Max(s => s.Art.Width), (int)MathF.Ceiling(MathF.Sqrt(area * 1.3f)));
        var places = new (int X, int Y)[sprites.Length];
        int x = 0, y = 0, rowHeight = 0;
        width = 0;
        for (var i = 0; i < sprites.Length; i++)
        {
            var art = sprites[i].Art;
            if (x > 0 && x + art.Width > rowLimit)
            {
                x = 0;
                y += rowHeight + AtlasPadding;
                rowHeight = 0;
            }
            places[i] = (x, y);
            width = Math.Max(width, x + art.Width);
            rowHeight = Math.Max(rowHeight, art.Height);
            x += art.Width + AtlasPadding;
        }
        height = y + rowHeight;
        return places;
    }

    private sealed record SpriteFile(
        [property: JsonPropertyName("pivotX")] double PivotX,
        [property: JsonPropertyName("pivotY")] double PivotY,
        [property: JsonPropertyName("border")] int[] Border);

    private sealed record AtlasFile(
        [property: JsonPropertyName("texture")] string Texture,
        [property: JsonPropertyName("sprites")] List<AtlasEntry> Sprites);

    private sealed record AtlasEntry(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("x")] int X,
        [property: JsonPropertyName("y")] int Y,
        [property: JsonPropertyName("w")] int W,
        [property: JsonPropertyName("h")] int H,
        [property: JsonPropertyName("pivotX")] double PivotX,
        [property: JsonPropertyName("pivotY")] double PivotY,
        [property: JsonPropertyName("border")] int[] Border);
}
