using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Parts of the picture of the static batches that are out of date but not mended yet: the rectangle around them
/// is drawn straight onto the screen, one sample a pixel, until a frame mends the picture there. Mending draws
/// an off-screen picture and reads it back in the same frame, which makes a software renderer wait; a frame that
/// already waits for the light's depth (a tile setting off, a piece joining its batch) leaves the mend to a later
/// frame that does not, or to the one after <see cref="MostFramesHeld"/> frames at the latest. Only a small part is
/// held: drawn directly, a large one would cost every frame about what mending it costs once.
/// </summary>
internal sealed class HeldPatch
{
    /// <summary>Frames a part may be held before it is mended whatever the frame draws.</summary>
    public const int MostFramesHeld = 30;

    /// <summary>The largest share of the game area held, as a divisor: an eighth.</summary>
    public const int MostAreaHeld = 8;

    private readonly StaticPatch seen = new();
    private int x0, y0, x1, y1, framesHeld;
    // Whether the held rectangle grew since its renderers were last found.
    private bool grown;

    /// <summary>True when nothing is held.</summary>
    public bool Empty => x1 <= x0 || y1 <= y0;

    /// <summary>The held rectangle in game-area pixels from the bottom-left.</summary>
    public int X => x0;
    public int Y => y0;
    public int Width => Math.Max(x1 - x0, 0);
    public int Height => Math.Max(y1 - y0, 0);

    /// <summary>The batched renderers seen in the held rectangle, as of the last <see cref="Gather"/>.</summary>
    public IReadOnlyList<MeshRenderer> Members => seen.Members;

    /// <summary>
    /// Holds the rectangle at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="w"/> x <paramref name="h"/>
    /// too; false, holding nothing more, when all that is held would then cover more than a
    /// <see cref="MostAreaHeld"/>th of the <paramref name="areaWidth"/> x <paramref name="areaHeight"/> game area.
    /// </summary>
    public bool Hold(int x, int y, int w, int h, int areaWidth, int areaHeight)
    {
        if (w <= 0 || h <= 0) return true;
        var (a0, b0, a1, b1) = Empty ? (x, y, x + w, y + h) : (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + w), Math.Max(y1, y + h));
        if ((long)(a1 - a0) * (b1 - b0) * MostAreaHeld > (long)areaWidth * areaHeight) return false;
        (x0, y0, x1, y1) = (a0, b0, a1, b1);
        grown = true;
        return true;
    }

    /// <summary>
    /// Whether this frame mends what is held: a frame that draws depth from the light (<paramref name="lightDrawn"/>)
    /// mends only once the part has waited <see cref="MostFramesHeld"/> frames. Counts the frame.
    /// </summary>
    public bool Due(bool lightDrawn)
    {
        if (Empty) return false;
        framesHeld++;
        return !lightDrawn || framesHeld > MostFramesHeld;
    }

    /// <summary>
    /// Finds the batched renderers in the held rectangle as <paramref name="seenThrough"/> shows them now, when it grew
    /// or batches changed since they were last found (the view stays while anything is held).
    /// </summary>
    public void Gather(RenderWorld world, in Matrix4x4 seenThrough, int width, int height)
    {
        if (!grown && world.StaticChanges.Count == 0) return;
        grown = false;
        seen.Cover(world, seenThrough, width, height, X, Y, Width, Height);
    }

    /// <summary>Lets go of what is held: it was mended, or the picture is drawn anew.</summary>
    public void Clear()
    {
        x0 = y0 = x1 = y1 = framesHeld = 0;
        grown = false;
    }
}
