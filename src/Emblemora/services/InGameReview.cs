using System.Collections;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>The in-app review prompt.</summary>
public sealed class InGameReview : Component
{
    public static InGameReview? Instance;

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public IEnumerator LaunchReview()
    {
        yield break;
    }
}
