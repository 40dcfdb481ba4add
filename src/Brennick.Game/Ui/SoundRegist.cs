namespace Brennick.Game.Ui;

/// <summary>Which clip plays for which sound, as the scene lists them.</summary>
public sealed class SoundRegist
{
    public List<Sound> audioList = new();
    public List<Sound> musicList = new();

    public string? GetMusic(SoundType type) => musicList.Find(s => s.soundType == type)?.audioClip;

    public string? GetAudio(SoundType type) => audioList.Find(s => s.soundType == type)?.audioClip;
}
