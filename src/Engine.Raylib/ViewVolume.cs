using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// What one view can see: a world box whose corners all lie beyond the same side of the view's clip volume shows
/// nowhere in it, so its vertices need not be sent. While the camera glides out over a new board, most of the
/// scene starts outside the view.
/// </summary>
internal sealed class ViewVolume
{
    private Matrix4x4 viewProjection;

    /// <summary>Takes the view's matrix (view times projection) for the pass about to be drawn.</summary>
    public void Set(in Matrix4x4 viewProjection) => this.viewProjection = viewProjection;

    /// <summary>False only when <paramref name="box"/> is wholly outside the view.</summary>
    public bool Sees(in WorldBox box)
    {
        int outside = 0b111111;
        for (int i = 0; i < 8 && outside != 0; i++)
        {
            var c = Vector4.Transform(new Vector4(box.Corner(i), 1f), viewProjection);
            int code = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0)
                | (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            outside &= code;
        }
        return outside == 0;
    }
}
