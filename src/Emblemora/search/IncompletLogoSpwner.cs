using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The logo of the current search puzzle on its plate, above the grid.</summary>
public sealed class IncompletLogoSpwner : Component
{
    public static IncompletLogoSpwner? instance;

    public Image? logoBackground;
    public Image? LogoSpwanImage;

    protected internal override void Awake() => instance = this;

    public void LogoSpwaner()
    {
        var reader = JsonReader.Instance;
        var game = GameManager.Instance;
        if (logoBackground != null && game != null)
            logoBackground.Sprite = reader?.logoBackground == LogoBackground.Black ? game.logoBackgroundBlack : game.logoBackgroundWhite;
        if (LogoSpwanImage == null) return;
        var picture = Scene.Resources.LoadSprite("Logo_SubLevel/" + (reader?.fullLogoName ?? ""));
        LogoSpwanImage.Sprite = picture;
        // Without its picture the image would draw as a plain box; the plate stays empty instead.
        LogoSpwanImage.Enabled = picture != null;
        LogoSpwanImage.SetNativeSize();
    }
}
