namespace PellixRails.Game.Flow;

/// <summary>The progress store, as far as the train needs it: the number of cars that drive.</summary>
public sealed class VantorLogicManager : VantorSingletonBehaviour<VantorLogicManager>
{
    /// <summary>Cars that drive, 1 to 4.</summary>
    public int carCount = 1;
}
