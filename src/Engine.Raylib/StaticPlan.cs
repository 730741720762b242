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

    /// <summary>A redraw begins: the resting scene's depth from the light is drawn anew; the batches are drawn directly.</summary>
    Shadows,

    /// <summary>
    /// The picture is drawn anew at a reduced size (a draft, as a direct draw would show it, softer) and scaled up
    /// into place, then laid in; tell <see cref="StaticPlan.Drawn"/> whether it could be.
    /// </summary>
    Draft,

    /// <summary>
    /// The band <see cref="StaticPlan.Band"/> of the picture is drawn again at full detail, then the picture is laid in;
    /// tell <see cref="StaticPlan.Drawn"/> whether it could be.
    /// </summary>
    Band,
}

/// <summary>
/// When the picture of the static batches is mended, drawn anew or left aside. Where renderers only left or joined
/// batches (a tile setting off or coming to rest), it is mended there at once. Any other change is drawn directly
/// for the frame it happens in, since another may follow (a camera gliding, a board arriving, a colour fading): a
/// change that came alone is drawn into the picture on the next still frame; changes that came close together are
/// drawn directly until they have stopped for a few frames, so that such a run pays for the whole picture once,
/// at its end. A whole picture costs several frames' worth of drawing, so it is spread over frames: the light's
/// depth in one (the scene drawn directly), a draft of the picture at a reduced size in the next, then its bands at
/// full detail, one a frame. A change seen everywhere meanwhile starts it again; renderers leaving or joining
/// batches once the picture shows the scene are mended in it, and the bands still to come draw the scene as it is.
/// </summary>
internal sealed class StaticPlan
{
    // Still frames that end a run of changes; a scene that changes every frame or two is drawn directly
    // instead of paying for the picture each time.
    private const int StillFramesAfterRun = 3;

    private readonly StaticSceneStamp stamp = new();
    private int stillFrames = StillFramesAfterRun;
    private bool current, lone;
    // The light's depth is drawn for the picture being made, which is drawn next.
    private bool shadowed;
    // Bands of the current picture still to be drawn supersampled: from nextBand up to bands.
    private int bands, nextBand;
    private int width, height;

    /// <summary>The part to mend, as of the last <see cref="StaticStep.Patch"/>.</summary>
    public StaticPatch Patch { get; } = new();

    /// <summary>The band to draw, as of the last <see cref="StaticStep.Band"/>.</summary>
    public int Band { get; private set; }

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
            Forget();
            return StaticStep.Direct;
        }
        stillFrames++;
        if (current)
        {
            if (nextBand == bands) return StaticStep.Picture;
            Band = nextBand;
            return StaticStep.Band;
        }
        if (shadowed)
        {
            (this.width, this.height) = (width, height);
            return StaticStep.Draft;
        }
        if (stillFrames < (lone ? 1 : StillFramesAfterRun)) return StaticStep.Direct;
        shadowed = true;
        return StaticStep.Shadows;
    }

    /// <summary>
    /// Whether a frame of <paramref name="step"/>, whose resting scene is drawn straight from its meshes, is drawn at a
    /// reduced size (<see cref="ReducedFrame"/>): such frames come while the scene changes everywhere, or as its picture
    /// is begun, and the picture drawn from them at rest is not.
    /// </summary>
    public static bool Reduces(StaticStep step) => step is StaticStep.Direct or StaticStep.Shadows;

    /// <summary>
    /// Whether the draft or band asked for was drawn (false: no off-screen image could be made; the batches are drawn
    /// directly and the picture is started again).
    /// </summary>
    public void Drawn(bool made)
    {
        if (!made) Forget();
        else if (current) nextBand++;
        else
        {
            current = true;
            shadowed = false;
            (bands, nextBand) = (StaticBands.For(width, height).BandCount(height), 0);
        }
    }

    /// <summary>The picture no longer holds though the scene's stamp did not change (its shadows were drawn before they could be): draw it anew once the scene is still.</summary>
    public void Stale() => Forget();

    private void Forget()
    {
        current = shadowed = false;
        bands = nextBand = 0;
    }
}
