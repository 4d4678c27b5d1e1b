/*
 * Checks that ContentStore.Preload changes when a file is read but not what a later load returns,
 * logs or throws. Tests typically write files to a temporary folder, preload them in one store and
 * compare with a plain load from a second store. LinesOf subscribes to the static log while an
 * action runs, Add stores each line with its thread, and Written returns those that mention this
 * test's own folder. That filter is needed because other test classes may log at the same time.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Graphics;

namespace Engine.Tests.Content;

public sealed class ContentPreloadTests : IDisposable
{
    readonly TempFolder temp = new();
    // Every path of a test lies under its own folder, so its log lines are told apart from other tests' lines.
    readonly string folder = "Preload" + Guid.NewGuid().ToString("N")[..8] + "/";

    public void Dispose() => temp.Dispose();

    ContentStore NewStore() => new(temp.Path);

    /// <summary>
    /// Two stores read the same files, one plainly and one after a preload, so neither can hand the
    /// other a finished object. The Panel and Sheet JSON files supply pivots, borders and regions,
    /// which the comparison therefore covers too.
    /// </summary>
    [Fact]
    public void A_preloaded_asset_is_what_a_plain_load_reads_and_stays_the_same_object_while_held()
    {
        temp.Write(folder + "Panel.png", TestMedia.Png(8, 6));
        temp.Write(folder + "Panel.json", """{"pivotX":0,"pivotY":1,"border":[1,2,3,4]}""");
        temp.Write(folder + "Sheet.png", TestMedia.Png(4, 2));
        temp.Write(folder + "Sheet.json", """{"texture":"Sheet.png","sprites":[{"name":"A","x":0,"y":0,"w":2,"h":2},{"name":"B","x":2,"y":0,"w":2,"h":2}]}""");
        temp.Write(folder + "Click.wav", TestMedia.Wav(8000, 2, 1, -1, 300, -300));
        var plain = NewStore();
        var preloading = NewStore();

        preloading.Preload([new(typeof(Sprite), folder + "Panel"), new(typeof(SpriteAtlas), folder + "Sheet"), new(typeof(SoundClip), folder + "Click")]);
        var sprite = preloading.LoadSprite(folder + "Panel");
        var atlas = preloading.LoadAtlas(folder + "Sheet");
        var sound = preloading.LoadSound(folder + "Click");

        AssertSameSprite(plain.LoadSprite(folder + "Panel"), sprite);
        var plainAtlas = plain.LoadAtlas(folder + "Sheet");
        Assert.NotNull(plainAtlas);
        Assert.NotNull(atlas);
        Assert.Equal(plainAtlas.Name, atlas.Name);
        // Zip stops at the shorter list, so without this check a missing sprite would go
        // unnoticed.
        Assert.Equal(plainAtlas.Sprites.Count, atlas.Sprites.Count);
        foreach (var (expected, actual) in plainAtlas.Sprites.Zip(atlas.Sprites)) AssertSameSprite(expected, actual);
        var plainSound = plain.LoadSound(folder + "Click");
        Assert.NotNull(sound);
        Assert.Equal((plainSound!.Name, plainSound.SampleRate, plainSound.Channels), (sound.Name, sound.SampleRate, sound.Channels));
        Assert.Equal(plainSound.Samples, sound.Samples);
        // The locals still refer to the first results, so a repeated load must give back those
        // very objects.
        Assert.Same(sprite, preloading.LoadSprite(folder + "Panel"));
        Assert.Same(atlas, preloading.LoadAtlas(folder + "Sheet"));
        Assert.Same(sound, preloading.LoadSound(folder + "Click"));
    }

    /// <summary>
    /// Compares values and pixel contents, because sprites from different stores are different
    /// objects.
    /// </summary>
    static void AssertSameSprite(Sprite? expected, Sprite? actual)
    {
        Assert.NotNull(expected);
        Assert.NotNull(actual);
        Assert.Equal((expected.Name, expected.Source, expected.Pivot, expected.Border), (actual.Name, actual.Source, actual.Pivot, actual.Border));
        Assert.Equal(expected.Texture.Pixels, actual.Texture.Pixels);
    }

    /// <summary>The plain loads' table of malformed records, sprites, atlases and sounds.</summary>
    public static TheoryData<string, string, string> Malformed()
    {
        var rows = new TheoryData<string, string, string>();
        // Reuses the rows of the plain-load tests, so a fault added there is checked for preloads
        // as well.
        foreach (var row in ContentStoreTests.Malformed) rows.Add((string)row[0], (string)row[1], (string)row[2]);
        return rows;
    }

    /// <summary>
    /// The first folder of the file name decides what kind of asset is requested, and the request
    /// path has no extension. Both runs must yield null and the same log lines.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_file_that_cannot_be_read_is_reported_by_the_load_that_takes_its_preload_as_a_plain_load_reports_it(string file, string fault, string contents)
    {
        // Valid pictures are written first so that the row's own contents are the only fault; a
        // row that names one of these files overwrites it.
        temp.Write(folder + "Sprites/Bad.png", TestMedia.Png(4, 4));
        temp.Write(folder + "Atlas/Sheet.png", TestMedia.Png(4, 2));
        temp.Write(folder + file, contents);
        ContentRequest request = file.Split('/')[0] switch
        {
            "Settings" => new(typeof(ContentStoreTests.Settings), folder + "Settings/Bad", Record: true),
            "Sprites" => new(typeof(Sprite), folder + "Sprites/Bad"),
            "Atlas" => new(typeof(SpriteAtlas), folder + "Atlas/Bad"),
            _ => new(typeof(SoundClip), folder + "Audio/Bad"),
        };
        var plainLines = LinesOf(() => Assert.Null(Load(NewStore(), request)));

        var preloading = NewStore();
        var lines = LinesOf(() =>
        {
            preloading.Preload([request]);
            Assert.Null(Load(preloading, request));
        });

        // Without this, two empty lists would count as equal and the test would prove nothing.
        Assert.NotEmpty(plainLines);
        Assert.Equal(plainLines.Select(line => (line.Level, line.Message)), lines.Select(line => (line.Level, line.Message)));
        // The read may happen on a worker, but its lines have to be written by the thread that
        // calls the load.
        Assert.All(lines, line => Assert.True(line.Thread == Environment.CurrentManagedThreadId, $"{fault}: logged on another thread than the load's"));
    }

    static object? Load(ContentStore store, ContentRequest request) =>
        request.Record ? store.LoadJson<ContentStoreTests.Settings>(request.Path)
        : request.Kind == typeof(Sprite) ? store.LoadSprite(request.Path)
        : request.Kind == typeof(SpriteAtlas) ? store.LoadAtlas(request.Path)
        : store.LoadSound(request.Path);

    /// <summary>
    /// The file changes from 5 to 7 between two loads. The first takes the preloaded record; the
    /// second must show 7, so records are not kept the way sprites are.
    /// </summary>
    [Fact]
    public void A_preloaded_record_is_a_fresh_object_for_the_first_load_and_later_loads_read_the_file_anew()
    {
        temp.Write(folder + "Settings/Game.json", """{"saveTimeInMinutes":5,"Name":"Squad"}""");
        var store = NewStore();

        store.Preload([new(typeof(ContentStoreTests.Settings), folder + "Settings/Game", Record: true)]);
        var first = store.LoadJson<ContentStoreTests.Settings>(folder + "Settings/Game");
        temp.Write(folder + "Settings/Game.json", """{"saveTimeInMinutes":7,"Name":"Squad"}""");
        var second = store.LoadJson<ContentStoreTests.Settings>(folder + "Settings/Game");

        Assert.Equal((5, "Squad"), (first?.saveTimeInMinutes, first?.Name));
        Assert.Equal(7, second?.saveTimeInMinutes);
    }

    /// <summary>
    /// A private type of its own, so the loader registered for it cannot clash with another test's.
    /// </summary>
    sealed record Probe;

    [Fact]
    public void The_lines_of_a_read_ahead_wait_for_the_load_that_takes_it_and_come_in_the_order_written()
    {
        temp.Write(folder + "Broken.png", "not a picture");
        using var read = new ManualResetEventSlim();
        // Produces two lines in a known order: the nested sprite load fails first, then the
        // exception makes the probe itself fail.
        ContentStore.RegisterLoader<Probe>((store, path) =>
        {
            store.LoadSprite(path.Replace("Probe", "Broken"));
            // Set after the nested load has failed, so by then its line would be visible if it
            // were not held back.
            read.Set();
            throw new InvalidDataException("the probe is damaged");
        });
        var store = NewStore();

        var lines = LinesOf(() =>
        {
            store.Preload([new(typeof(Probe), folder + "Probe")]);
            // Makes sure the read ran ahead of the load; the time limit turns a preload that never
            // starts into a failure instead of a hang.
            Assert.True(read.Wait(TimeSpan.FromMinutes(1)), "No worker read the preload.");
            Assert.Empty(Written());
            Assert.Null(store.Load<Probe>(folder + "Probe"));
        });

        Assert.Collection(lines,
            line => Assert.StartsWith($"Sprite \"{folder}Broken\" cannot be read: ", line.Message),
            line => Assert.Equal($"Probe \"{folder}Probe\" cannot be read: the probe is damaged", line.Message));
        Assert.All(lines, line => Assert.Equal(Environment.CurrentManagedThreadId, line.Thread));
    }

    sealed record Faulty;

    /// <summary>
    /// InvalidDataException becomes a log line and null, but other exceptions must reach the
    /// caller. The exact type is checked, so one wrapped in an AggregateException by the background
    /// work would fail.
    /// </summary>
    [Fact]
    public void A_loader_fault_that_is_not_bad_data_is_thrown_by_the_load_that_takes_the_preload_as_by_a_plain_load()
    {
        ContentStore.RegisterLoader<Faulty>((_, _) => throw new NotSupportedException("the loader has a bug"));
        var store = NewStore();

        var plain = Assert.Throws<NotSupportedException>(() => NewStore().Load<Faulty>(folder + "Any"));
        store.Preload([new(typeof(Faulty), folder + "Any")]);
        var preloaded = Assert.Throws<NotSupportedException>(() => store.Load<Faulty>(folder + "Any"));

        Assert.Equal(plain.Message, preloaded.Message);
    }

    /// <summary>
    /// A missing file is not an error, and its absence must not be remembered: the same store finds
    /// the picture once it has been written.
    /// </summary>
    [Fact]
    public void A_missing_file_preloaded_is_null_without_a_line_and_is_read_once_it_appears()
    {
        var store = NewStore();

        var lines = LinesOf(() =>
        {
            store.Preload([new(typeof(Sprite), folder + "Later")]);
            Assert.Null(store.LoadSprite(folder + "Later"));
        });
        temp.Write(folder + "Later.png", TestMedia.Png(3, 1));

        Assert.Empty(lines);
        Assert.Equal(3, store.LoadSprite(folder + "Later")?.Texture.Width);
    }

    /// <summary>
    /// The picture grows from 2 to 5 pixels after the preload, so the width tells which version was
    /// read. Dropping the preload gives 5. An asset loaded earlier and still held gives 2, as the
    /// same object. In the second case the atlas request has nothing to drop; the sprite request
    /// matches by kind and path.
    /// </summary>
    [Theory]
    [InlineData("dropped", 5)]
    [InlineData("dropped by its request", 5)]
    [InlineData("held before the preload", 2)]
    public void A_load_after_the_preloads_are_dropped_reads_the_file_as_it_is_and_a_held_asset_is_not_read_again(string when, int width)
    {
        temp.Write(folder + "Icon.png", TestMedia.Png(2, 2));
        var store = NewStore();
        var held = when == "held before the preload" ? store.LoadSprite(folder + "Icon") : null;

        store.Preload([new(typeof(Sprite), folder + "Icon")]);
        if (when == "dropped") store.DropPreloads();
        // Another path's request beside it drops nothing else.
        if (when == "dropped by its request") store.DropPreloads([new(typeof(SpriteAtlas), folder + "Icon"), new(typeof(Sprite), folder + "Icon")]);
        temp.Write(folder + "Icon.png", TestMedia.Png(5, 5));

        var sprite = store.LoadSprite(folder + "Icon");
        Assert.Equal(width, sprite?.Texture.Width);
        if (held is not null) Assert.Same(held, sprite);
    }

    sealed record Unregistered;

    /// <summary>
    /// The list starts with a valid sprite request, so this also shows that the whole list is
    /// checked before any reading starts. Had the sprite been preloaded, the load would return
    /// width 2 and not 4.
    /// </summary>
    [Theory]
    [InlineData(typeof(string), false, typeof(ArgumentException))]
    [InlineData(typeof(string), true, typeof(ArgumentException))]
    [InlineData(typeof(Unregistered), false, typeof(InvalidOperationException))]
    [InlineData(typeof(IDisposable), true, typeof(ArgumentException))]
    public void A_list_with_texts_an_asset_without_a_loader_or_a_record_of_no_class_is_refused_and_preloads_nothing(Type refused, bool record, Type error)
    {
        temp.Write(folder + "Icon.png", TestMedia.Png(2, 2));
        var store = NewStore();

        Assert.Throws(error, () => store.Preload([new(typeof(Sprite), folder + "Icon"), new(refused, folder + "Icon", record)]));
        temp.Write(folder + "Icon.png", TestMedia.Png(4, 4));

        Assert.Equal(4, store.LoadSprite(folder + "Icon")?.Texture.Width);
    }

    /// <summary>
    /// Each iteration writes only its own array slot, so no lock is needed. The eight loads compete
    /// for one preload and must end with a single shared object.
    /// </summary>
    [Fact]
    public void Loads_of_one_preloaded_path_on_many_threads_all_get_the_one_asset()
    {
        temp.Write(folder + "Shared.png", TestMedia.Png(16, 16));
        var store = NewStore();

        store.Preload([new(typeof(Sprite), folder + "Shared")]);
        var sprites = new Sprite?[8];
        Parallel.For(0, sprites.Length, i => sprites[i] = store.LoadSprite(folder + "Shared"));

        Assert.NotNull(sprites[0]);
        Assert.All(sprites, sprite => Assert.Same(sprites[0], sprite));
    }

    readonly List<(LogLevel Level, string Message, int Thread)> written = [];

    /// <summary>The lines about this test's files written so far inside <see cref="LinesOf"/>.</summary>
    List<(LogLevel Level, string Message, int Thread)> Written()
    {
        // Returns a copy made under the lock, so it can be called while lines are still being
        // added.
        lock (written) return [.. written.Where(line => line.Message.Contains(folder, StringComparison.Ordinal))];
    }

    void Add(LogLevel level, string message)
    {
        // Runs on whichever thread writes the line, which is how the tests learn where a line came
        // from.
        lock (written) written.Add((level, message, Environment.CurrentManagedThreadId));
    }

    /// <summary>The log lines about this test's files written while <paramref name="act"/> ran, with the thread that wrote each.</summary>
    List<(LogLevel Level, string Message, int Thread)> LinesOf(Action act)
    {
        // Clears lines left by an earlier call, since one test may measure a plain load and then a
        // preloaded one.
        lock (written) written.Clear();
        Log.Written += Add;
        try
        {
            act();
        }
        finally
        {
            Log.Written -= Add;
        }
        return Written();
    }
}
