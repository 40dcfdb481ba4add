/*
 * Checks how the static PlayerData loads, validates and saves the player's settings. Each test
 * gets a new CoreWorld, and the Load that follows puts the static fields back to their defaults,
 * so values of an earlier test do not carry over. Tests either store raw values by key and load
 * them, or change fields, call a save method and look up the keys. The keys, odd spellings such as
 * "autio" included, are the stored format, so renaming one would cut it off from values already
 * saved.
 */
using System.Globalization;
using Brennick.Engine.Platform;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Core;

public sealed class PlayerDataTests : IDisposable
{
    private readonly CoreWorld _world = new();

    /// <summary>
    /// The field initializer has already built the world when this body runs, so Load reads the new
    /// world's settings.
    /// </summary>
    public PlayerDataTests() => PlayerData.Load();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_install_starts_with_the_defaults()
    {
        Assert.Equal((500.0, 0, 2.0, 0), (PlayerData.coin, PlayerData.coinUnit, PlayerData.spCoin, PlayerData.spCoinUnit));
        Assert.Equal(Season.春, PlayerData.currentSeason);
        Assert.Equal(3600, PlayerData.seasonTime);
        Assert.Equal(2, PlayerData.level);
        Assert.Equal(99, PlayerData.cellNum);
        Assert.Equal(1, PlayerData.shopLevel);
        Assert.Equal((1f, 1f), (PlayerData.music, PlayerData.audio));
        Assert.Null(PlayerData.lastOnLineTime);
        Assert.True(PlayerData.isFirst);
        Assert.Equal((1, 0), (PlayerData.changeGroundNum, PlayerData.buyGroundNum));
        Assert.False(PlayerData.toTravel || PlayerData.upSpeed || PlayerData.shoperUpSpeed || PlayerData.shoperSpawn || PlayerData.achievementNew);
    }

    [Fact]
    public void Saving_writes_every_key_with_its_type()
    {
        PlayerData.Save();
        // The store's own Save puts the values into the file, from which a second store reads them
        // back below.
        _world.Settings.Save();

        // The values are compared as objects, so their types count: coins are strings, volumes
        // floats, and flags the integers 0 and 1. firstT is 0 although isFirst is true, since it
        // stores the opposite. lastOnLineTime is absent because it is still null.
        var expected = new Dictionary<string, object>
        {
            ["coin"] = "500", ["coinUnit"] = 0, ["spCoin"] = "2", ["spCoinUnit"] = 0, ["currentSeation"] = 0, ["firstT"] = 0,
            ["cell"] = 99, ["shopLevel"] = 1, ["level"] = 2, ["startTrvelTime"] = 0, ["music"] = 1f, ["autio"] = 1f,
            ["seasonTime"] = 3600, ["toTravelKey"] = 0, ["changeGroundNum"] = 1, ["buyGroundNum"] = 0, ["upSpeed"] = 0,
            ["upSpeedTimer"] = 0, ["nextShoperSpawnTime"] = 0, ["shoperSpawn"] = 0, ["achievementNew"] = 0,
            ["shoperUpSpeed"] = 0, ["shoperUpSpeedTimer"] = 0,
        };
        var written = new JsonSettingsStore(_world.SettingsPath).Snapshot();
        // Sorted on both sides because the order of keys in the file does not matter.
        Assert.Equal(expected.OrderBy(p => p.Key), written.OrderBy(p => p.Key));
    }

    /// <summary>
    /// Each row holds a key, a raw value and the default expected in its place. The values fail by
    /// type, such as an integer for the coins or a string for the level, or by range, such as level
    /// 6, a volume of 1.5 or a season of 4.
    /// </summary>
    public static TheoryData<string, object, string> ValuesTheGameNeverWrites => new()
    {
        { "coin", "-500", "500" },
        { "coin", "1e308", "500" },
        { "coin", "NaN", "500" },
        { "coin", 900, "500" },
        { "spCoin", "-1", "2" },
        { "coinUnit", -1, "0" },
        { "coinUnit", 500, "0" },
        { "level", -3, "2" },
        { "level", 6, "2" },
        { "level", "3", "2" },
        { "music", 1.5f, "1" },
        { "music", float.NaN, "1" },
        { "autio", -0.25f, "1" },
        { "currentSeation", 4, "0" },
        { "seasonTime", -5, "3600" },
        { "toTravelKey", 2, "0" },
        { "upSpeedTimer", 100000, "0" },
        { "cell", 1000, "99" },
    };

    [Theory]
    [MemberData(nameof(ValuesTheGameNeverWrites))]
    public void A_value_the_game_never_writes_is_logged_and_read_as_its_default(string key, object stored, string expected)
    {
        // The runtime type picks the setter, because the type under which a value is stored is
        // part of what Load checks.
        switch (stored)
        {
            case int i: _world.Settings.SetInt(key, i); break;
            case float f: _world.Settings.SetFloat(key, f); break;
            case string t: _world.Settings.SetString(key, t); break;
        }

        PlayerData.Load();

        // Flags and the season become integers so that all results can be compared as text.
        var read = key switch
        {
            "coin" => PlayerData.coin, "spCoin" => PlayerData.spCoin, "coinUnit" => PlayerData.coinUnit,
            "level" => PlayerData.level, "music" => PlayerData.music, "autio" => PlayerData.audio,
            "currentSeation" => (int)PlayerData.currentSeason, "seasonTime" => PlayerData.seasonTime,
            "toTravelKey" => PlayerData.toTravel ? 1 : 0, "upSpeedTimer" => PlayerData.upSpeedTimer, "cell" => PlayerData.cellNum,
            _ => throw new ArgumentException(key),
        };
        // The invariant culture keeps the text the same on every machine: 500.0 gives "500" and 1f
        // gives "1".
        Assert.Equal(expected, Convert.ToString(read, CultureInfo.InvariantCulture));
        Assert.Contains(_world.Logged, l => l.StartsWith($"setting \"{key}\" = ", StringComparison.Ordinal) && l.EndsWith($"{expected} is used", StringComparison.Ordinal));
    }

    /// <summary>
    /// Includes the accepted limits: no coins, the top level 5 and a volume of 0.
    /// </summary>
    [Theory]
    [InlineData("coin", "99999.5")]
    [InlineData("coin", "0")]
    [InlineData("level", 5)]
    [InlineData("music", 0f)]
    public void Values_the_game_writes_are_taken_as_they_are(string key, object stored)
    {
        switch (stored)
        {
            case int i: _world.Settings.SetInt(key, i); break;
            case float f: _world.Settings.SetFloat(key, f); break;
            case string t: _world.Settings.SetString(key, t); break;
        }

        PlayerData.Load();

        // Load logs a line for each value it rejects, so silence means that the stored value was
        // accepted.
        Assert.DoesNotContain(_world.Logged, l => l.StartsWith("setting ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cleared_first_run_flag_is_stored_as_1_and_read_back()
    {
        PlayerData.isFirst = false;
        PlayerData.upSpeed = true;
        PlayerData.Save();
        PlayerData.Load();
        // The stored flag means "first run is over", the reverse of isFirst.
        Assert.Equal(1, _world.Settings.GetInt("firstT"));
        Assert.False(PlayerData.isFirst);
        Assert.True(PlayerData.upSpeed);
    }

    /// <summary>
    /// The new level is the home's number plus one, held within 0 and 5: home 4 gives 5, home 5
    /// stays at 5 instead of 6, and -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(-3, 0)]
    public void Buying_a_home_raises_the_level(int home, int level)
    {
        var raised = 0;
        EventCenter.AddListener(EventType.E_UpLevel, () => raised++);

        PlayerData.ChangeLevel(home);

        Assert.Equal(level, PlayerData.level);
        // ChangeLevel writes the setting itself; no separate Save is needed.
        Assert.Equal(level, _world.Settings.GetInt("level"));
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Winter wraps round to spring. Before the game has started the season still advances and is
    /// stored, but no music is played.
    /// </summary>
    [Theory]
    [InlineData(Season.春, Season.夏, false, null)]
    [InlineData(Season.冬, Season.春, true, "spring")]
    [InlineData(Season.秋, Season.冬, true, "winter")]
    public void The_season_advances_and_switches_the_music_once_started(Season from, Season to, bool started, string? music)
    {
        var sound = _world.Add(new SoundManager());
        sound.soundRegist.musicList.AddRange([new Sound(SoundType.Spring, "spring"), new Sound(SoundType.winter, "winter")]);
        // A static flag, so each case sets it explicitly, also to false.
        GameManager.isInited = started;
        PlayerData.currentSeason = from;

        PlayerData.SaveSeaSon();

        Assert.Equal(to, PlayerData.currentSeason);
        Assert.Equal((int)to, _world.Settings.GetInt("currentSeation"));
        Assert.Equal(music, _world.Runtime.Platform.Audio.CurrentMusic);
    }

    [Fact]
    public void A_journey_and_its_countdown_are_written()
    {
        PlayerData.SaveToTravel(900);
        Assert.Equal((1, 900), (_world.Settings.GetInt("toTravelKey"), _world.Settings.GetInt("startTrvelTime")));
        // The countdown runs in the field, and ChangeTravelTime writes its current value to the
        // settings.
        PlayerData.startTrvelTime = 899;
        PlayerData.ChangeTravelTime();
        Assert.Equal(899, _world.Settings.GetInt("startTrvelTime"));
    }

    [Fact]
    public void Volumes_are_stored_and_applied_at_once()
    {
        // The sound manager has to exist first, as the volumes reach the audio device through it.
        _world.Add(new SoundManager());
        PlayerData.SaveMusic(0.25f);
        PlayerData.SaveAudio(0.5f);
        Assert.Equal((0.25f, 0.5f), (_world.Settings.GetFloat("music"), _world.Settings.GetFloat("autio")));
        Assert.Equal(0.25f, _world.Runtime.Platform.Audio.MusicVolume);
        Assert.Equal(0.5f, _world.Runtime.Platform.Audio.EffectVolume);
    }

    /// <summary>
    /// These cultures would change the text if it followed them: German separates dates with dots,
    /// and the other three use calendars other than the Gregorian by default.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void The_time_of_going_away_is_written_and_read_in_one_form_whatever_the_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            PlayerData.SaveLastOnLineTime();

            // Month first, in UTC and with Gregorian digits, whatever the culture.
            Assert.Equal("03/07/2024 18:05:09", _world.Settings.GetString("lastOnLineTime"));
            Assert.Contains("SaveLastOnLineTime", _world.Logged);
            Assert.True(Helper.TryParseTime(PlayerData.lastOnLineTime, out var back));
            // The text holds whole seconds only; the comparison is exact because the test clock
            // stands at a whole second.
            Assert.Equal(_world.Clock.UtcNow, back);
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread do not run
            // under the foreign culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Local_time_follows_the_wall_clock()
    {
        // The world's local zone is eight hours ahead of UTC, so 18:05:09 on 7 March reads
        // 02:05:09 on the 8th.
        Assert.Equal("03/08/2024 02:05:09", Helper.GetTimeString());
        _world.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal("03/07/2024 18:06:10", Helper.GetUtcTimeString());
    }
}
