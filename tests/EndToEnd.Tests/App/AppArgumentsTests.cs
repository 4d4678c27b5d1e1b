/*
 * Pins what AppArguments.Parse makes of the log level and tutorial switches, and which command
 * lines it refuses with an ArgumentException.
 */
using Engine.Diagnostics;
using Game.App;

namespace EndToEnd.Tests.App;

public sealed class AppArgumentsTests
{
    /// <summary>
    /// Without the switch the level is Warning. The rows also cover a level in either case ("info",
    /// "Warning") and a switch that follows others.
    /// </summary>
    [Theory]
    [InlineData(new string[0], LogLevel.Warning)]
    [InlineData(new[] { "--log-level", "info" }, LogLevel.Info)]
    [InlineData(new[] { "--log-level", "Warning" }, LogLevel.Warning)]
    [InlineData(new[] { "--headless", "--frames", "5", "--log-level", "error" }, LogLevel.Error)]
    public void A_player_s_console_shows_warnings_and_errors_unless_the_switch_asks_for_more_or_less(string[] args, LogLevel level) =>
        Assert.Equal(level, AppArguments.Parse(args).LogLevel);

    /// <summary>
    /// "--frames" is itself a switch: standing where the level belongs, it must be refused as a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("debug")]
    [InlineData("--frames")]
    public void An_unknown_log_level_is_refused_with_what_it_takes(string value)
    {
        var error = Assert.Throws<ArgumentException>(() => AppArguments.Parse(["--log-level", value]));
        Assert.StartsWith("--log-level needs", error.Message);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--skip-tutorial" }, true)]
    [InlineData(new[] { "--headless", "--frames", "5", "--skip-tutorial", "--until-scene", "1" }, true)]
    public void The_tutorial_is_skipped_only_when_the_developer_switch_asks(string[] args, bool skip) =>
        Assert.Equal(skip, AppArguments.Parse(args).SkipTutorial);

    /// <summary>
    /// The message has to name the switch, so the player can tell which argument clashes with the
    /// demo.
    /// </summary>
    [Fact]
    public void The_demo_has_no_tutorial_to_skip() =>
        Assert.Contains("--skip-tutorial", Assert.Throws<ArgumentException>(() => AppArguments.Parse(["--demo", "--skip-tutorial"])).Message);
}
