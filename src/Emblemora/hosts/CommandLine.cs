/*
 * Turns the argument list into a HostOptions in one left-to-right pass, stopping at the first
 * problem with a message for the user. Each argument is split at its equals sign if it has one,
 * then a switch picks the option and pulls its value through the local functions Value and Flag.
 * Int and Text check that value and word the error. Rules that involve two options are tested
 * after the loop, and a repeated option keeps its last value.
 */
using System.Globalization;

namespace Emblemora.Hosts;

/// <summary>Parses the flags both hosts share. Accepts "--flag value" and "--flag=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: Emblemora [options]

          --headless          run without a window on a simulated 60 fps clock (needs --frames or --script)
          --frames N          run N frames, then quit through the normal quit path
          --screenshot PATH   write the last frame as PNG (window only; refused with --headless)
          --script FILE       run a script of player steps (see README); the run ends with the script
          --data-dir DIR      where progress and the log live (default $EMBLEMORA_DATA_DIR,
                              else $XDG_DATA_HOME/Emblemora, else ~/.local/share/Emblemora)
          --cache-dir DIR     temporary files (default $EMBLEMORA_CACHE_DIR,
                              else $XDG_CACHE_HOME/Emblemora, else ~/.cache/Emblemora)
          --seed N            seed the game's randomness so a run can be replayed
          --play-search MAIN SUB
                              QA: start logo-search puzzle SUB of main level MAIN (both from 1)
                              once the game has started, as a tap on its logo would
          --bench             print start-up and frame-cost figures (desktop host, needs a display)
          --check-png PATH    exit 0 if PATH is a PNG that is not one flat colour, else 1
          --help              show this text

        Exit codes: 0 fine, 1 a failed script expectation or an unusable folder, 2 a usage or script syntax error.
        """;

    /// <summary>Returns the options, or null with an error message for the user.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        // Local functions cannot capture an out parameter, so Flag reports through this variable
        // and each failing case copies it to error before returning null.
        string? problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits: "--data-dir=/a=b" gives the name "--data-dir" and
            // the value "/a=b". Requiring a position above 2 means at least one character follows
            // the dashes, so "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Prefers the inline value, else takes the next argument and moves the loop index past
            // it, so the loop does not read it as an option. A leading dash is no obstacle, which
            // lets "--seed -5" work. Null means the arguments ran out.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            // Rejects an inline value on a plain switch, so "--headless=1" is an error and does
            // not count as on.
            bool Flag()
            {
                if (inline == null) return true;
                problem = $"{name} takes no value";
                return false;
            }

            switch (name)
            {
                case "--headless": if (!Flag()) { error = problem; return null; } o.Headless = true; break;
                case "--help" or "-h": if (!Flag()) { error = problem; return null; } o.Help = true; break;
                case "--bench": if (!Flag()) { error = problem; return null; } o.Bench = true; break;
                // This option and the next are accepted although the usage text does not list
                // them.
                case "--bench-bare-window": if (!Flag()) { error = problem; return null; } o.BenchBareWindow = true; break;
                case "--report-first-frame": if (!Flag()) { error = problem; return null; } o.ReportFirstFrame = true; break;
                case "--frames":
                    if (Int(name, Value(), 0, out var frames, ref problem)) o.Frames = frames;
                    else { error = problem; return null; }
                    break;
                case "--seed":
                    // The lowest int as minimum lets negative seeds through.
                    if (Int(name, Value(), int.MinValue, out var seed, ref problem)) o.Seed = seed;
                    else { error = problem; return null; }
                    break;
                case "--play-search":
                    // The two numbers are read in order, so "--play-search 2 3" gives main level
                    // 2, puzzle 3. If the first fails, the second is not read and the message
                    // concerns the first.
                    if (Int(name, Value(), 1, out var main, ref problem) && Int(name, Value(), 1, out var sub, ref problem)) o.PlaySearch = (main, sub);
                    else { error = problem; return null; }
                    break;
                case "--screenshot": if (Text(name, Value(), ref problem) is string shot) o.Screenshot = shot; else { error = problem; return null; } break;
                case "--script": if (Text(name, Value(), ref problem) is string script) o.Script = script; else { error = problem; return null; } break;
                case "--data-dir": if (Text(name, Value(), ref problem) is string data) o.DataDir = data; else { error = problem; return null; } break;
                case "--cache-dir": if (Text(name, Value(), ref problem) is string cache) o.CacheDir = cache; else { error = problem; return null; } break;
                case "--check-png": if (Text(name, Value(), ref problem) is string png) o.CheckPng = png; else { error = problem; return null; } break;
                default:
                    // No bare arguments are supported: "--fast" is reported as an unknown option,
                    // "run.txt" as an unexpected argument.
                    problem = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}";
                    { error = problem; return null; }
            }
        }
        // Tested after the loop so that the order of the two options does not matter.
        if (o.Headless && o.Screenshot != null)
        {
            problem = "--screenshot needs the window; it cannot be used with --headless";
            { error = problem; return null; }
        }
        return o;
    }

    /// <summary>
    /// Text that is not a number, a value outside the int range and one below min all fail alike.
    /// The minimum is worded only for 0 and 1: "--frames -1" yields "--frames needs a whole number
    /// of 0 or more, not '-1'".
    /// </summary>
    static bool Int(string name, string? value, int min, out int result, ref string? error)
    {
        if (value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result) && result >= min) return true;
        // Clears a number that parsed but fell below min, and gives result a value when parsing
        // was never tried.
        result = 0;
        error = value == null ? $"{name} needs a number" : $"{name} needs a whole number{(min == 0 ? " of 0 or more" : min == 1 ? " of 1 or more" : "")}, not '{value}'";
        return false;
    }

    static string? Text(string name, string? value, ref string? error)
    {
        // An empty value counts as missing, so "--script=" is refused just like "--script" at the
        // end of the line.
        if (!string.IsNullOrEmpty(value)) return value;
        error = $"{name} needs a value";
        return null;
    }
}
