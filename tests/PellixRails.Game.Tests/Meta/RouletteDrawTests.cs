/*
 * Tests the wheel's static rules by calling SectorFor, CanSpin and NextTips directly, with no game
 * launched. The last test builds the wheel from its template on a bare canvas and compares the
 * angles in targetPosArr with where the labels really land. Stages count from 0: 0 to 9 open by
 * level, 10 to 12 by finishing the castle.
 */
using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Meta;

/// <summary>The wheel's rules that need no scene: the draw, the stages, the hints, and the art's sector angles.</summary>
public sealed class RouletteDrawTests
{
    /// <summary>
    /// Each row gives firstNum and then the number of draws landing in sectors 0 to 7, adding up to
    /// 9999. With 5000, draws 1 to 4999 go to sector 0 and the other 5000 are shared by the
    /// remaining seven; with 10000 sector 0 takes them all.
    /// </summary>
    [Theory]
    [InlineData(10000, 9999, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(5000, 4999, 143, 1285, 714, 143, 1285, 1286, 144)]
    [InlineData(2500, 2499, 215, 1927, 1071, 215, 1927, 1928, 217)]
    [InlineData(1000, 999, 257, 2313, 1285, 257, 2313, 2313, 262)]
    [InlineData(100, 99, 283, 2545, 1414, 283, 2545, 2546, 284)]
    [InlineData(0, 0, 285, 2570, 1428, 286, 2570, 2571, 289)]
    public void Every_possible_draw_lands_in_the_sectors_of_the_table(int firstNum, params int[] counts)
    {
        var drawn = new int[8];
        for (int d = 1; d <= 9999; d++) drawn[RouletteView.SectorFor(d, firstNum, 10000)]++;

        Assert.Equal(counts, drawn);
    }

    /// <summary>
    /// Stage n needs level 5 * (n + 1) completed. Stage 1 needs level 10: after-level mode accepts
    /// 10 itself, but button mode waits for 11, since 10 is then still being played.
    /// </summary>
    [Theory]
    // Level stages: after-level mode counts the level just completed, button mode the one being played.
    [InlineData(0, 5, true, true)]
    [InlineData(0, 4, true, false)]
    [InlineData(0, 5, false, false)]
    [InlineData(0, 6, false, true)]
    [InlineData(1, 10, false, false)]
    [InlineData(1, 11, false, true)]
    [InlineData(1, 10, true, true)]
    [InlineData(9, 50, true, true)]
    [InlineData(9, 50, false, false)]
    public void A_level_stage_opens_once_its_level_is_completed(int round, int level, bool afterLevel, bool expected)
    {
        Assert.Equal(expected, RouletteView.CanSpin(round, level, afterLevel, castleFinished: false, castleSpinsTaken: 0));
    }

    [Theory]
    [InlineData(10, true, 0, true)]
    [InlineData(12, true, 2, true)]
    [InlineData(12, true, 3, false)]
    [InlineData(10, false, 0, false)]
    [InlineData(13, true, 0, false)]
    public void A_castle_stage_opens_with_the_castle_finished_and_fewer_than_three_castle_spins(int round, bool castleFinished, int taken, bool expected)
    {
        // The huge level rules out the level as a reason for refusal, leaving only the castle
        // conditions to decide.
        Assert.Equal(expected, RouletteView.CanSpin(round, int.MaxValue, afterLevel: false, castleFinished, taken));
    }

    /// <summary>
    /// The level in the hint is 5 * (round + 1), and the castle hint counts 3 minus the spins
    /// taken. Three castle spins silence the hint even on a level stage, as the row 7, 3 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Next Spin : Lv5 Complete ")]
    [InlineData(1, 0, "Next Spin : Lv10 Complete ")]
    [InlineData(9, 2, "Next Spin : Lv50 Complete ")]
    [InlineData(10, 0, "Last 3 Spins: Palace Complete")]
    [InlineData(12, 2, "Last 1 Spins: Palace Complete")]
    [InlineData(12, 3, "")]
    [InlineData(7, 3, "")]
    [InlineData(12, 5, "")]
    [InlineData(13, 0, "")]
    public void The_hint_names_the_next_unlock_or_the_castle_spins_left(int round, int castleSpins, string expected)
    {
        Assert.Equal(expected, RouletteView.NextTips(round, castleSpins));
    }

    [Fact]
    public void Turning_the_wheel_by_a_sector_angle_brings_that_sector_under_the_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create(MetaOverlay.CanvasName);
        var view = RouletteViewTemplate.Build(canvas.Node).GetComponent<RouletteView>()!;
        var wheel = view._rotateTrans!.SceneObject.GetComponent<RectNode>()!;
        var pointer = host.FindUi<RectNode>("Pointer");

        for (int i = 0; i < 8; i++)
        {
            // 2160 is six full turns, so taking it off leaves the wheel in the same position.
            view._rotateTrans.LocalEulerAngles = new Vector3(0f, 0f, view.targetPosArr[i] - 2160f);
            var centre = host.ScreenCenterOf(wheel);
            var label = host.ScreenCenterOf(host.FindUi<RectNode>("SectorLabel" + i));
            // The direction is measured from the wheel's centre to the pointer, so the test does
            // not depend on which way the screen's y axis runs.
            var up = Vector2.Normalize(host.ScreenCenterOf(pointer) - centre);

            // A dot product above 0.99 allows about 8 degrees between label and pointer.
            Assert.True(Vector2.Dot(Vector2.Normalize(label - centre), up) > 0.99f, $"sector {i} is not under the pointer");
            Assert.Equal(view.rewardStrArr[i], host.FindUi<Text>("SectorLabel" + i).Content);
        }
    }
}
