using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Meta;

/// <summary>The reward wheel as far as the HUD opens it; the wheel itself is completed by the meta work.</summary>
public sealed class RouletteView : Behaviour
{
    /// <summary>The levels whose completion makes a spin available, one per stage.</summary>
    public static readonly int[] levelArr = [5, 10, 15, 20, 25, 30, 35, 40, 45, 50];

    /// <summary>Opens the wheel; <paramref name="_isEnd"/> is true for the after-level mode.</summary>
    public static void RouletteViewShow(bool _isEnd) => Log.Info($"RouletteView: open (after level: {_isEnd})");
}
