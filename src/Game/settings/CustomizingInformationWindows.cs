namespace Game.Settings;

/// <summary>The help text one window, room or screen refers to; authored with its holder, not loaded by name.</summary>
public sealed class CustomizingInformationWindows
{
    public InformationWindow _informationWindow;

    public InformationWindow InformationWindow => _informationWindow;
}
