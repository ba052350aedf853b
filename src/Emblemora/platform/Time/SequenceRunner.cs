/*
 * Drives iterator-based sequences from the scene clock. Start registers a sequence and runs it to
 * its first wait; each Resume pass then picks those whose wait is over and hands them to Step.
 * Step records the wait in waitingOn, resumeAt and sinceFrame, and Resume reads these back to
 * decide what is due. Stopping only clears IsRunning; the entry leaves the list at the end of a
 * Resume pass.
 */
using System.Collections;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.Time;

/// <summary>
/// Resumes sequences at two points of the frame: after Update (game-time waits, conditions and
/// plain yields) and after drawing (end-of-frame waits). A sequence started during the frame runs
/// its first step at once, then waits like any other.
/// </summary>
public sealed class SequenceRunner
{
    readonly GameClock clock;
    readonly List<Sequence> running = new();
    /// <summary>
    /// Snapshot reused between passes to avoid allocating each frame; it grows when needed and does
    /// not shrink.
    /// </summary>
    Sequence[] buffer = new Sequence[16];

    public SequenceRunner(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    internal Sequence Start(Component owner, IEnumerator routine, string? name)
    {
        var seq = new Sequence(owner, routine, name);
        if (!owner.IsLive)
        {
            Log.Debug($"Sequence {name ?? routine.GetType().Name} not started: {owner.GetType().Name} is not active");
            seq.IsRunning = false;
            return seq;
        }
        // Registered before its first step, so a stop by owner or name made during that step
        // already finds it.
        running.Add(seq);
        Step(seq);
        return seq;
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) s.IsRunning = false;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var s in running)
            if (s.Owner == owner && s.Name == name) s.IsRunning = false;
    }

    internal void ResumeAfterUpdate() => Resume(endOfFrame: false);
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        int n = running.Count;
        if (buffer.Length < n) buffer = new Sequence[Math.Max(n, buffer.Length * 2)];
        // Steps may start new sequences and so change the list; looping over a copy keeps that
        // legal, and newcomers wait for a later pass.
        running.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var s = buffer[i];
            // Clearing the slot keeps the buffer from holding ended sequences in memory.
            buffer[i] = null!;
            if (!s.IsRunning) continue;
            // Arm order matters: the second arm rejects every other wait in the end-of-frame pass,
            // so those below apply only after Update. A plain yield made in frame 7 is due from
            // frame 8.
            bool due = s.waitingOn switch
            {
                WaitEndOfFrame => endOfFrame,
                _ when endOfFrame => false,
                WaitSeconds => clock.Time >= s.resumeAt,
                WaitRealSeconds => clock.UnscaledTime >= s.resumeAt,
                WaitUntil w => clock.FrameCount > s.sinceFrame && w.Condition(),
                _ => clock.FrameCount > s.sinceFrame,
            };
            if (due) Step(s);
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    // Kept out of Step: a lambda there makes the compiler allocate its closure on every step.
    static WaitUntil UntilEnded(Sequence other) => new(() => !other.IsRunning);

    void Step(Sequence s)
    {
        while (s.IsRunning && s.stack.Count > 0)
        {
            var top = s.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Sequence {s.Name ?? top.GetType().Name} of {s.Owner.GetType().Name} failed: {e}");
                s.IsRunning = false;
                if (s.Owner.Owner.Scene?.RethrowErrors == true) throw;
                return;
            }
            // A finished nested iterator hands control back to its parent within the same step, so
            // nesting costs no extra frame.
            if (!more) { s.stack.Pop(); continue; }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    s.stack.Push(nested);
                    continue;
                case Sequence other:
                    s.sinceFrame = clock.FrameCount;
                    s.waitingOn = UntilEnded(other);
                    return;
                case WaitSeconds w:
                    s.waitingOn = w;
                    // Yielding 0.5 seconds at Time 2.0 resumes in the first after-Update pass
                    // where Time is at least 2.5.
                    s.resumeAt = clock.Time + w.Seconds;
                    return;
                case WaitRealSeconds r:
                    s.waitingOn = r;
                    s.resumeAt = clock.UnscaledTime + r.Seconds;
                    return;
                default:
                    s.sinceFrame = clock.FrameCount;
                    s.waitingOn = yielded; // null: the next frame; or an end-of-frame or condition wait
                    return;
            }
        }
        s.IsRunning = false;
    }
}
