/*
 * Forwards named events to the scene's analytics service. Each public method hands its fixed name
 * to LogEvent, which looks the service up at every call and does nothing when there is none, so
 * callers need no check of their own.
 */
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>Logs the game's named analytics events, one method per event, without parameters.</summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    protected internal override void Awake() => instance = this;

    void LogEvent(string name) => Scene.Services.Analytics?.LogEvent(name);

    /// <summary>
    /// FileAnalytics writes these strings as they are, so changing one starts a new event name in
    /// the log while the lines already written keep the old one.
    /// </summary>
    public void LogoSearchMode() => LogEvent("LogoSearchMode");
    public void GuessTheLogoMode() => LogEvent("GuessTheLogoMode");
    public void WheelSpin() => LogEvent("WheelSpin");
    public void RewardedAd_EarnCoins() => LogEvent("RewardedAd_EarnCoins");
    public void RewardedAd_Continue_LogoSearchMode() => LogEvent("RewardedAd_Continue_LogoSearchMode");
    public void MoreGames() => LogEvent("MoreGames");
    public void Statistics() => LogEvent("Statistics");
    public void Share_LogoSearchMode() => LogEvent("Share_LogoSearchMode");
    public void Share_GuessTheLogoMode() => LogEvent("Share_GuessTheLogoMode");
    public void Hint_ShowALetter() => LogEvent("Hint_ShowALetter");
    public void Hint_HideLetter() => LogEvent("Hint_HideLetter");
    public void Hint_LogoSearchBoard() => LogEvent("Hint_LogoSearchBoard");
    public void Restore_LogoSearchBoard() => LogEvent("Restore_LogoSearchBoard");
    public void Restore_Characters() => LogEvent("Restore_Characters");
}
