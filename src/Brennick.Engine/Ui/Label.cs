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
    private string _text = "";
    private Func<string>? _source;

    public Label(string? name = null, string text = "", float fontSize = 40, float width = 0, float height = 0) : base(name, width, height)
    {
        Text = text;
        FontSize = fontSize;
    }

    /// <summary>The text; setting it ends a <see cref="Bind"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            _source = null;
        }
    }

    /// <summary>Takes the text from the source now and again at every <see cref="Refresh"/>, until a text is set directly.</summary>
    public void Bind(Func<string> source)
    {
        _source = source;
        _text = source();
    }

    /// <summary>Reads a bound text again, for when what it depends on changed (the player's language).</summary>
    public void Refresh()
    {
        if (_source != null) _text = _source();
    }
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
