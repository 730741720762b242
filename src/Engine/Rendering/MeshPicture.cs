using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// A still picture of some meshes for the UI to show (<see cref="Ui.Image.Picture"/>): each mesh with its
/// placement and colour, seen along <see cref="ViewDirection"/> by a parallel camera fitted to the meshes, lit by
/// one directional light and an ambient fill, on a clear ground, <see cref="Width"/> by <see cref="Height"/>
/// pixels. A window backend renders it the first time it is shown and keeps the result while the scene that
/// made it lasts; the headless host draws nothing. The description does not change once made.
/// </summary>
public sealed class MeshPicture
{
    /// <summary>Share of each side left free around the meshes.</summary>
    public const float Margin = 0.04f;

    private readonly Part[] parts;

    /// <summary>One mesh of the picture: where it stands in the picture's space and the colour its vertex colours are multiplied by.</summary>
    public readonly record struct Part(Mesh Mesh, Matrix4x4 Placement, Color Color);

    /// <summary>
    /// A picture of <paramref name="parts"/>, looking along <paramref name="viewDirection"/> (world up stays up),
    /// framing <paramref name="frame"/> (a box in the picture's space) when given, else every part.
    /// </summary>
    /// <exception cref="ArgumentException">No part has a vertex, the view direction is zero or a size is below one pixel.</exception>
    public MeshPicture(IEnumerable<Part> parts, Vector3 viewDirection, Vector3 lightDirection, Color lightColor, Color ambient, int width, int height,
        WorldBox? frame = null)
    {
        this.parts = [.. parts];
        if (width < 1 || height < 1) throw new ArgumentException($"A picture of {width} x {height} pixels has no pixels.");
        if (viewDirection.LengthSquared() <= 0f) throw new ArgumentException("A picture needs a direction to look along.", nameof(viewDirection));
        ViewDirection = Vector3.Normalize(viewDirection);
        LightDirection = lightDirection.LengthSquared() > 0f ? Vector3.Normalize(lightDirection) : ViewDirection;
        LightColor = lightColor;
        Ambient = ambient;
        Width = width;
        Height = height;
        (ViewMatrix, ProjectionMatrix) = Fit(frame);
    }

    /// <summary>
    /// A picture of every mesh renderer at and under <paramref name="root"/>, switched off or not, each placed as it
    /// stands relative to <paramref name="root"/>, in its material's colour; <paramref name="frame"/> as for the constructor.
    /// </summary>
    public static MeshPicture Of(SceneObject root, Vector3 viewDirection, Vector3 lightDirection, Color lightColor, Color ambient, int width, int height,
        WorldBox? frame = null)
    {
        Matrix4x4.Invert(root.Node.LocalToWorld, out var toRoot);
        var list = new List<Part>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Mesh is Mesh mesh) list.Add(new Part(mesh, renderer.Node.LocalToWorld * toRoot, renderer.EffectiveColor));
        return new MeshPicture(list, viewDirection, lightDirection, lightColor, ambient, width, height, frame);
    }

    /// <summary>The meshes in the picture.</summary>
    public ReadOnlySpan<Part> Parts => parts;

    /// <summary>The direction the camera looks along (unit length).</summary>
    public Vector3 ViewDirection { get; }

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 LightDirection { get; }

    /// <summary>The light's colour, intensity included.</summary>
    public Color LightColor { get; }

    /// <summary>Light that reaches every surface whatever its direction.</summary>
    public Color Ambient { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The picture's space to view space (x right, y up, z forward), as <see cref="Camera.ViewMatrix"/>.</summary>
    public Matrix4x4 ViewMatrix { get; }

    /// <summary>
    /// View space to clip space, as <see cref="Camera.ProjectionMatrix"/>: every vertex (or the framed box) lands
    /// inside the picture, centred and filling it but for <see cref="Margin"/> on the longer side.
    /// </summary>
    public Matrix4x4 ProjectionMatrix { get; }

    private (Matrix4x4 View, Matrix4x4 Projection) Fit(WorldBox? frame)
    {
        var forward = ViewDirection;
        var up = MathF.Abs(forward.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var turn = new Matrix4x4(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, forward.X, forward.Y, forward.Z, 0f, 0f, 0f, 0f, 1f);
        Matrix4x4.Invert(turn, out var toView);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var toPart = part.Placement * toView;
            foreach (var v in part.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, toPart);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) throw new ArgumentException("A picture needs at least one vertex.");
        if (frame is { } box)
        {
            // The sides come from the box; the depth still holds every vertex, so nothing in the frame is cut.
            var (front, back) = (min.Z, max.Z);
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(box.Corner(i), toView);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            min.Z = MathF.Min(min.Z, front);
            max.Z = MathF.Max(max.Z, back);
        }

        // The camera stands in front of the nearest point, at the middle of what it sees.
        var centre = (min + max) * 0.5f;
        float depth = MathF.Max(max.Z - min.Z, 1e-3f);
        var view = toView * Matrix4x4.CreateTranslation(-centre.X, -centre.Y, -min.Z + depth * 0.05f);

        float aspect = (float)Width / Height;
        float halfWidth = MathF.Max((max.X - min.X) * 0.5f, 1e-3f), halfHeight = MathF.Max((max.Y - min.Y) * 0.5f, 1e-3f);
        halfWidth = MathF.Max(halfWidth, halfHeight * aspect);
        halfHeight = halfWidth / aspect;
        float grow = 1f / (1f - 2f * Margin);
        float near = 0f, far = depth * 1.1f;
        var projection = new Matrix4x4
        {
            M11 = 1f / (halfWidth * grow),
            M22 = 1f / (halfHeight * grow),
            M33 = 2f / (far - near),
            M43 = -(far + near) / (far - near),
            M44 = 1f,
        };
        return (view, projection);
    }
}
