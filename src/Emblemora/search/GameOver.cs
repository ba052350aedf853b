using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The search fail panel: shows the missed logo and offers a retry on a fresh grid, a continue
/// on the same grid, and a home button that reloads the scene.
/// </summary>
public sealed class GameOver : Component
{
    public static GameOver? Instance;

    public Image? FailedLogoBackground;
    public Image? FailedLogoImage;
    public SceneObject? GamePlayBackground;
    public SceneObject[] GameOverButtons = Array.Empty<SceneObject>();

    protected internal override void Awake() => Instance = this;

    public void SetFailedPuzzleImage() { }

    public void TryAgainButtonNeedSameGrid(string sameGrid) { }

    public void HomeButton() { }
}
