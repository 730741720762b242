/*
 * Plays the animations of a finished level on a headless host and samples them over time: the
 * success panel with its counted reward and flying coins, the confetti, and the squash of a held
 * button. Each test builds its own GameUi, starts the show through UIController or the pointer,
 * advances frames, and reads scales, texts and colours back from the scene. Labels and the
 * progress store are checked apart, since the show displays a total that is paid only on a tap.
 */
using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class LevelEndShowTests
{
    [Fact]
    public void The_success_panel_pops_counts_the_reward_up_and_lands_the_coins_on_a_counter_without_paying_early()
    {
        using var game = new GameUi(gold: 100);
        // Three bars and two cars at 50 each make a reward of 250, so the counter runs from 100 to
        // 350.
        game.Store.GoldBarCountCurrLevel = 3;
        game.Store.carCount = 2;
        var show = game.Ui.levelSuccPanel.GetComponent<LevelEndCelebration>()!;
        var card = show.rewardCoin.Node.Parent!;
        var counter = show.counterLabel;

        game.Ui.showSuccUIPanel();
        var rewards = new List<string>();
        var counts = new List<string>();
        float largest = 0f;
        // Sampling after each frame catches the card's overshoot and the counter's single steps,
        // which can no longer be seen once the show has settled.
        for (float t = 0f; t < show.SettleSeconds + 0.2f; t += 1f / 60f)
        {
            game.Host.Step();
            largest = MathF.Max(largest, card.LocalScale.X);
            rewards.Add(game.Ui.succ_gold_text.Content);
            counts.Add(counter.Content);
        }

        Assert.True(largest > 1.02f, "the card never overshot");
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal("+ 0", rewards[0]);
        Assert.Equal("+ 250", rewards[^1]);
        Assert.True(rewards.Distinct().Count() > 8, "the reward did not count up");
        Assert.Equal("100", counts[0]);
        Assert.Equal("350", counts[^1]);
        // The counter only ever goes up, one step per coin landed.
        var values = counts.Select(long.Parse).ToList();
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
        // The starting 100 is one value and each coin adds another, so a coin whose share is zero
        // would break this count.
        Assert.Equal(show.coins.Length + 1, values.Distinct().Count());
        Assert.All(show.coins, c => Assert.False(c.SceneObject.ActiveSelf));
        // The label already reads 350 while the store still holds 100; the tap below makes the
        // payment.
        Assert.Equal(100, game.Store.allGoldNum);

        game.Tap("succ_next_btn");
        Assert.Equal(350, game.Store.allGoldNum);
    }

    [Fact]
    public void A_second_show_plays_again_from_the_start_and_its_frames_allocate_nothing()
    {
        using var game = new GameUi(gold: 0);
        // The first run takes one-time allocations out of the measurement. It is never paid, so
        // the second show counts from 0 to 50 again.
        game.Ui.showSuccUIPanel();
        game.Host.RunSeconds(2.5f);
        game.Ui.levelSuccPanel.SetActive(false);
        game.Ui.levelCompleteParticle.SetActive(true);

        game.Ui.showSuccUIPanel();
        // Read after showSuccUIPanel, so the call's own allocations are left out and just the
        // frames on this thread count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunSeconds(2.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("+ 50", game.Ui.succ_gold_text.Content);
        Assert.Equal("50", game.Ui.levelSuccPanel.GetComponent<LevelEndCelebration>()!.counterLabel.Content);
    }

    [Fact]
    public void Confetti_bursts_up_then_keeps_falling_spinning_and_fading_until_it_is_gone()
    {
        using var game = new GameUi();
        var pieces = game.Ui.levelCompleteParticle.Node;
        game.Ui.ShowLevelComplete();

        var heights = new List<float>();
        var angles = new List<Quaternion>();
        var alphas = new List<float>();
        for (int sample = 0; sample < 4; sample++)
        {
            game.Host.RunSeconds(0.5f);
            // One piece is followed at 0.5, 1, 1.5 and 2 s. Its first height is compared with zero
            // alone, as it may still be rising then.
            var piece = pieces.GetChild(1);
            heights.Add(piece.LocalPosition.Y);
            angles.Add(piece.LocalRotation);
            alphas.Add(piece.SceneObject.GetComponent<Image>()!.Color.A);
        }

        Assert.True(heights[0] > 0f, "the burst did not go up");
        Assert.True(heights[1] > heights[2] && heights[2] > heights[3], "the pieces do not keep falling");
        Assert.Equal(angles.Count, angles.Distinct().Count());
        Assert.True(alphas[3] < alphas[0]);
        game.Host.RunSeconds(0.5f);
        Assert.All(Enumerable.Range(0, pieces.ChildCount), i => Assert.Equal(0f, pieces.GetChild(i).SceneObject.GetComponent<Image>()!.Color.A));
    }

    [Fact]
    public void A_held_button_squashes_and_springs_back_to_its_size_when_let_go()
    {
        using var game = new GameUi();
        var button = game.Host.FindUi<RectNode>("shopBtn");
        var centre = button.LocalToScreen(Vector2.Zero);

        game.Host.PointerPress(centre);
        game.Host.Step(10);
        float held = button.Node.LocalScale.X;
        game.Host.PointerRelease();
        float overshoot = 0f;
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
            overshoot = MathF.Max(overshoot, button.Node.LocalScale.X);
        }

        Assert.InRange(held, PressSquash.PressedScale - 0.01f, PressSquash.PressedScale + 0.01f);
        Assert.True(overshoot > 1f);
        // Exact equality means the spring must come to rest at 1 within the 60 frames, not merely
        // approach it.
        Assert.Equal(Vector3.One, button.Node.LocalScale);
    }
}
