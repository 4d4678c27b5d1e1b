using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Game.Scenes;

namespace Game.App.Startup;

/// <summary>
/// The decoded assets (pictures, sounds, animations) and JSON records (settings, the heroes' and enemies'
/// tables) the game asked for on its way to the game scene and in that scene's first frame the last time it
/// got there, kept in the data
/// folder. At the next start they are read ahead on worker threads while the embedded server starts and the
/// login runs, so the loading and game scenes find them already read and build in a fraction of the time;
/// every load still gives and reports what a plain read would. The list
/// is written again whenever the way there asked for something else (a new version of the game, a new
/// device's tutorial). Only a faster start depends on it: a missing or unreadable list preloads nothing.
/// </summary>
internal sealed class StartupAssets
{
    public const string FileName = "startup-assets.txt";
    const string AssetWord = "asset";
    const string RecordWord = "record";

    static readonly Assembly[] OwnAssemblies = [typeof(ContentStore).Assembly, typeof(GameScenes).Assembly];

    readonly ContentStore store;
    readonly List<ContentRequest> asked = [];
    readonly HashSet<ContentRequest> seen = [];
    readonly Lock gate = new();
    Task<(string? File, IReadOnlyList<ContentRequest> Known)> preloading = Task.FromResult<(string?, IReadOnlyList<ContentRequest>)>((null, []));

    StartupAssets(ContentStore store) => this.store = store;

    /// <summary>
    /// Records what this start asks for, from now until the end of the game scene's first frame, and preloads the last start's
    /// list. The list is read and its preloads queued on a worker, so the start goes on at once; a load that comes
    /// first reads for itself.
    /// </summary>
    public static StartupAssets Begin(ContentStore store)
    {
        var startup = new StartupAssets(store);
        store.Asked += startup.Record;
        SceneDirector.SceneLoaded += startup.OnSceneLoaded;
        startup.preloading = Task.Run(() =>
        {
            var file = ListFile();
            var known = file is null ? [] : Read(file);
            store.Preload(known);
            return (file, known);
        });
        return startup;
    }

    /// <summary>The list's text: one request a line, "asset" or "record", its kind's type name and assembly, and its path, split by tabs.</summary>
    internal static string Format(IEnumerable<ContentRequest> requests) =>
        string.Concat(requests.Select(request =>
            $"{(request.Record ? RecordWord : AssetWord)}\t{request.Kind.FullName}, {request.Kind.Assembly.GetName().Name}\t{request.Path}\n"));

    /// <summary>The requests of a list's text whose kind this game still has and can preload; any other line is passed over.</summary>
    internal static IReadOnlyList<ContentRequest> Parse(string text)
    {
        var requests = new List<ContentRequest>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[0] is not (AssetWord or RecordWord) || parts[2].Length == 0) continue;
            var record = parts[0] == RecordWord;
            if (KindNamed(parts[1], record) is { } kind) requests.Add(new ContentRequest(kind, parts[2], record));
        }
        return requests;
    }

    static Type? KindNamed(string name, bool record)
    {
        Type? kind;
        try
        {
            kind = Type.GetType(name, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
        // Only the engine's and the game's own kinds: the list is a file anyone with the data folder can edit,
        // and asking whether a kind can be loaded runs its type's static constructor.
        return kind is { IsClass: true, IsAbstract: false } && OwnAssemblies.Contains(kind.Assembly)
            && (record || ContentStore.CanLoad(kind)) ? kind : null;
    }

    void Record(ContentRequest request)
    {
        lock (gate)
            if (seen.Add(request)) asked.Add(request);
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex != GameScenes.Game) return;
        SceneDirector.SceneLoaded -= OnSceneLoaded;
        // The managers' work for the new scene and its objects' first frame still ask for pictures and figures.
        World.Current.AddSystem(new AtFrameEnd(Finish));
    }

    void Finish()
    {
        store.Asked -= Record;
        var (file, known) = preloading.GetAwaiter().GetResult();
        store.DropPreloads();
        List<ContentRequest> now;
        lock (gate) now = [.. asked];
        // Preloads read on several threads ask for what they hold in no fixed order: only another set of assets is news.
        if (file is not null && !(now.Count == known.Count && now.ToHashSet().SetEquals(known))) Write(file, Format(now));
    }

    static string? ListFile()
    {
        try
        {
            return Path.Combine(DataFolder.Location, FileName);
        }
        catch (InvalidOperationException)
        {
            // No data folder: the start reports that itself.
            return null;
        }
    }

    static IReadOnlyList<ContentRequest> Read(string file)
    {
        try
        {
            return File.Exists(file) ? Parse(File.ReadAllText(file)) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    static void Write(string file, string text)
    {
        // A start cut short mid-write leaves the old list, never half a new one.
        var next = file + ".new";
        try
        {
            File.WriteAllText(next, text);
            File.Move(next, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list of assets to read ahead at the next start ({file}) could not be written: {e.Message}");
        }
    }
}
