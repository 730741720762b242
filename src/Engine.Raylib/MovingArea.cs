using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The game-area rectangle that the pieces drawn over the picture of the static batches cover this frame. Only
/// there must the picture's depth go along, so that they hide behind resting pieces; elsewhere the picture is laid
/// in as a plain image, which a software renderer draws several times faster.
/// </summary>
internal sealed class MovingArea
{
    // Pixels added around the pieces' boxes, as for a patch.
    private const int Margin = 2;

    private readonly ScreenBounds bounds = new();

    public int X => bounds.X;
    public int Y => bounds.Y;
    public int Width => bounds.Width;
    public int Height => bounds.Height;

    /// <summary>True when nothing is drawn over the picture.</summary>
    public bool Empty => bounds.Empty;

    /// <summary>Finds the rectangle around the renderers drawn over the picture; the whole area when one reaches behind the camera.</summary>
    public void Plan(Camera camera, int width, int height, IReadOnlyList<MeshRenderer> opaque, IReadOnlyList<MeshRenderer> transparent)
    {
        bounds.Begin(camera.ViewMatrix * camera.ProjectionMatrix, width, height);
        if (!Include(opaque) || !Include(transparent))
        {
            bounds.Whole();
            return;
        }
        bounds.End(Margin);
    }

    private bool Include(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!bounds.Include(WorldBox.Around(r.Mesh!, r.WorldMatrix))) return false;
        }
        return true;
    }
}
