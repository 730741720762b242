using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Meta;

/// <summary>The castle model in its scene: turned by a drag over the view, left alone by drags on the panel.</summary>
public sealed class CastleViewTests
{
    private static float Yaw(Node node)
    {
        float y = EulerAngles.FromQuaternion(node.Rotation).Y;
        return y > 180f ? y - 360f : y;
    }

    [Fact]
    public void A_drag_over_the_castle_turns_it_and_a_drag_along_the_part_list_does_not()
    {
        using var game = new MetaHost();
        game.OpenCastle();
        var model = FingerController.instance!;
        Assert.Equal(CastleScene.ModelName, model.Name);
        var sky = new Vector2(540f, 1400f);

        game.Host.Drag(sky, sky + new Vector2(50f, 0f), frames: 5);
        Assert.Equal(-10f, Yaw(model.Node), 2);
        game.Host.Step(); // the finger is lifted

        var list = game.Host.ScreenCenterOf(game.Ui<RectNode>("Scroll_Shop"));
        game.Host.Drag(list, list - new Vector2(300f, 0f), frames: 5);
        Assert.Equal(-10f, Yaw(model.Node), 2);
    }
}
