/*
 * Drives one property group of one node from up to four curves, with the group's value packed into
 * a Vector4. ClipBinding creates an instance, keeps it only if HasTarget is true, and assigns its
 * curves through SetChannel. CaptureStart must then run before Apply whenever a curve is relative,
 * since Apply adds the captured value. Each Apply reads the live value, replaces the channels that
 * have curves and writes the result back.
 */
using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Animation;

/// <summary>The curves of one clip that drive one property group (position, scale, angles, colour, alpha, active) of one object.</summary>
internal sealed class BoundGroup
{
    /// <summary>
    /// Indexed by channel in X, Y, Z, W order, so a colour's alpha is 3, while Alpha and Active use
    /// only 0.
    /// </summary>
    private readonly AnimationCurve?[] curves = new AnimationCurve?[4];
    private readonly bool[] relative = new bool[4];
    private Vector4 start;

    public BoundGroup(Node node, PropertyGroup group)
    {
        Node = node;
        Group = group;
        ColorTarget = group == PropertyGroup.Color ? node.SceneObject.GetComponent<IColorTarget>() : null;
        AlphaTarget = group == PropertyGroup.Alpha ? node.SceneObject.GetComponent<IAlphaTarget>() : null;
    }

    public Node Node { get; }

    public PropertyGroup Group { get; }

    private IColorTarget? ColorTarget { get; }

    private IAlphaTarget? AlphaTarget { get; }

    /// <summary>False when the group has nothing to drive (no colour or alpha component on the object).</summary>
    public bool HasTarget => Group switch
    {
        PropertyGroup.Color => ColorTarget is not null,
        PropertyGroup.Alpha => AlphaTarget is not null,
        _ => true,
    };

    public void SetChannel(int channel, AnimationCurve curve, bool isRelative)
    {
        // A second curve for the same channel replaces the first, along with its relative flag.
        curves[channel] = curve;
        relative[channel] = isRelative;
    }

    /// <summary>Remembers the current values that relative curves add to.</summary>
    public void CaptureStart()
    {
        if (relative[0] || relative[1] || relative[2] || relative[3]) start = Read();
    }

    /// <summary>Writes the curves' values at <paramref name="time"/>; channels without a curve keep their value.</summary>
    public void Apply(float time)
    {
        if (Node.SceneObject.IsDestroyed) return;
        var current = Read();
        var value = current;
        for (int i = 0; i < 4; i++)
        {
            var curve = curves[i];
            if (curve is null) continue;
            float v = curve.Evaluate(time);
            // Adds to the captured start, not the live value, which would accumulate on every
            // call: start 2 and curve value 0.5 give 2.5 each time.
            if (relative[i]) v += Channel(start, i);
            value = WithChannel(value, i, v);
        }
        // An unchanged value skips the property setter.
        if (value != current) Write(value);
    }

    /// <summary>
    /// Colour and alpha need HasTarget to be true, or the target is null here. Unused channels read
    /// as 0.
    /// </summary>
    private Vector4 Read() => Group switch
    {
        PropertyGroup.Position => new Vector4(Node.LocalPosition, 0),
        PropertyGroup.Scale => new Vector4(Node.LocalScale, 0),
        PropertyGroup.Euler => new Vector4(Node.LocalEulerAngles, 0),
        PropertyGroup.Color => ColorTarget!.Color,
        PropertyGroup.Alpha => new Vector4(AlphaTarget!.Alpha, 0, 0, 0),
        _ => new Vector4(Node.SceneObject.ActiveSelf ? 1 : 0, 0, 0, 0),
    };

    private void Write(Vector4 v)
    {
        switch (Group)
        {
            case PropertyGroup.Position: Node.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case PropertyGroup.Scale: Node.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case PropertyGroup.Euler: Node.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case PropertyGroup.Color: ColorTarget!.Color = v; break;
            case PropertyGroup.Alpha: AlphaTarget!.Alpha = v.X; break;
            // The curve's number becomes a switch at one half: 0.4 deactivates the object, 0.5
            // activates it.
            default: Node.SceneObject.SetActive(v.X >= 0.5f); break;
        }
    }

    private static float Channel(Vector4 v, int i) => i switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };

    /// <summary>
    /// Changes its own copy of the vector, so the caller must keep the returned one.
    /// </summary>
    private static Vector4 WithChannel(Vector4 v, int i, float value)
    {
        switch (i)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
        return v;
    }
}
