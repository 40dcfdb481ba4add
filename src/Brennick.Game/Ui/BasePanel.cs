using Brennick.Engine.Scene;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>
/// A window of the game. It is its own visibility group: hidden panels stay in the scene at opacity 0 and
/// without touches, so their state survives between openings. Opened and closed only through <see cref="UIManager"/>.
/// </summary>
public class BasePanel : VisibilityGroup
{
    public const float PopSeconds = 0.2f;

    public BasePanel(string? name = null) : base(name, Canvas.DesignWidth, Canvas.DesignHeight) { }

    public VisibilityGroup? canvas;
    public PanelName panelName;
    public PanelType panelType;
    /// <summary>The part of a pop-up that grows and shrinks.</summary>
    public Node? startTrans;

    public virtual void Init()
    {
        canvas ??= this;
        UIManager.Instance.RegisterPanel(panelName, this);
        AddListener();
    }

    // Whether the panel is open; a panel left under a second copy of itself must not come back invisible but touchable.
    private bool _shown;

    public virtual void OnEnter()
    {
        _shown = true;
        SetActive(true);
        // The panel opened last is drawn over its siblings, whatever order the scene built them in.
        SetAsLastSibling();
        Show(canvas!, true);
        if (panelType != PanelType.PopUp || startTrans == null) return;
        if (startTrans is UiElement window) window.Touchable = true;
        startTrans.KillTweens();
        startTrans.Scale = 0f;
        startTrans.TweenScale(1f, PopSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => AfterGrowing(panelName));
    }

    public virtual void OnPause() => canvas!.Touchable = false;

    public virtual void OnResume() => canvas!.Touchable = _shown;

    public virtual void OnExit()
    {
        _shown = false;
        if (panelType != PanelType.PopUp || startTrans == null)
        {
            Show(canvas!, false);
            return;
        }
        // A closing window takes no more taps, so a second tap on its confirm cannot run it twice; its dim still
        // swallows them until it is gone, so they do not land on what lies beneath either.
        if (startTrans is UiElement window) window.Touchable = false;
        startTrans.KillTweens();
        startTrans.TweenScale(0f, PopSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => Show(canvas!, false));
    }

    /// <summary>Whether the back key closes this panel when it is on top, as a phone's back key closes a dialog.</summary>
    public virtual bool ClosesWithBack => false;

    public virtual void AddListener() { }

    public virtual void RemoveListener() { }

    protected override void OnDestroyed() => RemoveListener();

    private static void AfterGrowing(PanelName name)
    {
        if (Platform.Settings.HasKey("TutorialT")) return;
        var ui = UIManager.Instance;
        if (ui.isInit) ui.AdvanceTutorialIfOpen("open:" + name);
    }

    internal static void Show(UiElement group, bool visible)
    {
        group.Alpha = visible ? 1f : 0f;
        group.Touchable = visible;
    }
}
