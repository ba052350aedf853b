using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>Something the host draws with a colour; the pointer hits it when <see cref="RaycastTarget"/> is on.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
