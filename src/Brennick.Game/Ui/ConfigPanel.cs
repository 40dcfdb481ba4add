using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>The volume dialog. A slider's value is kept and heard while it is being dragged.</summary>
public sealed class ConfigPanel : BasePanel
{
    public ConfigPanel() : base(nameof(ConfigPanel)) { }

    public Slider? MusicSlider;
    public Slider? AudioSlider;

    public override void Init()
    {
        base.Init();
        MusicSlider?.SetValueWithoutNotify(PlayerData.music);
        AudioSlider?.SetValueWithoutNotify(PlayerData.audio);
    }

    public void OnMusicSlider()
    {
        if (MusicSlider != null) PlayerData.SaveMusic(MusicSlider.Value);
    }

    public void OnAudioSlider()
    {
        if (AudioSlider != null) PlayerData.SaveAudio(AudioSlider.Value);
    }

    public void Hide() => UIManager.Instance.HidePanel(PanelName.ConfigPanel);
}
