namespace PellixRails.Engine.Animation;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes a smooth curve leaves and enters it by.</summary>
public readonly struct Keyframe
{
    /// <summary>A key with flat tangents (a smooth curve eases in and out of it).</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with the given slopes (value per second) on its left and right.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    public float Value { get; }

    /// <summary>Slope of a smooth curve arriving at this key.</summary>
    public float InTangent { get; }

    /// <summary>Slope of a smooth curve leaving this key.</summary>
    public float OutTangent { get; }
}
