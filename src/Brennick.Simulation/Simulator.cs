/*
 * Plays a stretch of game time with a bot and returns the filled ledger, the timings and the rule
 * that broke, if one did. Run prepares the data folder, opens a SimulatedGame and hands it to a
 * Playthrough, which alternates sessions of bot rounds with time away until the asked seconds have
 * passed. Catch follows each step of that loop that moves time; a broken rule leaves it as an
 * exception, which Play turns into its return value. Start has to come first, since it sets the
 * level and the ledger's baseline that Catch works from.
 */
using System.Diagnostics;
using Brennick.Game.Core;
using Brennick.Simulation.Bots;

namespace Brennick.Simulation;

/// <summary>How a run went: its books, how long it took, and the broken rule that stopped it, if one did.</summary>
public sealed record SimulationResult(SimulationOptions Options, Ledger Ledger, double GameSeconds, TimeSpan RealTime, InvariantBroken? Broken)
{
    /// <summary>
    /// Taken from the last closed hour; without any hour row, the highest level noted in the ledger
    /// is used instead.
    /// </summary>
    public int FinalLevel => Ledger.Hours.Count > 0 ? Ledger.Hours[^1].Level : Ledger.LevelReached.Keys.Max();
    /// <summary>
    /// 7200 game seconds in 4 real seconds give 0.5. The floor of 1e-9 keeps the division finite
    /// when the stopwatch reads zero.
    /// </summary>
    public double GameHoursPerRealSecond => GameSeconds / 3600 / Math.Max(RealTime.TotalSeconds, 1e-9);
}

/// <summary>Plays one whole run: a new game or a saved one, a bot of a profile, the rules checked every game minute.</summary>
public static class Simulator
{
    private const int LastLevel = 5;

    public static SimulationResult Run(SimulationOptions options)
    {
        var watch = Stopwatch.StartNew();
        var temporary = options.DataDir == null;
        var dataDir = options.DataDir ?? Path.Combine(TemporaryRoot(), "brennick-simulate-" + Guid.NewGuid().ToString("N"));
        var ledger = new Ledger();
        InvariantBroken? broken = null;
        double played;
        try
        {
            // Disposed at the end of the try block, before the finally runs, so the last save is
            // flushed before a temporary folder is deleted. Elapsed must be read while the game is
            // still open.
            using var game = new SimulatedGame(dataDir, options.Assets, options.Seed, options.IdleFrame);
            var run = new Playthrough(game, ledger, Profile.Of(options.Profile), options.Hours * 3600);
            broken = run.Play();
            played = game.Elapsed;
        }
        finally
        {
            // A folder named by the caller stays, so that a later run can go on from its save.
            if (temporary) TryDelete(dataDir);
        }
        return new SimulationResult(options, ledger, played, watch.Elapsed, broken);
    }

    /// <summary>Memory, where there is a memory folder: the game saves every second.</summary>
    private static string TemporaryRoot() => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    /// <summary>
    /// Best effort: a folder that cannot be removed must not replace the run's result, or the
    /// exception already on its way out.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private sealed class Playthrough
    {
        private readonly SimulatedGame _game;
        private readonly Ledger _ledger;
        private readonly Profile _profile;
        /// <summary>
        /// Measured against the game's Elapsed, which counts time away as well as time played.
        /// </summary>
        private readonly double _end;
        private readonly Bot _bot;
        private readonly PotWatch _pots;
        private int _minutesChecked;
        private int _hoursClosed;
        private double _levelSince;
        private int _level;

        public Playthrough(SimulatedGame game, Ledger ledger, Profile profile, double seconds)
        {
            _game = game;
            _ledger = ledger;
            _profile = profile;
            _end = seconds;
            _bot = new Bot(profile, new Player(game, ledger));
            _pots = new PotWatch(ledger);
        }

        /// <summary>
        /// Returns null when the rules held to the end. A broken rule returns at once, without the
        /// final CloseHours, so the hour still open gets no row.
        /// </summary>
        public InvariantBroken? Play()
        {
            Start();
            try
            {
                while (_game.Elapsed < _end)
                {
                    // Cut to the run's end: with 600 seconds left, a session of 900 lasts 600. The
                    // time away below is cut the same way.
                    var sessionEnd = Math.Min(_end, _game.Elapsed + _profile.SessionSeconds);
                    while (_game.Elapsed < sessionEnd)
                    {
                        _bot.Round();
                        Catch();
                        PlayUntil(Math.Min(sessionEnd, _game.Elapsed + _profile.RoundEvery));
                    }
                    if (_profile.AwaySeconds > 0 && _game.Elapsed < _end)
                    {
                        // Raised for the Away call alone, so the watch can tell frames that end
                        // inside it from played ones.
                        _pots.CreditingAway = true;
                        _game.Away(Math.Min(_profile.AwaySeconds, _end - _game.Elapsed));
                        _pots.CreditingAway = false;
                        Catch();
                    }
                }
                CloseHours(final: true);
                return null;
            }
            catch (InvariantBroken broken)
            {
                return broken;
            }
        }

        /// <summary>Opens the game as a player does, closing the tutorial where a new game shows it.</summary>
        private void Start()
        {
            _game.Script.Press("UIManager.OnStart");
            _game.Play(3);
            if (_game.Script.Controls("TutorialManager.Hide").Any())
            {
                _game.Script.Press("TutorialManager.Hide");
                _game.Play(0.5);
            }
            _level = PlayerData.level;
            _ledger.Begin(Standing(), _game.Elapsed);
            _levelSince = _game.Elapsed;
            // Attached after Begin, so coin changes during the opening steps do not reach the
            // ledger this way.
            EventCenter.AddListener(EventType.E_UPDATE_COIN, () => _ledger.CoinsNow(Player.Coins));
            _game.Runtime.FrameEnded += _pots.AfterFrame;
            _pots.AfterFrame();
        }

        /// <summary>Plays idle frames to that point of the run, minute by minute.</summary>
        private void PlayUntil(double until)
        {
            while (_game.Elapsed < until - 1e-9)
            {
                // Stops at each minute boundary so that the rules are checked there. With 4
                // minutes checked, playing from 290 to 340 runs 10 seconds to 300, checks, then
                // runs the other 40.
                var nextMinute = (_minutesChecked + 1) * 60.0;
                _game.Play(Math.Min(until, nextMinute) - _game.Elapsed);
                Catch();
            }
        }

        /// <summary>Checks the rules for each minute passed, notes a new level and closes each hour passed.</summary>
        private void Catch()
        {
            // A bot round or time away can cross several minutes in one go. Moving from minute 4
            // to minute 9 makes a single check, of the state as it is now, reported as minute 9.
            var minute = (int)(_game.Elapsed / 60);
            if (minute > _minutesChecked)
            {
                _minutesChecked = minute;
                var faults = Invariants.Check();
                if (faults.Count > 0) throw new InvariantBroken(minute, faults, Invariants.Dump());
            }
            if (PlayerData.level != _level)
            {
                // The time goes to the level being left, so this has to run before _level and
                // _levelSince are overwritten.
                _ledger.TimeAtLevel(_level, _game.Elapsed - _levelSince);
                _level = PlayerData.level;
                _levelSince = _game.Elapsed;
                _ledger.LevelSeen(_level, _game.Elapsed);
            }
            CloseHours(final: false);
        }

        private void CloseHours(bool final)
        {
            // The last round may run a few seconds past the end; a run of part of an hour still gets its row.
            var hours = final ? (int)Math.Ceiling(_end / 3600 - 1e-9) : Math.Min((int)(_game.Elapsed / 3600 + 1e-9), (int)Math.Ceiling(_end / 3600 - 1e-9));
            // Catches up one row at a time: an absence across three hour marks closes three hours,
            // each given the standing of now. A run of 5400 seconds closes hour 1 on the way and
            // hour 2 in the final call.
            while (_hoursClosed < hours)
            {
                _hoursClosed++;
                _ledger.CloseHour(_hoursClosed, Standing());
            }
            // Catch books time only when the level changes, so the stay at the last level is
            // settled here.
            if (final) _ledger.TimeAtLevel(_level, _game.Elapsed - _levelSince);
        }

        private HourRow Standing()
        {
            var plots = Brennick.Game.Farm.GroundManager.Instance.groundDataArray;
            var achievements = Brennick.Game.Progress.AchievementManager.Instance.achievementDataList;
            // Special coins are kept as an amount and a power of a thousand: 2.5 with unit 2
            // becomes 2.5 * 1000^2 = 2,500,000.
            return new HourRow
            {
                Coins = Player.Coins,
                SpecialCoins = Math.Round(PlayerData.spCoin * Math.Pow(1000, PlayerData.spCoinUnit)),
                Level = PlayerData.level,
                PlotsBought = plots.Count(p => p.isOpen),
                PlotsPlanted = plots.Count(p => p.isHave),
                Bouquets = _ledger.BouquetsMade,
                Achievements = achievements.Count(a => a.isHave),
                Journeys = _ledger.Journeys,
                Letters = _ledger.Letters,
            };
        }
    }
}
