namespace PellixRails.Engine.Animation;

/// <summary>One curve of a clip and what it drives.</summary>
public sealed class CurveBinding
{
    internal CurveBinding(string path, AnimatedProperty property, AnimationCurve curve, bool relative)
    {
        Path = path;
        Property = property;
        Curve = curve;
        Relative = relative;
    }

    /// <summary>Path of names from the animator's object to the driven object ("" for the animator's own object, "Body/Lid" below it).</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The value over the clip's time.</summary>
    public AnimationCurve Curve { get; }

    /// <summary>When true the curve's value is added to the property's value at the moment the state started.</summary>
    public bool Relative { get; }
}
