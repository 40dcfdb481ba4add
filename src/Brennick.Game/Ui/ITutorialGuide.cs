namespace Brennick.Game.Ui;

/// <summary>
/// What the panel frame asks of the tutorial. The tutorial panel implements it; until it is registered
/// the frame simply has nobody to tell.
/// </summary>
public interface ITutorialGuide
{
    /// <summary>Looks whether a step waits for this screen (the bare main screen is <see cref="PanelName.Main"/>).</summary>
    void Check(PanelName name);

    /// <summary>Moves on to the next step.</summary>
    void Next();
}
