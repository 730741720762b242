/*
 * Checks ViewVolume's culling test: Set takes the camera's combined matrix, then Sees tells
 * whether a world box may be visible. A box wrongly left out would vanish from a pass, so boxes
 * that straddle an edge must count as seen.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Window;

/// <summary>Only what lies wholly outside the view is left out of a pass.</summary>
public class ViewVolumeTests
{
    /// <summary>
    /// The straddling cases have a corner well outside, such as x = -40 or z = -30 behind the
    /// camera at z = -6, so testing corners singly would drop them.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "in the middle of the view", new(-0.5f, 0f, -0.5f), new(0.5f, 1f, 0.5f), true },
        { "across the view's left edge", new(-40f, 0f, 0f), new(0f, 1f, 1f), true },
        { "far off to the left", new(-60f, 0f, 0f), new(-50f, 1f, 1f), false },
        { "far off to the right", new(50f, 0f, 0f), new(60f, 1f, 1f), false },
        { "behind the camera", new(-1f, 20f, -30f), new(1f, 21f, -28f), false },
        { "from behind the camera into the view", new(-1f, 0f, -30f), new(1f, 1f, 1f), true },
        { "beyond the far plane", new(-1f, 0f, 5000f), new(1f, 1f, 5001f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_left_out_only_when_it_lies_wholly_outside_the_view(string box, Vector3 min, Vector3 max, bool seen)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Node.LocalPosition = new Vector3(0f, 9f, -6f);
        camera.Node.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        var view = new ViewVolume();
        view.Set(camera.ViewMatrix * camera.ProjectionMatrix);

        // Compares for equality, so keeping a box that is wholly outside fails as well.
        Assert.True(seen == view.Sees(new WorldBox(min, max)), box);
    }
}
