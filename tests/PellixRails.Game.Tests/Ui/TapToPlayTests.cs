/*
 * Tests the start screen: whether a tap closes a hint or starts play, which tutorial finger shows,
 * and how the shop and castle buttons pulse. Taps go by button name and the results are read from
 * which panels and buttons are active. The pulse is watched by running the host for a fraction of
 * a second and reading the button's scale.
 */
using System.Numerics;
using PellixRails.Engine.Tweens;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class TapToPlayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_car_or_castle_hint_up_the_first_tap_only_closes_it_and_the_second_starts_play(bool carHint)
    {
        using var game = new GameUi(storedLevel: 2);
        var ui = game.Ui;
        if (carHint) ui.ShowNewCarTips(1);
        else ui.ShowNewCastleTips(0);
        var pulsing = carHint ? ui.shopBtn : ui.castleBtn;
        game.Host.RunSeconds(0.3f);
        // Shows that the pulse is running before the tap. Without this, the later check for a
        // scale of One could pass with nothing having been reset.
        Assert.NotEqual(Vector3.One, pulsing.Node.LocalScale);

        game.Tap("TapToPlayButton");

        Assert.False(ui.TutorialCarPanel.ActiveSelf);
        Assert.False(ui.TutorialCastlePanel.ActiveSelf);
        Assert.Equal(Vector3.One, pulsing.Node.LocalScale);
        Assert.True(ui.menuPanel.ActiveSelf);
        Assert.False(ui.reloadButton.ActiveSelf);

        game.Tap("TapToPlayButton");

        Assert.False(ui.menuPanel.ActiveSelf);
        Assert.True(ui.reloadButton.ActiveSelf);
        Assert.True(ui.skipButton.ActiveSelf);
    }

    [Fact]
    public void Without_a_hint_the_first_tap_starts_play_and_clears_the_gold_panels()
    {
        using var game = new GameUi(storedLevel: 2);
        game.Ui.ShowGoldTutorialPanel();

        game.Tap("TapToPlayButton");

        Assert.False(game.Ui.menuPanel.ActiveSelf);
        Assert.False(game.Ui.goldTutorialPanel.ActiveSelf);
        Assert.True(game.Ui.gamePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Level_one_shows_the_menu_finger_and_then_the_play_finger(int level, bool fingers)
    {
        using var game = new GameUi(storedLevel: level);
        // Level 2 is the counter-case: neither finger may show, before or after the tap.
        Assert.Equal(fingers, game.Ui.gameFinger01.ActiveInHierarchy);
        Assert.False(game.Ui.gameFinger02.ActiveInHierarchy);

        game.Tap("TapToPlayButton");

        Assert.False(game.Ui.gameFinger01.ActiveInHierarchy);
        Assert.Equal(fingers, game.Ui.gameFinger02.ActiveInHierarchy);
    }

    [Fact]
    public void Stopping_one_pulse_pauses_the_other_but_resets_only_its_own_button()
    {
        using var game = new GameUi(storedLevel: 2);
        game.Ui.SetShopScaleFx(true);
        game.Ui.SetCastleScaleFx(true);
        game.Host.RunSeconds(0.3f);
        // Taken before the shop pulse stops. A castle pulse still running would change its scale
        // in the next 0.3 seconds, so an equal value afterwards means it stood still.
        var castleScale = game.Ui.castleBtn.Node.LocalScale;

        game.Ui.SetShopScaleFx(false);
        game.Host.RunSeconds(0.3f);

        Assert.Equal(Vector3.One, game.Ui.shopBtn.Node.LocalScale);
        Assert.Equal(castleScale, game.Ui.castleBtn.Node.LocalScale);
        Assert.NotEqual(Vector3.One, castleScale);
        // The castle tween is held rather than ended: its scale stays away from One and its id
        // still counts as tweening.
        Assert.True(Tween.IsTweening(ScaleFX.TweenId));
    }

    [Fact]
    public void A_pulse_grows_to_one_point_two_in_point_eight_seconds_and_back()
    {
        using var game = new GameUi(storedLevel: 2);
        game.Ui.SetShopScaleFx(true);

        // Growing and shrinking take 0.8 seconds each, so the scale is 1.2 here and 1 again after
        // 1.6 seconds. Two decimals leave room for small rounding differences.
        game.Host.RunSeconds(0.8f);
        Assert.Equal(1.2f, game.Ui.shopBtn.Node.LocalScale.X, 2);
        game.Host.RunSeconds(0.8f);
        Assert.Equal(1f, game.Ui.shopBtn.Node.LocalScale.X, 2);
    }
}
