using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Board.Logic;

namespace PellixRails.Game.Board;

/// <summary>The board controller as far as the flow needs it; completed by the board work.</summary>
public sealed class LevelController : Behaviour
{
    /// <summary>The board of the game scene, set when it is created.</summary>
    public static LevelController? instance;

    /// <summary>The level on the board.</summary>
    public Level? level;

    /// <summary>The entry track below the start cell, far end first.</summary>
    public List<Vector3> playerStartPath = new();

    /// <summary>Puts <paramref name="level"/> on the board.</summary>
    public static void Load(Level level)
    {
        if (Missing.Is(instance)) throw new InvalidOperationException("No board is loaded; the game scene is not open.");
        instance.level = level;
    }

    protected override void OnCreated() => instance = this;
}
