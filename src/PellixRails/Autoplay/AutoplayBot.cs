using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;
using PellixRails.Rules.Solving;

namespace PellixRails.Autoplay;

/// <summary>
/// Plays levels as a player would, only through the input layer: taps the menu (closing a hint first),
/// performs the solver's shortest solution as drags, waits for the cars, handles the wheel and any advert,
/// and presses the success panel's buttons. One line per level, then a summary.
/// </summary>
internal sealed class AutoplayBot
{
    private const float LevelTimeout = 120f;

    private readonly BotHands hands;
    private readonly TextWriter output;
    private readonly LevelSolver solver = new();
    private readonly Overlays overlays;
    private readonly Shopper? shopper;
    private string screen = "start-up";

    /// <summary>A bot that only plays, or with <paramref name="buy"/> one that also buys cars and castle parts.</summary>
    public AutoplayBot(HeadlessHost host, TextWriter output, bool buy)
    {
        hands = new BotHands(host);
        this.output = output;
        overlays = new Overlays(hands);
        if (buy) shopper = new Shopper(hands, overlays);
    }

    /// <summary>Told the number of each level won, once its line is written.</summary>
    public Action<int>? LevelPlayed { get; init; }

    /// <summary>Plays levels <paramref name="first"/> .. <paramref name="last"/>; returns the exit code.</summary>
    public int Run(int first, int last)
    {
        int solved = 0, total = last - first + 1;
        long rewards = 0;
        long startGold = -1;
        for (int level = first; level <= last; level++)
        {
            if (!PlayLevel(level, ref rewards, ref startGold))
            {
                output.WriteLine($"autoplay: {solved}/{total} levels solved");
                Console.Error.WriteLine($"autoplay: stuck on level {level} at the {screen} screen");
                return 1;
            }
            solved++;
            LevelPlayed?.Invoke(level);
        }
        output.WriteLine($"autoplay: {solved}/{total} levels solved");
        if (shopper is not null)
        {
            screen = "castle";
            if (VantorLogicManager.Instance.hasAllLevelComplete && !shopper.FinishCastle())
                Console.Error.WriteLine($"autoplay: stuck in the castle while {shopper.Step}");
            shopper.Report(output);
        }
        long gold = VantorLogicManager.Instance.allGoldNum;
        long spent = shopper?.Spent ?? 0, adverts = shopper?.AdvertGold ?? 0;
        long expected = startGold + rewards + overlays.WheelGold + adverts - spent;
        output.WriteLine($"gold: {gold} (start {startGold} + rewards {rewards} + wheel {overlays.WheelGold} + adverts {adverts} - spent {spent})");
        if (gold == expected) return 0;
        Console.Error.WriteLine($"autoplay: the balance {gold} differs from the {expected} the run paid");
        return 1;
    }

    private bool PlayLevel(int number, ref long rewards, ref long startGold)
    {
        screen = "menu";
        if (!hands.WaitFor(() => Ready(number), LevelTimeout)) return false;
        var store = VantorLogicManager.Instance;
        if (startGold < 0) startGold = store.allGoldNum;
        if (shopper is not null)
        {
            screen = "shop";
            if (!shopper.BuyBetweenLevels()) return false;
            screen = "menu";
            if (!hands.WaitFor(() => Ready(number), LevelTimeout)) return false;
        }

        if (!StartPlay()) return false;

        screen = "play";
        var board = LevelController.instance!;
        var result = solver.Solve(board);
        if (!result.Solved) return false;
        foreach (var swipe in result.Swipes)
        {
            if (!hands.WaitFor(() => board.isTouchActive || overlays.Busy, LevelTimeout)) return false;
            overlays.Clear();
            hands.Swipe(swipe);
        }

        screen = "level complete";
        if (!hands.WaitFor(() => Shown("levelSuccPanel") || overlays.Busy, LevelTimeout)) return false;
        if (!overlays.ClearUntil(() => Shown("levelSuccPanel") && !overlays.Busy, LevelTimeout)) return false;

        screen = "success";
        long reward = UIController.instance!.GetCurrLevelRewardGold();
        var next = Screens.Shown("succ_next_btn") ?? Screens.Shown("succ_goplace_btn");
        if (next is null) return false;
        hands.Tap(next);
        rewards += reward;
        output.WriteLine($"level {number}: {result.Length} swipes, reward {reward}, gold {store.allGoldNum}");
        return true;
    }

    /// <summary>The level is on the board and waiting for the player's tap.</summary>
    private static bool Ready(int number) =>
        LevelController.instance is { } board && GameController.CurrentLevelNumber == number && board.isTouchActive && Shown("menuPanel");

    /// <summary>Taps the menu until play begins; the first tap may only close a hint.</summary>
    private bool StartPlay()
    {
        for (int tries = 0; tries < 4 && Shown("menuPanel"); tries++)
        {
            var surface = Screens.Find<TapToPlayButton>();
            if (surface is null) return false;
            hands.Tap(surface.SceneObject);
        }
        return !Shown("menuPanel");
    }

    private static bool Shown(string name) => Screens.Shown(name) is not null;
}
