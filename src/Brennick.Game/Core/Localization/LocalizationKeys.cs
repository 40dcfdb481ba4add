namespace Brennick.Game.Core;

/// <summary>Every localisation key the code asks for; each language table must have them all.</summary>
public static class LocalizationKeys
{
    public static readonly string[] All =
    [
        // tips
        "LowSpace", "LowBasketSpace", "LowSeek", "LowItem", "LowFlowerShu", "LowMakeWay", "LowAd",
        "AdHomeLowHat", "ShopLowFlower", "ShopLowFlowerShu", "ErrorGround",
        // notices
        "NewIlluhandbookFlower", "NewIlluhandbookPic", "NewAchievement", "NewLetter", "LetterUnreadable",
        .. ProgressNotice.Keys,
        // season warnings
        "SpringTip", "SummerTip", "AutumnTip", "WinterTip",
        // plots and shop
        "ZhiJieShouHuo", "株", "UpSpeed", "SpawnGround", "StartGame",
        // labels of description and market blocks
        "Season", "Level", "Name", "Price", "Buy", "Sell", "PutDown", "Plant", "GetNum", "FlowerYu", "Recipe", "Describe",
        "SpawnTime",
        // market
        "unOpen", "Owned", "InStock", "NewRecipe", "LowMakeWay", "LowFlowerShu", .. Enum.GetNames<TravelItemType>(),
        // seasons, rarities and kinds of ground, shown by their member names
        .. Enum.GetNames<Season>(), .. Enum.GetNames<FlowerLevel>(), .. Enum.GetNames<FlowerSpawnEnvironment>(),
        // time away: the welcome back, the desktop's notices and their setting
        .. Ui.WelcomeBackPanel.Keys, "NoticeTitle", "NoticePlotsRipe", "Notifications",
        // the back key
        Services.TtadManager.ExitToastKey,
    ];
}
