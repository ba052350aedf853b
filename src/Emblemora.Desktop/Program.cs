/*
 * Turns the command line into one run mode and returns that mode's result as the process exit
 * code. The modes are tested in a fixed order, so when several are set the first one tested wins,
 * and the desktop window is what remains.
 */
using Emblemora.Hosts;

namespace Emblemora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostStartup.ParseOrExit(args, Console.Out, Console.Error, out int code);
        // Null options mean the run ends here, with the exit code that parsing put in code.
        if (options == null) return code;
        if (options.CheckPng != null)
        {
            var problem = PngCodec.Check(options.CheckPng);
            if (problem != null)
            {
                Console.Error.WriteLine($"emblemora: {problem}");
                return HostStartup.ExitFailed;
            }
            Console.Out.WriteLine($"{options.CheckPng}: a PNG with more than one colour");
            return HostStartup.ExitOk;
        }
        if (options.Bench) return StartupBench.Run(options, Console.Out, Console.Error);
        if (options.BenchBareWindow) return StartupBench.BareWindow();
        if (options.Headless) return HeadlessProgram.Run(options, Console.Out, Console.Error);
        return DesktopHost.Run(options, Console.Out, Console.Error);
    }
}
