using System.Collections;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.Time;

/// <summary>A running timed sequence: an iterator resumed by the main loop, owned by a component.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal double resumeAt;
    internal long sinceFrame;

    internal Sequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
