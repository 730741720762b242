namespace PellixRails.Game.Sdk;

/// <summary>The reward keys the game passes to <see cref="VantorSDKManager.PlayRewardAd"/>.</summary>
public static class RewardKeys
{
    /// <summary>The level success panel's double-coin button.</summary>
    public const string DoubleCoin = "DoubleCoin";

    /// <summary>The in-play skip button.</summary>
    public const string SkipLevel = "SkipLevel";

    /// <summary>The fail panel's advert refill.</summary>
    public const string AddStepsReward = "AddStepsReward";

    /// <summary>The car shop's free gold.</summary>
    public const string ShopCoinReward = "ShopCoinReward";

    /// <summary>The castle shop's free gold.</summary>
    public const string GetGoldByCastle = "GetGoldByCastle";
}
