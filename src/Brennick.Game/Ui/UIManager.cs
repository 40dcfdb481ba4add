using Brennick.Engine.Core;
using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>
/// The panel stack: opening a panel pauses the one below it, closing the top panel resumes the one below.
/// The main screen's own duties live in the other parts of this class.
/// </summary>
public sealed partial class UIManager : Singleton1<UIManager>
{
    public UIManager() : base(nameof(UIManager)) { }

    /// <summary>Every panel of the scene; a panel registers itself at the main screen's start.</summary>
    public List<BasePanel> panelArray = new();
    public Dictionary<PanelName, BasePanel> panelDic = new();
    public Stack<BasePanel> panelStack = new();

    public ITutorialGuide? Tutorial => panelDic.GetValueOrDefault(PanelName.TutorialPanel) as ITutorialGuide;

    protected override void OnSingletonCreate()
    {
        panelStack = new Stack<BasePanel>();
        ListenForSeasons();
        ListenForWelcomeBack();
        EventCenter.AddListener(EventType.E_Language, Relabel);
    }

    public void RegisterPanel(PanelName name, BasePanel panel)
    {
        if (!panelDic.TryAdd(name, panel)) Log.Line(panel.Name + "已经存在");
    }

    public BasePanel? GetPanel(PanelName name) => panelDic.GetValueOrDefault(name);

    public T? GetPanel<T>() where T : BasePanel
    {
        foreach (var panel in panelDic.Values)
            if (panel is T found) return found;
        Log.Line($"{typeof(T).Name} don't exist");
        return null;
    }

    /// <summary>Opens a panel. A name nobody registered is ignored, and the top panel then stays as it was.</summary>
    public void ShowPanel(PanelName name)
    {
        var panel = GetPanel(name);
        if (panel == null)
        {
            Log.Line($"{name} is not a panel of this scene");
            return;
        }
        if (panelStack.Count > 0) panelStack.Peek().OnPause();
        if (panelStack.Count > 0 && panelStack.Peek() == panel)
        {
            panel.OnResume();
            return;
        }
        panelStack.Push(panel);
        panel.OnEnter();
    }

    /// <summary>Closes the top panel, whatever the name; callers pass their own.</summary>
    public void HidePanel(PanelName name)
    {
        _ = name;
        if (panelStack.Count == 0) return;
        panelStack.Pop().OnExit();
        if (panelStack.Count > 0) panelStack.Peek().OnResume();
    }

    /// <summary>Closes that panel only when it is the one on top; a late second confirm must not close another.</summary>
    public void HideIfOnTop(PanelName name)
    {
        if (panelStack.TryPeek(out var top) && top == GetPanel(name)) HidePanel(name);
    }

    /// <summary>Closes the top panel if it is one that the back key closes; returns whether it did.</summary>
    public bool CloseTopOnBack()
    {
        if (!panelStack.TryPeek(out var top) || !top.ClosesWithBack) return false;
        HidePanel(top.panelName);
        return true;
    }

    public bool ConstainPanel(PanelName name) => panelDic.TryGetValue(name, out var panel) && panelStack.Contains(panel);

    /// <summary>Closes every open panel down to the tutorial, which stays across the screens it leads through.</summary>
    public void HideAllLivePanel()
    {
        while (panelStack.Count > 0 && panelStack.Peek().panelName != PanelName.TutorialPanel) HidePanel(panelStack.Peek().panelName);
    }

    /// <summary>Closes one panel wherever it is on the stack; the one on top then carries on.</summary>
    public void RemovePanel(PanelName name)
    {
        var panel = GetPanel(name);
        if (panel == null || !panelStack.Contains(panel)) return;
        var wasTop = panelStack.Peek() == panel;
        var rest = panelStack.Reverse().Where(p => p != panel).ToList();
        panelStack = new Stack<BasePanel>(rest);
        panel.OnExit();
        if (wasTop && panelStack.Count > 0) panelStack.Peek().OnResume();
    }

    /// <summary>Panels whose object is inactive now are never registered; one the title opened already is.</summary>
    public void InitAllPanel()
    {
        foreach (var panel in panelArray)
            if (panel.ActiveInHierarchy && !panelDic.ContainsValue(panel)) panel.Init();
    }

    public void HideAllPanel()
    {
        foreach (var panel in panelDic.Values) panel.OnExit();
    }
}
