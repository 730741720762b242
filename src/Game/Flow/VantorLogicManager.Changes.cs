using PellixRails.Engine.Storage;

namespace PellixRails.Game.Flow;

/// <summary>
/// What the store tells the rest of the game, and the purchases it carries out itself. The board, the train
/// and the HUD subscribe to the changes instead of the store reaching into them.
/// </summary>
public sealed partial class VantorLogicManager
{
    /// <summary>The gold balance changed (raised after every gain or spending).</summary>
    public event Action? GoldChanged;

    /// <summary>The number of cars changed; the argument is the new count.</summary>
    public event Action<int>? CarsChanged;

    /// <summary>A castle part was bought; the argument is the number of parts bought.</summary>
    public event Action<int>? CastleChanged;

    /// <summary>The stored current level moved on (or back); the argument is the new stored level.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>
    /// Buys car <paramref name="index"/> (1 to 3) when it can be bought now: the car, one more car in use and
    /// the price reach the file in one save. False, changing nothing, when it cannot be bought.
    /// </summary>
    public bool BuyCar(int index)
    {
        if (!CanLockTheCarByIndex(index)) return false;
        using var save = Preferences.SaveTogether();
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.CarHasUnlock(index), 1);
        CarCount = carCount + 1;
        DeleteGoldNum(CarUnlockPrice);
        return true;
    }

    /// <summary>
    /// Buys castle part <paramref name="part"/> for <paramref name="price"/> when the gold is there: the price,
    /// the part and the count of parts reach the file in one save. False, changing nothing, otherwise.
    /// </summary>
    public bool BuyCastlePart(int part, long price)
    {
        if (allGoldNum < price) return false;
        using var save = Preferences.SaveTogether();
        DeleteGoldNum(price);
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.Part(part), 1);
        CastlePartUnlockIndex = castlePartUnlockIndex + 1;
        return true;
    }

    /// <summary>Moves the stored current level to <paramref name="number"/> and tells the subscribers.</summary>
    public void SetStoredLevel(int number)
    {
        LevelNumbers.Stored = number;
        LevelChanged?.Invoke(number);
    }
}
