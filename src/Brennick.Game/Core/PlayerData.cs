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

    public static void Load()
    {
        var s = Store;
        coin = ReadMantissa(s, "coin", GameConfig.StartCoin);
        coinUnit = ReadUnit(s, "coinUnit");
        spCoin = ReadMantissa(s, "spCoin", GameConfig.StartSpCoin);
        spCoinUnit = ReadUnit(s, "spCoinUnit");
        currentSeason = (Season)s.GetInt("currentSeation", 0);
        isFirst = s.GetInt("firstT", 0) == 0;
        cellNum = s.GetInt("cell", GameConfig.startCellNum);
        shopLevel = s.GetInt("shopLevel", GameConfig.startShopLevel);
        level = s.GetInt("level", GameConfig.startLevel);
        startTrvelTime = s.GetInt("startTrvelTime", 0);
        music = s.GetFloat("music", 1f);
        audio = s.GetFloat("autio", 1f);
        lastOnLineTime = s.HasKey("lastOnLineTime") ? s.GetString("lastOnLineTime") : null;
        seasonTime = s.GetInt("seasonTime", GameConfig.changeSeasonTime);
        toTravel = s.GetInt("toTravelKey", 0) == 1;
        changeGroundNum = s.GetInt("changeGroundNum", 1);
        buyGroundNum = s.GetInt("buyGroundNum", 0);
        upSpeed = s.GetInt("upSpeed", 0) == 1;
        upSpeedTimer = s.GetInt("upSpeedTimer", 0);
        nextShoperSpawnTime = s.GetInt("nextShoperSpawnTime", 0);
        lastShoperSpawnTime = s.HasKey("lastshoperSpawnTime") ? s.GetString("lastshoperSpawnTime") : null;
        shoperSpawn = s.GetInt("shoperSpawn", 0) == 1;
        achievementNew = s.GetInt("achievementNew", 0) == 1;
        shoperUpSpeed = s.GetInt("shoperUpSpeed", 0) == 1;
        shoperUpSpeedTimer = s.GetInt("shoperUpSpeedTimer", 0);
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
        currentSeason = (Season)(((int)currentSeason + 1) % 4);
        if (GameManager.isInited) GameSound.PlaySeasonMusic(currentSeason);
        Store.SetInt("currentSeation", (int)currentSeason);
    }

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
        level = Math.Clamp(homeLevel + 1, 0, 5);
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

    // A text that is not a finite number (an edited or damaged settings file) would never normalise: the
    // unit loops run forever on an infinite mantissa or a negative unit.
    private static double ReadMantissa(ISettingsStore s, string key, int fallback) =>
        double.TryParse(s.GetString(key, fallback.ToString(CultureInfo.InvariantCulture)), NumberStyles.Float,
            CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : fallback;

    private static int ReadUnit(ISettingsStore s, string key) => Math.Max(0, s.GetInt(key, 0));
}
