using Brennick.Engine.Ui;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

/// <summary>A panel that writes down every call the stack makes on it, as "Name.Call".</summary>
internal sealed class RecordingPanel : BasePanel
{
    private readonly List<string> _log;

    public RecordingPanel(PanelName name, List<string> log, PanelType type = PanelType.Full) : base(name.ToString())
    {
        _log = log;
        panelName = name;
        panelType = type;
        if (type == PanelType.PopUp) startTrans = Add(new UiElement("Window", 600, 400));
    }

    public override void OnEnter() { _log.Add(panelName + ".OnEnter"); base.OnEnter(); }
    public override void OnPause() { _log.Add(panelName + ".OnPause"); base.OnPause(); }
    public override void OnResume() { _log.Add(panelName + ".OnResume"); base.OnResume(); }
    public override void OnExit() { _log.Add(panelName + ".OnExit"); base.OnExit(); }

    /// <summary>Puts panels into the scene the way a later builder would, before the main screen starts.</summary>
    public static List<string> AddTo(GameHarness game, params (PanelName Name, PanelType Type)[] panels)
    {
        var log = new List<string>();
        var layer = game.Find<UiElement>("Canvas/Panels");
        foreach (var (name, type) in panels) game.Ui.panelArray.Add(layer.Add(new RecordingPanel(name, log, type)));
        return log;
    }
}
