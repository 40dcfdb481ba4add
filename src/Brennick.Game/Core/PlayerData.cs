using System.Globalization;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

/// <summary>
/// The player's scalars. Read once at start-up; from then on these fields are the truth and each change is
/// written to the settings store at once (booleans as 1 and 0).
/// </summary>
public static partial class PlayerData
{
    public static double coin;
    public static int coinUnit;
    public static double spCoin;
    public static int spCoinUnit;
    public static Season currentSeason;
    public static bool isFirst;
    public static int cellNum;
    public static int shopLevel;
    public static int level;
    public static int startTrvelTime;
    public static float music;
    public static float audio;
    public static string? lastOnLineTime;
    public static int seasonTime;
    public static bool toTravel;
    public static int changeGroundNum;
    public static int buyGroundNum;
    public static bool upSpeed;
    public static int upSpeedTimer;
    public static int nextShoperSpawnTime;
    public static string? lastShoperSpawnTime;
    public static bool shoperSpawn;
    public static bool achievementNew;
    public static bool shoperUpSpeed;
    public static int shoperUpSpeedTimer;

    private static ISettingsStore Store => Platform.Settings;

    /// <summary>
    /// Reads every key. A value the game never writes (a negative balance, a level outside 2–5, a volume
    /// outside 0–1, a key of the wrong type) is logged and read as its default.
    /// </summary>
    public static void Load()
    {
        var s = Store;
        coin = ReadMantissa(s, "coin", GameConfig.StartCoin);
        coinUnit = ReadUnit(s, "coinUnit");
        spCoin = ReadMantissa(s, "spCoin", GameConfig.StartSpCoin);
        spCoinUnit = ReadUnit(s, "spCoinUnit");
        currentSeason = (Season)ReadInt(s, "currentSeation", (int)GameConfig.StartSeason, 0, 3);
        isFirst = ReadFirstRun(s);
        cellNum = ReadInt(s, "cell", GameConfig.startCellNum, 1, GameConfig.startCellNum);
        shopLevel = ReadInt(s, "shopLevel", GameConfig.startShopLevel, GameConfig.startShopLevel, GameConfig.startShopLevel);
        level = ReadInt(s, "level", GameConfig.startLevel, GameConfig.startLevel, MaxLevel);
        startTrvelTime = ReadInt(s, "startTrvelTime", 0, 0, int.MaxValue);
        music = ReadVolume(s, "music");
        audio = ReadVolume(s, "autio");
        lastOnLineTime = ReadText(s, "lastOnLineTime");
        seasonTime = ReadInt(s, "seasonTime", GameConfig.changeSeasonTime, 0, GameConfig.changeSeasonTime);
        toTravel = ReadFlag(s, "toTravelKey");
        changeGroundNum = ReadInt(s, "changeGroundNum", 1, 1, int.MaxValue);
        buyGroundNum = ReadInt(s, "buyGroundNum", 0, 0, int.MaxValue);
        upSpeed = ReadFlag(s, "upSpeed");
        upSpeedTimer = ReadInt(s, "upSpeedTimer", 0, 0, GameConfig.UpSpeedTime);
        nextShoperSpawnTime = ReadInt(s, "nextShoperSpawnTime", 0, 0, 24);
        lastShoperSpawnTime = ReadText(s, "lastshoperSpawnTime");
        shoperSpawn = ReadFlag(s, "shoperSpawn");
        achievementNew = ReadFlag(s, "achievementNew");
        shoperUpSpeed = ReadFlag(s, "shoperUpSpeed");
        shoperUpSpeedTimer = ReadInt(s, "shoperUpSpeedTimer", 0, 0, int.MaxValue);
    }

    /// <summary>Writes every key except "lastOnLineTime", which only going away writes.</summary>
    public static void Save()
    {
        var s = Store;
        WriteBalances(s);
        s.SetInt("currentSeation", (int)currentSeason);
        s.SetInt("firstT", isFirst ? 0 : 1);
        s.SetInt("cell", cellNum);
        s.SetInt("shopLevel", GameConfig.startShopLevel);
        s.SetInt("level", level);
        s.SetInt("startTrvelTime", startTrvelTime);
        s.SetFloat("music", music);
        s.SetFloat("autio", audio);
        s.SetInt("seasonTime", seasonTime);
        s.SetInt("toTravelKey", Flag(toTravel));
        s.SetInt("changeGroundNum", changeGroundNum);
        s.SetInt("buyGroundNum", buyGroundNum);
        s.SetInt("upSpeed", Flag(upSpeed));
        s.SetInt("upSpeedTimer", upSpeedTimer);
        s.SetInt("nextShoperSpawnTime", nextShoperSpawnTime);
        if (lastShoperSpawnTime != null) s.SetString("lastshoperSpawnTime", lastShoperSpawnTime);
        s.SetInt("shoperSpawn", Flag(shoperSpawn));
        s.SetInt("achievementNew", Flag(achievementNew));
        s.SetInt("shoperUpSpeed", Flag(shoperUpSpeed));
        s.SetInt("shoperUpSpeedTimer", shoperUpSpeedTimer);
    }

    /// <summary>Writes the four balance keys, tells the listeners, then writes the save file.</summary>
    public static void SaveCoin()
    {
        WriteBalances(Store);
        EventCenter.Broadcast(EventType.E_UPDATE_COIN);
        Helper.Save();
    }

    public static void SaveMusic(float value)
    {
        music = value;
        Store.SetFloat("music", value);
        GameSound.ApplyMusicVolume();
    }

    public static void SaveAudio(float value)
    {
        audio = value;
        Store.SetFloat("autio", value);
        GameSound.ApplyEffectVolume();
    }

    public static void SaveLastOnLineTime(bool log = true)
    {
        lastOnLineTime = Helper.GetUtcTimeString();
        Store.SetString("lastOnLineTime", lastOnLineTime);
        if (log) Log.Line("SaveLastOnLineTime");
    }

    /// <summary>Moves on to the next season, after winter back to spring.</summary>
    public static void SaveSeaSon()
    {
        currentSeason = NextSeason(currentSeason);
        if (GameManager.isInited) GameSound.PlaySeasonMusic(currentSeason);
        Store.SetInt("currentSeation", (int)currentSeason);
    }

    /// <summary>The season after this one; winter wraps to spring.</summary>
    public static Season NextSeason(Season season) => (Season)(((int)season + 1) % 4);

    public static void SaveChangeSeasonTime() => Store.SetInt("seasonTime", seasonTime);

    public static void SaveToTravel(int seconds)
    {
        toTravel = true;
        startTrvelTime = seconds;
        Store.SetInt("toTravelKey", 1);
        Store.SetInt("startTrvelTime", seconds);
    }

    public static void ChangeTravelTime() => Store.SetInt("startTrvelTime", startTrvelTime);

    public static void SaveUpspeed() => Store.SetInt("upSpeed", Flag(upSpeed));

    public static void ChangeUpSpeedTimer() => Store.SetInt("upSpeedTimer", upSpeedTimer);

    public static void SaveShopUpeedTimer() => Store.SetInt("shoperUpSpeedTimer", shoperUpSpeedTimer);

    /// <summary>A home was bought: the level becomes one above the home's, at most 5.</summary>
    public static void ChangeLevel(int homeLevel)
    {
        level = Math.Clamp(homeLevel + 1, 0, MaxLevel);
        EventCenter.Broadcast(EventType.E_UpLevel);
        Save();
    }

    private static void WriteBalances(ISettingsStore s)
    {
        s.SetString("coin", WriteMantissa(coin));
        s.SetInt("coinUnit", coinUnit);
        s.SetString("spCoin", WriteMantissa(spCoin));
        s.SetInt("spCoinUnit", spCoinUnit);
    }

    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>The shortest text that reads back to the very same double.</summary>
    public static string WriteMantissa(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
