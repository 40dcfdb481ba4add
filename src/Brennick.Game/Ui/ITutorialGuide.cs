namespace Brennick.Game.Ui;

/// <summary>
/// What the panel frame asks of the tutorial. The tutorial panel implements it; until it is registered
/// the frame simply has nobody to tell.
/// </summary>
public interface ITutorialGuide
{
    /// <summary>Looks whether a step waits for this screen (the bare main screen is <see cref="PanelName.Main"/>).</summary>
    void Check(PanelName name);

    /// <summary>Tells the tutorial what the player just did; it moves on when that is what its step asks for.</summary>
    void Next(string action);

    /// <summary>The player finished or closed the tutorial; it does not come back.</summary>
    bool IsDone { get; }
}
