using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>
/// The assets the scene builders place: each is read once and then shared by every object that shows
/// it, the way an authored scene refers many objects to one asset (a board of cells has hundreds of
/// charge pips with the same sprites and state machine). They are kept for the scene that is loaded:
/// once another scene replaces it, what only the old scene showed (a loading screen's background) is
/// no longer kept here, and objects that outlive the switch still hold what they show themselves.
/// A missing asset stays missing. Main thread only.
/// </summary>
static class SceneAssets
{
    static readonly Dictionary<(Type Kind, string Path), object?> Loaded = [];
    static ContentStore? store;
    static Scene? scene;

    public static Sprite? Sprite(string path) => Get<Sprite>(path);

    public static MotionController? Controller(string path) => Get<MotionController>(path);

    public static SoundClip? Sound(string path) => Get<SoundClip>(path);

    static T? Get<T>(string path) where T : class
    {
        // A new resource folder (tests point the store elsewhere) brings its own assets, and so does a new scene.
        var current = ContentStore.Shared;
        var active = World.HasCurrent ? SceneDirector.ActiveScene : null;
        if (store != current || scene != active)
        {
            store = current;
            scene = active;
            Loaded.Clear();
        }
        if (!Loaded.TryGetValue((typeof(T), path), out var asset)) Loaded[(typeof(T), path)] = asset = current.Load<T>(path);
        return (T?)asset;
    }
}
