/*
 * Registers a Sound for each listed type whose name resolves to a path in the art store, music and
 * effects in separate lists.
 */
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>Which clip plays for which sound. A clip missing from the sounds folder stays silent.</summary>
public static class SoundsBuilder
{
    private static readonly SoundType[] Music = [SoundType.Spring, SoundType.Summer, SoundType.Autumn, SoundType.winter];

    private static readonly SoundType[] Effects = [SoundType.GetMoney, SoundType.FengLing, SoundType.Button, SoundType.NewTip];

    public static SoundRegist Regist(SceneArt art)
    {
        // The enum member's name is both lookup key and clip name, so renaming a member changes
        // the file sought; winter is looked up in lower case.
        var regist = new SoundRegist();
        foreach (var type in Music)
            if (art.Store.SoundPath(type.ToString()) != null) regist.musicList.Add(new Sound(type, type.ToString()));
        foreach (var type in Effects)
            if (art.Store.SoundPath(type.ToString()) != null) regist.audioList.Add(new Sound(type, type.ToString()));
        return regist;
    }
}
