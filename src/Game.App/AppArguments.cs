/*
 * Turns the program's argument strings into one immutable record of run options, or throws an
 * ArgumentException whose message names the problem. Parse reads the list from left to right, and
 * options that take a value pull it through a shared helper that also moves the loop index, then
 * pass it to a converter for their type. Checks on combinations run only after the whole list is
 * read, so the order of options on the command line does not matter. Nothing here opens a file or
 * connects to a server.
 */
using System.Globalization;
using Engine.Diagnostics;

namespace Game.App;

/// <summary>The command line of the game program.</summary>
internal sealed record AppArguments
{
    public const string Usage = """
        Usage: Game.App [--server URL] [--log-level LEVEL] [--skip-tutorial] [--headless] [--frames N] [--until-scene N] [--screenshot FILE] [--measure-fps]
               Game.App --demo [--headless] [--frames N] [--screenshot FILE] [--measure-fps]
               Game.App --check-picture FILE

          --server URL         play against the game server at URL instead of one started inside the program
          --demo               run the engine's demo scene instead of the game
          --until-scene N      headless: stop once the scene of build index N is open (1 is the game scene)
          --log-level LEVEL    what the console shows: error, warning (the default) or info (everything)
          --skip-tutorial      a new device is registered at once and counts as having done the tutorials
                               (for screenshots and benchmarks that are not about the tutorial)

          --headless           run without a window on the virtual clock (needs --frames)
          --frames N           run N frames, then exit
          --screenshot FILE    after the last frame, save the 720 x 1280 picture as PNG (window only)
          --measure-fps        lift the frame-rate cap and print the average frames per second and the memory held, then the
                               frames per second after the frame that built the scene asked for (with --fight, after
                               the battle screen slid in) (window only)
          --check-picture FILE exit 0 when the PNG is a real picture, not blank or uniform
        """;

    public bool Headless { get; private init; }

    /// <summary>
    /// Null when the option is absent; otherwise above zero, since FrameCount refuses the rest.
    /// Parse guarantees a value whenever Headless is true.
    /// </summary>
    public int? Frames { get; private init; }

    /// <summary>
    /// The path as typed; parsing does not test whether it can be written.
    /// </summary>
    public string? Screenshot { get; private init; }

    public bool MeasureFps { get; private init; }

    public string? CheckPicture { get; private init; }

    /// <summary>The remote game server; null starts one inside the program.</summary>
    public Uri? Server { get; private init; }

    public bool Demo { get; private init; }

    /// <summary>
    /// Null means no scene was asked for. Zero is a valid index, so test for null and not for zero.
    /// </summary>
    public int? UntilScene { get; private init; }

    /// <summary>A developer aid: a new device skips the tutorial scene and the menu tutorials.</summary>
    public bool SkipTutorial { get; private init; }

    /// <summary>The lowest level the console prints; a player sees warnings and errors only.</summary>
    public LogLevel LogLevel { get; private init; } = LogLevel.Warning;

    /// <exception cref="ArgumentException">The arguments do not make sense; the message says why.</exception>
    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        // Starts from the property defaults; each recognised option replaces the record with a
        // changed copy, so a repeated option keeps its last value.
        var parsed = new AppArguments();
        for (var i = 0; i < args.Count; i++)
        {
            parsed = args[i] switch
            {
                "--headless" => parsed with { Headless = true },
                "--measure-fps" => parsed with { MeasureFps = true },
                "--frames" => parsed with { Frames = FrameCount(Value(args, ref i)) },
                "--screenshot" => parsed with { Screenshot = Value(args, ref i) },
                "--check-picture" => parsed with { CheckPicture = Value(args, ref i) },
                "--server" => parsed with { Server = ServerAddress(Value(args, ref i)) },
                "--demo" => parsed with { Demo = true },
                "--until-scene" => parsed with { UntilScene = SceneIndex(Value(args, ref i)) },
                "--skip-tutorial" => parsed with { SkipTutorial = true },
                "--log-level" => parsed with { LogLevel = Level(Value(args, ref i)) },
                var other => throw new ArgumentException($"Unknown argument \"{other}\"."),
            };
        }
        // The log level is missing from this list because the demo accepts it too.
        if (parsed.Demo && (parsed.Server is not null || parsed.UntilScene is not null || parsed.SkipTutorial))
            throw new ArgumentException("--server, --until-scene and --skip-tutorial are for the game, not the demo.");
        if (parsed.UntilScene is not null && !parsed.Headless)
            throw new ArgumentException("--until-scene runs headless; add --headless.");
        // This holds with --until-scene as well: the scene may never open, so the frame count
        // remains the upper limit.
        if (parsed.Headless && parsed.Frames is null)
            throw new ArgumentException("--headless needs --frames N: without a window nothing else ends the run.");
        if (parsed.Headless && parsed.Screenshot is not null)
            throw new ArgumentException("--screenshot needs the window; leave out --headless.");
        if (parsed.Headless && parsed.MeasureFps)
            throw new ArgumentException("--measure-fps measures the window; leave out --headless.");
        return parsed;
    }

    /// <summary>
    /// Steps the caller's index onto the value, so the loop does not read it again as an option.
    /// For "--frames 60" at index 0, i becomes 1, "60" is returned and the loop goes on at 2.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Read before the index moves, so the error names the option and not what follows it.
        var name = args[i];
        // A following option does not count as a value: "--screenshot --headless" fails here
        // instead of saving to a file called "--headless".
        if (++i >= args.Count || args[i].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{name} needs a value.");
        return args[i];
    }

    /// <summary>An absolute http or https address; the game appends its paths to it, so it ends in "/".</summary>
    static Uri ServerAddress(string text) =>
        Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new ArgumentException($"--server needs an absolute http or https address, not \"{text}\".");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a number
    /// too large for an int. "0" passes.
    /// </summary>
    static int SceneIndex(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : throw new ArgumentException($"--until-scene needs a scene's build index, not \"{text}\".");

    /// <summary>
    /// Case is ignored, so "INFO" works like "info".
    /// </summary>
    static LogLevel Level(string text) => text.ToLowerInvariant() switch
    {
        "error" => LogLevel.Error,
        "warning" => LogLevel.Warning,
        "info" => LogLevel.Info,
        _ => throw new ArgumentException($"--log-level needs error, warning or info, not \"{text}\"."),
    };

    /// <summary>
    /// Digits only, as for the scene index, but "0" is refused too.
    /// </summary>
    static int FrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"--frames needs a whole number above zero, not \"{text}\".");
}
