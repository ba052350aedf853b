using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>
/// Rewarded videos. Until a video network is wired in, no ad ever loads: every request shows
/// the no-video popup, so callers take their honest "no video" path.
/// </summary>
public sealed class AdNetworkManager : Component
{
    public static AdNetworkManager? Instance;

    public string rewardedId = "";
    /// <summary>The loaded rewarded ad; stays empty while no network is wired in.</summary>
    public object? rewardedAd;

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public void LoadRewardedAd() { }

    public void ShowRewardedAd(int coins) { }
}
