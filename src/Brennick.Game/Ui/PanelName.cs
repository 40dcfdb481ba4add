namespace Brennick.Game.Ui;

/// <summary>Every window of the game. The values are fixed: the tutorial and the saved scenes refer to them.</summary>
public enum PanelName
{
    FlowerBasketPanel = 0,
    GroundUIManager = 1,
    BuyGround = 2,
    LittleMoneyPanel = 3,
    UpSeedPanel = 4,
    LittleSpMoneyPanel = 5,
    PutawayPanel = 6,
    ShopPanel = 7,
    MarketPanel = 8,
    ConfigPanel = 9,
    FlowerBasketSpPanel = 10,
    FlowerShuMakePanel = 11,
    LittleTipPanel = 12,
    TravelPanel = 13,
    AchievementPanel = 14,
    ScreenPanel = 15,
    /// <summary>Not a panel: the name by which the tutorial checks the bare main screen.</summary>
    Main = 16,
    TutorialPanel = 17,
    BusinessmanPanel = 18,
    PostboxPanel = 19,
    ADPanel = 20,
    PutawayScreen = 21,
    WelcomeBackPanel = 22,
}

public enum PanelType
{
    /// <summary>Fills the screen; shown and hidden at once.</summary>
    Full = 0,
    /// <summary>A window that grows in and shrinks out.</summary>
    PopUp = 1,
}

public enum SceneType
{
    Main = 0,
    Ground = 1,
    Shop = 2,
}
