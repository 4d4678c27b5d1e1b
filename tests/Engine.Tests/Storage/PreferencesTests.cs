/*
 * Exercises Preferences against real files in a temporary data folder: round trips of values,
 * deletion, lazy reading, failed writes and damaged files. The constructor points DataFolder at
 * the folder, and Dispose undoes that before deleting it. Preferences keeps its values in static
 * memory, so a test calls Reopen to make the next access read the file again. Reopen is Flush,
 * which also writes unsaved values, so tests of Save call Save first.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

[Collection(EngineStateCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly string file;
    readonly string temporary;

    public PreferencesTests()
    {
        DataFolder.Override = temp.Path;
        file = Path.Combine(temp.Path, Preferences.FileName);
        // Must match the name Preferences writes to before replacing the real file, since tests
        // plant a file or a folder there to disturb a save.
        temporary = file + ".tmp";
    }

    public void Dispose()
    {
        DataFolder.Override = null;
        temp.Dispose();
    }

    /// <summary>What a new run of the program would read: the values in memory are let go first.</summary>
    static void Reopen() => Preferences.Flush();

    [Fact]
    public void Values_of_each_type_survive_a_save_and_a_new_run()
    {
        Preferences.SetInt("NotFirst", 1);
        Preferences.SetInt("min", int.MinValue);
        Preferences.SetFloat("musicVolume_key", 0.35f);
        // JSON has no number for infinity or NaN, so these two values need a form of their own in
        // the file.
        Preferences.SetFloat("odd", float.NegativeInfinity);
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetString("CW_Chat \"1\"", "Привет, «друг»\n");
        Preferences.SetString("empty", "");

        Preferences.Save();
        Reopen();

        Assert.Equal(1, Preferences.GetInt("NotFirst"));
        Assert.Equal(int.MinValue, Preferences.GetInt("min"));
        Assert.Equal(0.35f, Preferences.GetFloat("musicVolume_key"));
        Assert.Equal(float.NegativeInfinity, Preferences.GetFloat("odd"));
        Assert.True(float.IsNaN(Preferences.GetFloat("nan")));
        Assert.Equal("Привет, «друг»\n", Preferences.GetString("CW_Chat \"1\""));
        // HasKey tells a stored empty string from a key that is missing.
        Assert.True(Preferences.HasKey("empty"));
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void Each_key_holds_one_value_of_one_type()
    {
        Preferences.SetInt("auto_battle", 1);
        Preferences.SetString("auto_battle", "yes");

        // The string replaced the int under the same key, so a read as another type gives the
        // caller's default, or 0 when none is passed.
        Assert.Equal(-1, Preferences.GetInt("auto_battle", -1));
        Assert.Equal(0f, Preferences.GetFloat("auto_battle"));
        Assert.Equal("yes", Preferences.GetString("auto_battle"));
        Assert.Equal("none", Preferences.GetString("missing", "none"));
    }

    [Fact]
    public void Deleting_keys_reaches_the_file_on_save()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.SetInt("c", 3);
        Preferences.Save();

        Preferences.DeleteKey("a");
        Preferences.Save();
        Reopen();
        // Checking b as well shows that the save dropped only the deleted key, not the whole file.
        Assert.Equal((false, true), (Preferences.HasKey("a"), Preferences.HasKey("b")));

        Preferences.DeleteAll();
        Preferences.Save();
        Reopen();
        Assert.False(Preferences.HasKey("b") || Preferences.HasKey("c"));
    }

    [Fact]
    public void Values_stay_in_memory_until_saved()
    {
        Preferences.SetInt("fullCharacterAnimation_key", 1);

        Assert.False(File.Exists(file));
        Preferences.Save();
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void The_host_shutdown_hook_writes_unsaved_values()
    {
        Preferences.SetString("heroes_biographies", "[0,3]");

        // Flush writes and then lets go of the values in memory, so the read below comes from the
        // file.
        Preferences.Flush();

        Assert.Equal("[0,3]", Preferences.GetString("heroes_biographies"));
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crash_is_never_read()
    {
        Preferences.SetInt("sfxVolume_key", 7);
        Preferences.Save();
        // The planted file differs in both ways that could show: another value for a known key,
        // and a key that was never set.
        File.WriteAllText(temporary, """{"int":{"sfxVolume_key":99,"injected":1}}""");

        Reopen();
        Assert.Equal(7, Preferences.GetInt("sfxVolume_key"));
        Assert.False(Preferences.HasKey("injected"));

        // The next save has to get past the leftover file and leave none behind.
        Preferences.SetInt("sfxVolume_key", 8);
        Preferences.Save();
        Reopen();
        Assert.Equal(8, Preferences.GetInt("sfxVolume_key"));
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void A_write_that_fails_part_way_keeps_the_old_file_and_the_unsaved_values()
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        var before = File.ReadAllBytes(file);
        Directory.CreateDirectory(temporary); // the temporary file cannot be made
        using var log = new LogCapture();

        Preferences.SetInt("level", 2);
        // The failed write must not throw; it is logged, and the value 2 stays in memory although
        // Flush normally lets values go.
        Preferences.Flush();

        Assert.True(log.Has(LogLevel.Error, "Preferences could not be saved"));
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(2, Preferences.GetInt("level"));

        // With the obstacle gone, an ordinary Save writes the 2 that was kept, without it being
        // set again.
        Directory.Delete(temporary);
        Preferences.Save();
        Reopen();
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    [Theory]
    [InlineData("truncated write", """{"int":{"musicVolume_key":1,"NotF""")]
    [InlineData("empty file", "")]
    [InlineData("null", "null")]
    [InlineData("not an object", "[1,2,3]")]
    [InlineData("wrong value type", """{"int":{"NotFirst":"yes"}}""")]
    [InlineData("null string", """{"string":{"name":null}}""")]
    [InlineData("binary garbage", "\u0001\u0002PK\u0003")]
    public void A_corrupt_file_is_kept_aside_unchanged_and_the_run_starts_empty_with_a_warning_naming_both(string fault, string contents)
    {
        File.WriteAllText(file, contents);
        // Compared as bytes, so that a copy which was decoded and encoded again would not pass as
        // unchanged.
        var bytes = File.ReadAllBytes(file);
        using var log = new LogCapture();

        // This first question triggers the read. The row with "yes" as an int does contain
        // NotFirst, yet expects false: one bad value discards the whole file.
        Assert.False(Preferences.HasKey("NotFirst"), fault);
        var aside = Path.Combine(temp.Path, Preferences.FileName + ".damaged");
        Assert.True(log.Has(LogLevel.Warning, "cannot be read"), fault);
        Assert.True(log.Has(LogLevel.Warning, aside), fault);
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // A save after the damage starts a new good file and must leave the copy set aside
        // untouched.
        Preferences.SetInt("NotFirst", 1);
        Preferences.Save();
        Reopen();
        Assert.Equal(1, Preferences.GetInt("NotFirst"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Setting_the_reader_up_ahead_reads_and_writes_no_file_and_leaves_the_first_read_to_the_first_ask()
    {
        // Lets go of anything already in memory, so that a later read has to go to the file.
        Reopen();
        File.WriteAllText(file, "not a preferences file");
        using var log = new LogCapture();

        Preferences.PrepareReader();

        // A read would have found the contents damaged and put a second file beside this one.
        Assert.Equal([file], Directory.GetFiles(temp.Path));
        Assert.Equal("not a preferences file", File.ReadAllText(file));
        Assert.False(log.Mentions(file));
        // The contents are swapped after PrepareReader; 1 can only come back if the file is first
        // read by the GetInt below.
        File.WriteAllText(file, """{"int":{"NotFirst":1}}""");
        Assert.Equal(1, Preferences.GetInt("NotFirst"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first()
    {
        File.WriteAllText(file, "first damage");
        Assert.False(Preferences.HasKey("x"));
        Preferences.SetInt("x", 1);
        Preferences.Save();
        // x was saved just before, so Reopen has nothing unsaved to write; otherwise it would
        // overwrite this damage before it was ever read.
        File.WriteAllText(file, "second damage");
        Reopen();

        Assert.False(Preferences.HasKey("x"));
        Assert.Equal("first damage", File.ReadAllText(file + ".damaged"));
        Assert.Equal("second damage", File.ReadAllText(file + ".damaged-2"));
    }

    [Fact]
    public void Each_data_folder_has_its_own_preferences()
    {
        Preferences.SetInt("NotFirst", 1);
        Preferences.Save();
        using var other = new TempFolder();

        // No Reopen here: changing the folder must by itself switch to the other set of values,
        // and changing back must find the first again.
        DataFolder.Override = other.Path;

        Assert.False(Preferences.HasKey("NotFirst"));
        DataFolder.Override = temp.Path;
        Assert.True(Preferences.HasKey("NotFirst"));
    }
}
