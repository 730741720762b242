using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Ui;

/// <summary>
/// The success panel's show, each time it opens: the reward counts up from nothing, then coins fly from
/// the reward to the gold counter, which ticks up as each one lands and ends at the balance the reward
/// will make. Only what is shown moves; the reward itself is paid by the button that leaves the panel.
/// </summary>
public sealed class LevelEndCelebration : Behaviour
{
    public const float CountStart = 0.25f;
    public const float CountSeconds = 0.7f;
    public const float CoinStart = 0.55f;
    public const float CoinGap = 0.08f;
    public const float CoinSeconds = 0.6f;
    private const float PulseSeconds = 0.16f;
    private const int CountSteps = 20;

    /// <summary>The reward label that counts up (its last text is the one the panel was given).</summary>
    public Text rewardLabel = null!;

    /// <summary>Where the coins start: the reward's coin.</summary>
    public RectNode rewardCoin = null!;

    /// <summary>The gold counter's label, and its coin, which the coins fly to and which jumps as each lands.</summary>
    public Text counterLabel = null!;
    public RectNode counterCoin = null!;

    /// <summary>The flying coins, children of one rectangle laid over the panel.</summary>
    public RectNode[] coins = [];

    private readonly string[] countTexts = new string[CountSteps + 1];
    private string[] counterTexts = [];
    private string finalReward = "";
    private float elapsed;
    private int landed;

    /// <summary>Seconds from the panel opening until nothing moves any more.</summary>
    public float SettleSeconds => CoinStart + CoinGap * (coins.Length - 1) + CoinSeconds + PulseSeconds;

    protected override void OnEnabled()
    {
        elapsed = 0f;
        landed = 0;
        if (counterTexts.Length != coins.Length + 1) counterTexts = new string[coins.Length + 1];
        long reward = UIController.instance?.GetCurrLevelRewardGold() ?? 0;
        long balance = VantorLogicManager.Instance.allGoldNum;
        // Every text the show needs is made now, so its frames make none.
        for (int i = 0; i <= CountSteps; i++) countTexts[i] = RewardText(reward * i / CountSteps);
        for (int i = 0; i < counterTexts.Length; i++)
            counterTexts[i] = (balance + reward * i / coins.Length).ToString(CultureInfo.InvariantCulture);
        finalReward = rewardLabel.Content;
        counterLabel.Content = counterTexts[0];
        counterCoin.Node.LocalScale = Vector3.One;
        for (int i = 0; i < coins.Length; i++) coins[i].SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (elapsed > SettleSeconds) return;
        elapsed += Time.DeltaTime;
        CountUp();
        FlyCoins();
        float sinceLanding = elapsed - LandingTime(landed - 1);
        float pulse = landed > 0 && sinceLanding < PulseSeconds ? 1f - sinceLanding / PulseSeconds : 0f;
        counterCoin.Node.LocalScale = new Vector3(1f + 0.35f * pulse);
    }

    private void CountUp()
    {
        float t = Math.Clamp((elapsed - CountStart) / CountSeconds, 0f, 1f);
        rewardLabel.Content = t >= 1f ? finalReward : countTexts[(int)(CountSteps * Easing.Evaluate(Ease.OutQuad, t))];
    }

    private void FlyCoins()
    {
        var parent = coins.Length > 0 ? coins[0].Node.Parent?.SceneObject.GetComponent<RectNode>() : null;
        if (parent is null) return;
        if (!parent.ScreenToLocal(rewardCoin.LocalToScreen(Vector2.Zero), out var from)
            || !parent.ScreenToLocal(counterCoin.LocalToScreen(Vector2.Zero), out var to)) return;
        for (int i = 0; i < coins.Length; i++)
        {
            float t = (elapsed - (CoinStart + CoinGap * i)) / CoinSeconds;
            var coin = coins[i];
            bool flying = t is >= 0f and < 1f;
            if (coin.SceneObject.ActiveSelf != flying) coin.SceneObject.SetActive(flying);
            if (t >= 1f && landed <= i) Land(i);
            if (!flying) continue;
            // Out to one side first, then on to the counter, faster as it nears it.
            float e = Easing.Evaluate(Ease.InOutSine, t);
            var side = new Vector2(i % 2 == 0 ? -1f : 1f, 0.6f) * (160f + 30f * (i % 3));
            var control = (from + to) * 0.5f + side;
            var at = (1f - e) * (1f - e) * from + 2f * (1f - e) * e * control + e * e * to;
            coin.AnchoredPosition = at;
            // The coin turns as it flies: its width swings, and it shrinks to the counter's size.
            float size = 1f - 0.35f * e;
            coin.Node.LocalScale = new Vector3(size * (0.35f + 0.65f * MathF.Abs(MathF.Cos(t * MathF.PI * 2f))), size, 1f);
        }
    }

    private void Land(int i)
    {
        landed = i + 1;
        counterLabel.Content = counterTexts[landed];
        AudioPlayer.Play(SoundNames.Money, 0.35f, 1f + 0.06f * i);
    }

    private float LandingTime(int i) => CoinStart + CoinGap * i + CoinSeconds;

    private static string RewardText(long amount) => "+ " + amount.ToString(CultureInfo.InvariantCulture);
}
