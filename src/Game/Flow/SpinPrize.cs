using PellixRails.Engine.Storage;


namespace PellixRails.Game.Flow;

/// <summary>
/// The prize of a spin from the moment it is counted until it is paid. The wheel holds it in the same save
/// that counts the spin and releases it in the same save that pays it; a prize still held at launch belongs
/// to a spin the game ended before it stopped, and is paid then, once.
/// </summary>
public static class SpinPrize
{
    /// <summary>Stores the prize of the spin that is starting.</summary>
    public static void Hold(bool dollars, int amount)
    {
        Preferences.SetInt(dollars ? PersistentKeys.PendingSpinDollars : PersistentKeys.PendingSpinGold, amount);
        Preferences.DeleteKey(dollars ? PersistentKeys.PendingSpinGold : PersistentKeys.PendingSpinDollars);
        Preferences.Save();
    }

    /// <summary>Forgets the held prize once it is paid.</summary>
    public static void Release()
    {
        Preferences.DeleteKey(PersistentKeys.PendingSpinGold);
        Preferences.DeleteKey(PersistentKeys.PendingSpinDollars);
        Preferences.Save();
    }

    /// <summary>Pays a prize: dollars into the stored balance (stored while above 0), gold into the progress store.</summary>
    public static void Pay(bool dollars, int amount)
    {
        if (dollars)
        {
            int balance = VantorUtils.GetPrefsIntByKey(PersistentKeys.RewardMoneyCount, 0) + amount;
            if (balance > 0) VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RewardMoneyCount, balance);
        }
        else VantorLogicManager.Instance.AddGoldNum(amount);
    }

    /// <summary>At launch: pays and releases a prize left held by a spin that never stopped; true when there was one.</summary>
    public static bool PayLeftOver()
    {
        int gold = Preferences.GetInt(PersistentKeys.PendingSpinGold, 0);
        int dollars = Preferences.GetInt(PersistentKeys.PendingSpinDollars, 0);
        if (!Preferences.HasKey(PersistentKeys.PendingSpinGold) && !Preferences.HasKey(PersistentKeys.PendingSpinDollars)) return false;
        using (Preferences.SaveTogether())
        {
            if (dollars > 0) Pay(true, dollars);
            if (gold > 0) Pay(false, gold);
            Release();
        }
        return true;
    }
}
