using System.Globalization;

namespace PellixRails.Game.Flow;

/// <summary>
/// Every key the game keeps in the preferences, with the owner that writes it. The kit's settings
/// ("current level", "volume", "vibration") are kept by the settings store under "settings_" + name.
/// </summary>
public static class PersistentKeys
{
    /// <summary>Gold balance, decimal text, default "100" (progress store).</summary>
    public const string PlayerAllGoldNum = "PlayerAllGoldNum";

    /// <summary>All gold ever gained, decimal text, default "0" (progress store).</summary>
    public const string AllGetGoldCount = "AllGetGoldCountKey";

    /// <summary>Castle parts bought, integer 0..21 (progress store; changed on castle purchases).</summary>
    public const string CastlePartUnlockIndex = "CastlePartUnlockIndex";

    /// <summary>Advert results received, integer (progress store; counted by the ad manager).</summary>
    public const string WatchAdsCount = "WatchAdsCount";

    /// <summary>New-car tip for car index 1 shown, 0/1 (written by the HUD).</summary>
    public const string HasShowTutorialCar01Flg = "hasShowTutorialCar01Flg";

    /// <summary>New-car tip for car index 2 shown, 0/1 (written by the HUD).</summary>
    public const string HasShowTutorialCar02Flg = "hasShowTutorialCar02Flg";

    /// <summary>New-car tip for car index 3 shown, 0/1 (written by the HUD).</summary>
    public const string HasShowTutorialCar03Flg = "hasShowTutorialCar03Flg";

    /// <summary>Every level completed, 0/1 (written by the success panel).</summary>
    public const string HasAllLevelComplete = "hasAllLevelComplete";

    /// <summary>First launch done, 0/1 (progress store).</summary>
    public const string IsFirstEnter = "isFirstEnter";

    /// <summary>Local date and time of the first launch in the device culture's format (progress store; read by the castle letter).</summary>
    public const string FirstEnterTimeStr = "FirstEnterTimeStr";

    /// <summary>Device id (progress store).</summary>
    public const string GUIDKey = "GUIDKey";

    /// <summary>Car bought, 0/1, with the car index 1..3 in place of {0} (written by the car shop).</summary>
    public const string CarHasUnlockFormat = "carHasUnlcok_{0}";

    /// <summary>Castle part bought, 0/1, with the part index 0..20 in place of {0} (castle shop).</summary>
    public const string PartFormat = "Part_{0}";

    /// <summary>The king's letter has been opened, 0/1 (castle).</summary>
    public const string HasOpenedLetter = "hasopenedletter";

    /// <summary>The letter's numbers are fixed, 0/1 (castle).</summary>
    public const string FirstSucc = "firstSucc";

    /// <summary>Date line of the letter, text (castle).</summary>
    public const string FirstSuccDay = "firstSuccDay";

    /// <summary>Hours figure of the letter, text (castle).</summary>
    public const string SpanHoursKey = "spanHoursKey";

    /// <summary>Dollar balance of the spin wheel, integer (spin wheel).</summary>
    public const string RewardMoneyCount = "RewardMoneyCount";

    /// <summary>Gold won by a spin that has not stopped yet, integer; present only while a spin turns (spin wheel).</summary>
    public const string PendingSpinGold = "PendingSpinGold";

    /// <summary>Dollars won by a spin that has not stopped yet, integer; present only while a spin turns (spin wheel).</summary>
    public const string PendingSpinDollars = "PendingSpinDollars";

    /// <summary>Spins taken, integer (spin wheel).</summary>
    public const string RouletteIndexFlg = "RouletteIndexFlg";

    /// <summary>Castle spins taken, integer (spin wheel).</summary>
    public const string AllPassedSpinCount = "AllPassedSpinCount";

    /// <summary>The unlock key of car index <paramref name="carIndex"/>.</summary>
    public static string CarHasUnlock(int carIndex) => string.Format(CultureInfo.InvariantCulture, CarHasUnlockFormat, carIndex);

    /// <summary>The purchase key of castle part <paramref name="partIndex"/>.</summary>
    public static string Part(int partIndex) => string.Format(CultureInfo.InvariantCulture, PartFormat, partIndex);
}
