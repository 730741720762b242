using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Ui;

/// <summary>
/// The kit's settings panel that the settings button unfolds: a sound switch, a vibration switch (when the
/// panel holds two items) and the privacy page. The switches live in the kit's settings store and drive
/// the audio player.
/// </summary>
public sealed class KitSettingsPanel : Behaviour, ISettingsPanel
{
    public SettingsButton settingsButton = null!;
    public Text soundLabel = null!;
    public Text vibrationLabel = null!;
    public SceneObject vibrationButton = null!;

    /// <summary>True while the panel is unfolded or unfolding.</summary>
    public bool IsShown => settingsButton.IsOpened || settingsButton.isOpening;

    /// <summary>Puts the stored sound volume and vibration switch into the audio player.</summary>
    public static void ApplyStoredSettings()
    {
        AudioPlayer.Volume = GameSettings.GetFloat(KitSettings.Volume);
        AudioPlayer.VibrationEnabled = GameSettings.GetBool(KitSettings.Vibration);
    }

    public void Show() => settingsButton.Open();

    public void Hide(bool immediate)
    {
        if (immediate) settingsButton.FoldAtOnce();
        else settingsButton.Close();
    }

    /// <summary>Sound on or off: the stored volume is 1 or 0.</summary>
    public void SoundBtnClick()
    {
        ToggleStoredSound();
        AudioPlayer.Play(SoundNames.Button);
        RefreshLabels();
    }

    /// <summary>Flips the stored sound between on (volume 1) and off (0) and applies it.</summary>
    public static void ToggleStoredSound()
    {
        bool on = GameSettings.GetFloat(KitSettings.Volume) <= 0f;
        GameSettings.SetFloat(KitSettings.Volume, on ? 1f : 0f);
        ApplyStoredSettings();
    }

    /// <summary>Vibration on or off; turning it on gives a short buzz.</summary>
    public void VibrationBtnClick()
    {
        bool on = !GameSettings.GetBool(KitSettings.Vibration);
        GameSettings.SetBool(KitSettings.Vibration, on);
        ApplyStoredSettings();
        AudioPlayer.Play(SoundNames.Button);
        if (on) AudioPlayer.VibrateShort();
        RefreshLabels();
    }

    public void PrivacyBtnClick() => VantorUtils.OpenPrivacyURL();

    protected override void OnCreated()
    {
        ApplyStoredSettings();
        vibrationButton.SetActive(SettingsButton.HasTwoItems);
        RefreshLabels();
    }

    private void RefreshLabels()
    {
        soundLabel.Content = GameSettings.GetFloat(KitSettings.Volume) > 0f ? "Sound\nON" : "Sound\nOFF";
        vibrationLabel.Content = GameSettings.GetBool(KitSettings.Vibration) ? "Vibrate\nON" : "Vibrate\nOFF";
    }
}
