namespace Emblemora.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or block of text in the bundled font, vertically centred in its rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;

    /// <summary>Shrinks the font, when needed, so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Breaks the text into lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
