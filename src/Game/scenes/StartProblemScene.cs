using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// What the window shows instead of the game when the game cannot start on this machine (its data folder
/// cannot be written, its saved data cannot be opened): the one-line message that names the file and
/// what to do about it, and nothing else.
/// </summary>
public static class StartProblemScene
{
    public const int BuildIndex = 3;

    /// <summary>Registers the scene with the message it shows.</summary>
    public static void Register(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        SceneDirector.Register(BuildIndex, "StartProblem", _ => Build(message));
    }

    static void Build(string message)
    {
        var screen = SceneUi.Layer("StartProblem", null, sortingOrder: 0);
        SceneUi.Fill("Background", screen, "Sprites/Backgrounds/LoadingBackground");
        var panel = SceneUi.Placed("Panel", screen, "Sprites/UI/PanelDark", new Vector2(0.5f), Vector2.Zero, new Vector2(640, 560)).SceneObject;
        // The message quotes paths and system errors: no markup.
        SceneUi.Label("Message", panel, message, 28, new UiPadding(40, 40, 40, 40), markup: false).Overflow = TextOverflow.Wrap;
    }
}
