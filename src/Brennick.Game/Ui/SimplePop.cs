using Brennick.Engine.Scene;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>A small window that is not on the panel stack: it grows in from nothing and shrinks away.</summary>
public class SimplePop : UiElement
{
    public SimplePop(string? name = null, float width = Canvas.DesignWidth, float height = Canvas.DesignHeight) : base(name, width, height) { }

    /// <summary>The part that scales; it starts at scale 0 so the first opening grows too.</summary>
    public Node? start;
    public bool isPop;

    // A window still shrinking is on its way out: opening it again must not be swallowed.
    private bool _hiding;

    public void PopUp()
    {
        if (ActiveSelf && !_hiding) return;
        _hiding = false;
        isPop = true;
        SetActive(true);
        if (start == null)
        {
            isPop = false;
            return;
        }
        if (start is UiElement window) window.Touchable = true;
        start.KillTweens();
        start.TweenScale(1f, BasePanel.PopSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => isPop = false);
    }

    public void PopHide()
    {
        isPop = false;
        if (start == null)
        {
            SetActive(false);
            return;
        }
        _hiding = true;
        // As a closing panel: the window takes no more taps, and its dim keeps them from what lies beneath.
        if (start is UiElement window) window.Touchable = false;
        start.KillTweens();
        start.TweenScale(0f, BasePanel.PopSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
        {
            _hiding = false;
            SetActive(false);
        });
    }
}
