/*
 * Reads, sets and adds to a node's local scale through extension calls on its component, and works
 * out a combined scale over the parent chain. The setters and Add forms act on Node.LocalScale
 * alone and keep nothing between calls. The combined scale is computed afresh on request by
 * walking from the node to the root, and its per-axis getters go through that same walk. There is
 * no setter for it: a change has to be made to the local scale of some node in the chain.
 */
using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

// Local scale, one axis at a time; Reset gives (1, 1, 1) and Add adds (it does not multiply).
public static partial class ComponentExt
{
    public static void ResetLocalScale(this Component self) => self.Node.LocalScale = Vector3.One;

    public static Vector3 GetLocalScale(this Component self) => self.Node.LocalScale;
    public static float GetLocalScaleX(this Component self) => self.Node.LocalScale.X;
    public static float GetLocalScaleY(this Component self) => self.Node.LocalScale.Y;
    public static float GetLocalScaleZ(this Component self) => self.Node.LocalScale.Z;

    /// <summary>
    /// Replaces one axis and writes the whole vector back, so (2, 2, 2) with x = 3 becomes (3, 2,
    /// 2), an uneven scale; use SetLocalScale to change the axes together.
    /// </summary>
    public static void SetLocalScaleX(this Component self, float x) => self.Node.LocalScale = self.Node.LocalScale with { X = x };
    public static void SetLocalScaleY(this Component self, float y) => self.Node.LocalScale = self.Node.LocalScale with { Y = y };
    public static void SetLocalScaleZ(this Component self, float z) => self.Node.LocalScale = self.Node.LocalScale with { Z = z };
    public static void SetLocalScale(this Component self, Vector3 v) => self.Node.LocalScale = v;
    /// <summary>
    /// Passes only x and y on, so the z scale stays as it was instead of falling to 0.
    /// </summary>
    public static void SetLocalScale(this Component self, Vector2 v) => self.SetLocalScale(v.X, v.Y);
    public static void SetLocalScale(this Component self, float x, float y) => self.Node.LocalScale = self.Node.LocalScale with { X = x, Y = y };
    public static void SetLocalScale(this Component self, float x, float y, float z) => self.Node.LocalScale = new Vector3(x, y, z);

    /// <summary>
    /// The same amount weighs differently by starting size: adding 1 takes a scale of 1 to 2, but a
    /// scale of 4 only to 5.
    /// </summary>
    public static void AddLocalScaleX(this Component self, float x) => self.Node.LocalScale += new Vector3(x, 0, 0);
    public static void AddLocalScaleY(this Component self, float y) => self.Node.LocalScale += new Vector3(0, y, 0);
    public static void AddLocalScaleZ(this Component self, float z) => self.Node.LocalScale += new Vector3(0, 0, z);
    public static void AddLocalScale(this Component self, Vector3 v) => self.Node.LocalScale += v;
    public static void AddLocalScale(this Component self, Vector2 v) => self.Node.LocalScale += new Vector3(v, 0);
    public static void AddLocalScale(this Component self, float x, float y) => self.Node.LocalScale += new Vector3(x, y, 0);
    public static void AddLocalScale(this Component self, float x, float y, float z) => self.Node.LocalScale += new Vector3(x, y, z);

    /// <summary>Per axis, the product of the local scales of the node and all its ancestors; rotations are ignored.</summary>
    public static Vector3 GetGlobalScale(this Component self)
    {
        // The product must start from one, since a zero start would keep it at zero.
        var product = Vector3.One;
        // A node scaled (2, 1, 1) under a root scaled (3, 1, 0.5) gives (6, 1, 0.5). A zero on an
        // axis at any level makes that axis zero, and two negative factors cancel out.
        for (var node = self.Node; node is not null; node = node.Parent) product *= node.LocalScale;
        return product;
    }

    /// <summary>
    /// Walks the whole parent chain for one number; when several axes are needed, call
    /// GetGlobalScale once and read them from its result.
    /// </summary>
    public static float GetGlobalScaleX(this Component self) => self.GetGlobalScale().X;
    public static float GetGlobalScaleY(this Component self) => self.GetGlobalScale().Y;
    public static float GetGlobalScaleZ(this Component self) => self.GetGlobalScale().Z;
}
