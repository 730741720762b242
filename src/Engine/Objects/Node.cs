using System.Numerics;

namespace PellixRails.Engine.Objects;

/// <summary>
/// The transform of a scene object: parent, ordered children and the local pose.
/// World values are derived from the parent chain on demand.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // World values derived from the chain, rebuilt on the first read after a pose change above or here.
    private Matrix4x4 localToWorld;
    private Quaternion rotation;
    private bool matrixStale = true, rotationStale = true;

    internal Node(SceneObject owner) => SceneObject = owner;

    /// <summary>The scene object this node belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The object's name (same as the scene object's).</summary>
    public string Name => SceneObject.Name;

    /// <summary>The parent node, or null at the top level.</summary>
    public Node? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Child by index, in order.</summary>
    public Node GetChild(int index) => children[index];

    /// <summary>Changes whenever any pose in the hierarchy above (or here) changes; lets renderers cache world matrices.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent (the world position at the top level).</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    /// <summary>Rotation relative to the parent; kept normalised.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Touch(); } }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalEulerAngles { get => EulerAngles.FromQuaternion(localRotation); set => LocalRotation = EulerAngles.ToQuaternion(value); }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 WorldEulerAngles { get => EulerAngles.FromQuaternion(Rotation); set => Rotation = EulerAngles.ToQuaternion(value); }

    /// <summary>The matrix from this node's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (matrixStale)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                matrixStale = false;
            }
            return localToWorld;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (rotationStale)
            {
                rotation = Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
                rotationStale = false;
            }
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any shear that rotated parents may add.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>A point in this node's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The node's forward (+z) direction in world space.</summary>
    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    /// <summary>Re-parents this node. With <paramref name="keepWorldPose"/> the world pose stays, else the local pose stays.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (SceneObject.IsDestroyed || (parent is not null && parent.SceneObject.IsDestroyed))
            throw new InvalidOperationException($"'{Name}' cannot be re-parented: it or its new parent is destroyed.");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        var sceneBefore = SceneObject.Scene;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        SceneObject.OnParentChanged(sceneBefore);
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        Touch();
        SceneObject.HierarchyActiveMaybeChanged(wasActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Direct child by exact name, or a path of names separated by '/'; each step takes the first child of that name.</summary>
    public Node? Find(string path)
    {
        var node = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Node? next = null;
            for (int i = 0; i < node.children.Count; i++)
                if (part.SequenceEqual(node.children[i].Name)) { next = node.children[i]; break; }
            if (next is null) return null;
            node = next;
            if (slash < 0) return node;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Turns the node so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), up ?? Vector3.UnitY);
    }

    /// <summary>Turns by <paramref name="degrees"/> about a world axis (<paramref name="world"/>) or the node's own axis.</summary>
    public void Rotate(Vector3 axis, float degrees, bool world = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), EulerAngles.ToRadians(degrees));
        Rotation = world ? q * Rotation : Rotation * q;
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the local axes: x -> r, y -> u, z -> f.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    internal void DetachForDestroy() { Parent?.children.Remove(this); Parent = null; }

    private void Touch()
    {
        Version++;
        matrixStale = rotationStale = true;
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }
}
