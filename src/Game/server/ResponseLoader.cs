using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Server;

/// <summary>
/// What the player sees while a request is out: a small spinner in place of the control that sent it, or
/// a full-screen loader that also takes every tap. Main thread only.
/// </summary>
public sealed class ResponseLoader : Singleton<ResponseLoader>
{
    /// <summary>The full-screen loader; its pointer hits (on the same object) are shown and hidden with it.</summary>
    public UiLayer? globalLoader;

    /// <summary>The template every small spinner is cloned from.</summary>
    public SceneObject? loaderTemplate;

    /// <summary>Hides <paramref name="source"/> and puts a new spinner under <paramref name="parent"/>.</summary>
    /// <returns>The spinner, to hand back to <see cref="HideLoader"/>.</returns>
    /// <exception cref="InvalidOperationException">The scene gave the loader no spinner template.</exception>
    public static SceneObject ShowLoader(SceneObject source, SceneObject parent)
    {
        var template = Instance.loaderTemplate
            ?? throw new InvalidOperationException("The response loader has no spinner template; give it one in the loading scene.");
        source.SetActive(false);
        return template.Clone(parent);
    }

    /// <summary>Shows <paramref name="source"/> again and destroys the spinner.</summary>
    public static void HideLoader(SceneObject source, SceneObject spinner)
    {
        source.SetActive(true);
        spinner.Destroy();
    }

    public static void ShowGlobalLoader() => SetGlobalLoader(true);

    public static void HideGlobalLoader() => SetGlobalLoader(false);

    static void SetGlobalLoader(bool shown)
    {
        if (Instance.globalLoader is not { } loader) return;
        loader.Enabled = shown;
        if (loader.GetComponent<UiLayerHits>() is { } hits) hits.Enabled = shown;
    }
}
