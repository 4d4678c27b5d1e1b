using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Graphics;

namespace Game.Scenes;

/// <summary>
/// The assets the scene builders place: each is read once and then shared by every object that shows
/// it, the way an authored scene refers many objects to one asset (a board of cells has hundreds of
/// charge pips with the same sprites and state machine). A missing asset stays missing. Main thread only.
/// </summary>
static class SceneAssets
{
    static readonly Dictionary<(Type Kind, string Path), object?> Loaded = [];
    static ContentStore? store;

    public static Sprite? Sprite(string path) => Get<Sprite>(path);

    public static MotionController? Controller(string path) => Get<MotionController>(path);

    public static SoundClip? Sound(string path) => Get<SoundClip>(path);

    static T? Get<T>(string path) where T : class
    {
        // A new resource folder (tests point the store elsewhere) brings its own assets.
        var current = ContentStore.Shared;
        if (store != current)
        {
            store = current;
            Loaded.Clear();
        }
        if (!Loaded.TryGetValue((typeof(T), path), out var asset)) Loaded[(typeof(T), path)] = asset = current.Load<T>(path);
        return (T?)asset;
    }
}
