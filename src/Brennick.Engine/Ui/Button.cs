namespace Brennick.Engine.Ui;

/// <summary>A picture that can be clicked. An unusable button is drawn greyed and ignores clicks.</summary>
public class Button : Picture
{
    public Button(string? name = null, Resources.SpriteRef? sprite = null, float width = 0, float height = 0) : base(name, sprite, width, height) { }

    public bool Usable { get; set; } = true;
    public override bool IsUsable => Usable;
    /// <summary>True while a pointer holds the button down (the renderer shrinks it a little).</summary>
    public bool Pressed { get; internal set; }
    protected override bool ClickBehaviour => true;

    protected internal override void HandleClick(PointerInfo p)
    {
        if (Usable) base.HandleClick(p);
    }

    protected internal override void HandlePointerDown(PointerInfo p)
    {
        Pressed = Usable;
        base.HandlePointerDown(p);
    }

    protected internal override void HandlePointerUp(PointerInfo p)
    {
        Pressed = false;
        base.HandlePointerUp(p);
    }
}
