using System.Collections;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails;

/// <summary>
/// Brings the running game to one named screen through the game's own operations, as a player would get
/// there (tap to play, the solver's swipes, the buttons' handlers), lets it settle, then takes the
/// screenshot and ends the run. A screen that is not reached in time ends the run without one.
/// </summary>
internal sealed class ScreenshotState : Behaviour
{
    /// <summary>The screens that can be shown.</summary>
    public static readonly string[] Names =
        ["menu", "play", "complete", "success", "fail", "shop", "castle", "wheel", "card", "advert", "success-counting", "level-end", "purchase", "castle-finished"];

    /// <summary>Pictures of the level end's sequence, and the seconds between them.</summary>
    public const int SequenceFrames = 10;
    public const float SequenceGap = 0.1f;

    private const float Timeout = 60f;

    private WindowHost host = null!;
    private string state = "";
    private string path = "";

    /// <summary>True when the screen was reached and the screenshot asked for.</summary>
    public bool Reached { get; private set; }

    /// <summary>Why the screen was not reached, once the way to it gave up; else null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Starts the way to <paramref name="state"/> on a game that has just been started on <paramref name="window"/>.</summary>
    public static ScreenshotState Start(WindowHost window, string state, string path)
    {
        var obj = new SceneObject(nameof(ScreenshotState)) { HiddenInHierarchy = true };
        obj.MarkSurviveLoads();
        var director = obj.AddComponent<ScreenshotState>();
        director.host = window;
        director.state = state;
        director.path = path;
        director.StartRoutine(director.Run());
        return director;
    }

    private IEnumerator Run()
    {
        // A save with every level completed opens on the castle, where the game's menu never comes up.
        yield return Until(() => LevelController.instance is { isTouchActive: true } && UIController.instance is { } ui && ui.menuPanel.ActiveInHierarchy, "the menu",
            () => Host.Current.Scenes.ActiveScene.Name == SceneNames.Castle
                ? $"this save has every level completed, so the game opens on the castle and never on its menu; use a fresh --data-dir"
                : null);
        if (Problem is not null) yield break;
        // The board's pieces pop in over their first moments.
        yield return Wait.Seconds(1.2f);
        var ui = UIController.instance!;
        // Panels pop and fade in over their first half second.
        float settle = 0.8f;
        switch (state)
        {
            case "menu":
                break;
            case "play":
                GameController.OnTapPerformed();
                break;
            case "complete":
                GameController.OnTapPerformed();
                yield return Solve();
                yield return Until(() => ui.levelCompletePanel.ActiveInHierarchy, "the level-complete panel");
                yield return Wait.Seconds(0.8f);
                break;
            case "success":
            case "success-counting":
            case "level-end":
                GameController.OnTapPerformed();
                yield return Solve();
                yield return Until(() => ui.levelSuccPanel.ActiveInHierarchy && !Shown("AdOverlay"), "the success panel");
                if (state == "level-end")
                {
                    yield return Sequence();
                    yield break;
                }
                // Mid-way through the count-up, with the first coins in the air; else once it has all settled.
                yield return Wait.Seconds(state == "success" ? 1.4f : 0f);
                break;
            case "fail":
                GameController.OnTapPerformed();
                yield return SpendSwipes();
                yield return Until(() => ui.FailPanel.ActiveInHierarchy, "the fail panel");
                break;
            case "shop":
                ui.ShopBtnClick();
                break;
            case "castle":
                ui.CastleBtnClick();
                yield return Until(() => Host.Current.Scenes.ActiveScene.Name == SceneNames.Castle, "the castle scene");
                yield return Wait.Seconds(1.5f);
                break;
            case "purchase":
                // The free gold of the car shop pays for the first castle part, bought a moment before the picture.
                ui.ShopCoinRewardReal();
                ui.CastleBtnClick();
                yield return Until(() => Host.Current.Scenes.ActiveScene.Name == SceneNames.Castle, "the castle scene");
                yield return Wait.Seconds(1.5f);
                SceneObject.Find(ShopItem.NamePrefix + "0")?.GetComponent<ShopItem>()?.OnItemClick();
                settle = 0.3f;
                break;
            case "castle-finished":
                // The last level, reached as the development panel jumps to it, solved; the palace bought part by part
                // with the castle's free gold; the picture a moment into the greeting.
                ui.PrevLevelButton();
                yield return Until(() => LevelController.instance is { isTouchActive: true }, "the last level");
                yield return Solve();
                yield return Until(() => ui.levelSuccPanel.ActiveInHierarchy && !Shown("AdOverlay"), "the success panel");
                ui.GoPlaceBtnClick();
                yield return Until(() => Host.Current.Scenes.ActiveScene.Name == SceneNames.Castle, "the castle scene");
                yield return BuyEveryPart();
                settle = 0.9f;
                break;
            case "wheel":
                ui.SpinBtnClick();
                break;
            case "card":
                ui.MoneyBtnClick();
                break;
            case "advert":
                yield return Until(() => AdvertShown(), "a rewarded advert");
                break;
        }
        yield return Wait.Seconds(settle);
        Reached = true;
        host.CaptureScreenshot(path, Time.FrameCount + 1, thenClose: true);
    }

    /// <summary>Pictures of the success panel's first second, one every <see cref="SequenceGap"/> seconds, numbered after the file's name.</summary>
    private IEnumerator Sequence()
    {
        string stem = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path));
        for (int i = 0; i < SequenceFrames; i++)
        {
            bool last = i == SequenceFrames - 1;
            host.CaptureScreenshot($"{stem}-{i:00}{Path.GetExtension(path)}", Time.FrameCount + 1, thenClose: last);
            if (last) Reached = true;
            else yield return Wait.Seconds(SequenceGap);
        }
    }

    /// <summary>Buys the castle's parts in order, each paid for with the castle's free gold and bought through its entry in the list.</summary>
    private IEnumerator BuyEveryPart()
    {
        var store = VantorLogicManager.Instance;
        for (int part = 0; part < store.AllPartsCount; part++)
        {
            var panel = Host.Current.Scenes.FindFirst<ShopPanel>()!;
            while (store.allGoldNum < store.castleCostList[part]) panel.OnGetGoldReward();
            string name = ShopItem.NamePrefix + part.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The list scrolls the next part into sight after each purchase.
            yield return Until(() => SceneObject.Find(name) is { ActiveInHierarchy: true }, "part " + name);
            SceneObject.Find(name)!.GetComponent<ShopItem>()!.OnItemClick();
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>Plays the solver's shortest solution, each swipe charged as the board charges a player's.</summary>
    private static IEnumerator Solve()
    {
        var board = LevelController.instance!;
        var result = new LevelSolver().Solve(board);
        if (!result.Solved) throw new InvalidOperationException("The level in play has no solution within the allowance.");
        foreach (var swipe in result.Swipes)
        {
            yield return Wait.Until(() => board.isTouchActive);
            board.OnSwipe(swipe);
        }
    }

    /// <summary>Uses up the allowance with swipes that move no tile, then one more, which opens the fail panel.</summary>
    private static IEnumerator SpendSwipes()
    {
        var board = LevelController.instance!;
        var progress = VantorLogicManager.Instance;
        GridIndex still = Direction.All.FirstOrDefault(d => !board.IsMoveAlowed(d));
        while (progress.CurrLevelStepCount < progress.PerLevelStepCountConst)
        {
            yield return Wait.Until(() => board.isTouchActive);
            // Without a direction that moves nothing, a tile goes there and back again.
            board.OnSwipe(still == default ? (progress.CurrLevelStepCount % 2 == 0 ? Direction.All[0] : Direction.All[1]) : still);
        }
        yield return Wait.Until(() => board.isTouchActive);
        board.OnSwipe(Direction.All[0]);
    }

    /// <summary>Asks for a rewarded advert until one is on screen (the local network may still be loading it).</summary>
    private static bool AdvertShown()
    {
        if (Shown("AdOverlay")) return true;
        if (Time.FrameCount % 30 == 0) VantorSDKManager.Instance.PlayRewardAd("SkipLevel", static () => { });
        return false;
    }

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Ends the run without a screenshot, which the caller reports with <see cref="Problem"/>.</summary>
    private void GiveUp(string problem)
    {
        Problem = problem;
        Log.Error($"screenshot: {problem}.");
        StopAllRoutines();
        Application.Quit();
    }

    /// <summary>Waits for <paramref name="condition"/>; gives up after the time-out, or at once when <paramref name="cannotCome"/> says why it never will.</summary>
    private IEnumerator Until(Func<bool> condition, string what, Func<string?>? cannotCome = null)
    {
        float start = Time.UnscaledTime;
        while (!condition())
        {
            if (cannotCome?.Invoke() is { } reason)
            {
                GiveUp(reason);
                yield break;
            }
            if (Time.UnscaledTime - start > Timeout)
            {
                GiveUp($"{what} did not come up for the state '{state}' within {Timeout:0} s");
                yield break;
            }
            yield return null;
        }
    }
}
