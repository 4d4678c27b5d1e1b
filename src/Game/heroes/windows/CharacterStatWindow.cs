using System.Globalization;
using Engine.UI;
using Game.UI;

namespace Game.Heroes;

/// <summary>The before-and-after preview of a level-up, shown beside the price dialog.</summary>
public sealed class CharacterStatWindow : Window
{
    static CharacterStatWindow? _self;

    public UiLabel? _level;
    public UiLabel? _attack;
    public UiLabel? _health;

    protected override void OnCreate() => _self = this;

    /// <summary>Shows the preview on the one window of the scene.</summary>
    public static void _ShowStat(CharacterStat current, CharacterStat next) => _self?.ShowStat(current, next);

    /// <summary>Closes the one window of the scene.</summary>
    public static void CloseWindow()
    {
        if (_self is { Opened: true } window) window.CloseWindow(false);
    }

    public void ShowStat(CharacterStat current, CharacterStat next)
    {
        Set(_level, "Level: {0} -> <color=#EEFF00>{1}</color>", current.Level, next.Level);
        Set(_attack, "Attack: {0} -> <color=#EEFF00>{1}</color>", current.Attack, next.Attack);
        Set(_health, "Health: {0} -> <color=#EEFF00>{1}</color>", current.Health, next.Health);
        OpenWindow();
    }

    static void Set(UiLabel? label, string format, float from, float to)
    {
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, format, from, to);
    }
}
