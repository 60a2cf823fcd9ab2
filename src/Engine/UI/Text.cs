namespace Engine.UI;

/// <summary>A label drawn with the game's font, wrapped onto lines that fit its rectangle's width.</summary>
public sealed class Text : Graphic
{
    public const float DefaultFontSize = 40f;

    private string value = "";

    // Labels do not catch UI rays unless asked to, so words over the salon never block a touch; a button's label
    // does not need to, the button's own image catches the press.
    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; line breaks start new lines.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Height of a line of text in reference pixels.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Whether long lines wrap at the rectangle's width (otherwise they run past it).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between line starts as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
}
