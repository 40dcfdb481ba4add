namespace Brennick.Engine.Ui;

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A text on the canvas. Supports the &lt;size=N&gt; tag and wraps within its width when asked.</summary>
public class Label : UiElement
{
    public Label(string? name = null, string text = "", float fontSize = 40, float width = 0, float height = 0) : base(name, width, height)
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text { get; set; }
    public float FontSize { get; set; }
    public Rgba Color { get; set; } = new(74, 52, 40);
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    /// <summary>Optional outline drawn around each glyph for legibility on busy backgrounds.</summary>
    public Rgba? Outline { get; set; }
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Sets the text smaller (down to half its size) when it would not fit its box.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText => RichText.Strip(Text);
}
