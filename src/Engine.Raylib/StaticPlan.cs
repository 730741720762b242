using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>What the 3D pass does with the picture of the static batches in a frame.</summary>
internal enum StaticStep
{
    /// <summary>The batches are drawn straight from their meshes; the picture is out of date.</summary>
    Direct,

    /// <summary>The picture is current and laid in as it is.</summary>
    Picture,

    /// <summary>The picture is mended inside <see cref="StaticPlan.Patch"/>'s rectangle, then laid in.</summary>
    Patch,

    /// <summary>The picture is drawn anew, then laid in; tell <see cref="StaticPlan.Drawn"/> whether it could be.</summary>
    Redraw,
}

/// <summary>
/// When the picture of the static batches is mended, drawn anew or left aside. Where renderers only left or joined
/// batches (a tile setting off or coming to rest), it is mended there at once. Any other change is drawn directly
/// for the frame it happens in, since another may follow (a camera gliding, a board arriving, a colour fading): a
/// change that came alone is drawn into the picture on the next still frame; changes that came close together are
/// drawn directly until they have stopped for a few frames, so that such a run pays for the whole picture once,
/// at its end.
/// </summary>
internal sealed class StaticPlan
{
    // Still frames that end a run of changes; a scene that changes every frame or two is drawn directly
    // instead of paying for the picture each time.
    private const int StillFramesAfterRun = 3;

    private readonly StaticSceneStamp stamp = new();
    private int stillFrames = StillFramesAfterRun;
    private bool current, lone;

    /// <summary>The part to mend, as of the last <see cref="StaticStep.Patch"/>.</summary>
    public StaticPatch Patch { get; } = new();

    /// <summary>
    /// Decides this frame's step for <paramref name="world"/> seen by <paramref name="camera"/> in an area of
    /// <paramref name="width"/> x <paramref name="height"/> pixels, where shadows fall down to the height <paramref name="floor"/>.
    /// </summary>
    public StaticStep Next(RenderWorld world, Camera camera, int width, int height, float floor = float.MaxValue)
    {
        var change = stamp.Update(world, camera, width, height);
        if (change == StaticChange.Patch && current && Patch.Plan(world, camera.ViewMatrix * camera.ProjectionMatrix, width, height, floor))
        {
            stillFrames++;
            return Patch.Width > 0 && Patch.Height > 0 ? StaticStep.Patch : StaticStep.Picture;
        }
        if (change != StaticChange.None)
        {
            lone = stillFrames >= StillFramesAfterRun;
            stillFrames = 0;
            current = false;
            return StaticStep.Direct;
        }
        stillFrames++;
        if (current) return StaticStep.Picture;
        return stillFrames >= (lone ? 1 : StillFramesAfterRun) ? StaticStep.Redraw : StaticStep.Direct;
    }

    /// <summary>Whether the redraw asked for made the picture (false: no off-screen image could be made; it was drawn directly).</summary>
    public void Drawn(bool made) => current = made;

    /// <summary>The picture no longer holds though the scene's stamp did not change (its shadows were drawn before they could be): draw it anew once the scene is still.</summary>
    public void Stale() => current = false;
}
