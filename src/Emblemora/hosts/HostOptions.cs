namespace Emblemora.Hosts;

/// <summary>What the command line asked for; both hosts read the same options.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    /// <summary>Run this many frames, then leave through the quit path.</summary>
    public int? Frames { get; set; }
    public string? Screenshot { get; set; }
    public string? Script { get; set; }
    public string? DataDir { get; set; }
    public string? CacheDir { get; set; }
    public int? Seed { get; set; }
    public bool Help { get; set; }
    /// <summary>QA: the logo-search puzzle (main level, sub-level; both 1-based) to start after the first frame.</summary>
    public (int main, int sub)? PlaySearch { get; set; }

    /// <summary>The start-up and frame-cost benchmark (desktop host).</summary>
    public bool Bench { get; set; }
    /// <summary>Checks that a PNG exists, decodes, and is not one flat colour; used by CI.</summary>
    public string? CheckPng { get; set; }

    // Internal modes used by the benchmark's child processes; not in the usage text.
    public bool BenchBareWindow { get; set; }
    public bool ReportFirstFrame { get; set; }
}
