/*
 * Turns script text into a list of typed steps that the runner plays later. Each line that is not
 * blank or a comment is split into a verb and tokens, and the verb decides which record is built
 * and how its arguments are checked. Any mistake becomes a ScriptSyntaxException carrying the
 * file, the line number and the source line, so a Script object exists only if its whole text was
 * valid. Numbers are read with the invariant culture, so a script means the same on every machine.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Emblemora.Platform.Input;

namespace Emblemora.Hosts;

/// <summary>One step of a script, with the line it came from so errors can name it.</summary>
public abstract record ScriptStep(int Line, string Source)
{
    public string Where => $"line {Line} ({Source.Trim()})";
}

public sealed record TapStep(int Line, string Source, string Path) : ScriptStep(Line, Source);
public sealed record DragPathsStep(int Line, string Source, string From, string To, int Steps) : ScriptStep(Line, Source);
/// <summary>
/// Both points are in canvas units; the runner converts them to screen pixels when the step plays.
/// </summary>
public sealed record DragPointsStep(int Line, string Source, Vector2 From, Vector2 To, int Steps) : ScriptStep(Line, Source);
public sealed record PressStep(int Line, string Source, Vector2 At) : ScriptStep(Line, Source);
public sealed record MoveStep(int Line, string Source, Vector2 To, int Steps) : ScriptStep(Line, Source);
public sealed record ReleaseStep(int Line, string Source) : ScriptStep(Line, Source);
public sealed record KeyStep(int Line, string Source, Key Key) : ScriptStep(Line, Source);
public sealed record WaitStep(int Line, string Source, double Seconds) : ScriptStep(Line, Source);
public sealed record FramesStep(int Line, string Source, int Count) : ScriptStep(Line, Source);
public sealed record ScreenshotStep(int Line, string Source, string Path) : ScriptStep(Line, Source);
public sealed record DumpStep(int Line, string Source, string Path) : ScriptStep(Line, Source);
public sealed record ExpectTextStep(int Line, string Source, string Path, string Text) : ScriptStep(Line, Source);
public sealed record ExpectActiveStep(int Line, string Source, string Path, bool Active) : ScriptStep(Line, Source);
public sealed record QuitStep(int Line, string Source) : ScriptStep(Line, Source);

/// <summary>A parsed script. Parsing reads every line before anything runs, so a typo on line 40 costs no play time.</summary>
public sealed class Script
{
    public const int DefaultDragSteps = 10;

    Script(string name, List<ScriptStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>
    /// Read errors pass through unchanged, which lets HostStartup.LoadScript give them a different
    /// exit code from syntax errors.
    /// </summary>
    public static Script Load(string file) => Parse(File.ReadAllText(file), file);

    /// <exception cref="ScriptSyntaxException">A line that is not a step.</exception>
    public static Script Parse(string text, string name = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Files with Windows line ends leave a carriage return after the split, which would
            // otherwise stay in the stored source.
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.Trim();
            // A # opens a comment only at the start of a line. After a step it is an ordinary
            // token, so "tap A # note" is refused for having too many arguments.
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            // Skipped lines are counted too, so the number matches what an editor shows.
            steps.Add(ParseLine(i + 1, line, trimmed, name));
        }
        return new Script(name, steps);
    }

    static ScriptStep ParseLine(int n, string source, string line, string file)
    {
        // Builds the exception without throwing it, so it can be used in throw expressions as well
        // as statements.
        ScriptSyntaxException Bad(string why) => new(file, n, source, why);

        // The verb ends at the first space or tab and is matched case-sensitively, so "Tap" is an
        // unknown step.
        int space = line.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        List<string> args;
        // The tokenizer does not know the line number; rethrowing through Bad adds it.
        try { args = Tokens(rest); }
        catch (FormatException e) { throw Bad(e.Message); }

        void Count(int min, int max, string form)
        {
            if (args.Count < min || args.Count > max) throw Bad($"expected '{form}'");
        }

        switch (verb)
        {
            case "tap":
                Count(1, 1, "tap PATH");
                return new TapStep(n, source, args[0]);
            case "drag":
                // The form with points is tried first and needs four numbers. "drag 0 0 100 50"
                // gives two points and 10 steps, while "drag 1 2 3" has too few and is read as
                // paths "1" and "2" with 3 steps.
                if (args.Count is 4 or 5 && args.Take(4).All(a => Number(a) != null))
                {
                    int steps = args.Count == 5 ? StepCount(args[4]) ?? throw Bad($"drag steps must be a whole number of 1 or more, not '{args[4]}'") : DefaultDragSteps;
                    return new DragPointsStep(n, source, new Vector2(Number(args[0])!.Value, Number(args[1])!.Value), new Vector2(Number(args[2])!.Value, Number(args[3])!.Value), steps);
                }
                if (args.Count is 2 or 3)
                {
                    int steps = args.Count == 3 ? StepCount(args[2]) ?? throw Bad($"drag steps must be a whole number of 1 or more, not '{args[2]}'") : DefaultDragSteps;
                    return new DragPathsStep(n, source, args[0], args[1], steps);
                }
                throw Bad("expected 'drag PATH_FROM PATH_TO [STEPS]' or 'drag X1 Y1 X2 Y2 [STEPS]'");
            case "press":
                if (args.Count == 2 && args.All(a => Number(a) != null)) return new PressStep(n, source, new Vector2(Number(args[0])!.Value, Number(args[1])!.Value));
                throw Bad("expected 'press X Y'");
            case "move":
                if (args.Count is 2 or 3 && args.Take(2).All(a => Number(a) != null))
                {
                    int steps = args.Count == 3 ? StepCount(args[2]) ?? throw Bad($"move steps must be a whole number of 1 or more, not '{args[2]}'") : DefaultDragSteps;
                    return new MoveStep(n, source, new Vector2(Number(args[0])!.Value, Number(args[1])!.Value), steps);
                }
                throw Bad("expected 'move X Y [STEPS]'");
            case "release":
                Count(0, 0, "release");
                return new ReleaseStep(n, source);
            case "key":
                Count(1, 1, "key NAME");
                return new KeyStep(n, source, KeyNamed(args[0]) ?? throw Bad($"unknown key '{args[0]}' (known: escape, back, enter, space, f11)"));
            case "wait":
                Count(1, 1, "wait SECONDS");
                // NaN needs its own test because NaN < 0 is false. Zero is accepted and makes the
                // runner wait no frames.
                if (!double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || double.IsInfinity(seconds) || double.IsNaN(seconds))
                    throw Bad($"wait needs a number of seconds, not '{args[0]}'");
                return new WaitStep(n, source, seconds);
            case "frames":
                Count(1, 1, "frames N");
                if (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 0)
                    throw Bad($"frames needs a whole number of 0 or more, not '{args[0]}'");
                return new FramesStep(n, source, frames);
            case "screenshot":
                Count(1, 1, "screenshot PATH");
                return new ScreenshotStep(n, source, args[0]);
            case "dump":
                Count(1, 1, "dump PATH");
                return new DumpStep(n, source, args[0]);
            case "expect-text":
            {
                // The text is the rest of the line, so it may hold spaces; quote it to keep outer spaces or to expect "".
                if (args.Count < 2) throw Bad("expected 'expect-text PATH TEXT'");
                // The text is cut from the raw line rather than rebuilt from the tokens, which
                // would lose runs of spaces inside it.
                string afterPath = RestAfterFirstToken(rest);
                // Quotes are removed only when one quoted token makes up the whole text: "Level 1"
                // in quotes loses them, but "A" or "B" keeps them all. Tokens cannot throw here,
                // since the same characters already passed it above.
                string expected = afterPath.StartsWith('"') && Tokens(afterPath) is [var quoted] ? quoted : afterPath;
                return new ExpectTextStep(n, source, args[0], expected);
            }
            case "expect-active":
                Count(2, 2, "expect-active PATH true|false");
                return args[1] switch
                {
                    "true" => new ExpectActiveStep(n, source, args[0], true),
                    "false" => new ExpectActiveStep(n, source, args[0], false),
                    _ => throw Bad($"expect-active takes true or false, not '{args[1]}'"),
                };
            case "quit":
                Count(0, 0, "quit");
                return new QuitStep(n, source);
            default:
                throw Bad($"unknown step '{verb}'");
        }
    }

    /// <summary>
    /// Null means not a finite number. The drag, press and move steps use this to choose or refuse
    /// a form before they read the values.
    /// </summary>
    static float? Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    /// <summary>
    /// Zero is refused because the runner divides by the step count.
    /// </summary>
    static int? StepCount(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 1 ? v : null;

    public static Key? KeyNamed(string name) => name.ToLowerInvariant() switch
    {
        "escape" or "esc" or "back" => Key.Escape,
        "enter" or "return" => Key.Enter,
        "space" => Key.Space,
        "f11" => Key.F11,
        _ => null,
    };

    /// <summary>
    /// Finds the end of the first token by the same quoting rules as Tokens and returns what
    /// follows, trimmed. The two must stay in step, or the expected text would start in the wrong
    /// place.
    /// </summary>
    static string RestAfterFirstToken(string rest)
    {
        int i = 0;
        if (rest.StartsWith('"'))
        {
            // A backslash skips two characters, so an escaped quote does not end the path.
            i = 1;
            while (i < rest.Length && rest[i] != '"') i += rest[i] == '\\' ? 2 : 1;
            i++;
        }
        else
        {
            while (i < rest.Length && !char.IsWhiteSpace(rest[i])) i++;
        }
        // Stepping over an escape or the closing quote can take the index past the end, hence the
        // test with >=.
        return i >= rest.Length ? "" : rest[i..].Trim();
    }

    /// <summary>Splits at white space; a double-quoted token may hold spaces, with \" and \\ inside.</summary>
    static List<string> Tokens(string s)
    {
        var result = new List<string>();
        int i = 0;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i])) { i++; continue; }
            var sb = new StringBuilder();
            if (s[i] == '"')
            {
                i++;
                bool closed = false;
                while (i < s.Length)
                {
                    char c = s[i++];
                    if (c == '"') { closed = true; break; }
                    // Inside quotes a backslash makes the next character literal, whatever it is,
                    // so \n gives the letter n. Outside quotes it is kept as it stands.
                    if (c == '\\' && i < s.Length) c = s[i++];
                    sb.Append(c);
                }
                if (!closed) throw new FormatException("a quote is not closed");
                // Text such as "a"b is refused rather than split into two tokens or joined into
                // one.
                if (i < s.Length && !char.IsWhiteSpace(s[i])) throw new FormatException("a closing quote must end its word");
            }
            else
            {
                while (i < s.Length && !char.IsWhiteSpace(s[i])) sb.Append(s[i++]);
            }
            // An empty pair of quotes still adds a token, which is how expect-text can ask for an
            // empty text.
            result.Add(sb.ToString());
        }
        return result;
    }
}

public sealed class ScriptSyntaxException(string file, int line, string source, string why)
    : Exception($"{file}: line {line}: {why}: {source.Trim()}")
{
    public int LineNumber { get; } = line;
}
