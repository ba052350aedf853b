/*
 * Keeps a number inside two bounds and mirrors it as a fraction in an image's fill. Pointer
 * presses and drags, and changes of either bound, all go through the Value setter, which clamps,
 * refreshes the fill and only then raises ValueChanged. Assigning FillImage triggers no refresh,
 * so a new image takes the fraction at the next assignment to Value or a bound.
 */
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>A value between a minimum and a maximum, shown by the fill amount of its fill image.</summary>
public sealed class Slider : Component, IDragHandler, IPointerDownHandler
{
    float value;
    float minValue;
    float maxValue = 1f;

    // Moving a bound pulls the value back inside it, as the value setter would.
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }
    public bool Interactable { get; set; } = true;
    public Image? FillImage { get; set; }
    public Color BackgroundColor { get; set; } = new(0, 0, 0, 0.35f);
    public Color FillColor { get; set; } = new(0.2f, 0.8f, 0.3f);

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            // The upper limit is raised to MinValue when the bounds cross, because Math.Clamp
            // throws if min exceeds max.
            var v = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
            // An unchanged value raises no event, yet the fill is redrawn since a moved bound
            // alters the fraction.
            if (v == this.value) { SyncFill(); return; }
            this.value = v;
            SyncFill();
            ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    void SyncFill()
    {
        if (FillImage != null) FillImage.FillAmount = NormalizedValue;
    }

    void SetFromPointer(PointerEvent e)
    {
        if (!Interactable) return;
        var (min, max) = Rect.WorldBounds;
        // Bounds of 100 to 300 and a pointer at 150 give 0.25; zero width gives 0.
        float t = max.X > min.X ? (e.CanvasPosition.X - min.X) / (max.X - min.X) : 0;
        Value = MinValue + Math.Clamp(t, 0, 1) * (MaxValue - MinValue);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => SetFromPointer(e);
    void IDragHandler.OnBeginDrag(PointerEvent e) => SetFromPointer(e);
    void IDragHandler.OnDrag(PointerEvent e) => SetFromPointer(e);
    void IDragHandler.OnEndDrag(PointerEvent e) { }
}
