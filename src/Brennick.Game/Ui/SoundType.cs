namespace Brennick.Game.Ui;

public enum SoundType
{
    Spring = 0,
    Summer = 1,
    Autumn = 2,
    winter = 3,
    GetMoney = 4,
    FengLing = 5,
    Button = 6,
    NewTip = 7,
}

/// <summary>A clip of the scene: which sound it is and the name of its file in the sounds folder.</summary>
public sealed record Sound(SoundType soundType, string audioClip);
