namespace PellixRails.Engine.Tweens;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delayed call.</summary>
    None,
    Float,
    Vector2,
    Vector3,
    Vector4,
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>World rotation along the shortest arc (start and end held as quaternions).</summary>
    Rotation,
    LocalRotation,
    /// <summary>World rotation through Euler angles as written (start and end held as angles).</summary>
    EulerAngles,
    LocalEulerAngles,
}
