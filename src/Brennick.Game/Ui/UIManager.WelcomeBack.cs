using Brennick.Game.Core;
using Brennick.Game.Farm;

namespace Brennick.Game.Ui;

/// <summary>
/// The welcome back after time away. It waits for the loading cover to go, and is left out while the tutorial
/// leads a first game: it would come between the player and the step the tutorial points at.
/// </summary>
public sealed partial class UIManager
{
    public WelcomeBackPanel? welcomeBackPanel;

    private AwaySummary? _awaySummary;
    private bool _covered;

    partial void ListenForWelcomeBack() => EventCenter.AddListener<AwaySummary>(EventType.E_WelcomeBack, OnWelcomeBack);

    private void OnWelcomeBack(AwaySummary summary)
    {
        _awaySummary = summary;
        if (!_covered) ShowWelcomeBack();
    }

    private void ShowWelcomeBack()
    {
        var summary = _awaySummary;
        _awaySummary = null;
        if (summary is not { IsWorthTelling: true } || Tutorial is { IsDone: false }) return;
        welcomeBackPanel?.Show(summary);
    }
}
