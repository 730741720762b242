namespace PellixRails.Engine.Tweens;

/// <summary>How a tween's progress maps onto its value: every ease starts at 0 and ends at 1.</summary>
public enum Ease
{
    // The members' names say what they are.
#pragma warning disable CS1591
    /// <summary>The library's default ease, the same as <see cref="OutQuad"/>.</summary>
    Default,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Pulls back below 0 before it starts.</summary>
    InBack,
    /// <summary>Overshoots past 1 before it settles.</summary>
    OutBack,
    OutBounce,
    OutElastic,
#pragma warning restore CS1591
}
