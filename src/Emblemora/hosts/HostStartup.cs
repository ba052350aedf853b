using Emblemora.Platform;
using Emblemora.Platform.Storage;

namespace Emblemora.Hosts;

/// <summary>The start both hosts share: parse the flags, settle the folders, open the log, load the script.</summary>
public static class HostStartup
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>Parses the flags; on --help or a usage error it prints and hands back the exit code.</summary>
    public static HostOptions? ParseOrExit(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, out int exitCode)
    {
        exitCode = ExitOk;
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            stderr.WriteLine($"emblemora: {error}");
            stderr.WriteLine();
            stderr.WriteLine(CommandLine.Usage);
            exitCode = ExitUsage;
            return null;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return null;
        }
        return options;
    }

    /// <summary>Resolves and creates the folders and opens the log there; null with an error naming the path.</summary>
    public static AppDirectories? PrepareDirectories(HostOptions options, TextWriter stderr)
    {
        AppDirectories dirs;
        try { dirs = AppDirectories.Resolve(options.DataDir, options.CacheDir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            stderr.WriteLine($"emblemora: unusable folder {options.DataDir ?? options.CacheDir}: {e.Message}");
            return null;
        }
        if (dirs.Prepare() is string problem)
        {
            stderr.WriteLine($"emblemora: {problem}");
            return null;
        }
        Log.OpenFile(dirs.Data);
        return dirs;
    }

    /// <summary>Reads and parses the script; null with the exit code when it cannot be run.</summary>
    public static Script? LoadScript(string path, TextWriter stderr, out int exitCode)
    {
        exitCode = ExitOk;
        try { return Script.Load(path); }
        catch (ScriptSyntaxException e)
        {
            stderr.WriteLine($"emblemora: {e.Message}");
            exitCode = ExitUsage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"emblemora: cannot read the script {path}: {e.Message}");
            exitCode = ExitFailed;
        }
        return null;
    }
}
