using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>One step of the tutorial: its bubble, the control it points at, and the action that completes it.</summary>
public sealed record TutorialStep(string TargetPath, string Action, bool Round = false);

/// <summary>
/// The first-run tutorial: an introduction, then one step after another, each with its bubble and a hole in
/// the mask over the control to use; a step moves on only when the player does what it asks.
/// </summary>
public sealed class TutorialManager : BasePanel, ITutorialGuide
{
    public const string DoneKey = "TutorialT";

    public TutorialManager() : base(nameof(TutorialManager)) { }

    public List<UiElement> dialogs = new();
    public List<TutorialStep> targets = new();
    public int num;
    public RectGuidanceController? rect;
    public CircleGuidanceController? circle;
    public List<Node> allObj = new();
    public UiElement? compelte;
    public UiElement? introduction;
    public UiElement? guide;
    public PanelName panelName2;

    public bool IsDone => Platform.Settings.HasKey(DoneKey);

    public bool IsRunning => ActiveSelf && guide?.ActiveSelf == true && UIManager.Instance.ConstainPanel(PanelName.TutorialPanel);

    public void Check(PanelName name)
    {
        panelName2 = name;
        if (!Platform.Settings.HasKey(DoneKey)) Show();
    }

    public void Show() => UIManager.Instance.ShowPanel(PanelName.TutorialPanel);

    public override void OnEnter()
    {
        base.OnEnter();
        foreach (var obj in allObj) obj.SetActive(false);
        foreach (var bubble in dialogs) bubble.SetActive(false);
        introduction?.SetActive(true);
        guide?.SetActive(false);
        compelte?.SetActive(false);
    }

    // Other panels open over the tutorial, but its mask keeps guarding everything outside the hole.
    public override void OnPause() { }

    public void ShowT()
    {
        num = 0;
        introduction?.SetActive(false);
        guide?.SetActive(true);
        ShowStep();
    }

    /// <summary>A player action: the tutorial moves on only when it is the one the current step asks for.</summary>
    public void Next(string action)
    {
        if (!IsRunning || num >= targets.Count || targets[num].Action != action) return;
        Next();
    }

    public void Next()
    {
        if (!ActiveSelf || num + 1 >= dialogs.Count) return;
        dialogs[num].SetActive(false);
        num++;
        ShowStep();
    }

    private void ShowStep()
    {
        if (num < dialogs.Count) dialogs[num].SetActive(true);
        var step = num < targets.Count ? targets[num] : null;
        var target = step == null ? null : UIManager.Instance.Runtime?.UiRoot.Find(step.TargetPath) ?? UIManager.Instance.Runtime?.WorldRoot.Find(step.TargetPath);
        var round = step?.Round == true;
        rect?.SetActive(!round);
        circle?.SetActive(round);
        (round ? (GuidanceController?)circle : rect)?.SetTarget(target);
        canvas!.Touchable = true;
        SetAsLastSibling();
        if (num >= dialogs.Count - 1) compelte?.SetActive(true);
    }

    public void OnComplete()
    {
        Platform.Settings.SetInt(DoneKey, 1);
        UIManager.Instance.RemovePanel(PanelName.TutorialPanel);
        SetActive(false);
        UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("StartGame") ?? "");
    }

    public void Hide()
    {
        Platform.Settings.SetInt(DoneKey, 1);
        UIManager.Instance.RemovePanel(PanelName.TutorialPanel);
        SetActive(false);
    }
}
