using System.Collections;
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;

namespace Emblemora;

/// <summary>
/// The in-app review prompt. For now it goes straight to the host's review flow when there is
/// one; the early token request and the store-page fallback come with the review work.
/// </summary>
public sealed class InGameReview : Component
{
    public static InGameReview? Instance;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    /// <summary>A timed sequence: asks the host's review flow for a token, then launches it.</summary>
    public IEnumerator LaunchReview()
    {
        Log.Debug("LaunchReview");
        var review = Scene.Services.Review;
        if (review == null)
        {
            Log.Debug("No review flow on this platform");
            yield break;
        }
        bool? ready = null;
        review.RequestReview(ok => ready = ok);
        yield return new WaitUntil(() => ready != null);
        if (ready != true) yield break;
        bool launched = false;
        review.LaunchReview(_ => launched = true);
        yield return new WaitUntil(() => launched);
    }
}
