namespace PellixRails.Engine.Animation;

/// <summary>How an <see cref="AnimationCurve"/> runs between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line from key to key.</summary>
    Linear,
    /// <summary>A cubic Hermite spline that follows the keys' tangents.</summary>
    Smooth,
}
