namespace Brennick.Game.Core;

/// <summary>The names of the events on the bus. Each is argument-less or carries one value.</summary>
public static class EventType
{
    public const string E_INITDATA = "e_initData";
    public const string E_UpLevel = "e_upLevel";
    public const string E_Offline = "e_offline";
    /// <summary>Carries the seconds spent away, at most 7200.</summary>
    public const string E_OnLine = "e_onLine";
    /// <summary>Carries the summary of what the time away brought, once every catch-up has run.</summary>
    public const string E_WelcomeBack = "e_welcomeBack";
    public const string E_UPDATE_COIN = "e_update_coin";
    public const string E_UNLOCK_GROUND = "e_unlock_ground";
    public const string E_SHOW_TIP = "e_show_tip";
    public const string E_FLOWER_DES = "e_flower_des";
    public const string E_SCREEN = "e_screen";
    public const string E_ChangeSeason = "e_changeSeason";
    /// <summary>The player chose another language; every text has been switched already.</summary>
    public const string E_Language = "e_language";
    /// <summary>A piece of furniture was bought.</summary>
    public const string E_Furniture = "e_furniture";
}
