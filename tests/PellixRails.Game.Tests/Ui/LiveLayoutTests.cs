using System.Numerics;
using PellixRails.Engine.Ui;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Tests.Ui;

/// <summary>A window resized while the game runs shows the very layout of a game started at the new size.</summary>
public sealed class LiveLayoutTests
{
    private static readonly Vector2 Portrait = new(540f, 960f);
    private static readonly Vector2 Narrow = new(400f, 1000f);
    // A 1000 × 800 window: the game's area is the widest portrait that fits, 450 × 800, with bars beside it.
    private static readonly Vector2 Wide = new(450f, 800f);

    /// <summary>Every graphic on screen by its path, with its rectangle in pixels.</summary>
    private static List<(string Path, Rect Box)> Layout()
    {
        var elements = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(elements);
        return elements.Select(e => (PathOf(e), e.ScreenBounds)).ToList();
    }

    private static string PathOf(UiElement e)
    {
        var path = e.Graphic.SceneObject.Name;
        for (var n = e.Graphic.SceneObject.Node.Parent; n is not null; n = n.Parent) path = n.Name + "/" + path;
        return path;
    }

    private static void AssertSame(List<(string Path, Rect Box)> expected, List<(string Path, Rect Box)> actual, string what)
    {
        Assert.Equal(expected.Select(e => e.Path), actual.Select(a => a.Path));
        for (int i = 0; i < expected.Count; i++)
        {
            var (a, b) = (expected[i].Box, actual[i].Box);
            bool same = MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
            Assert.True(same, $"{what}: {expected[i].Path} is at {b}, a fresh start puts it at {a}");
        }
    }

    /// <summary>The layout of a game started at <paramref name="size"/>, on the menu and then in play.</summary>
    private static (List<(string, Rect)> Menu, List<(string, Rect)> Play, Vector3 Camera) Fresh(Vector2 size)
    {
        using var game = new GameUi(storedLevel: 2, screen: size);
        game.Host.Step(3);
        var menu = Layout();
        game.Tap("TapToPlayButton");
        // Long enough for the camera's glide to the board to end.
        game.Host.RunSeconds(3f);
        return (menu, Layout(), CameraAt);
    }

    private static Vector3 CameraAt => CameraController.instance!.Node.Position;

    [Theory]
    [InlineData(540f, 960f, 400f, 1000f)]
    [InlineData(540f, 960f, 450f, 800f)]
    [InlineData(400f, 1000f, 540f, 960f)]
    public void A_resized_window_is_laid_out_as_a_game_started_at_its_size(float fromWidth, float fromHeight, float toWidth, float toHeight)
    {
        var to = new Vector2(toWidth, toHeight);
        var fresh = Fresh(to);

        using var game = new GameUi(storedLevel: 2, screen: new Vector2(fromWidth, fromHeight));
        game.Host.Step(3);
        game.Host.ScreenSize = to;
        game.Host.Step(3);
        AssertSame(fresh.Menu, Layout(), $"menu after {fromWidth}x{fromHeight} → {to}");
        game.Tap("TapToPlayButton");
        game.Host.RunSeconds(3f);
        AssertSame(fresh.Play, Layout(), $"play after {fromWidth}x{fromHeight} → {to}");
        // The board is framed again for the new shape, as a fresh start frames it.
        Assert.True(Vector3.Distance(fresh.Camera, CameraAt) < 1e-3f, $"the camera stands at {CameraAt}, a fresh start puts it at {fresh.Camera}");
    }

    [Fact]
    public void There_and_back_again_the_screen_is_as_it_was()
    {
        var fresh = Fresh(Portrait);
        using var game = new GameUi(storedLevel: 2, screen: Portrait);
        game.Host.Step(3);
        game.Tap("TapToPlayButton");
        game.Host.Step(3);
        foreach (var size in new[] { Narrow, Portrait, Wide, Portrait })
        {
            game.Host.ScreenSize = size;
            game.Host.Step(2);
        }
        AssertSame(fresh.Play, Layout(), "play after 540x960 → 400x1000 → 540x960 → 450x800 → 540x960");
    }
}
