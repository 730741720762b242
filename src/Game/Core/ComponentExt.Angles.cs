/*
 * Reads, sets and turns the rotation of a component's node through short extension calls, in world
 * space and relative to the parent. No state is held here: the calls go straight to self.Node. The
 * single-axis setters read the three angles, swap one and write all three back, while the Add
 * forms go through Node.Rotate and the LookAt forms reduce their target to a point for
 * Node.LookAt. Turns about different axes do not commute, so the order of Add calls shapes the
 * final rotation.
 */
using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

// Euler angles in degrees, world and local. Add turns the node about an axis (world axes for the world forms,
// the node's own for the local ones) rather than adding to a stored angle.
public static partial class ComponentExt
{
    /// <summary>
    /// Writes the identity quaternion as the world rotation, so under a rotated parent the local
    /// rotation does not end up as identity; ResetLocalEulerAngles is the form that lines the node
    /// up with its parent.
    /// </summary>
    public static void ResetEulerAngles(this Component self) => self.Node.Rotation = Quaternion.Identity;

    public static Vector3 GetEulerAngles(this Component self) => self.Node.WorldEulerAngles;
    public static float GetEulerAngleX(this Component self) => self.Node.WorldEulerAngles.X;
    public static float GetEulerAngleY(this Component self) => self.Node.WorldEulerAngles.Y;
    public static float GetEulerAngleZ(this Component self) => self.Node.WorldEulerAngles.Z;

    public static void SetEulerAngles(this Component self, Vector3 v) => self.Node.WorldEulerAngles = v;
    /// <summary>
    /// The property hands out a Vector3 value, so changing one axis means assigning a whole vector:
    /// from (10, 20, 30), x = 90 assigns (90, 20, 30). To change several axes, one SetEulerAngles
    /// call avoids the repeated reads and writes.
    /// </summary>
    public static void SetEulerAngleX(this Component self, float x) => self.Node.WorldEulerAngles = self.Node.WorldEulerAngles with { X = x };
    public static void SetEulerAngleY(this Component self, float y) => self.Node.WorldEulerAngles = self.Node.WorldEulerAngles with { Y = y };
    public static void SetEulerAngleZ(this Component self, float z) => self.Node.WorldEulerAngles = self.Node.WorldEulerAngles with { Z = z };

    public static void AddEulerAngleX(this Component self, float degrees) => self.Node.Rotate(Vector3.UnitX, degrees, world: true);
    public static void AddEulerAngleY(this Component self, float degrees) => self.Node.Rotate(Vector3.UnitY, degrees, world: true);
    public static void AddEulerAngleZ(this Component self, float degrees) => self.Node.Rotate(Vector3.UnitZ, degrees, world: true);

    public static void ResetLocalEulerAngles(this Component self) => self.Node.LocalRotation = Quaternion.Identity;

    public static Vector3 GetLocalEulerAngles(this Component self) => self.Node.LocalEulerAngles;
    public static float GetLocalEulerAngleX(this Component self) => self.Node.LocalEulerAngles.X;
    public static float GetLocalEulerAngleY(this Component self) => self.Node.LocalEulerAngles.Y;
    public static float GetLocalEulerAngleZ(this Component self) => self.Node.LocalEulerAngles.Z;

    public static void SetLocalEulerAngles(this Component self, Vector3 v) => self.Node.LocalEulerAngles = v;
    public static void SetLocalEulerAngleX(this Component self, float x) => self.Node.LocalEulerAngles = self.Node.LocalEulerAngles with { X = x };
    public static void SetLocalEulerAngleY(this Component self, float y) => self.Node.LocalEulerAngles = self.Node.LocalEulerAngles with { Y = y };
    public static void SetLocalEulerAngleZ(this Component self, float z) => self.Node.LocalEulerAngles = self.Node.LocalEulerAngles with { Z = z };

    /// <summary>
    /// Leaves out the world argument, which is all that separates these three from the
    /// AddEulerAngle forms.
    /// </summary>
    public static void AddLocalEulerAngleX(this Component self, float degrees) => self.Node.Rotate(Vector3.UnitX, degrees);
    public static void AddLocalEulerAngleY(this Component self, float degrees) => self.Node.Rotate(Vector3.UnitY, degrees);
    public static void AddLocalEulerAngleZ(this Component self, float degrees) => self.Node.Rotate(Vector3.UnitZ, degrees);

    /// <summary>
    /// The target's position is read once, at the call, so the node does not follow a target that
    /// moves later; call again to keep facing it.
    /// </summary>
    public static void LookAt(this Component self, SceneObject target) => self.Node.LookAt(target.Node.Position);
    public static void LookAt(this Component self, SceneObject target, Vector3 up) => self.Node.LookAt(target.Node.Position, up);
    public static void LookAt(this Component self, Node target) => self.Node.LookAt(target.Position);
    public static void LookAt(this Component self, Node target, Vector3 up) => self.Node.LookAt(target.Position, up);
    /// <summary>
    /// The point is a world position, the same space as the Node.Position that the target forms
    /// pass on.
    /// </summary>
    public static void LookAt(this Component self, Vector3 point) => self.Node.LookAt(point);
    public static void LookAt(this Component self, Vector3 point, Vector3 up) => self.Node.LookAt(point, up);
}
