/*
 * Turns the argument array into a LaunchOptions in one pass from left to right. TryParse matches
 * each option by its exact name, takes a value through its local function Value, and hands numbers
 * and sizes to small converters. Converters and Value report bad input by throwing
 * FormatException, which TryParse turns into its error text. Rules that involve several options
 * are checked after the loop, once all of them are known.
 */
using System.Globalization;

namespace Vardra.Desktop;

/// <summary>Reads the command line; a bad value is a one-line error that the caller prints with the usage.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Printed for --help and after every refused command line. The option names are repeated by
    /// hand in the switch of TryParse, so a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: vardra [options]
          --headless          run without a window (needs --frames, --seconds or --script)
          --frames N          stop after N frames
          --seconds S         stop after S seconds of play (at least 0.001)
          --seed N            seed of the random source (default: a new one, written to the log)
          --scene NAME        start in this scene instead of the first one
          --script FILE       play a script (docs/scripts.md); the run ends with the script
          --settings FILE     use this settings file instead of the one in the config folder;
                              the log (vardra.log) is written beside it
          --screenshot FILE   write a PNG of the last frame (window only)
          --windowed WxH      open a window of this size instead of fullscreen
          --map FILE          draw the house map into FILE and exit
          --help              show this help
        """;

    /// <summary>
    /// On false, error holds the message and options only what was read before the bad argument, so
    /// callers must not run with it.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option. One that starts with two dashes counts
            // as the next option, so "--script --headless" fails with "--script needs a value". A
            // single dash passes: "--frames -5" gets as far as Positive, which refuses it.
            string Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Trim().Length == 0)
                    throw new FormatException($"{arg} needs a value");
                // Moves the loop's own index, so the loop does not read the value again as an
                // option.
                return args[++i];
            }
            try
            {
                // Each case copies the record with one property changed, so a repeated option
                // keeps its last value: "--frames 5 --frames 9" gives 9.
                options = arg switch
                {
                    "--help" or "-h" => options with { Help = true },
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = Positive(arg, Value()) },
                    "--seconds" => options with { Seconds = PositiveSeconds(arg, Value()) },
                    "--seed" => options with { Seed = Seed(Value()) },
                    "--scene" => options with { Scene = Value() },
                    "--script" => options with { Script = Value() },
                    "--settings" => options with { Settings = Value() },
                    "--screenshot" => options with { Screenshot = Value() },
                    "--windowed" => options with { Windowed = Size(Value()) },
                    "--map" => options with { Map = Value() },
                    _ => throw new FormatException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument '{arg}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        // Help skips the checks below, so "--headless --help" still shows the help. A bad argument
        // anywhere on the line has already been refused.
        if (options.Help) return true;
        if (options.Headless && options.Frames == null && options.Seconds == null && options.Script == null)
            error = "--headless needs --frames, --seconds or --script, or it would never end";
        else if (options.Headless && options.Screenshot != null)
            error = "--screenshot needs the window; leave out --headless";
        return error.Length == 0;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so signs, spaces and separators fail, as does a number
    /// too large for int.
    /// </summary>
    static int Positive(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} needs a whole number above 0, not '{text}'");

    /// <summary>Less than this would run no frame at all (a run that does nothing and says it passed).</summary>
    public const double ShortestSeconds = 0.001;

    /// <summary>
    /// Accepts a decimal point and an exponent in any locale, such as "1e-3". The finite check
    /// refuses "NaN" and "Infinity", which double.TryParse lets through.
    /// </summary>
    static double PositiveSeconds(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= ShortestSeconds
            ? s
            : throw new FormatException($"{option} needs a number of seconds of at least {ShortestSeconds.ToString(CultureInfo.InvariantCulture)}, not '{text}'");

    static ulong Seed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
            ? s
            : throw new FormatException($"--seed needs a whole number of 0 or more, not '{text}'");

    static (int, int) Size(string text)
    {
        var parts = text.Split('x', 'X');
        // "1280x720" splits into two parts and passes; "1280x" leaves an empty part and "1x2x3"
        // gives three, so both fail. Width must be 160 to 16384 and height 120 to 16384.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 160 and <= 16384 && h is >= 120 and <= 16384)
            return (w, h);
        throw new FormatException($"--windowed needs WIDTHxHEIGHT such as 1280x720 (at least 160x120), not '{text}'");
    }
}
