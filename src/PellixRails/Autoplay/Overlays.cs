using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;

namespace PellixRails.Autoplay;

/// <summary>What can lie over the game: adverts and the reward wheel. The bot closes them as a player would.</summary>
internal sealed class Overlays(BotHands hands)
{
    private const float OverlayTimeout = 30f;

    /// <summary>Gold paid by wheel spins the bot took.</summary>
    public long WheelGold { get; private set; }

    /// <summary>An advert or the wheel is up.</summary>
    public bool Busy => Screens.Shown("AdOverlay") is not null || Screens.Shown("RouletteView") is not null;

    /// <summary>Deals with whatever overlay is up, once.</summary>
    public void Clear()
    {
        if (Screens.Shown("AdOverlay") is not null) CloseAdvert();
        else if (Screens.Shown("RouletteView") is not null) SpinAndClose();
    }

    /// <summary>Keeps clearing overlays until <paramref name="condition"/> holds; false when time ran out.</summary>
    public bool ClearUntil(Func<bool> condition, float seconds)
    {
        float start = hands.Host.Clock.UnscaledTime;
        while (!condition())
        {
            if (hands.Host.Clock.UnscaledTime - start > seconds) return false;
            if (Busy) Clear(); else hands.Host.Step();
        }
        return true;
    }

    private void CloseAdvert()
    {
        // An interstitial's close button is greyed out for a moment; a rewarded video can be closed at once
        // but pays only once its countdown has run out, so the bot watches to the end as a player would.
        hands.WaitFor(() => Screens.Shown("AdOverlay") is null || (Usable("AdCloseButton") && !CountingDown()), OverlayTimeout);
        if (Screens.Shown("AdCloseButton") is { } close && Usable("AdCloseButton")) hands.Tap(close);
    }

    private void SpinAndClose()
    {
        long before = VantorLogicManager.Instance.allGoldNum;
        if (Usable("spinBtn")) hands.Tap(Screens.Shown("spinBtn")!);
        hands.WaitFor(() => Usable("closeBtn") || Screens.Shown("RouletteView") is null, OverlayTimeout);
        WheelGold += VantorLogicManager.Instance.allGoldNum - before;
        if (Screens.Shown("closeBtn") is { } close) hands.Tap(close);
    }

    private static bool CountingDown() =>
        Screens.Shown("AdCountdownText")?.GetComponent<Text>() is { } countdown && countdown.Content.StartsWith("Reward in", StringComparison.Ordinal);

    public static bool Usable(string name) =>
        Screens.Shown(name) is { } obj && (obj.GetComponent<Button>() is not { } button || button.IsInteractable());
}
