using System.Net.NetworkInformation;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Storage;

namespace Engine.Device;

/// <summary>Facts about the machine the game runs on. Main thread.</summary>
public static class DeviceInfo
{
    /// <summary>The preference that keeps <see cref="DeviceId"/> from one run to the next.</summary>
    public const string DeviceIdKey = "engine.device_id";

    const string UnknownVersion = "0.0.0";

    /// <summary>The file beside the preferences that keeps a copy of <see cref="DeviceId"/>.</summary>
    public const string DeviceIdFile = "device-id";

    /// <summary>
    /// A random identifier made on first use and kept in <see cref="Preferences"/> (saved at once, so it
    /// survives a crash) and in a file of its own beside them. The account on the server hangs on it, so a
    /// damaged preferences file does not lose it: the copy gives it back, or else the damaged file itself.
    /// It stays the same until both are deleted.
    /// </summary>
    public static string DeviceId
    {
        get
        {
            var id = Preferences.GetString(DeviceIdKey);
            if (id.Length == 0)
            {
                id = ReadCopy() ?? Salvage(Preferences.DamagedCopy) ?? Guid.NewGuid().ToString("N");
                Preferences.SetString(DeviceIdKey, id);
                Preferences.Save();
            }
            KeepCopy(id);
            return id;
        }
    }

    static string CopyPath => Path.Combine(DataFolder.FullPath, DeviceIdFile);

    static string? ReadCopy()
    {
        try
        {
            return File.Exists(CopyPath) && File.ReadAllText(CopyPath).Trim() is { Length: > 0 } id && !id.Contains('"') ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The identifier as the damaged preferences file still spells it, if it does.</summary>
    static string? Salvage(string? damaged)
    {
        if (damaged is null) return null;
        try
        {
            var match = Regex.Match(File.ReadAllText(damaged), "\"" + Regex.Escape(DeviceIdKey) + "\"\\s*:\\s*\"([^\"\\\\]+)\"");
            return match.Success ? match.Groups[1].Value : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void KeepCopy(string id)
    {
        if (ReadCopy() == id) return;
        try
        {
            Preferences.WriteAtomically(CopyPath, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier's copy {CopyPath} could not be written: {e.Message}");
        }
    }

    public static string DeviceName => Environment.MachineName;

    /// <summary>When set, <see cref="Reachability"/> reports this instead of asking the system (tests).</summary>
    public static Reachability? ReachabilityOverride { get; set; }

    /// <summary>LocalArea when any network interface other than loopback or a tunnel is up.</summary>
    public static Reachability Reachability => ReachabilityOverride ?? FromInterfaces();

    /// <summary>The window's width in pixels, set by the host.</summary>
    public static int ScreenWidth { get; private set; }

    /// <summary>The window's height in pixels, set by the host.</summary>
    public static int ScreenHeight { get; private set; }

    /// <summary>The part of the window not covered by system decorations, in pixels from its top-left.</summary>
    public static PixelRect SafeArea { get; private set; }

    /// <summary>When set, <see cref="Version"/> reports this instead of the program's own version.</summary>
    public static string? VersionOverride { get; set; }

    /// <summary>
    /// The entry program's informational version without its build metadata ("1.2.0" of "1.2.0+3f2a..."),
    /// or "0.0.0" when it declares none.
    /// </summary>
    public static string Version => VersionOverride ?? EntryVersion.Value;

    static readonly Lazy<string> EntryVersion = new(ReadEntryVersion);

    /// <summary>The host, whenever the window's size changes; without a safe area the whole window is safe.</summary>
    internal static void SetScreen(int width, int height, PixelRect? safeArea = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ScreenWidth = width;
        ScreenHeight = height;
        SafeArea = safeArea ?? new PixelRect(0, 0, width, height);
    }

    static Reachability FromInterfaces()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Any(network =>
                network.OperationalStatus == OperationalStatus.Up
                && network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
            return up ? Reachability.LocalArea : Reachability.None;
        }
        catch (NetworkInformationException)
        {
            return Reachability.None;
        }
    }

    static string ReadEntryVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) return UnknownVersion;
        var metadata = version.IndexOf('+');
        return metadata < 0 ? version : version[..metadata];
    }
}
