/*
 * Keeps the list of players that AnimationStatePlayer joins in OnEnable and leaves in OnDisable,
 * and passes each the clock's frame delta.
 */
using Emblemora.Platform.Time;

namespace Emblemora.Platform.Animation;

/// <summary>Advances every live animation-state player once a frame, after the tweens.</summary>
public sealed class AnimationSystem
{
    readonly GameClock clock;
    readonly List<AnimationStatePlayer> players = new();
    AnimationStatePlayer[] buffer = new AnimationStatePlayer[8];

    public AnimationSystem(GameClock clock) => this.clock = clock;

    internal void Add(AnimationStatePlayer p)
    {
        if (!players.Contains(p)) players.Add(p);
    }

    internal void Remove(AnimationStatePlayer p) => players.Remove(p);

    internal void Advance()
    {
        float dt = clock.DeltaTime;
        if (dt <= 0) return;
        int n = players.Count;
        if (buffer.Length < n) buffer = new AnimationStatePlayer[n * 2];
        // Iterates over a copy, because a clip event may enable or disable players and so change
        // the list mid-loop.
        players.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var p = buffer[i];
            // Clearing the slot keeps the buffer from holding on to removed players.
            buffer[i] = null!;
            if (p.IsLive) p.Advance(dt);
        }
    }
}
