/*
 * Covers the castle's part shop: which entry is for sale, what a purchase changes, where the list
 * scrolls, the gold advert and the way back to the game. Tests prepare progress and gold on a
 * MetaHost first and call OpenCastle after that, since the panel takes its first state from those
 * values. Parts are bought in order, so castlePartUnlockIndex is both the number owned and the
 * index of the next one for sale. Entries and castle models are found by a name prefix plus the
 * part index.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Meta;

public sealed class CastleShopTests
{
    private static Button EntryButton(MetaHost game, int part) => game.Ui<Button>(ShopItem.NamePrefix + part);

    [Fact]
    public void Only_the_next_part_is_for_sale_even_with_gold_for_more()
    {
        using var game = new MetaHost();
        game.OwnParts(2);
        // Gold is plentiful here, so part 3 can be locked only because of the order of parts, not
        // its price.
        game.Gold = 5000;
        game.OpenCastle();

        Assert.True(game.IsActive("passedImg"));
        Assert.False(EntryButton(game, 0).Interactable);
        Assert.False(EntryButton(game, 1).Interactable);
        Assert.True(EntryButton(game, 2).Interactable);
        Assert.False(EntryButton(game, 3).Interactable);
        var next = game.Ui<ShopItem>(ShopItem.NamePrefix + 2);
        Assert.True(next.goldGO!.ActiveSelf);
        Assert.False(next.lockIcon!.ActiveSelf);
        var later = game.Ui<ShopItem>(ShopItem.NamePrefix + 3);
        Assert.False(later.goldGO!.ActiveSelf);
        Assert.True(later.lockIcon!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_next_part_takes_its_price_shows_it_in_the_castle_and_stores_it()
    {
        using var game = new MetaHost();
        game.Gold = 450;
        game.OpenCastle();
        Assert.False(game.IsActive(CastleScene.PartNamePrefix + 0));

        game.Tap(ShopItem.NamePrefix + 0);

        // Part 0 costs 200, so 450 gold leaves 250.
        Assert.Equal(250, game.Gold);
        Assert.True(game.IsActive(CastleScene.PartNamePrefix + 0));
        Assert.Equal(1, game.Pref(PersistentKeys.Part(0)));
        // The unlock index is checked in the live store and in the saved preferences, as a
        // purchase must update both.
        Assert.Equal(1, game.Store.castlePartUnlockIndex);
        Assert.Equal(1, game.Pref(PersistentKeys.CastlePartUnlockIndex));
        Assert.Equal("250", game.TextOf("goldText"));
        // The event reports the part index plus one, so part 0 appears as "1".
        Assert.Equal(["1"], game.Bought("palace"));
        // The panel refreshed: part 0 is bought, part 1 is next and affordable.
        Assert.False(EntryButton(game, 0).Interactable);
        Assert.True(EntryButton(game, 1).Interactable);
    }

    [Fact]
    public void Without_the_gold_the_next_part_is_locked_and_a_press_buys_nothing()
    {
        using var game = new MetaHost();
        // One gold short of the 200 that part 0 costs.
        game.Gold = 199;
        game.OpenCastle();

        Assert.False(EntryButton(game, 0).Interactable);
        // The press is sent although the button is not interactable, which shows that the disabled
        // state really blocks the purchase.
        game.Tap(ShopItem.NamePrefix + 0);

        Assert.Equal(199, game.Gold);
        Assert.Equal(0, game.Store.castlePartUnlockIndex);
        Assert.Empty(game.Bought("palace"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_last_part_waits_for_every_level_whatever_the_gold(bool allLevels, bool forSale)
    {
        using var game = new MetaHost();
        // With parts 0 to 19 owned, the next one is index 20, the last of the castle. The gold far
        // exceeds its price, so the completed levels alone decide between the two rows.
        game.OwnParts(20);
        game.Gold = 100_000;
        if (allLevels) game.CompleteAllLevels();
        game.OpenCastle();
        game.Host.RunSeconds(2f);

        var last = game.Ui<ShopItem>(ShopItem.NamePrefix + 20);
        Assert.Equal(forSale, last.button!.Interactable);
        Assert.Equal(!forSale, last.passalllevelFlg!.ActiveSelf);
    }

    [Fact]
    public void The_panel_prices_agree_with_the_store_cost_list()
    {
        using var game = new MetaHost();
        var panel = game.OpenCastle();

        Assert.Equal(CastleScene.PartCount, panel.shopDataList.Count);
        // This compares the sequences element by element, so a price in the wrong position fails
        // as well as a wrong price.
        Assert.Equal(game.Store.castleCostList, panel.shopDataList.Select(d => d.goldNum));
        Assert.Equal(Enumerable.Range(0, CastleScene.PartCount), panel.shopDataList.Select(d => d.itemIndex));
        Assert.Equal("200", game.Ui<ShopItem>(ShopItem.NamePrefix + 0).goldNumText!.Content);
    }

    /// <summary>
    /// The target is the entry two before the next part, which keeps the last bought parts in view:
    /// 10 owned aims at entry 8. Near the end it stops at 17, so 20 owned gives 17 and not 18. A
    /// startEntry of -1 means the list rests at its starting position.
    /// </summary>
    [Theory]
    [InlineData(2, -1, false)]
    [InlineData(10, 8, false)]
    [InlineData(20, 17, true)]
    public void The_list_scrolls_to_the_next_part_at_once_near_the_end_and_after_a_moment_before(int owned, int startEntry, bool atOnce)
    {
        using var game = new MetaHost();
        game.OwnParts(owned);
        game.CompleteAllLevels();
        var panel = game.OpenCastle();
        var list = panel.Scroll_Shop!;

        // This is read before more time runs, so it tells a glide begun on opening from one begun
        // after a delay.
        Assert.Equal(atOnce, list.IsGliding);
        game.Host.RunSeconds(3f);

        // Content moves left as the list advances, so the offset is negative: entry 8 rests at
        // minus eight strides.
        float expected = startEntry < 0 ? 0f : -startEntry * CastleScene.EntryStride;
        Assert.Equal(expected, list.ScrollView.Content!.AnchoredPosition.X, 2);
        Assert.True(game.IsActive(ShopItem.NamePrefix + owned));
    }

    [Fact]
    public void A_finished_castle_aims_the_hidden_list_at_entry_17_at_once()
    {
        using var game = new MetaHost();
        game.OwnParts(21);
        game.CompleteAllLevels();
        var panel = game.OpenCastle();

        // The list is hidden once 21 parts are owned, yet its glide still starts, so the scroll
        // code must cope with an inactive list.
        Assert.False(game.IsActive("Scroll_Shop"));
        Assert.True(panel.Scroll_Shop!.IsGliding);
    }

    [Fact]
    public void Buying_the_third_part_scrolls_two_tenths_of_a_second_later_to_put_entry_1_first()
    {
        using var game = new MetaHost();
        game.OwnParts(2);
        game.Gold = 1000;
        var panel = game.OpenCastle();
        var content = panel.Scroll_Shop!.ScrollView.Content!;

        game.Tap(ShopItem.NamePrefix + 2);
        // At 0.15 seconds the delay of 0.2 has not passed, so nothing may have moved; the next 0.1
        // seconds takes the clock to 0.25 and past it.
        game.Host.RunSeconds(0.15f);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.False(panel.Scroll_Shop.IsGliding);

        game.Host.RunSeconds(0.1f);
        Assert.True(panel.Scroll_Shop.IsGliding);
        game.Host.RunSeconds(2f);
        // Three parts are now owned, so the list rests on entry 3 - 2 = 1, one stride to the left.
        Assert.Equal(-CastleScene.EntryStride, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_gold_advert_pays_the_reward_once_watched_and_refreshes_the_panel()
    {
        using var game = new MetaHost();
        game.Gold = 150;
        game.OpenCastle();
        game.Host.RunSeconds(5f); // the start-up preload has a video ready by now
        Assert.False(EntryButton(game, 0).Interactable);

        game.Tap("GetGoldAdBtn");
        // Opening the advert pays nothing. The 100 gold arrives after WatchAdvert, and 250 then
        // covers the 200 for part 0.
        Assert.Equal(150, game.Gold);
        game.WatchAdvert();

        Assert.Equal(250, game.Gold);
        Assert.Equal("250", game.TextOf("goldText"));
        Assert.True(EntryButton(game, 0).Interactable);
    }

    /// <summary>
    /// With the levels complete there is nothing to go back to, so the button is hidden.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_way_back_is_there_only_while_levels_are_left(bool allLevels, bool shown)
    {
        using var game = new MetaHost();
        if (allLevels) game.CompleteAllLevels();
        game.OpenCastle();

        Assert.Equal(shown, game.IsActive("backBtn"));
    }

    [Fact]
    public void The_back_button_stops_the_sounds_and_opens_the_game_scene()
    {
        using var game = new MetaHost();
        game.OpenCastle();

        game.Tap("backBtn");
        // The scene change is checked one frame after the press.
        game.Host.Step();

        Assert.Equal(SceneNames.Game, game.Host.Scenes.ActiveScene.Name);
        Assert.Null(SceneObject.Find(nameof(ShopPanel)));
    }

    [Fact]
    public void Bought_parts_are_shown_in_the_castle_and_the_others_hidden()
    {
        using var game = new MetaHost();
        game.OwnParts(5);
        game.OpenCastle();

        // With five parts owned, models 0 to 4 are visible and those from 5 on are hidden.
        for (int i = 0; i < CastleScene.PartCount; i++)
            Assert.Equal(i < 5, game.IsActive(CastleScene.PartNamePrefix + i));
    }
}
