using System.Globalization;

namespace Game.App;

/// <summary>The command line of the game program.</summary>
internal sealed record AppArguments
{
    public const string Usage = """
        Usage: Game.App [--headless] [--frames N] [--screenshot FILE] [--measure-fps]
               Game.App --check-picture FILE

          --headless           run without a window on the virtual clock (needs --frames)
          --frames N           run N frames, then exit
          --screenshot FILE    after the last frame, save the 720 x 1280 picture as PNG (window only)
          --measure-fps        lift the frame-rate cap and print the average frames per second (window only)
          --check-picture FILE exit 0 when the PNG is a real picture, not blank or uniform
        """;

    public bool Headless { get; private init; }

    public int? Frames { get; private init; }

    public string? Screenshot { get; private init; }

    public bool MeasureFps { get; private init; }

    public string? CheckPicture { get; private init; }

    /// <exception cref="ArgumentException">The arguments do not make sense; the message says why.</exception>
    public static AppArguments Parse(IReadOnlyList<string> args)
    {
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
                var other => throw new ArgumentException($"Unknown argument \"{other}\"."),
            };
        }
        if (parsed.Headless && parsed.Frames is null)
            throw new ArgumentException("--headless needs --frames N: without a window nothing else ends the run.");
        if (parsed.Headless && parsed.Screenshot is not null)
            throw new ArgumentException("--screenshot needs the window; leave out --headless.");
        if (parsed.Headless && parsed.MeasureFps)
            throw new ArgumentException("--measure-fps measures the window; leave out --headless.");
        return parsed;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (++i >= args.Count || args[i].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{name} needs a value.");
        return args[i];
    }

    static int FrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"--frames needs a whole number above zero, not \"{text}\".");
}
