/*
 * Opens each screen in a full game, waits for the advert banner, then compares the banner's
 * rectangle with every element the UI event system collects. Only elements that can be read or
 * pressed count, and clipped ones count by their visible part. Open and Play bring the game to the
 * wanted screen through UIController and taps.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Meta;
using PellixRails.Game.Tests.Meta;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

/// <summary>No button and no text of any screen lies under the advert banner, at every supported window shape.</summary>
public sealed class BannerBandTests
{
    public static TheoryData<string, float, float> Cases()
    {
        // Eight screens at three window shapes make 24 cases.
        var cases = new TheoryData<string, float, float>();
        foreach (var screen in new[] { "menu", "play", "success", "fail", "shop", "wheel", "card", "castle" })
            foreach (var (w, h) in new[] { (540f, 960f), (400f, 1000f), (450f, 800f) })
                cases.Add(screen, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_to_read_or_press_lies_under_the_banner(string screen, float width, float height)
    {
        using var game = new MetaHost();
        game.Host.ScreenSize = new Vector2(width, height);
        game.OpenGame(11);
        Open(game, screen);
        // Without a visible banner the overlap check would prove nothing, so a banner missing
        // after ten seconds fails the test.
        Assert.True(game.Host.RunUntil(() => SceneObject.Find("AdBanner") is { ActiveInHierarchy: true }, 10f), "no banner was shown");
        game.Host.Step(2);
        var banner = game.Host.FindUi<RectNode>("AdBanner").ScreenRect;

        var elements = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(elements);
        foreach (var e in elements)
        {
            if (e.Canvas.Name == "AdCanvas" || e.Color.A <= 0f) continue;
            bool readable = e.Graphic is Text { Content.Length: > 0 };
            bool pressable = e.Graphic.SceneObject.GetComponent<Button>() is not null && e.TakesPointer;
            if (!readable && !pressable) continue;
            // A scrolled list may reach under the banner as long as its clip hides that part; an
            // empty remainder is skipped.
            var box = e.IsClipped ? e.ScreenBounds.Intersect(e.Clip) : e.ScreenBounds;
            if (box.Width <= 0f || box.Height <= 0f) continue;
            var overlap = box.Intersect(banner);
            // Half a unit is tolerated on either axis, so an overlap 300 wide and 0.4 high passes.
            Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f,
                $"{screen} at {width}x{height}: '{e.Graphic.SceneObject.Name}' ({box}) lies under the banner ({banner})");
        }
    }

    private static void Open(MetaHost game, string screen)
    {
        var ui = UIController.instance!;
        // There is no default case: a name listed in Cases but not here would silently test the
        // menu.
        switch (screen)
        {
            case "menu": break;
            case "play": Play(game); break;
            case "success": Play(game); ui.showSuccUIPanel(); break;
            case "fail": Play(game); ui.ShowFailPanel(); break;
            case "shop": ui.ShopBtnClick(); break;
            case "wheel": ui.SpinBtnClick(); break;
            case "card": ui.MoneyBtnClick(); break;
            case "castle": game.OpenCastle(); break;
        }
        game.Host.RunSeconds(1f);
    }

    private static void Play(MetaHost game)
    {
        // Taps until the menu is gone, three times at most.
        for (int i = 0; i < 3 && UIController.instance!.menuPanel.ActiveInHierarchy; i++) game.Tap("TapToPlayButton");
    }
}
