using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Tests.Sdk;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class SettingsPanelTests
{
    private static SettingsButton Button(GameUi game) => game.Host.Scenes.FindFirst<SettingsButton>()!;

    private static float PanelWidth(GameUi game) => Button(game).panelRect!.SizeDelta.X;

    [Fact]
    public void A_second_press_while_the_panel_unfolds_is_ignored()
    {
        using var game = new GameUi();
        var button = Button(game);

        game.Tap("SettingsButton");
        Assert.True(button.isOpening);
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.4f);

        Assert.True(button.IsOpened);
        Assert.False(button.isOpening);
        Assert.Equal(417f, PanelWidth(game));
        Assert.Equal(1f, button.buttonsCanvasGroup!.Alpha);
        Assert.True(button.panelBackground!.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_open_panel_folds_it_and_a_press_while_it_folds_is_ignored()
    {
        using var game = new GameUi();
        var button = Button(game);
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.4f);

        game.Tap("SettingsButton");
        Assert.True(button.isOpening);
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.3f);

        Assert.False(button.IsOpened);
        Assert.False(button.isOpening);
        Assert.Equal(170f, PanelWidth(game));
        Assert.False(button.panelBackground!.ActiveSelf);
    }

    [Fact]
    public void Play_begins_with_the_panel_folded_at_once()
    {
        using var game = new GameUi();
        var button = Button(game);
        var panel = game.Host.Scenes.FindFirst<ISettingsPanel>()!;
        game.Tap("SettingsButton");
        game.Host.Step(3);

        GameController.OnTapPerformed();

        Assert.False(button.IsOpened);
        Assert.False(button.isOpening);
        Assert.Equal(170f, button.panelRect!.SizeDelta.X);
        Assert.False(panel.IsShown);
        game.Host.RunSeconds(0.4f);
        Assert.Equal(170f, button.panelRect.SizeDelta.X);
    }

    [Fact]
    public void The_sound_switch_keeps_the_volume_in_the_kit_settings_and_the_audio_player()
    {
        using var game = new GameUi();
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.4f);

        game.Tap("SoundButton");
        Assert.Equal(0f, GameSettings.GetFloat(KitSettings.Volume));
        Assert.Equal(0f, AudioPlayer.Volume);
        Assert.Equal("0", Preferences.GetString("settings_volume"));

        game.Tap("SoundButton");
        Assert.Equal(1f, GameSettings.GetFloat(KitSettings.Volume));
        Assert.Equal(1f, AudioPlayer.Volume);
    }

    [Fact]
    public void The_vibration_switch_keeps_its_setting_and_buzzes_when_turned_on()
    {
        using var game = new GameUi();
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.4f);

        game.Tap("VibrationButton");

        Assert.True(GameSettings.GetBool(KitSettings.Vibration));
        Assert.True(AudioPlayer.VibrationEnabled);
        Assert.Equal(1, AudioPlayer.VibrationCount);
        Assert.Equal("True", Preferences.GetString("settings_vibration"));
    }

    [Fact]
    public void Stored_settings_reach_the_audio_player_when_the_scene_opens()
    {
        using var run = new FlowHost(5);
        GameSettings.SetFloat(KitSettings.Volume, 0f);
        GameSettings.SetBool(KitSettings.Vibration, true);
        FlowHost.LaunchStore();

        run.OpenGame();

        Assert.Equal(0f, AudioPlayer.Volume);
        Assert.True(AudioPlayer.VibrationEnabled);
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_address()
    {
        using var game = new GameUi();
        var opener = new RecordingUrlOpener();
        Application.UrlOpener = opener;
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.4f);

        game.Tap("PrivacyButton");

        Assert.Equal([StaticStringsKey.PrivacyPolicyUrl], opener.Opened);
    }

    [Fact]
    public void When_no_browser_opens_the_address_is_shown_in_a_toast_without_credentials_and_put_on_the_clipboard()
    {
        using var game = new GameUi();
        const string address = "https://reader:secret@privacy.example.org/pellix";
        StaticStringsKey.Current = StaticStringsKey.Current with { PrivacyPolicyUrl = address };
        Application.UrlOpener = new RecordingUrlOpener { Opens = false };
        game.Tap("SettingsButton");
        game.Host.RunSeconds(0.4f);

        game.Tap("PrivacyButton");

        Assert.Equal(address, Application.Clipboard.GetText());
        string? toast = GameToast.Showing;
        Assert.Equal(string.Format(UnopenedAddressNotice.Text, "https://privacy.example.org/pellix"), toast);
    }

    [Fact]
    public void The_panel_holds_two_setting_buttons_while_the_audio_player_has_sound_and_music()
    {
        using var game = new GameUi();

        Assert.Equal(new Vector3(417f, 170f, 0f), Button(game).openedSize);
        Assert.True(game.Host.Scenes.FindFirst<KitSettingsPanel>()!.vibrationButton.ActiveSelf);
    }
}
