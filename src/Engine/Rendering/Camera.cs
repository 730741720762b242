using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// Looks along its node's forward (+z) axis with its node's up. Screen points are pixels of
/// <see cref="Host.ScreenSize"/> with the origin at the bottom-left and y up; a screen point's z is the
/// distance in front of the camera along its view axis.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;
    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the view is cleared to.</summary>
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>, else the first enabled camera, else null.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    /// <summary>Width over height of the screen.</summary>
    public static float Aspect
    {
        get
        {
            var size = Host.Current.ScreenSize;
            return size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    /// <summary>World to view space: x right, y up, z forward, in front of the camera at positive z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>
    /// View space to clip space (row vectors, as everywhere in System.Numerics): clip w is the view depth,
    /// and depth maps the near plane to -1 and the far plane to +1.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float aspect = Aspect, n = NearClip, f = FarClip;
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float scale = 1f / MathF.Tan(EulerAngles.ToRadians(FieldOfView) * 0.5f);
                m.M11 = scale / aspect;
                m.M22 = scale;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    /// <summary>The screen point (pixels, bottom-left origin; z = distance along the view axis) of a world point.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var size = Host.Current.ScreenSize;
        return new Vector3((clip.X / w + 1f) * 0.5f * size.X, (clip.Y / w + 1f) * 0.5f * size.Y, view.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z along the view axis.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var size = Host.Current.ScreenSize;
        float nx = size.X > 0f ? screen.X / size.X * 2f - 1f : 0f;
        float ny = size.Y > 0f ? screen.Y / size.Y * 2f - 1f : 0f;
        var (halfWidth, halfHeight) = HalfExtentsAt(screen.Z);
        return Vector3.Transform(new Vector3(nx * halfWidth, ny * halfHeight, screen.Z), CameraToWorld);
    }

    /// <summary>The ray from the near plane through screen pixel (x, y).</summary>
    public Ray ScreenToWorldRay(Vector2 screen)
    {
        var near = ScreenToWorld(new Vector3(screen, NearClip));
        var far = ScreenToWorld(new Vector3(screen, NearClip + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => RenderWorld.Current.Cameras.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => RenderWorld.Current.Cameras.Remove(this);

    private Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);

    private (float, float) HalfExtentsAt(float depth)
    {
        float halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(EulerAngles.ToRadians(FieldOfView) * 0.5f);
        return (halfHeight * Aspect, halfHeight);
    }
}
