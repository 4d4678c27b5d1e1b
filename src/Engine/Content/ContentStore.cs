using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Json;

namespace Engine.Content;

/// <summary>
/// Resources by path: a path is relative to the resource folder, uses '/', and has no file extension
/// ("Settings/GameSettings", "Sprites/UI/Panel"). A missing resource gives null and no log line; a path
/// that would leave the folder gives null and a warning; a file that cannot be read gives null and an
/// error. A decoded asset (a sprite, an atlas, a sound, anything made by a registered loader) is given back
/// again, the same object, while something still holds it; once it has been released and collected, the
/// next load reads the file again. Texts and JSON records are read anew on every call, since callers read
/// them into objects of their own. Assets and records can be read ahead on worker threads (<see cref="Preload"/>).
/// Safe to use from any thread.
/// </summary>
public sealed class ContentStore
{
    /// <summary>Tried in this order by <see cref="LoadText"/>.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = [".txt", ".json"];

    static readonly ConcurrentDictionary<Type, Func<ContentStore, string, object?>> Loaders = new();
    static ContentStore? shared;

    readonly ResourcePath paths;
    readonly HeldAssets held = new();
    readonly Preloads preloads = new();

    static ContentStore()
    {
        RegisterLoader((store, path) => store.LoadText(path));
        RegisterLoader((store, path) => store.ReadSprite(path));
        RegisterLoader((store, path) => store.ReadAtlas(path));
        RegisterLoader((store, path) => store.ReadSound(path));
    }

    /// <param name="root">The resource folder; it need not exist (every resource is then missing).</param>
    public ContentStore(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        paths = new ResourcePath(root);
    }

    /// <summary>The store over <see cref="ContentRoot.FullPath"/>, made anew when that folder changes.</summary>
    public static ContentStore Shared
    {
        get
        {
            var root = Path.GetFullPath(ContentRoot.FullPath);
            var store = shared;
            if (store is null || store.Root != root) shared = store = new ContentStore(root);
            return store;
        }
    }

    /// <summary>
    /// Raised on the loading thread each time a decoded asset or a JSON record is asked for (texts are
    /// neither), whether it is read then, taken from a preload or already held.
    /// </summary>
    public event Action<ContentRequest>? Asked;

    /// <summary>The full path of the resource folder.</summary>
    public string Root => paths.Root;

    /// <summary>
    /// Lets <see cref="Load{T}"/> make resources of type <typeparamref name="T"/>; replaces an earlier loader
    /// of that type. The loader is given this store and the path, and may throw on malformed data: the
    /// store logs it and returns null.
    /// </summary>
    public static void RegisterLoader<T>(Func<ContentStore, string, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        Loaders[typeof(T)] = loader;
    }

    /// <summary>
    /// The resource at <paramref name="path"/> made by the loader registered for its type; the same object
    /// while it is held (texts excepted).
    /// </summary>
    /// <exception cref="InvalidOperationException">No loader is registered for <typeparamref name="T"/>.</exception>
    public T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var loader = LoaderOf(typeof(T));
        if (typeof(T) == typeof(string)) return (T?)ReadAsset(typeof(T), path, loader);
        var request = new ContentRequest(typeof(T), path);
        Asked?.Invoke(request);
        return held.GetOrLoad(path, () => (T?)(preloads.Take(request) is { } preloaded
            ? preloaded.Result()
            : ReadAsset(typeof(T), path, loader)));
    }

    /// <summary>
    /// Starts reading these assets and records on worker threads of their own, in this order, so that the first
    /// <see cref="Load{T}"/> (or <see cref="LoadJson{T}"/>) of one takes it already read, waiting for it if it
    /// is still being read, or reading it itself if no worker has come to it yet. What that load gives back and
    /// what it logs about a file that cannot be read are what it would give and log had it read the file
    /// itself, logged when it takes the preload. A record is a fresh object for the one load that takes it;
    /// later loads read anew. An asset already held or already being preloaded is not read again. Preloads
    /// no load takes are kept until <see cref="DropPreloads"/>.
    /// </summary>
    /// <exception cref="ArgumentException">A kind is text (every load reads texts anew) or, for a record, not a class.</exception>
    /// <exception cref="InvalidOperationException">No loader is registered for the kind of an asset.</exception>
    public void Preload(IEnumerable<ContentRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        // Every request is checked before anything starts, so a refused list preloads nothing.
        var reads = requests.Select(request => (Request: request, Read: ReaderOf(request))).ToList();
        var started = new List<Preloads.Pending>();
        foreach (var (request, read) in reads)
        {
            if (!request.Record && held.Holds(request.Kind, request.Path)) continue;
            if (preloads.Add(request, read) is { } pending) started.Add(pending);
        }
        Preloads.ReadOnWorkers(started);
    }

    Func<object?> ReaderOf(ContentRequest request)
    {
        var (kind, path, record) = request;
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(path);
        if (kind == typeof(string))
            throw new ArgumentException("Texts are read anew on every load, so they cannot be preloaded.", nameof(request));
        if (record)
        {
            return kind.IsClass && !kind.IsAbstract
                ? () => ReadRecord(kind, path)
                : throw new ArgumentException($"A record is read into a class, which {kind.Name} is not.", nameof(request));
        }
        var loader = LoaderOf(kind);
        return () => ReadAsset(kind, path, loader);
    }

    /// <summary>Forgets the preloads no load has taken, so their assets are not kept; one being read is finished and let go.</summary>
    public void DropPreloads() => preloads.Clear();

    /// <summary>Forgets the preloads of these requests that no load has taken, as <see cref="DropPreloads()"/> does for all.</summary>
    public void DropPreloads(IEnumerable<ContentRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        foreach (var request in requests) preloads.Drop(request);
    }

    /// <summary>Whether a loader is registered for resources of this kind (texts included).</summary>
    public static bool CanLoad(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        // Resource types register their loader in their static constructor; make sure it has run.
        RuntimeHelpers.RunClassConstructor(kind.TypeHandle);
        return Loaders.ContainsKey(kind);
    }

    static Func<ContentStore, string, object?> LoaderOf(Type kind) =>
        CanLoad(kind) && Loaders.TryGetValue(kind, out var loader)
            ? loader
            : throw new InvalidOperationException($"No loader is registered for {kind.Name}; register one with {nameof(ContentStore)}.{nameof(RegisterLoader)} first.");

    object? ReadAsset(Type kind, string path, Func<ContentStore, string, object?> loader)
    {
        try
        {
            return loader(this, path);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            LogUnreadable(kind.Name, path, e);
            return null;
        }
    }

    /// <summary>The text of the first of <see cref="TextExtensions"/> that exists, read as UTF-8.</summary>
    public string? LoadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var extension in TextExtensions)
        {
            if (Find(path, extension) is { } file)
                return Read("Text", path, () => File.ReadAllText(file));
        }
        return null;
    }

    /// <summary>The .json file at <paramref name="path"/> read into a <typeparamref name="T"/>, public fields included.</summary>
    public T? LoadJson<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new ContentRequest(typeof(T), path, Record: true);
        Asked?.Invoke(request);
        return (T?)(preloads.Take(request) is { } preloaded ? preloaded.Result() : ReadRecord(typeof(T), path));
    }

    object? ReadRecord(Type kind, string path) =>
        Find(path, ".json") is { } file
            ? Read(kind.Name, path, () => ReadJson(file, kind))
            : null;

    /// <summary>
    /// The image X.png as one sprite; an X.json beside it may give "pivotX", "pivotY" and "border"
    /// (left, bottom, right, top in pixels).
    /// </summary>
    public Sprite? LoadSprite(string path) => Load<Sprite>(path);

    Sprite? ReadSprite(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Find(path, ".png") is not { } image) return null;
        return Read("Sprite", path, () =>
        {
            var bytes = File.ReadAllBytes(image);
            var texture = PngDecoder.Decode(path, bytes).DecodedFrom(bytes);
            var source = new PixelRect(0, 0, texture.Width, texture.Height);
            var settings = Find(path, ".json") is { } file ? ReadJson<SpriteFile>(file) : new SpriteFile();
            return new Sprite(LastPart(path), texture, source, new Vector2(settings.PivotX, settings.PivotY), settings.BorderInside(source));
        });
    }

    /// <summary>
    /// The atlas X.json and the image it names, beside it:
    /// {"texture":"X.png","sprites":[{"name":"Coin","x":0,"y":0,"w":64,"h":64,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]}]}.
    /// </summary>
    public SpriteAtlas? LoadAtlas(string path) => Load<SpriteAtlas>(path);

    SpriteAtlas? ReadAtlas(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Find(path, ".json") is not { } file) return null;
        return Read("Sprite atlas", path, () =>
        {
            var atlas = ReadJson<AtlasFile>(file);
            if (atlas.Texture is null || atlas.Sprites is null)
                throw new InvalidDataException("it needs a \"texture\" and a \"sprites\" list");
            var folder = path.Contains('/') ? path[..(path.LastIndexOf('/') + 1)] : "";
            var imagePath = paths.Resolve(folder + atlas.Texture)
                ?? throw new InvalidDataException($"its texture \"{atlas.Texture}\" is not a file beside it");
            if (!File.Exists(imagePath))
                throw new InvalidDataException($"its texture \"{atlas.Texture}\" is missing");
            var bytes = File.ReadAllBytes(imagePath);
            var texture = PngDecoder.Decode(folder + atlas.Texture, bytes).DecodedFrom(bytes);
            return new SpriteAtlas(LastPart(path), atlas.Sprites.Select(entry => Cut(texture, entry)).ToList());
        });
    }

    /// <summary>
    /// Lets go of the decoded pixels of the held sprites and atlases that no drawing backend has taken yet;
    /// each is decoded again from its file's bytes when next asked for. For moments when a long pause is
    /// fine, such as right after a scene is built.
    /// </summary>
    /// <returns>How many bytes were let go.</returns>
    public long ReleaseUndrawnPixels()
    {
        long released = 0;
        foreach (var asset in held.Alive())
        {
            IEnumerable<Sprite> sprites = asset switch
            {
                Sprite sprite => [sprite],
                SpriteAtlas atlas => atlas.Sprites,
                _ => [],
            };
            foreach (var texture in sprites.Select(sprite => sprite.Texture).Distinct())
                released += texture.ReleasePixels();
        }
        return released;
    }

    /// <summary>The WAV file at <paramref name="path"/>; only 16-bit PCM in mono or stereo is accepted.</summary>
    public SoundClip? LoadSound(string path) => Load<SoundClip>(path);

    SoundClip? ReadSound(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Find(path, ".wav") is not { } file) return null;
        return Read("Sound", path, () =>
        {
            using var stream = File.OpenRead(file);
            return WavDecoder.Decode(LastPart(path), stream);
        });
    }

    /// <summary>
    /// The resource paths of the files directly in a folder, each once whatever its extensions, in
    /// ordinal order ("Heroes" gives "Heroes/Abe", "Heroes/Kyng", ...). Empty when the folder is missing.
    /// </summary>
    public IReadOnlyList<string> ListFolder(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (paths.Resolve(path) is not { } folder || !Directory.Exists(folder)) return [];
        var prefix = path.TrimEnd('/');
        try
        {
            return Directory.EnumerateFiles(folder)
                .Select(Path.GetFileNameWithoutExtension)
                .OfType<string>()
                .Where(name => name.Length > 0)
                .Distinct()
                .Order(StringComparer.Ordinal)
                .Select(name => prefix.Length == 0 ? name : prefix + "/" + name)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUnreadable("Folder", path, e);
            return [];
        }
    }

    string? Find(string path, string extension) =>
        paths.Resolve(path + extension) is { } file && File.Exists(file) ? file : null;

    static T ReadJson<T>(string file) where T : class => (T)ReadJson(file, typeof(T));

    static object ReadJson(string file, Type kind) =>
        JsonSerializer.Deserialize(File.ReadAllText(file), kind, JsonDefaults.Options)
        ?? throw new InvalidDataException("it holds null instead of an object");

    static Sprite Cut(Texture texture, AtlasSpriteEntry? entry)
    {
        if (entry is null) throw new InvalidDataException("its sprite list holds null");
        var source = new PixelRect(entry.X, entry.Y, entry.W, entry.H);
        if (!source.FitsInside(texture.Width, texture.Height))
            throw new InvalidDataException($"the sprite \"{entry.Name}\" at {source} is not inside the {texture.Width}x{texture.Height} texture");
        return new Sprite(entry.Name, texture, source, new Vector2(entry.PivotX, entry.PivotY), entry.BorderInside(source));
    }

    static T? Read<T>(string kind, string path, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            LogUnreadable(kind, path, e);
            return null;
        }
    }

    static bool IsUnreadable(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or ArgumentException;

    static void LogUnreadable(string kind, string path, Exception e) =>
        Preloads.Report(LogLevel.Error, $"{kind} \"{path}\" cannot be read: {e.Message}");

    static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];
}
