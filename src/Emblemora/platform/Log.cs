namespace Emblemora.Platform;

/// <summary>
/// The debug and error log: the console, and emblemora.log in the data directory once a host
/// opens it. Process-wide on purpose: a log line must never need a scene to exist.
/// </summary>
public static class Log
{
    static StreamWriter? file;
    static readonly object gate = new();

    /// <summary>Lines also go here; tests read what the game logged.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool EchoDebugToConsole { get; set; } = true;
    public static int ErrorCount { get; private set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        var line = level == LogLevel.Error ? "ERROR " + message : message;
        if (level == LogLevel.Error) Console.Error.WriteLine(line);
        else if (EchoDebugToConsole) Console.WriteLine(line);
        lock (gate)
        {
            try { file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
            catch (IOException) { file = null; }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>Opens emblemora.log in the folder, keeping the previous few runs as emblemora.N.log.</summary>
    public static void OpenFile(string folder, int keepRuns = 3)
    {
        lock (gate)
        {
            try
            {
                var path = System.IO.Path.Combine(folder, "emblemora.log");
                for (int i = keepRuns; i >= 1; i--)
                {
                    var older = System.IO.Path.Combine(folder, $"emblemora.{i}.log");
                    var newer = i == 1 ? path : System.IO.Path.Combine(folder, $"emblemora.{i - 1}.log");
                    if (!File.Exists(newer)) continue;
                    File.Copy(newer, older, overwrite: true);
                }
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"ERROR cannot open the log file in {folder}: {e.Message}");
                file = null;
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

public enum LogLevel
{
    Debug,
    Error,
}
