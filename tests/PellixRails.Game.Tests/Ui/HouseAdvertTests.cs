/*
 * Builds a frame of a given size under the game's canvas, fills it with the banner or the
 * full-screen house advert, and checks the texts inside it. Each must fit its box as TextBox
 * measures it, and the set must pass Legibility.Check.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Ui;

public sealed class HouseAdvertTests
{
    [Theory]
    [InlineData(false, 930f, 150f)]
    [InlineData(true, 880f, 1280f)]
    public void The_house_adverts_texts_fit_and_read_on_their_art(bool fullScreen, float width, float height)
    {
        using var game = new GameUi();
        var frame = RectNode.Create("Frame", SceneObject.Find(GameSceneUi.CanvasName)!.Node);
        frame.SizeDelta = new Vector2(width, height);
        if (fullScreen) new HouseAdverts().FillFullScreen(frame);
        else new HouseAdverts().FillBanner(frame);
        game.Host.Step();

        var all = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(all);
        // CollectElements gathers beyond the advert, so Under keeps what hangs from the frame.
        // NotEmpty matters because Assert.All passes on an empty list.
        var texts = all.FindAll(e => e.Graphic is Text t && t.Content.Length > 0 && Under(e.Graphic.SceneObject.Node, frame.Node));
        Assert.NotEmpty(texts);
        Assert.All(texts, e => Assert.True(TextBox.Measure(e).Fits, $"'{((Text)e.Graphic).Content}' does not fit."));
        Legibility.Check(texts);
    }

    private static bool Under(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
