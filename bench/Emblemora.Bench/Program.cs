using BenchmarkDotNet.Running;

namespace Emblemora.Bench;

/// <summary>
/// Game benchmarks. "quick" prints the hand-timed medians and allocation checks in seconds;
/// any other arguments go to BenchmarkDotNet (for example --filter '*Search*'). Run in Release.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "quick")
        {
            CatalogueBenchmarks.PrintWriteBackGrowth();
            SearchBenchmarks.PrintFigures();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
