using Engine.Core;

namespace Engine.Tweening;

/// <summary>Advances every running tween once per frame, after the updates; keeps one tween per property of an object.</summary>
sealed class TweenRunner : IFrameSystem
{
    readonly List<Tween> running = [];
    readonly Dictionary<(SceneObject, ObjectProperty), Tween> byProperty = [];

    public int Order => 200;

    public int RunningCount => running.Count;

    public static TweenRunner Of(World world) => world.GetOrAddSystem<TweenRunner>();

    public void Add(Tween tween)
    {
        tween.Runner = this;
        running.Add(tween);
        if (tween.ReplacementKey is not { } key) return;
        if (byProperty.TryGetValue(key, out var old)) old.Kill();
        byProperty[key] = tween;
    }

    /// <summary>The tween no longer holds its property: it ended or joined a sequence.</summary>
    public void ReleaseKey(Tween tween)
    {
        if (tween.ReplacementKey is { } key && byProperty.TryGetValue(key, out var holder) && holder == tween)
            byProperty.Remove(key);
    }

    public void Run(World world, FrameStage stage)
    {
        if (stage != FrameStage.AfterUpdate) return;
        var scaled = world.DeltaTime;
        var unscaled = world.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass wait for the next frame.
        var count = running.Count;
        var ended = false;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.Advance(tween.UsesUnscaledTime ? unscaled : scaled)) ended = true;
        }
        if (ended) running.RemoveAll(static t => t.Owner is not null || !t.IsActive);
    }
}
