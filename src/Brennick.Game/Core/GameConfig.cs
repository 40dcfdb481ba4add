namespace Brennick.Game.Core;

/// <summary>The game's constants and tunables. Only <see cref="SpawnScale"/> changes while the game runs.</summary>
public static class GameConfig
{
    public const string FlowerDataPath = "FlowerData";
    public const string SeekDataPath = "SeekData";
    public const string FlowerSpawnDataPath = "FlowerSpawnData";
    public const string FlowerShuDataPath = "FlowerShuData";
    public const string FurnitureDataPath = "FurnitureData";
    public const string HomeDataPath = "HomeData";
    public const string TrvalDataPath = "TravelData";
    public const string TrvalDataPath2 = "TravelData2";
    public const string TrvalGroundDataPath = "TravelGroundData";
    public const string TravelItemDataPath = "TravelItemData";
    public const string AchievementDataPath = "AchievementData";
    public const string PostcardDataPath = "PostcardData";
    public const string BuyGroundDataPath = "BuyGroundData";
    public const string ChangeGroundDataPath = "ChangeGroundData";
    public const string BusinessDataPath = "BusinessData";
    public const string LetterDataPath = "LetterData";
    public const string npcDataPath = "NpcData";

    /// <summary>Every config table the game reads at start-up.</summary>
    public static readonly string[] Tables =
    [
        FlowerDataPath, SeekDataPath, FlowerSpawnDataPath, FlowerShuDataPath, FurnitureDataPath, HomeDataPath,
        TrvalDataPath, TrvalDataPath2, TrvalGroundDataPath, TravelItemDataPath, AchievementDataPath, PostcardDataPath,
        BuyGroundDataPath, ChangeGroundDataPath, BusinessDataPath, LetterDataPath, npcDataPath,
    ];

    /// <summary>Resource folder of the config tables; a table's path is this plus its name.</summary>
    public const string TableFolder = "DataAssets/CN/";

    public const string Ground = "ground";
    public const int StartCoin = 500;
    public const int StartSpCoin = 2;
    public const Season StartSeason = Season.春;

    /// <summary>Default key text of the save-file cipher; the settings may name another.</summary>
    public const string Key = "quartz";
    public const string FlieName = "Save";

    /// <summary>Growth-speed multiplier of every plot: 2 while a plot speed-up runs.</summary>
    public static int SpawnScale = 1;

    public static int maxFlowerNum = 999;
    public static int startCellNum = 99;
    public static int upSpeedCoin = 1;
    public static int UpSpeedTime = 180;
    public static int changeGroundCoin = 1;
    public static int startShopLevel = 1;
    public static int startLevel = 2;
    public static int maxFlowerpotNum = 10;
    public static int changeSeasonTime = 3600;
}
