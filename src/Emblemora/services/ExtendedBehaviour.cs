using System.Collections;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;

namespace Emblemora;

/// <summary>Delayed actions on game time.</summary>
public static class ExtendedBehaviour
{
    /// <summary>
    /// Runs the action once after that many seconds of game time. The wait belongs to the owner:
    /// it stands still while the time scale is 0 and dies if the owner is switched off first.
    /// </summary>
    public static void Wait(Component owner, float waitTime, Action action) =>
        owner.StartSequence(Delayed(waitTime, action), "Wait");

    static IEnumerator Delayed(float waitTime, Action action)
    {
        yield return new WaitSeconds(waitTime);
        action();
    }
}
