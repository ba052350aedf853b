namespace Emblemora.Bench;

/// <summary>A throwaway folder for one benchmark run, with an empty resources folder inside.</summary>
static class BenchFolder
{
    public static (string root, string resources) Create()
    {
        var root = Path.Combine(Path.GetTempPath(), "emblemora-bench-" + Guid.NewGuid().ToString("N"));
        var resources = Path.Combine(root, "resources");
        Directory.CreateDirectory(resources);
        return (root, resources);
    }
}
