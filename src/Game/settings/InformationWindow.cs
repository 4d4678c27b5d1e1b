namespace Game.Settings;

/// <summary>The title and help text a window's info button shows.</summary>
public readonly record struct InformationWindow(string _nameWindow, string _description)
{
    public string NameWindow => _nameWindow;

    public string Description => _description;
}
