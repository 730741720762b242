/*
 * Reads, sets and shifts a node's position relative to its parent through extension calls on its
 * component. The node's LocalPosition is the only state, and nothing is cached between calls.
 * Setters for one or two axes copy the current vector, replace those axes and assign it back, and
 * the Add forms read, sum and assign in the same way. One setter accepts a missing component and
 * skips the write.
 */
using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

// Local position, one axis at a time. The two-number forms act on x and y and keep z.
public static partial class ComponentExt
{
    public static void ResetLocalPosition(this Component self) => self.Node.LocalPosition = Vector3.Zero;

    public static Vector3 GetLocalPosition(this Component self) => self.Node.LocalPosition;
    public static float GetLocalPositionX(this Component self) => self.Node.LocalPosition.X;
    public static float GetLocalPositionY(this Component self) => self.Node.LocalPosition.Y;
    public static float GetLocalPositionZ(this Component self) => self.Node.LocalPosition.Z;

    /// <summary>
    /// From (1, 2, 3), x = 5 assigns (5, 2, 3). The whole vector goes back because LocalPosition
    /// yields a value, and a field of that copy cannot be assigned through the property.
    /// </summary>
    public static void SetLocalPositionX(this Component self, float x) => self.Node.LocalPosition = self.Node.LocalPosition with { X = x };
    public static void SetLocalPositionY(this Component self, float y) => self.Node.LocalPosition = self.Node.LocalPosition with { Y = y };
    public static void SetLocalPositionZ(this Component self, float z) => self.Node.LocalPosition = self.Node.LocalPosition with { Z = z };
    public static void SetLocalPosition(this Component self, Vector3 v) => self.Node.LocalPosition = v;
    /// <summary>
    /// Goes through the two-number form, so z survives: (1, 2, 3) set to (5, 6) becomes (5, 6, 3).
    /// </summary>
    public static void SetLocalPosition(this Component self, Vector2 v) => self.SetLocalPosition(v.X, v.Y);
    public static void SetLocalPosition(this Component self, float x, float y) => self.Node.LocalPosition = self.Node.LocalPosition with { X = x, Y = y };
    public static void SetLocalPosition(this Component self, float x, float y, float z) => self.Node.LocalPosition = new Vector3(x, y, z);

    /// <summary>Sets the local x; does nothing when <paramref name="self"/> is missing.</summary>
    public static void SetLocalPositionXIfNotNull(this Component? self, float x)
    {
        // The test is Missing.Present, the engine's own check, as elsewhere in the game code,
        // rather than a plain null comparison.
        if (Missing.Present(self)) self.SetLocalPositionX(x);
    }

    /// <summary>
    /// The offset is along the parent's axes, not the node's own, so turning the node does not
    /// change the direction of the shift.
    /// </summary>
    public static void AddLocalPositionX(this Component self, float x) => self.Node.LocalPosition += new Vector3(x, 0, 0);
    public static void AddLocalPositionY(this Component self, float y) => self.Node.LocalPosition += new Vector3(0, y, 0);
    public static void AddLocalPositionZ(this Component self, float z) => self.Node.LocalPosition += new Vector3(0, 0, z);
    public static void AddLocalPosition(this Component self, Vector3 v) => self.Node.LocalPosition += v;
    /// <summary>
    /// The zero as third component leaves z as it was, in line with the two-number setter.
    /// </summary>
    public static void AddLocalPosition(this Component self, Vector2 v) => self.Node.LocalPosition += new Vector3(v, 0);
    public static void AddLocalPosition(this Component self, float x, float y) => self.Node.LocalPosition += new Vector3(x, y, 0);
    public static void AddLocalPosition(this Component self, float x, float y, float z) => self.Node.LocalPosition += new Vector3(x, y, z);
}
