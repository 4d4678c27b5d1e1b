/*
 * Exercises ContentStore against real files written into a temporary folder that lasts for one
 * test. Each test writes its files, loads them by a path without extension, and checks the decoded
 * asset, a null or the captured log. The caching tests depend on order: write, load, overwrite,
 * load again, with the first asset either still referenced or let go in between. Two theories take
 * their cases from tables of delegates, so one body covers several asset kinds or faults. Loader
 * registration is static and goes by type, so each test that registers a loader does it for a
 * private record of its own.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Audio;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Graphics;

namespace Engine.Tests.Content;

public sealed class ContentStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder and store are new
    /// each time and no cached asset passes from one test to another.
    /// </summary>
    readonly TempFolder temp = new();
    readonly ContentStore store;

    /// <summary>
    /// Field initializers run before the constructor body, so the folder's path is already there to
    /// build the store on.
    /// </summary>
    public ContentStoreTests() => store = new ContentStore(temp.Path);

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The gap between 0 and 7 matters: a reader that took the number as a position among the
    /// members would not arrive at High.
    /// </summary>
    public enum Level { Low = 0, High = 7 }

    public sealed class Settings
    {
        /// <summary>
        /// The default differs from every number the tests write (5, 1 and 2), so a field the
        /// reader skipped shows up as 3.
        /// </summary>
        public int saveTimeInMinutes = 3;
        /// <summary>
        /// A property among fields, so that one load proves the reader fills both kinds of member.
        /// </summary>
        public string Name { get; set; } = "";
        public Level level;
        public List<string> paths = [];
    }

    [Fact]
    public void Settings_are_read_into_public_fields_and_properties_with_enums_as_numbers()
    {
        temp.Write("Settings/GameSettings.json", """{"saveTimeInMinutes":5,"Name":"Squad","level":7,"paths":["a","b"]}""");

        var settings = store.LoadJson<Settings>("Settings/GameSettings");

        Assert.NotNull(settings);
        Assert.Equal(5, settings.saveTimeInMinutes);
        Assert.Equal("Squad", settings.Name);
        Assert.Equal(Level.High, settings.level);
        Assert.Equal(["a", "b"], settings.paths);
    }

    [Fact]
    public void Text_prefers_a_txt_file_and_falls_back_to_json()
    {
        // Both extensions exist under the same path, so the first assertion proves which one wins
        // and not merely that a text was found.
        temp.Write("Dialogues/Intro.txt", "Hello, Kyng.");
        temp.Write("Dialogues/Intro.json", "{}");
        // Has no .txt beside it, so the fallback is taken, and the JSON must come back as raw
        // text, character for character.
        temp.Write("Quests/Daily.json", """{"quests":[]}""");

        Assert.Equal("Hello, Kyng.", store.LoadText("Dialogues/Intro"));
        Assert.Equal("""{"quests":[]}""", store.LoadText("Quests/Daily"));
    }

    [Fact]
    public void A_sprite_is_the_whole_image_with_the_settings_of_the_file_beside_it()
    {
        temp.Write("Sprites/UI/Panel.png", TestMedia.Png(8, 6));
        // The four border numbers all differ, so two sides swapped while reading would fail the
        // comparison.
        temp.Write("Sprites/UI/Panel.json", """{"pivotX":0,"pivotY":1,"border":[1,2,3,4]}""");
        // Written without a settings file, to show the defaults: a pivot in the middle and no
        // border.
        temp.Write("Sprites/UI/Plain.png", TestMedia.Png(2, 2));

        var panel = store.LoadSprite("Sprites/UI/Panel");
        var plain = store.LoadSprite("Sprites/UI/Plain");

        Assert.NotNull(panel);
        Assert.Equal("Panel", panel.Name);
        Assert.Equal(new PixelRect(0, 0, 8, 6), panel.Source);
        Assert.Equal(new Vector2(0, 1), panel.Pivot);
        Assert.Equal(new SpriteBorder(1, 2, 3, 4), panel.Border);
        // The settings file does not mention this value, so 100 is what a sprite gets when nothing
        // is said.
        Assert.Equal(100f, panel.PixelsPerUnit);
        Assert.Equal((8, 6), (panel.Texture.Width, panel.Texture.Height));
        Assert.NotNull(plain);
        Assert.Equal(new Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.Equal(SpriteBorder.None, plain.Border);
    }

    [Fact]
    public void An_atlas_cuts_its_named_sprites_from_one_shared_texture()
    {
        // Red left half, blue right half, so the pixels show the image was read the right way round.
        temp.Write("Sprites/Atlases/Coins.png", TestMedia.Png(4, 2, (x, y) => x < 2 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255)));
        // Oxy ends exactly at the image's edges (2 + 2 = 4 across, 1 + 1 = 2 down), so a rectangle
        // that touches the edge has to be accepted; one pixel more is a fault, as the malformed
        // cases show.
        temp.Write("Sprites/Atlases/Coins.json", """
            {"texture":"Coins.png","sprites":[
              {"name":"Gold","x":0,"y":0,"w":2,"h":2,"pivotX":0.5,"pivotY":0.5,"border":[0,0,0,0]},
              {"name":"Oxy","x":2,"y":1,"w":2,"h":1,"pivotX":0.25,"pivotY":0,"border":[1,0,1,0]}]}
            """);

        var atlas = store.LoadAtlas("Sprites/Atlases/Coins");

        Assert.NotNull(atlas);
        Assert.Equal("Coins", atlas.Name);
        Assert.Equal(["Gold", "Oxy"], atlas.Sprites.Select(sprite => sprite.Name));
        var gold = atlas.Get("Gold")!;
        var oxy = atlas.Get("Oxy")!;
        Assert.Same(gold.Texture, oxy.Texture);
        Assert.Equal(new PixelRect(2, 1, 2, 1), oxy.Source);
        Assert.Equal(new Vector2(0.25f, 0), oxy.Pivot);
        Assert.Equal(new SpriteBorder(1, 0, 1, 0), oxy.Border);
        // Pixels take four bytes each, so the first four are the first pixel of the top row and
        // the last four the final pixel of the bottom row. A mirrored image would have the two
        // colours exchanged.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, gold.Texture.Pixels[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, gold.Texture.Pixels[^4..]);
        // An unknown name gives null, so callers have to check the result of Get.
        Assert.Null(atlas.Get("Silver"));
    }

    [Fact]
    public void A_sound_is_read_with_its_format_and_length()
    {
        // Six samples over two channels make three moments in time, hence a length of 3 / 8000 s.
        // The two extreme values show that 16-bit samples arrive unscaled and unclipped.
        temp.Write("Audio/Menu/Click.wav", TestMedia.Wav(8000, 2, 1, -1, 2, -2, short.MaxValue, short.MinValue));

        var clip = store.LoadSound("Audio/Menu/Click");

        Assert.NotNull(clip);
        Assert.Equal(("Click", 8000, 2), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(new short[] { 1, -1, 2, -2, short.MaxValue, short.MinValue }, clip.Samples);
        Assert.Equal(3f / 8000, clip.LengthSeconds);
    }

    [Fact]
    public void Missing_resources_are_null_without_an_exception_or_a_log_line()
    {
        // Opened before the first load, because the last assertion is about what these calls did
        // not log.
        using var log = new LogCapture();

        Assert.Null(store.LoadText("Nowhere/Text"));
        Assert.Null(store.LoadJson<Settings>("Nowhere/Json"));
        Assert.Null(store.LoadSprite("Nowhere/Sprite"));
        Assert.Null(store.LoadAtlas("Nowhere/Atlas"));
        Assert.Null(store.LoadSound("Nowhere/Sound"));
        // A type without a loader throws, and this class registers none for SoundClip, so a null
        // here also shows that the generic route knows the type.
        Assert.Null(store.Load<SoundClip>("Nowhere/Generic"));
        Assert.Empty(store.ListFolder("Nowhere"));
        // Every path above starts with this word, so the single check covers all the calls.
        Assert.False(log.Mentions("Nowhere"));
    }

    /// <summary>
    /// Records are equal by value, so only a check by reference, as in LoadTwiceWhileHeld, can tell
    /// a shared Script from one that was read again.
    /// </summary>
    sealed record Script(string Text);

    /// <summary>Each kind of decoded asset: writes version n of its file, loads it, and tells which version it holds.</summary>
    public static TheoryData<string, Action<Action<string, byte[]>, int>, Func<ContentStore, object?>, Func<object, int>> HeldKinds => new()
    {
        { "sprite", (w, n) => w("Sprites/Held.png", TestMedia.Png(n, 1)), s => s.LoadSprite("Sprites/Held"), a => ((Sprite)a).Texture.Width },
        {
            "atlas",
            (w, n) =>
            {
                // The picture grows along with the rectangle cut from it; at version 3 a picture
                // still 2 wide would make the sprite reach outside and the atlas malformed.
                w("Sprites/Held.png", TestMedia.Png(n, 1));
                // With two dollar signs, single braces are plain JSON and only the doubled ones
                // are filled in, so version 3 writes "w":3.
                w("Sprites/Held.json", Encoding.UTF8.GetBytes($$"""{"texture":"Held.png","sprites":[{"name":"A","x":0,"y":0,"w":{{n}},"h":1}]}"""));
            },
            s => s.LoadAtlas("Sprites/Held"),
            a => ((SpriteAtlas)a).Get("A")!.Source.Width
        },
        { "sound", (w, n) => w("Audio/Held.wav", TestMedia.Wav(8000, 1, new short[n])), s => s.LoadSound("Audio/Held"), a => ((SoundClip)a).Samples.Length },
        { "registered", (w, n) => w("Scripts/Held.txt", Encoding.UTF8.GetBytes(new string('x', n))), s => s.Load<Script>("Scripts/Held"), a => ((Script)a).Text.Length },
    };

    /// <summary>
    /// Runs each kind through the same course: version 2 is loaded and held, version 3 is written
    /// but not seen while the hold lasts, and once the asset is collected the next load must bring
    /// version 3. This shows that the store alone does not keep an asset alive.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldKinds))]
    public void A_held_asset_is_given_back_itself_and_a_released_one_is_read_again(string kind, Action<Action<string, byte[]>, int> write, Func<ContentStore, object?> load, Func<object, int> version)
    {
        // Runs for each row of the table, also those that never load a Script, so registering the
        // same type again has to be accepted. The loader passes a missing text on as null.
        ContentStore.RegisterLoader((s, path) => s.LoadText(path) is { } text ? new Script(text) : null);
        void Write(string file, byte[] bytes) => temp.Write(file, bytes);
        write(Write, 2);

        // Only a weak reference comes back. A local here holding the asset itself could keep it
        // alive and make the collection below fail.
        var released = LoadTwiceWhileHeld(load, version, () => write(Write, 3));
        CollectUntilGone(released);
        var reread = load(store);

        Assert.NotNull(reread);
        Assert.True(version(reread) == 3, $"The {kind} released was not read again.");
    }

    /// <summary>
    /// Covers what the store must not remember: a miss, a parsed JSON object and a text. Each is
    /// asked for, its file is written or changed, and it is asked for again.
    /// </summary>
    [Fact]
    public void Texts_json_and_missing_resources_are_read_on_every_call()
    {
        // The miss has to come first; if it were remembered, the load after the picture is written
        // would still give null.
        Assert.Null(store.LoadSprite("Sprites/Late"));
        temp.Write("Sprites/Late.png", TestMedia.Png(2, 2));
        temp.Write("Settings/Live.json", """{"saveTimeInMinutes":1}""");
        temp.Write("Dialogues/Live.txt", "one");

        var settings = store.LoadJson<Settings>("Settings/Live");
        var text = store.LoadText("Dialogues/Live");
        temp.Write("Settings/Live.json", """{"saveTimeInMinutes":2}""");
        temp.Write("Dialogues/Live.txt", "two");

        Assert.NotNull(store.LoadSprite("Sprites/Late"));
        // Callers get separate objects, so one that changes its settings does not change those of
        // another.
        Assert.NotSame(settings, store.LoadJson<Settings>("Settings/Live"));
        Assert.Equal(2, store.LoadJson<Settings>("Settings/Live")!.saveTimeInMinutes);
        Assert.Equal(("one", "two"), (text, store.LoadText("Dialogues/Live")));
    }

    /// <summary>
    /// What is held belongs to the store instance. If it were shared by path across stores, both
    /// loads would give the same sprite.
    /// </summary>
    [Fact]
    public void Two_stores_over_one_folder_hold_their_own_assets()
    {
        temp.Write("Sprites/Shared.png", TestMedia.Png(2, 2));

        var other = new ContentStore(temp.Path);

        Assert.NotSame(store.LoadSprite("Sprites/Shared"), other.LoadSprite("Sprites/Shared"));
    }

    /// <summary>
    /// Follows three textures through a release: Idle and Sheet were never uploaded and can give up
    /// their pixels, Drawn was uploaded and cannot. It also pins down that decoding again uses the
    /// bytes kept in memory, not the file.
    /// </summary>
    [Fact]
    public void Undrawn_pictures_let_their_pixels_go_and_decode_the_same_ones_again_from_the_bytes_first_read()
    {
        temp.Write("Sprites/Idle.png", TestMedia.Png(3, 2));
        temp.Write("Sprites/Drawn.png", TestMedia.Png(2, 2));
        temp.Write("Sprites/Sheet.png", TestMedia.Png(4, 1));
        temp.Write("Sprites/Sheet.json", """{"texture":"Sheet.png","sprites":[{"name":"A","x":0,"y":0,"w":2,"h":1},{"name":"B","x":2,"y":0,"w":2,"h":1}]}""");
        // The sprites are what the store holds; the test keeps them, as the images showing them would.
        var (idleSprite, drawnSprite) = (store.LoadSprite("Sprites/Idle")!, store.LoadSprite("Sprites/Drawn")!);
        var (idle, drawn) = (idleSprite.Texture, drawnSprite.Texture);
        var sheet = store.LoadAtlas("Sprites/Sheet")!;
        // Cloned before the release, so the comparisons below do not depend on what becomes of the
        // textures' own arrays.
        var (idlePixels, sheetPixels) = ((byte[])idle.Pixels.Clone(), (byte[])sheet.Get("A")!.Texture.Pixels.Clone());
        // After this call the texture no longer offers its pixels: it adds nothing to the released
        // count, and reading them throws at the end of the test.
        drawn.Uploaded(new object());
        // Held assets never look at their file again, not even to decode.
        temp.Write("Sprites/Idle.png", TestMedia.Png(3, 2, (_, _) => (9, 9, 9, 9)));

        // The result is in bytes at four a pixel: Idle has 3 x 2 = 6 pixels and Sheet 4 x 1 = 4,
        // which makes 40.
        var released = store.ReleaseUndrawnPixels();

        // The atlas's two sprites share one texture, let go once; the drawn texture has nothing left to give.
        Assert.Equal(4 * (3 * 2 + 4 * 1), released);
        // Must come before Pixels is read again, since that read decodes them anew and there would
        // be something to release.
        Assert.Equal(0, store.ReleaseUndrawnPixels());
        // The file now holds a picture of nines, so equality with the earlier copy shows that the
        // first bytes were decoded again.
        Assert.Equal(idlePixels, idle.Pixels);
        Assert.Equal(sheetPixels, sheet.Get("B")!.Texture.Pixels);
        // Letting pixels go does not drop the asset: the same sprite is given back although its
        // file has changed.
        Assert.Same(idleSprite, store.LoadSprite("Sprites/Idle"));
        Assert.Throws<InvalidOperationException>(() => drawnSprite.Texture.Pixels);
    }

    /// <summary>Loads, changes the file, loads again while holding the first; gives the asset back only weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference LoadTwiceWhileHeld(Func<ContentStore, object?> load, Func<object, int> version, Action change)
    {
        // The only strong reference on the test's side lives in this method's frame. Kept from
        // being inlined, the frame is gone on return, and the caller can expect the asset to be
        // collected.
        var first = load(store)!;
        // While held, a changed file is not looked at: every load shares the one decoded asset.
        change();
        Assert.Same(first, load(store));
        // Being the same object is not enough; it must still hold version 2 and not have been
        // refreshed in place.
        Assert.Equal(2, version(first));
        return new WeakReference(first);
    }

    /// <summary>
    /// Repeats because one collection may not suffice: an object with a finalizer is freed only by
    /// a collection after the finalizer has run. It stops as soon as the reference is dead, and ten
    /// rounds keep a real leak from looping forever.
    /// </summary>
    static void CollectUntilGone(WeakReference reference)
    {
        for (var i = 0; i < 10 && reference.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(reference.IsAlive, "Something still holds the released asset.");
    }

    /// <summary>
    /// Each row names the file to spoil, a label for the fault, the contents and the load that must
    /// fail. The numbers rely on pictures the test writes first: Sprites/Bad.png is 4 x 4, so a
    /// border of 5 is too wide, and Atlas/Sheet.png is 4 x 2, so x 3 plus width 2 ends at 5,
    /// outside. Every spoiled file is called Bad, because the test looks for that name in the log.
    /// </summary>
    public static TheoryData<string, string, string, Func<ContentStore, object?>> Malformed => new()
    {
        { "Settings/Bad.json", "cut short", "{ \"saveTimeInMinutes\": ", store => store.LoadJson<Settings>("Settings/Bad") },
        { "Settings/Bad.json", "wrong type", """{"saveTimeInMinutes":"three"}""", store => store.LoadJson<Settings>("Settings/Bad") },
        { "Settings/Bad.json", "json null", "null", store => store.LoadJson<Settings>("Settings/Bad") },
        { "Sprites/Bad.png", "not an image", "PNG? no", store => store.LoadSprite("Sprites/Bad") },
        { "Sprites/Bad.json", "border too wide", """{"border":[5,0,5,0]}""", store => store.LoadSprite("Sprites/Bad") },
        { "Sprites/Bad.json", "border of three", """{"border":[1,1,1]}""", store => store.LoadSprite("Sprites/Bad") },
        { "Atlas/Bad.json", "sprite outside", """{"texture":"Sheet.png","sprites":[{"name":"A","x":3,"y":0,"w":2,"h":2}]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "empty sprite", """{"texture":"Sheet.png","sprites":[{"name":"A","x":0,"y":0,"w":0,"h":2}]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "negative border", """{"texture":"Sheet.png","sprites":[{"name":"A","x":0,"y":0,"w":2,"h":2,"border":[-1,0,0,0]}]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "twice the same name", """{"texture":"Sheet.png","sprites":[{"name":"A","x":0,"y":0,"w":1,"h":1},{"name":"A","x":1,"y":0,"w":1,"h":1}]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "no size", """{"texture":"Sheet.png","sprites":[{"name":"A","x":0,"y":0}]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "missing texture", """{"texture":"Other.png","sprites":[]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "no sprite list", """{"texture":"Sheet.png","sprites":null}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Atlas/Bad.json", "null sprite", """{"texture":"Sheet.png","sprites":[null]}""", store => store.LoadAtlas("Atlas/Bad") },
        { "Audio/Bad.wav", "not a wav", "RIFF? no", store => store.LoadSound("Audio/Bad") },
    };

    /// <summary>
    /// Separates broken from missing: both give null, but a file that exists and cannot be used
    /// must also leave an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_null_with_an_error(string file, string fault, string contents, Func<ContentStore, object?> load)
    {
        // The good pictures go first and the row's file last, so the "not an image" row replaces
        // this one, while the border rows keep it and fail on their settings alone.
        temp.Write("Sprites/Bad.png", TestMedia.Png(4, 4));
        temp.Write("Atlas/Sheet.png", TestMedia.Png(4, 2));
        temp.Write(file, contents);
        using var log = new LogCapture();

        Assert.Null(load(store));
        // The text starts at the end of the quoted path, so the same check fits whichever folder
        // the row uses.
        Assert.True(log.Has(LogLevel.Error, "Bad\" cannot be read"), $"{fault}: the fault is logged as an error");
    }

    /// <summary>
    /// The texture name in an atlas is data from a file, so it goes through the same path check as
    /// a path given by a caller.
    /// </summary>
    [Fact]
    public void An_atlas_whose_texture_is_outside_the_folder_is_refused()
    {
        // The picture exists and even lies within the store's root, one level above the atlas, so
        // the null comes from the refused ".." and not from a missing file.
        temp.Write("outside.png", TestMedia.Png(2, 2));
        temp.Write("Atlas/Sneaky.json", """{"texture":"../outside.png","sprites":[]}""");
        using var log = new LogCapture();

        Assert.Null(store.LoadAtlas("Atlas/Sneaky"));
        Assert.True(log.Has(LogLevel.Warning, "\"Atlas/../outside.png\" is refused"));
    }

    /// <summary>
    /// The path climbs out of the root and straight back in by the folder's own name. Followed, it
    /// would reach the files written here, so each null means a refusal and not a miss.
    /// </summary>
    [Fact]
    public void Every_loader_refuses_an_escaping_path()
    {
        var outside = Path.GetFileName(temp.Path);
        var escape = $"../{outside}/Settings/Secret";
        // The JSON file serves the text, JSON and atlas loads; the picture and the sound give the
        // other two something to find.
        temp.Write("Settings/Secret.json", "{}");
        temp.Write("Settings/Secret.png", TestMedia.Png(1, 1));
        temp.Write("Settings/Secret.wav", TestMedia.Wav(8000, 1, 0));
        using var log = new LogCapture();

        Assert.Null(store.LoadText(escape));
        Assert.Null(store.LoadJson<Settings>(escape));
        Assert.Null(store.LoadSprite(escape));
        Assert.Null(store.LoadAtlas(escape));
        Assert.Null(store.LoadSound(escape));
        Assert.Empty(store.ListFolder($"../{outside}/Settings"));
        Assert.True(log.Has(LogLevel.Warning, "is refused"));
    }

    /// <summary>
    /// Files are written out of order, with two extensions for Abe and one file a level deeper, so
    /// sorting, merging by name and staying at one level are all visible in the results.
    /// </summary>
    [Fact]
    public void A_folder_lists_each_resource_once_by_its_path_in_ordinal_order()
    {
        temp.Write("PlayerCharacterObjects/Kyng.json", "{}");
        temp.Write("PlayerCharacterObjects/Abe.json", "{}");
        temp.Write("PlayerCharacterObjects/Abe.png", TestMedia.Png(1, 1));
        temp.Write("PlayerCharacterObjects/Nested/Barlow.json", "{}");
        temp.Write("Top.txt", "");

        // The trailing slash is accepted and does not show up doubled in the paths, which can be
        // handed to a loader as they are.
        Assert.Equal(["PlayerCharacterObjects/Abe", "PlayerCharacterObjects/Kyng"], store.ListFolder("PlayerCharacterObjects/"));
        Assert.Equal(["PlayerCharacterObjects/Nested/Barlow"], store.ListFolder("PlayerCharacterObjects/Nested"));
        Assert.Equal(["Top"], store.ListFolder(""));
    }

    sealed record Controller(string Text);

    [Fact]
    public void Load_uses_the_loader_registered_for_the_type()
    {
        // The parameter hides the field of the same name, so the loader reads from whichever store
        // calls it and not from one captured at registration.
        ContentStore.RegisterLoader((store, path) => store.LoadText(path) is { } text ? new Controller(text) : null);
        temp.Write("Animations/Hero.txt", "idle");

        Assert.Equal(new Controller("idle"), store.Load<Controller>("Animations/Hero"));
        Assert.Null(store.Load<Controller>("Animations/None"));
        // No loader for string is registered in this class, yet the call must not throw, so the
        // store can load plain text by type as well.
        Assert.NotNull(store.Load<string>("Animations/Hero"));
    }

    sealed record Particles;

    [Fact]
    public void A_loader_that_finds_malformed_data_gives_null_with_an_error()
    {
        // Nothing is written to disk: the loader is called without a check that a file exists, and
        // its InvalidDataException becomes a null and a log entry instead of reaching the caller.
        ContentStore.RegisterLoader<Particles>((_, _) => throw new InvalidDataException("no emitter"));
        using var log = new LogCapture();

        Assert.Null(store.Load<Particles>("Effects/Sparks"));
        // The exception's own message follows the colon, so what a loader throws is what the
        // reader of the log gets to see.
        Assert.True(log.Has(LogLevel.Error, "\"Effects/Sparks\" cannot be read: no emitter"));
    }

    /// <summary>
    /// No test may register a loader for this type: registration is static, would outlast that test
    /// and would make the one below fail.
    /// </summary>
    sealed record Unregistered;

    /// <summary>
    /// Unlike missing or malformed data, this throws, because no change to the content could put it
    /// right.
    /// </summary>
    [Fact]
    public void Loading_a_type_without_a_loader_is_a_programming_error()
    {
        var error = Assert.Throws<InvalidOperationException>(() => store.Load<Unregistered>("Anything"));
        // The message has to name the method to call, and nameof keeps the check right if that
        // method is renamed.
        Assert.Contains(nameof(ContentStore.RegisterLoader), error.Message);
    }
}
