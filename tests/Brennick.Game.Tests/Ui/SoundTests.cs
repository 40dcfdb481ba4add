/*
 * Checks which sounds the game asks for and with what settings, using the harness's audio object,
 * which keeps the current music, the effects played and the volumes. Tests that count effects
 * clear EffectsPlayed after StartGame, so that sounds from the start are not counted.
 */
using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class SoundTests
{
    [Fact]
    public void Every_sound_of_the_game_has_its_clip()
    {
        using var game = new GameHarness();
        var regist = SoundManager.Instance.soundRegist;
        // A clip carries the exact name of its enum member, including the lower-case winter, so
        // renaming a member breaks the lookup. Seasons are looked up as music, the others as
        // effects.
        foreach (var type in new[] { SoundType.Spring, SoundType.Summer, SoundType.Autumn, SoundType.winter })
            Assert.Equal(type.ToString(), regist.GetMusic(type));
        foreach (var type in new[] { SoundType.GetMoney, SoundType.FengLing, SoundType.Button, SoundType.NewTip })
            Assert.Equal(type.ToString(), regist.GetAudio(type));
    }

    [Fact]
    public void Season_music_replaces_what_plays_and_loops()
    {
        using var game = new GameHarness();
        SoundManager.Instance.PlayMusic(SoundType.Spring, true);
        SoundManager.Instance.PlayMusic(SoundType.winter, true);

        Assert.Equal("winter", game.Audio.CurrentMusic);
        Assert.True(game.Audio.MusicLoops);
    }

    [Fact]
    public void Each_coin_gain_plays_the_coin_sound_again()
    {
        using var game = new GameHarness().StartGame();
        game.Audio.EffectsPlayed.Clear();
        // Two equal gains in a row must give two entries; the sound is not merged or skipped while
        // the first may still be playing.
        PlayerData.ChangeCoin(5, true);
        PlayerData.ChangeCoin(5, true);

        Assert.Equal(["GetMoney", "GetMoney"], game.Audio.EffectsPlayed);
    }

    [Fact]
    public void Each_notice_chimes_as_it_shows()
    {
        using var game = new GameHarness().StartGame();
        game.Audio.EffectsPlayed.Clear();
        game.Ui.ShowGetTip("one");
        game.Ui.ShowGetTip("two");
        // Two notices are asked for and one is dismissed, after which both must have chimed.
        game.Press("GetTip.Hide");

        Assert.Equal(["NewTip", "NewTip"], game.Audio.EffectsPlayed);
    }

    [Fact]
    public void Buttons_click()
    {
        using var game = new GameHarness().StartGame();
        game.Audio.EffectsPlayed.Clear();
        game.Press("UIManager.ShowConfig");

        Assert.Equal(["Button"], game.Audio.EffectsPlayed);
    }

    [Fact]
    public void The_stored_volumes_reach_the_players_at_start()
    {
        using (var first = new GameHarness())
        {
            first.Settings.SetFloat("music", 0.25f);
            // The key has to be spelled exactly like this, because the effect volume is read back
            // under it after the restart.
            first.Settings.SetFloat("autio", 0.5f);
            first.Settings.Save();
            // Save comes before Restart so that the second game finds the values in the stored
            // settings.
            using var second = first.Restart();
            Assert.Equal(0.25f, second.Audio.MusicVolume);
            Assert.Equal(0.5f, second.Audio.EffectVolume);
        }
    }
}
