namespace Emblemora.Platform.Services;

/// <summary>
/// The outside services the game reaches. Each host fills in what it has; what is left stays on
/// the quiet defaults below, which report "not available" rather than pretending to succeed.
/// </summary>
public sealed class PlatformServices
{
    public IAudioOutput Audio { get; set; } = new SilentAudio();
    public IRewardedVideoNetwork? PrimaryVideoNetwork { get; set; }
    public IRewardedVideoNetwork? SecondaryVideoNetwork { get; set; }
    public IGamesService? GamesService { get; set; }
    public IAnalytics? Analytics { get; set; }
    public IReviewFlow? Review { get; set; }
    public IShareSheet? Share { get; set; }
    public IVibration? Vibration { get; set; }
    public ILinkOpener? Links { get; set; }
    public IApp? App { get; set; }
    public IScreen? Screen { get; set; }
    public IDeviceClock Clock { get; set; } = new SystemDeviceClock();
}

/// <summary>Plays a named sound effect from resources/sounds.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }
    void Play(string clipName, float volume);
    /// <summary>Changes the volume of that effect, also while it is playing (muting is volume 0).</summary>
    void SetVolume(string clipName, float volume);
}

public sealed class SilentAudio : IAudioOutput
{
    public bool IsAvailable => false;
    public List<string> Played { get; } = new();
    public void Play(string clipName, float volume) => Played.Add(clipName);
    public void SetVolume(string clipName, float volume) { }
}

/// <summary>A rewarded-video network: load a video, show it, and report how it ended.</summary>
public interface IRewardedVideoNetwork
{
    void Initialize(Action<bool> done);
    bool IsReady { get; }
    void Load(Action<bool> loaded);
    /// <summary>Shows the video; <paramref name="closed"/> gets true when the viewer earned the reward.</summary>
    void Show(string placement, Action<bool> closed);
}

/// <summary>A games service with public leaderboards.</summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }
    string PlayerName { get; }
    void SignIn(Action<bool> done);
    void ReportScore(long score, string leaderboardId, Action<bool> done);
    /// <summary>Loads the player's own score on a board (one row of top scores); null when there is none.</summary>
    void LoadPlayerScore(string leaderboardId, Action<long?> done);
    void ShowLeaderboards();
}

public interface IAnalytics
{
    void LogEvent(string name);
}

public interface IReviewFlow
{
    void RequestReview(Action<bool> ready);
    void LaunchReview(Action<bool> done);
}

public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}

public interface IVibration
{
    void Vibrate(int milliseconds);
}

public interface ILinkOpener
{
    void Open(string url);
}

public interface IApp
{
    void Quit();
    void KeepScreenOn(bool on);
}

public interface IScreen
{
    int Width { get; }
    int Height { get; }
    /// <summary>Captures the next drawn frame as PNG bytes and hands them over.</summary>
    void CapturePng(Action<byte[]?> done);
}
