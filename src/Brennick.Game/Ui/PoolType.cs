namespace Brennick.Game.Ui;

/// <summary>What a pooled object is.</summary>
public enum PoolType
{
    Guest_Dog = 0,
    Guest_Beer = 1,
    Guest_Mian = 2,
    Guest_Tu = 3,
    GetFx = 4,
    moveTran = 5,
    GetSeekFx = 6,
    GetOtherFx = 7,
    AddCoin = 8,
    Main_beer = 9,
    Main_tu = 10,
    Main_mian = 11,
    Main_dog = 12,
    SaoDi = 13,
    LeftDialogue = 14,
    RightDialogue = 15,
}

/// <summary>A template of the pool: a factory that builds a fresh copy of the object.</summary>
public sealed record PoolTemplate(PoolType poolType, Func<Engine.Scene.Node> obj);
