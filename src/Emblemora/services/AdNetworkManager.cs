using Emblemora.Platform;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>
/// Rewarded videos. No video network is wired in yet, so no ad ever loads: every request takes
/// the no-video path (popup, fresh load attempt) and nothing is granted.
/// </summary>
public sealed class AdNetworkManager : Component
{
    public static AdNetworkManager? Instance;

    public string rewardedId = "";
    /// <summary>The loaded rewarded ad; stays empty while no network is wired in.</summary>
    public object? rewardedAd;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    public void LoadRewardedAd()
    {
        rewardedAd = null;
        Log.Debug("Rewarded failed to load" + ": no video network is wired in");
    }

    /// <summary>Asks for a video worth <paramref name="coins"/>; 0 asks for a retry of the failed search grid.</summary>
    public void ShowRewardedAd(int coins)
    {
        Log.Debug("Rewarded video requested for " + coins + " coins");
        LoadRewardedAd();
        ButtonManager.Instance?.popupAdsNotAvailable?.SetActive(true);
        Log.Debug("Rewarded ad not ready");
    }
}
