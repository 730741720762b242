using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Meta;

/// <summary>The reward wheel as far as the HUD opens it; the wheel itself is completed by the meta work.</summary>
public sealed class RouletteView : Behaviour
{
    public const string TemplatePath = "UI/Prefabs/RouletteView";

    /// <summary>The levels whose completion makes a spin available, one per stage.</summary>
    public static readonly int[] levelArr = [5, 10, 15, 20, 25, 30, 35, 40, 45, 50];

    /// <summary>The wheel on screen, or none.</summary>
    public static RouletteView? mRouletteView;

    /// <summary>True when the wheel was opened in after-level mode.</summary>
    public static bool isEndFlg;

    static RouletteView() => Host.Created += static _ =>
    {
        mRouletteView = null;
        isEndFlg = false;
    };

    /// <summary>Opens the wheel from its template; <paramref name="_isEnd"/> is true for the after-level mode.</summary>
    public static void RouletteViewShow(bool _isEnd)
    {
        isEndFlg = _isEnd;
        if (Missing.Is(mRouletteView)) mRouletteView = MetaViews.Open<RouletteView>(TemplatePath);
    }
}
