/*
 * Readies the fail panel and stops play beneath it. Enabling the panel clears the drag through
 * DrawLine, and Start switches DrawLine off and loads the pictures; GameWin.NextLevel calls
 * SetFailedPuzzleImage again once the reader holds the next logo.
 */
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The fail panel of a search puzzle: the complete logo of the brand that was missed.</summary>
public sealed class GameOver : Component
{
    public static GameOver? Instance;

    public Image? FailedLogoBackground;
    public Image? FailedLogoImage;
    public SceneObject? GamePlayBackground;
    public SceneObject[] GameOverButtons = Array.Empty<SceneObject>();

    protected internal override void Awake() => Instance = this;

    protected internal override void OnEnable() => DrawLine.Instance?.EndOfLineRenderer();

    protected internal override void Start()
    {
        if (TextInGrid.Instance?.DrawLineScript is DrawLine line) line.Enabled = false;
        SetFailedPuzzleImage();
    }

    public void SetFailedPuzzleImage()
    {
        var reader = JsonReader.Instance;
        var resources = Owner.Scene?.Resources;
        // Without a scene there is nothing to load from, so the pictures stay unchanged.
        if (resources == null) return;
        if (FailedLogoBackground != null)
            FailedLogoBackground.Sprite = resources.LoadSprite("Logo_Background/" + (reader?.logoBackground ?? LogoBackground.White));
        if (FailedLogoImage == null) return;
        FailedLogoImage.Sprite = resources.LoadSprite("Logo_SubLevel/" + (reader?.fullLogoName ?? ""));
        // A logo that has no sprite is hidden, and a later successful load shows it again.
        FailedLogoImage.Enabled = FailedLogoImage.Sprite != null;
    }
}
