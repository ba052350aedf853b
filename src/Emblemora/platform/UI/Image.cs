namespace Emblemora.Platform.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A picture, or a plain rounded rectangle when it has none. Fill amount cuts the picture from
/// its fill origin (left, bottom, or clockwise from the top for radial fills).
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Corner radius of the plain rectangle drawn when there is no picture, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the picture's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the picture's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        // A stretched rectangle would add the parent's span; collapse the anchors first so the size is the picture's.
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = new(Sprite.Width, Sprite.Height);
    }
}
