using Brennick.Engine.Ui;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

/// <summary>A panel that writes down every call the stack makes on it, as "Name.Call".</summary>
internal sealed class RecordingPanel : BasePanel
{
    private readonly List<string> _log;

    public RecordingPanel(PanelName name, List<string> log, PanelType type = PanelType.Full) : base(TestPanels.Label(name))
    {
        _log = log;
        panelName = name;
        panelType = type;
        if (type == PanelType.PopUp) startTrans = Add(new UiElement("Window", 600, 400));
    }

    public override void OnEnter() { _log.Add(Name + ".OnEnter"); base.OnEnter(); }
    public override void OnPause() { _log.Add(Name + ".OnPause"); base.OnPause(); }
    public override void OnResume() { _log.Add(Name + ".OnResume"); base.OnResume(); }
    public override void OnExit() { _log.Add(Name + ".OnExit"); base.OnExit(); }

    /// <summary>Puts panels into the scene the way a later builder would, before the main screen starts.</summary>
    public static List<string> AddTo(GameHarness game, params (PanelName Name, PanelType Type)[] panels)
    {
        var log = new List<string>();
        var layer = game.Find<UiElement>("Canvas/Panels");
        foreach (var (name, type) in panels) game.Ui.panelArray.Add(layer.Add(new RecordingPanel(name, log, type)));
        return log;
    }
}

/// <summary>Panel names no scene builds, so recording panels never meet the game's own.</summary>
internal static class TestPanels
{
    public const PanelName First = (PanelName)101;
    public const PanelName Second = (PanelName)102;
    public const PanelName Third = (PanelName)103;
    public const PanelName Fourth = (PanelName)104;
    public const PanelName Fifth = (PanelName)105;
    public const PanelName Unregistered = (PanelName)199;

    private static readonly string[] Labels = ["FirstPanel", "SecondPanel", "ThirdPanel", "FourthPanel", "FifthPanel"];

    public static string Label(PanelName name) => (int)name is >= 101 and <= 105 ? Labels[(int)name - 101] : name.ToString();
}
