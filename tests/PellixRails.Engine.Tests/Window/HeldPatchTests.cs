using System.Numerics;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// A part of the resting picture that a tile leaving or joining its batch leaves out of date is drawn onto the
/// screen in that frame and mended into the picture in a later frame that draws no depth from the light, so no
/// frame of a slide both waits for the light's depth and draws and reads the picture.
/// </summary>
public class HeldPatchTests
{
    [Fact]
    public void Held_parts_add_up_to_the_rectangle_around_them_and_let_go_at_once()
    {
        var held = new HeldPatch();
        Assert.True(held.Empty);
        Assert.False(held.Due(lightDrawn: false));

        Assert.True(held.Hold(10, 20, 30, 40, 540, 960));
        Assert.True(held.Hold(0, 50, 5, 5, 540, 960));
        Assert.True(held.Hold(100, 100, 0, 8, 540, 960));
        Assert.Equal((0, 20, 40, 40), (held.X, held.Y, held.Width, held.Height));

        // What would make the held part larger than an eighth of the area is not held: it is mended at once.
        Assert.False(held.Hold(0, 0, 540, 960, 540, 960));
        Assert.False(held.Hold(300, 500, 10, 10, 540, 960));
        Assert.Equal((0, 20, 40, 40), (held.X, held.Y, held.Width, held.Height));
        Assert.True(held.Hold(0, 0, 540, 960 / HeldPatch.MostAreaHeld, 540, 960));

        held.Clear();
        Assert.True(held.Empty);
        Assert.Equal(0, held.Width * held.Height);
    }

    public static TheoryData<string, bool[], int> Waits => new()
    {
        // Whether each frame after the hold draws depth from the light, and the frame that mends (1-based).
        { "the next frame is free", [false], 1 },
        { "the light is drawn for three frames", [true, true, true, false], 4 },
        { "the light is drawn every frame", Enumerable.Repeat(true, HeldPatch.MostFramesHeld + 5).ToArray(), HeldPatch.MostFramesHeld + 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_held_part_is_mended_in_the_first_frame_without_the_lights_depth_or_after_the_longest_wait(string frames, bool[] lightDrawn, int mendedAt)
    {
        var held = new HeldPatch();
        held.Hold(0, 0, 8, 8, 540, 960);
        int mended = 0;
        for (int i = 0; i < lightDrawn.Length && mended == 0; i++)
            if (held.Due(lightDrawn[i])) mended = i + 1;
        Assert.True(mendedAt == mended, $"{frames}: mended at frame {mended}");
    }

    [Fact]
    public void No_frame_of_a_slide_waits_for_the_lights_depth_and_mends_the_picture_too_and_the_picture_is_whole_after_it()
    {
        using var host = new HeadlessHost();
        var scene = new StaticSceneStampTests.Scene(columns: 6, rows: 8);
        var plan = new StaticPlan();
        var held = new HeldPatch();
        var casters = new CastersDrawn();
        var light = Matrix4x4.CreateOrthographic(10f, 10f, -10f, 10f);
        for (int i = 0; i <= RenderWorld.StillFramesToBatch + 4 + scene.Bands; i++) scene.Step(host, plan);
        var tile = scene.Tiles[3 * 6 + 2];
        Vector3 from = tile.Node.LocalPosition, to = from + Vector3.UnitX;
        var frames = new List<string>();

        for (int frame = 1; frame <= 12 + RenderWorld.StillFramesToBatch + 4; frame++)
        {
            if (frame <= 12) tile.Node.LocalPosition = Vector3.Lerp(from, to, frame / 12f);
            var step = scene.Step(host, plan);
            var moving = RenderWorld.Current.Opaque;
            // The moving casters' depth is drawn unless they all stand as last drawn, as the shadow map does.
            bool movingDrawn = moving.Count > 0 && !casters.Stand(moving, light);
            if (moving.Count > 0) casters.Remember(moving, light);
            else casters.Forget();
            bool mended = false;
            if (step == StaticStep.Patch) Assert.True(held.Hold(plan.Patch.X, plan.Patch.Y, plan.Patch.Width, plan.Patch.Height, scene.Width, scene.Height));
            else if (step == StaticStep.Picture) mended = held.Due(movingDrawn);
            if (mended) held.Clear();
            bool lightDrawn = step == StaticStep.Patch || movingDrawn;
            frames.Add($"{step}{(lightDrawn ? "+light" : "")}{(mended ? "+mend" : "")}");
            Assert.False(lightDrawn && mended, string.Join(", ", frames));
            Assert.True(step is StaticStep.Patch or StaticStep.Picture, string.Join(", ", frames));
        }

        string seen = string.Join(", ", frames);
        Assert.True(held.Empty, seen);
        // Set off and rest: each held, each mended in a frame of its own.
        Assert.True(frames.Count(f => f.StartsWith("Patch", StringComparison.Ordinal)) == 2, seen);
        Assert.True(frames.Count(f => f.EndsWith("+mend", StringComparison.Ordinal)) == 2, seen);
    }
}
