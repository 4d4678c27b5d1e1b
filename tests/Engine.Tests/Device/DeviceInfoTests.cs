/*
 * Checks the device identifier, the overrides for reachability and version, and the screen's safe
 * area. The constructor points the static DataFolder at a temporary folder, so the identifier and
 * the preferences are stored there. The tests play a restart with Preferences.Flush and then read
 * the identifier again, sometimes after damaging the file.
 */
using Engine.Device;
using Engine.Graphics;
using Engine.Storage;

namespace Engine.Tests.Device;

[Collection(EngineStateCollection.Name)]
public sealed class DeviceInfoTests : IDisposable
{
    readonly TempFolder temp = new();

    public DeviceInfoTests() => DataFolder.Override = temp.Path;

    public void Dispose()
    {
        // The overrides are static and would leak into later tests, so they are cleared before the
        // folder goes.
        DeviceInfo.ReachabilityOverride = null;
        DeviceInfo.VersionOverride = null;
        DataFolder.Override = null;
        temp.Dispose();
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept_on_disk_at_once()
    {
        var id = DeviceInfo.DeviceId;

        Preferences.Flush(); // a new run
        Assert.Equal(id, DeviceInfo.DeviceId);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains(id, File.ReadAllText(Path.Combine(temp.Path, Preferences.FileName)));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void The_device_identifier_survives_a_damaged_preferences_file(string damage)
    {
        // Reading the identifier first creates and stores it; only then is there something to lose
        // when the file is overwritten.
        var id = DeviceInfo.DeviceId;
        Preferences.Flush();
        var file = Path.Combine(temp.Path, Preferences.FileName);
        File.WriteAllText(file, damage);

        Assert.Equal(id, DeviceInfo.DeviceId);
        Preferences.Flush();
        Assert.Equal(id, DeviceInfo.DeviceId);
        // Surviving is not enough: the identifier must also be written back into the repaired
        // file.
        Assert.Contains(id, File.ReadAllText(file));
    }

    [Fact]
    public void The_device_identifier_is_taken_back_from_a_damaged_file_that_still_holds_it()
    {
        var id = DeviceInfo.DeviceId;
        Preferences.Flush();
        var file = Path.Combine(temp.Path, Preferences.FileName);
        // A file from before the identifier had a copy of its own, cut short in the middle.
        foreach (var copy in Directory.GetFiles(temp.Path).Where(f => f != file)) File.Delete(copy);
        // Dropping the last character leaves the file damaged but the identifier still in its
        // text, and with the other files deleted that is the only place to recover it from.
        File.WriteAllText(file, File.ReadAllText(file).TrimEnd()[..^1]);

        Assert.Equal(id, DeviceInfo.DeviceId);
    }

    [Fact]
    public void Another_data_folder_means_another_device_identifier()
    {
        var first = DeviceInfo.DeviceId;
        using var other = new TempFolder();

        DataFolder.Override = other.Path;

        // Changing the folder takes effect at once, so the identifier cannot be cached without
        // regard to where it is stored.
        Assert.NotEqual(first, DeviceInfo.DeviceId);
    }

    [Fact]
    public void Reachability_and_version_can_be_set_for_a_test()
    {
        DeviceInfo.ReachabilityOverride = Reachability.None;
        DeviceInfo.VersionOverride = "1.4.2";

        Assert.Equal(Reachability.None, DeviceInfo.Reachability);
        Assert.Equal("1.4.2", DeviceInfo.Version);
        DeviceInfo.VersionOverride = null;
        // With the override gone the real version is reported, and it must come without the part
        // that a plus sign introduces.
        Assert.DoesNotContain('+', DeviceInfo.Version);
    }

    [Fact]
    public void Without_a_safe_area_the_whole_screen_is_safe()
    {
        DeviceInfo.SetScreen(1280, 720);
        Assert.Equal((1280, 720, new PixelRect(0, 0, 1280, 720)), (DeviceInfo.ScreenWidth, DeviceInfo.ScreenHeight, DeviceInfo.SafeArea));

        // The area starts 80 down and is 2200 high, ending at 2280 of 2340, so 60 stay free at the
        // far edge and a mix-up with the whole screen would show.
        DeviceInfo.SetScreen(1080, 2340, new PixelRect(0, 80, 1080, 2200));
        Assert.Equal(new PixelRect(0, 80, 1080, 2200), DeviceInfo.SafeArea);
    }
}
