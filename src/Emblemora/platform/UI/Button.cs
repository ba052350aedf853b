using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>Colour tints of a button's target graphic, by state.</summary>
public sealed record ButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static ButtonTints Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// A clickable control. A tap fires its click handlers when the button is interactable and its
/// behaviour is enabled; <see cref="Press"/> fires them from code regardless, as a scripted press does.
/// </summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    readonly List<Action> clickHandlers = new();
    bool held;

    public bool Interactable { get; set; } = true;
    public ButtonTints Tints { get; set; } = ButtonTints.Default;

    /// <summary>The graphic the tint applies to; its own image when left empty.</summary>
    public Graphic? TargetGraphic { get; set; }

    public int HandlerCount => clickHandlers.Count;

    public void AddListener(Action handler) => clickHandlers.Add(handler);
    public void RemoveListener(Action handler) => clickHandlers.Remove(handler);
    public void RemoveAllListeners() => clickHandlers.Clear();

    /// <summary>Fires every click handler, in the order they were added.</summary>
    public void Press()
    {
        foreach (var h in clickHandlers.ToArray()) h();
    }

    /// <summary>The tint the host multiplies into the target graphic this frame.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!Interactable) return Tints.Disabled;
            if (held) return Tints.Pressed;
            var pointer = Owner.Scene?.Pointer;
            if (pointer?.Hovered == this) return Tints.Highlighted;
            if (pointer?.Selected == this) return Tints.Selected;
            return Tints.Normal;
        }
    }

    public Graphic? Target => TargetGraphic ?? Owner.GetComponent<Graphic>();

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsLive) Press();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => held = Interactable;
    void IPointerUpHandler.OnPointerUp(PointerEvent e) => held = false;

    protected internal override void OnDisable() => held = false;
}
