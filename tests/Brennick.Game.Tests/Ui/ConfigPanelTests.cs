/*
 * Works the settings dialog as a player would and checks each control against what it governs:
 * sound volumes, window mode, version text and data folder. Every test starts a game, opens the
 * dialog with UIManager.ShowConfig and waits 0.3 seconds for it before using a control. Results
 * are read from fake audio, screen and browser services, and from the stored settings where a
 * value has to last.
 */
using System.Numerics;
using Brennick.Engine.Input;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Ui;

public sealed class ConfigPanelTests
{
    [Fact]
    public void The_music_slider_is_heard_while_dragged_and_kept_after_a_restart()
    {
        using var game = new GameHarness().StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        var slider = game.Find<Slider>("Canvas/Panels/ConfigPanel/Window/MusicSlider");
        var rect = slider.DesignRect;
        var y = rect.Center.Y;

        game.Runtime.Input.Queue(PointerKind.Down, new Vector2(rect.Right - 2, y));
        // Each queued pointer event is followed by frames, so that the slider handles every step
        // of the drag by itself.
        game.Frames();
        game.Runtime.Input.Queue(PointerKind.Move, new Vector2(rect.X + rect.Width * 0.5f, y));
        game.Frames();
        // Checked with the pointer still down: the volume follows the drag and does not wait for
        // the release.
        Assert.InRange(game.Audio.MusicVolume, 0.45f, 0.55f);
        game.Runtime.Input.Queue(PointerKind.Move, new Vector2(rect.X + rect.Width * 0.25f, y));
        game.Frames();
        game.Runtime.Input.Queue(PointerKind.Up, new Vector2(rect.X + rect.Width * 0.25f, y));
        game.Frames();
        Assert.InRange(PlayerData.music, 0.24f, 0.26f);
        // The sound slider must not move along with the music slider.
        Assert.Equal(1f, PlayerData.audio);

        using var again = game.Restart();
        // Read before StartGame, so the stored volume already applies on the title screen.
        Assert.InRange(again.Audio.MusicVolume, 0.24f, 0.26f);
        again.StartGame();
        again.Press("UIManager.ShowConfig");
        Assert.InRange(again.Find<Slider>("Canvas/Panels/ConfigPanel/Window/MusicSlider").Value, 0.24f, 0.26f);
        Assert.Equal(1f, again.Find<Slider>("Canvas/Panels/ConfigPanel/Window/AudioSlider").Value);
    }

    [Fact]
    public void The_sound_slider_sets_the_effect_volume()
    {
        using var game = new GameHarness().StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        var rect = game.Find<Slider>("Canvas/Panels/ConfigPanel/Window/AudioSlider").DesignRect;
        // A tap one unit inside the left edge sets the value to nearly 0, without a drag.
        game.TapAt(rect.X + 1, rect.Center.Y);

        Assert.InRange(game.Audio.EffectVolume, 0f, 0.01f);
        // The fallback of 1 makes the check fail if nothing was stored under this key.
        Assert.Equal(0f, game.SettingsOnDisk().GetFloat("autio", 1f), 2);
    }

    [Fact]
    public void The_dialog_closes_with_its_close_button()
    {
        using var game = new GameHarness().StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        game.Press("ConfigPanel.Hide");
        game.Wait(0.3);

        Assert.Empty(game.Ui.panelStack);
        // An empty stack is not enough: the closed dialog must also stop taking presses.
        Assert.False(game.CanPress("ConfigPanel.Hide"));
    }

    [Fact]
    public void The_settings_name_the_games_version()
    {
        using var game = new GameHarness().StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        var version = game.Find<Label>("Canvas/Panels/ConfigPanel/Window/Version");
        Assert.True(version.ActiveInHierarchy);
        Assert.Equal($"Brennick {GameVersion.Text}", version.Text);
    }

    [Fact]
    public void Full_screen_follows_the_switch_and_the_switch_follows_the_window()
    {
        using var game = new GameHarness().StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);
        var toggle = game.Find<Toggle>("Canvas/Panels/ConfigPanel/Window/Desktop/FullScreenToggle");

        game.Press("ConfigPanel.OnFullScreen");
        Assert.True(game.Screen.FullScreen);

        // The desktop's key switches the window back while the settings are open.
        game.Screen.FullScreen = false;
        // The switch follows a change made outside the dialog. If it stayed on, the next press
        // would ask for windowed mode instead of full screen.
        Assert.False(toggle.IsOn);
        game.Press("ConfigPanel.OnFullScreen");
        Assert.True((game.Screen.FullScreen, toggle.IsOn) == (true, true));
    }

    [Fact]
    public void The_data_folder_button_opens_the_games_data_folder()
    {
        using var game = new GameHarness().StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);

        game.Press("ConfigPanel.OnDataFolder");

        Assert.Equal([game.DataFolder], game.Browser.OpenedFolders);
    }

    [Fact]
    public void A_screen_that_cannot_switch_shows_neither_full_screen_nor_the_data_folder()
    {
        using var game = new GameHarness();
        // Set before the game starts, so the dialog is opened with switching already unavailable.
        game.Screen.CanSwitch = false;
        game.StartGame();
        game.Press("UIManager.ShowConfig");
        game.Wait(0.3);

        Assert.False(game.CanPress("ConfigPanel.OnFullScreen"));
        Assert.False(game.CanPress("ConfigPanel.OnDataFolder"));
        // Shows that the dialog is open, so the two checks above do not pass merely because
        // nothing can be pressed.
        Assert.True(game.CanPress("ConfigPanel.OnLanguage(en)"));
    }
}
