namespace Game.Settings;

/// <summary>
/// The identifying values of the analytics service. They belong to the build's configuration, are empty
/// in the shipped asset and are never logged.
/// </summary>
public sealed class AnalyticsSettings : AssetSingleton<AnalyticsSettings>
{
    public string appKey = "";
    public string secretKey = "";

    public static string AppKey => Current.appKey;

    public static string SecretKey => Current.secretKey;
}
