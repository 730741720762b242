/*
 * Reads, sets and shifts a node's world position through extension calls on its component, and
 * also offers a plain sum of local positions up the parent chain. The setters and Add forms read
 * and write Node.Position directly, with no copy kept here. The chain sum is separate: it reads
 * LocalPosition at each level and never touches Node.Position.
 */
using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

// World position, one axis at a time. The two-number forms act on x and y and keep z.
public static partial class ComponentExt
{
    /// <summary>
    /// Puts the node at the world origin, wherever its parent stands; ResetLocalPosition puts it at
    /// the parent's origin instead.
    /// </summary>
    public static void ResetPosition(this Component self) => self.Node.Position = Vector3.Zero;

    public static Vector3 GetPosition(this Component self) => self.Node.Position;
    public static float GetPositionX(this Component self) => self.Node.Position.X;
    public static float GetPositionY(this Component self) => self.Node.Position.Y;
    public static float GetPositionZ(this Component self) => self.Node.Position.Z;

    /// <summary>
    /// Keeps the other two world coordinates as read at this moment: (1, 2, 3) with x = 5 becomes
    /// (5, 2, 3).
    /// </summary>
    public static void SetPositionX(this Component self, float x) => self.Node.Position = self.Node.Position with { X = x };
    public static void SetPositionY(this Component self, float y) => self.Node.Position = self.Node.Position with { Y = y };
    public static void SetPositionZ(this Component self, float z) => self.Node.Position = self.Node.Position with { Z = z };
    public static void SetPosition(this Component self, Vector3 v) => self.Node.Position = v;
    public static void SetPosition(this Component self, Vector2 v) => self.SetPosition(v.X, v.Y);
    public static void SetPosition(this Component self, float x, float y) => self.Node.Position = self.Node.Position with { X = x, Y = y };
    public static void SetPosition(this Component self, float x, float y, float z) => self.Node.Position = new Vector3(x, y, z);

    /// <summary>
    /// Shifts along the world x axis, whatever way the node or its parents are turned.
    /// </summary>
    public static void AddPositionX(this Component self, float x) => self.Node.Position += new Vector3(x, 0, 0);
    public static void AddPositionY(this Component self, float y) => self.Node.Position += new Vector3(0, y, 0);
    public static void AddPositionZ(this Component self, float z) => self.Node.Position += new Vector3(0, 0, z);
    public static void AddPosition(this Component self, Vector3 v) => self.Node.Position += v;
    public static void AddPosition(this Component self, Vector2 v) => self.Node.Position += new Vector3(v, 0);
    public static void AddPosition(this Component self, float x, float y) => self.Node.Position += new Vector3(x, y, 0);
    public static void AddPosition(this Component self, float x, float y, float z) => self.Node.Position += new Vector3(x, y, z);

    /// <summary>The sum of the local positions of the node and all its ancestors, ignoring their rotation and scale.</summary>
    public static Vector3 GetGlobalPosition(this Component self)
    {
        // A child at local (1, 0, 0) under a root at (10, 0, 5) gives (11, 0, 5). If that root is
        // scaled by 2, the sum is still (11, 0, 5), so it matches GetPosition only while no
        // ancestor is turned or scaled.
        var sum = Vector3.Zero;
        // Starts at the node itself and ends after the root, whose Parent is null, so a node
        // without a parent yields its own local position.
        for (var node = self.Node; node is not null; node = node.Parent) sum += node.LocalPosition;
        return sum;
    }
}
