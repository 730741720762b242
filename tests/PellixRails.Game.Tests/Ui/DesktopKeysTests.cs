/*
 * Presses real keys on the headless host and checks what they do to the open panels and the stored
 * sound volume. Both tests leave a frame between two presses, since a key must be released before
 * it counts as pressed again.
 */
using PellixRails.Engine.Input;
using PellixRails.Engine.Kit;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class DesktopKeysTests : IDisposable
{
    private readonly GameUi game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Escape_closes_the_shop_then_the_settings_panel_and_then_nothing()
    {
        game.Ui.ShopBtnClick();
        game.Host.Step();
        var settings = game.Host.Scenes.FindFirst<KitSettingsPanel>()!;
        settings.Show();
        game.Host.RunSeconds(0.5f);

        // Both panels are open here, and one press may close only the shop.
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Ui.shopPanel.ActiveSelf);
        Assert.True(settings.IsShown);

        // A key pressed in two frames running reads as held, so let it go up first.
        game.Host.Step();
        game.Host.PressKey(Key.Escape);
        game.Host.RunSeconds(0.5f);
        Assert.False(settings.IsShown);
        // With both panels closed, CloseTop reports false because it found nothing to close.
        Assert.False(DesktopKeys.CloseTop());
    }

    [Fact]
    public void M_switches_the_stored_sound_off_and_on_as_the_sound_button_does()
    {
        game.Host.PressKey(Key.M);
        Assert.Equal(0f, GameSettings.GetFloat(KitSettings.Volume));
        Assert.Equal(0f, AudioPlayer.Volume);
        game.Host.Step();
        game.Host.PressKey(Key.M);
        Assert.Equal(1f, GameSettings.GetFloat(KitSettings.Volume));
        Assert.Equal(1f, AudioPlayer.Volume);
    }
}
