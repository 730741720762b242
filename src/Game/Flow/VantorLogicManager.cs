using System.Globalization;
using System.Text;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Game.Flow;

/// <summary>
/// The player's progress and the small economy for the whole run: gold, swipes of the level in play,
/// castle parts and prices, cars and their unlock rules, tutorial flags, advert counters, the device id
/// and whether every level has been completed. Persistent values are read once by <see cref="init"/>
/// and written back (and saved) whenever they change; an operation that writes several of them saves them
/// in one write, so a crash cannot keep one without the others.
/// </summary>
public sealed partial class VantorLogicManager : VantorSingletonBehaviour<VantorLogicManager>
{
    /// <summary>Price of every extra car; the car shop charges the same.</summary>
    public const int CarUnlockPrice = 300;

    /// <summary>
    /// What the castle price lookup yields once every part is bought: a price no balance reaches in
    /// play, so nothing reads as affordable; the castle tip also answers "no tip" then.
    /// </summary>
    public const int NoCastlePartPrice = int.MaxValue;

    public int interPerAd;
    public int interAdCount;
    public string mGUID = "";
    public int MaxCatchoutMoneyNum = 25;
    public bool hasAllLevelComplete;
    public int CurrLevelStepCount;
    public int PerLevelStepCountConst = 15;
    public int PartPerLevelStepCountConst = 5;
    public int RewardAdGoldNum = 100;
    public int AllPartsCount = 21;
    public long AllGetGoldCount;
    public int showSuccPanelCount;
    public bool hasShowTutorialCar01Flg;
    public bool hasShowTutorialCar02Flg;
    public bool hasShowTutorialCar03Flg;
    public int castlePartUnlockIndex;
    public int watchAdsCount;
    public int carCount = 1;
    public long UseGoldNumAddSteps = 50;
    public long UsePartGoldNumAddSteps = 25;
    public long AllGoldDefaultNum = 100;
    public long GoldPerLevelReward = 50;
    public long allGoldNum;
    public bool has2000TimesFlg;
    public int before2000Times;
    public int after2000Times;
    public int PerGoldCountTips = 400;
    public List<int> castleCostList = NewCastleCostList();
    public int GoldBarCountCurrLevel;

    /// <summary>The gold balance; setting it writes "PlayerAllGoldNum" and saves.</summary>
    public long AllGoldNum
    {
        get => allGoldNum;
        set
        {
            allGoldNum = value;
            VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.PlayerAllGoldNum, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Castle parts bought, kept within 0 .. <see cref="AllPartsCount"/>; setting it writes and saves.</summary>
    public int CastlePartUnlockIndex
    {
        get => castlePartUnlockIndex;
        set
        {
            castlePartUnlockIndex = Math.Clamp(value, 0, AllPartsCount);
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.CastlePartUnlockIndex, castlePartUnlockIndex);
            CastleChanged?.Invoke(castlePartUnlockIndex);
        }
    }

    /// <summary>Advert results received; setting it writes and saves.</summary>
    public int WatchAdsCount
    {
        get => watchAdsCount;
        set
        {
            watchAdsCount = value;
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.WatchAdsCount, value);
        }
    }

    /// <summary>Cars that drive; setting it tells <see cref="CarsChanged"/>, and an open board brings the new car onto its entry track.</summary>
    public int CarCount
    {
        get => carCount;
        set
        {
            carCount = value;
            CarsChanged?.Invoke(value);
        }
    }

    /// <summary>Loads every persistent value; called once per launch at start-up.</summary>
    public void init()
    {
        // The first launch stores its time and device id together, never one without the other; the disk is
        // written beside the game scene, which loads as this frame ends.
        using var save = Preferences.SaveTogether(beside: true);
        _ = LocalNotificationManager.Instance;
        AllGoldNum = ReadStoredNumber(PersistentKeys.PlayerAllGoldNum, AllGoldDefaultNum);
        AllGetGoldCount = ReadStoredNumber(PersistentKeys.AllGetGoldCount, 0);
        carCount = 1;
        for (int k = 1; k <= 3; k++)
            if (getCarHasUnlock(k)) carCount++;
        castlePartUnlockIndex = Math.Clamp(VantorUtils.GetPrefsIntByKey(PersistentKeys.CastlePartUnlockIndex, 0), 0, AllPartsCount);
        watchAdsCount = VantorUtils.GetPrefsIntByKey(PersistentKeys.WatchAdsCount, 0);
        Log.Info($"Progress: gold {allGoldNum}, cars {carCount}, adverts watched {watchAdsCount}");

        hasShowTutorialCar01Flg = VantorUtils.GetPrefsIntByKey(PersistentKeys.HasShowTutorialCar01Flg, 0) == 1;
        hasShowTutorialCar02Flg = VantorUtils.GetPrefsIntByKey(PersistentKeys.HasShowTutorialCar02Flg, 0) == 1;
        hasShowTutorialCar03Flg = VantorUtils.GetPrefsIntByKey(PersistentKeys.HasShowTutorialCar03Flg, 0) == 1;
        hasAllLevelComplete = VantorUtils.GetPrefsIntByKey(PersistentKeys.HasAllLevelComplete, 0) == 1;

        if (VantorUtils.GetPrefsIntByKey(PersistentKeys.IsFirstEnter, 0) == 0)
        {
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.IsFirstEnter, 1);
            // The castle letter parses this back with the same culture.
            VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.FirstEnterTimeStr, DateTime.Now.ToString(CultureInfo.CurrentCulture));
        }

        mGUID = VantorUtils.GetPrefsStringByKey(PersistentKeys.GUIDKey, "");
        if (mGUID.Length == 0)
        {
            mGUID = GuidTo16String();
            VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.GUIDKey, mGUID);
        }
        Log.Info($"Device id {mGUID}");
    }

    /// <summary>Adds gold, notes whether the gain crossed a multiple of <see cref="PerGoldCountTips"/>, and counts it in all gold ever gained.</summary>
    public void AddGoldNum(long n)
    {
        using var save = Preferences.SaveTogether();
        before2000Times = (int)allGoldNum / PerGoldCountTips;
        AllGoldNum = Saturating(allGoldNum, n);
        after2000Times = (int)allGoldNum / PerGoldCountTips;
        if (!has2000TimesFlg) has2000TimesFlg = after2000Times > before2000Times;
        GoldChanged?.Invoke();
        AllGetGoldCount = Saturating(AllGetGoldCount, n);
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.AllGetGoldCount, AllGetGoldCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes gold; callers check the balance first.</summary>
    public void DeleteGoldNum(long n)
    {
        AllGoldNum = n == long.MinValue ? Saturating(Saturating(allGoldNum, long.MaxValue), 1) : Saturating(allGoldNum, -n);
        GoldChanged?.Invoke();
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the largest or smallest 64-bit value instead of wrapping round to the other sign.</summary>
    private static long Saturating(long a, long b)
    {
        long sum = unchecked(a + b);
        // Only two numbers of the same sign can overflow, and then the sum's sign differs from theirs.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    /// <summary>Swipes left in the level in play, never below 0.</summary>
    public int GetLastStepsCount() => Math.Max(0, PerLevelStepCountConst - CurrLevelStepCount);

    /// <summary>True when the level's swipes are used up.</summary>
    public bool IsStepsUsedAll() => CurrLevelStepCount >= PerLevelStepCountConst;

    /// <summary>Counts one swipe.</summary>
    public void AddCurrLevelStep() => CurrLevelStepCount++;

    /// <summary>The full refill: every swipe of the level is back.</summary>
    public void ClearCurrLevelSteps() => CurrLevelStepCount = 0;

    /// <summary>The partial refill: exactly <see cref="PartPerLevelStepCountConst"/> swipes are left.</summary>
    public void ClearPartCurrLevelSteps() => CurrLevelStepCount = PerLevelStepCountConst - PartPerLevelStepCountConst;

    /// <summary>The stored current level clamped to the levels there are.</summary>
    public int GetCurrentLevelNumber() => LevelNumbers.StoredClamped;

    /// <summary>Price of the next castle part; <see cref="NoCastlePartPrice"/> when every part is bought.</summary>
    public int GetCurrUnlockCastleGoldNum() =>
        castlePartUnlockIndex >= 0 && castlePartUnlockIndex < castleCostList.Count ? castleCostList[castlePartUnlockIndex] : NoCastlePartPrice;

    /// <summary>Which castle tip to show after a level loads: −1 none, 0 the first-part tip, 1 the later-part tip. Clears the gold-step flag.</summary>
    public int GetCanUnlockCastleIndex()
    {
        int i = castlePartUnlockIndex;
        int r = -1;
        if (has2000TimesFlg)
        {
            r = i != 0 ? 1 : 0;
            has2000TimesFlg = false;
        }
        if (i == AllPartsCount - 1 && !hasAllLevelComplete) r = -1;
        if (i >= castleCostList.Count) return -1;
        if (allGoldNum < GetCurrUnlockCastleGoldNum()) return -1;
        return r;
    }

    /// <summary>Red dot on the castle button: the next part is affordable, never for the last part.</summary>
    public bool CanShowCastleRedDot()
    {
        if (castlePartUnlockIndex >= castleCostList.Count - 1) return false;
        return allGoldNum >= castleCostList[castlePartUnlockIndex];
    }

    /// <summary>Red dot on the shop button: some car can be bought now.</summary>
    public bool CanShowShopRedDot()
    {
        for (int k = 1; k <= 3; k++)
            if (CanLockTheCarByIndex(k)) return true;
        return false;
    }

    /// <summary>Whether car index <paramref name="k"/> has been bought.</summary>
    public bool getCarHasUnlock(int k) => VantorUtils.GetPrefsIntByKey(PersistentKeys.CarHasUnlock(k), 0) == 1;

    /// <summary>Whether car index <paramref name="k"/> can be bought now: not yet bought, its level reached, and the gold there.</summary>
    public bool CanLockTheCarByIndex(int k)
    {
        if (getCarHasUnlock(k)) return false;
        if (GetCurrentLevelNumber() <= GetLockedLevel(k)) return false;
        return allGoldNum >= CarUnlockPrice;
    }

    /// <summary>The car whose new-car tip to show, 0 for none; each car's tip in turn, never one before the previous was shown.</summary>
    public int GetCanUnlockCarIndex()
    {
        if (!hasShowTutorialCar01Flg) return CanLockTheCarByIndex(1) ? 1 : 0;
        if (!hasShowTutorialCar02Flg) return CanLockTheCarByIndex(2) ? 2 : 0;
        if (!hasShowTutorialCar03Flg) return CanLockTheCarByIndex(3) ? 3 : 0;
        return 0;
    }

    /// <summary>The level that must be passed before car index <paramref name="k"/> can be bought.</summary>
    public int GetLockedLevel(int k) => k switch
    {
        2 => 9,
        3 => 18,
        _ => 3,
    };

    /// <summary>A new device id: lower-case hexadecimal in groups of four joined by "-".</summary>
    public static string GuidTo16String() => GuidTo16String(Guid.NewGuid().ToByteArray(), DateTime.Now.Ticks);

    /// <summary>The device id made from the identifier <paramref name="guidBytes"/> and the local time <paramref name="ticks"/>.</summary>
    internal static string GuidTo16String(ReadOnlySpan<byte> guidBytes, long ticks)
    {
        long p = 1;
        foreach (byte b in guidBytes) p = unchecked(p * (b + 1));
        long v = unchecked(p - ticks);
        string hex = v.ToString("x", CultureInfo.InvariantCulture);
        var id = new StringBuilder(hex.Length + hex.Length / 4);
        for (int i = 0; i < hex.Length; i += 4)
        {
            if (i > 0) id.Append('-');
            id.Append(hex, i, Math.Min(4, hex.Length - i));
        }
        return id.ToString();
    }

    private static long ReadStoredNumber(string key, long defaultValue)
    {
        string text = VantorUtils.GetPrefsStringByKey(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        // Gold amounts are never negative: a negative text was not written by the game.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && value >= 0) return value;
        Log.Warning($"The stored '{key}' is not a whole number of 0 or more; {defaultValue} is used.");
        return defaultValue;
    }

    private static List<int> NewCastleCostList()
    {
        var costs = new List<int>(21);
        for (int i = 0; i < 21; i++) costs.Add(i < 4 ? 200 : i < 8 ? 500 : i < 20 ? 1000 : 7000);
        return costs;
    }
}
