using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The search win panel: shows the solved logo with its stars and coins, and moves on to the
/// next logo of the same main level.
/// </summary>
public sealed class GameWin : Component
{
    public static GameWin? Instance;

    public SceneObject? GamePlayBackground;
    public SceneObject? RewardAdButton;
    public Image? logoBackground;
    public Image? logo;
    /// <summary>Index 2 is the next-logo button; index 0 is what a granted video presses.</summary>
    public SceneObject[] GameWinButtons = Array.Empty<SceneObject>();
    int logoLevel;

    protected internal override void Awake() => Instance = this;

    public void GameWinnig(int levelNumber) => logoLevel = levelNumber;

    public void ShowRewardAds() { }

    public void NextLevel() { }
}
