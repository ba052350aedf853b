using System.Reflection;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Emblemora.Desktop;

/// <summary>
/// Compiles the game's, the engine's and the host's methods on a worker thread while the window
/// opens, so neither the worker that builds the scene nor the first drawing waits on the JIT as much.
/// Nothing here runs any code, so any thread will do.
/// </summary>
public static class Warmup
{
    static Task? running;

    public static void Start() => running ??= Task.Run(() =>
    {
        foreach (var type in typeof(GameApp).Assembly.GetTypes().Concat(typeof(Warmup).Assembly.GetTypes()))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.IsAbstract || m.ContainsGenericParameters) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException) { }
            }
        }
    });
}
