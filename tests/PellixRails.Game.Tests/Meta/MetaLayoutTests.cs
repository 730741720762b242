/*
 * Opens each meta screen with very long contents and measures its texts. Each test sets up stored
 * progress through a MetaHost, opens the screen and passes its object name to AssertReadable. That
 * gathers the visible texts under the name, checks that each fits its rectangle, runs the
 * legibility check and then compares the boxes in pairs. Progress is stored before the castle
 * loads, so the panel opens with it.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Tests.Ui;

namespace PellixRails.Game.Tests.Meta;

/// <summary>Every text of the meta screens fits its rectangle and keeps clear of the others, with the longest contents they can take.</summary>
public sealed class MetaLayoutTests
{
    /// <summary>The visible texts under the object named <paramref name="screen"/>.</summary>
    private static List<UiElement> Texts(string screen)
    {
        var all = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(all);
        // Empty and fully transparent texts are dropped, since they cannot be seen to overlap
        // anything.
        return all.FindAll(e => e.Graphic is Text t && t.Content.Length > 0 && e.Color.A > 0f && Under(e.Graphic.SceneObject, screen));
    }

    private static bool Under(SceneObject obj, string name)
    {
        // The walk starts at the object's own node, so a text placed on the screen object itself
        // counts as under it.
        for (var node = obj.Node; node is not null; node = node.Parent)
            if (node.Name == name) return true;
        return false;
    }

    private static void AssertReadable(string screen)
    {
        var texts = Texts(screen);
        // Without this, a screen that failed to open or a wrong name would give no texts and pass
        // unchecked.
        Assert.NotEmpty(texts);
        var boxes = new List<(string Name, string Content, Rect Box, bool Turned)>();
        foreach (var e in texts)
        {
            var (box, fits) = TextBox.Measure(e);
            var text = (Text)e.Graphic;
            Assert.True(fits, $"'{text.Content}' ({text.SceneObject.Name}) does not fit its rectangle.");
            // A non-zero M12 means the element is rotated on screen, so its upright bounds are
            // larger than the text itself.
            boxes.Add((text.SceneObject.Name, text.Content, box, e.ScreenMatrix.M12 != 0f));
        }
        Legibility.Check(texts);
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                // The wheel's turned labels have turned bounds; their slices keep them apart.
                if (boxes[i].Turned || boxes[j].Turned) continue;
                var overlap = boxes[i].Box.Intersect(boxes[j].Box);
                // Boxes collide only when they share more than half a unit both ways: a shared
                // strip 40 wide and 0.4 high passes, one 40 by 3 fails.
                Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f,
                    $"'{boxes[i].Content}' ({boxes[i].Name}) overlaps '{boxes[j].Content}' ({boxes[j].Name}).");
            }
    }

    [Fact]
    public void The_unfinished_castle_panel_is_readable_with_a_seven_digit_balance()
    {
        using var game = new MetaHost();
        // Two of the 21 parts are left to buy, which keeps the panel on its part list instead of
        // the letter.
        game.OwnParts(19);
        game.Gold = 9_999_999;
        game.OpenCastle();
        game.Host.RunSeconds(2f);

        AssertReadable(nameof(ShopPanel));
    }

    [Fact]
    public void The_open_letter_is_readable_with_the_largest_numbers()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(21);
        game.Store.AllGetGoldCount = 99_999_999;
        game.Store.watchAdsCount = 99_999;
        // With this flag set, KingLetter.Numbers takes the stored 99999 as it stands instead of
        // counting hours from the first start.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.FirstSucc, 1);
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.SpanHoursKey, "99999");
        // Makes the castle open with the letter already unfolded; the closed-letter test leaves
        // this key alone.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasOpenedLetter, 1);
        game.OpenCastle();

        AssertReadable(nameof(ShopPanel));
    }

    [Fact]
    public void The_closed_letter_is_readable()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(21);
        game.OpenCastle();

        AssertReadable(nameof(ShopPanel));
    }

    [Fact]
    public void The_wheel_after_a_dollar_win_is_readable()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(21);
        // Ten spins taken puts the wheel on its first castle stage, whose hint has the "Last 3
        // Spins" form.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RouletteIndexFlg, 10);
        game.OpenCastle();
        RouletteView.RouletteViewShow(false);
        var view = RouletteView.mRouletteView!;
        // The win is staged by hand, not spun. Sector 7 pays dollars, the long gold text fills the
        // first line of the tips, and both buttons are switched on so that their labels are
        // measured together.
        view.rewardIndex = 7;
        view.rewardTips!.Content = string.Format("Congratulations on getting {0}\n${1} left to cash out.", "200 Gold", 25);
        view.nextSpinTips!.Content = "Last 3 Spins: Palace Complete";
        view.walletBtn!.SetActive(true);
        view.palaceBtn!.SetActive(true);

        AssertReadable(nameof(RouletteView));
    }

    [Fact]
    public void The_card_and_the_cash_out_screen_are_readable()
    {
        using var game = new MetaHost();
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RewardMoneyCount, 9999);
        game.OpenCastle();

        CardView.CardViewShow();
        AssertReadable(nameof(CardView));

        // The card need not be closed first, because AssertReadable looks only at texts under the
        // name it is given.
        CatchoutView.CatchoutViewShow();
        AssertReadable(nameof(CatchoutView));
    }
}
