using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Pictures of outlined and shadowed texts that stay the same from frame to frame. Such a text is eleven
/// copies of its glyphs, and on a software renderer their fill is most of its cost. A text drawn alike for
/// several frames running is drawn once into a picture of its own and laid in with one quad after that, at
/// whole-pixel offsets, so it comes out as it would have been drawn; a text that changes every frame
/// (counting, popping, fading) keeps being drawn directly. All pictures share one image, so that the UI's
/// shapes and pictures are drawn from one texture. Pictures not used for a while are freed.
/// </summary>
internal sealed unsafe class TextPictures : IDisposable
{
    /// <summary>Everything that decides a picture's pixels; the text's whole-pixel place is left out, so it may move.</summary>
    internal readonly record struct Key(string Text, FontTier Tier, float Size, Vector2 Scale, Vector2 Fraction, Vector4 Box,
        Vector2 Align, bool Wrap, Rendering.Color Color, Rendering.Color Outline, bool Shadow, Rendering.Color Veil);

    private struct Picture
    {
        // Where it lies in the shared image; a shelf below zero while it has no place there.
        public int X, Y, Width, Height, Shelf;
        // Where the picture's top-left corner lies from the whole-pixel origin of the text's space.
        public Vector2 Offset;
        public int LastFrame;
        // Frames in a row the text was drawn alike, counted until it gets its picture.
        public int FramesRunning;
        // The off-screen image could not be made: the text stays direct.
        public bool Failed;

        public readonly bool Drawn => Shelf >= 0;
    }

    // Enough for every label of a few screens; beyond it texts are drawn directly.
    private const int Capacity = 128;
    private const int FramesKept = 120;
    // A count that holds each figure for a few frames is not worth a picture per figure.
    private const int FramesBeforePicture = 8;
    // Every picture lives in one image, whose white corner also serves the shapes drawn between them: on a
    // software renderer each change of texture within the UI costs a draw call, which costs as much as a panel's fill.
    // A side of 512 holds a few screens' labels at 540 x 960 and costs a megabyte, held whole; wider windows get 1024.
    private const int SmallAtlas = 512, LargeAtlas = 1024, LargeFromWidth = 768;
    private const int WhiteSize = 3;

    private readonly Dictionary<Key, Picture> pictures = new(Capacity);
    private AtlasShelves shelves = new(0, 0);
    private uint atlas;
    private int frame;

    /// <summary>The shared image the pictures are laid in from (nothing before the first picture is drawn).</summary>
    public Texture2D Atlas => new() { Id = atlas, Width = shelves.Width, Height = shelves.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>A white texel of <see cref="Atlas"/>, for shapes drawn with it.</summary>
    public static Rectangle White => new(1, 1, 1, 1);

    /// <summary>
    /// Lays in the picture of the text <paramref name="key"/> describes, drawing it first when needed:
    /// <paramref name="paint"/> draws the text's copies in the local space that <paramref name="toWindow"/> maps
    /// to window pixels, within <paramref name="bounds"/> (local). False when the text is to be drawn directly
    /// this frame. <paramref name="painted"/> tells that the window's drawing state was left and must be set again.
    /// </summary>
    public bool TryDraw(in Key key, in Matrix3x2 toWindow, Rectangle bounds, Action<Matrix3x2> paint, out bool painted)
    {
        painted = false;
        ref var picture = ref CollectionsMarshal.GetValueRefOrNullRef(pictures, key);
        if (Unsafe.IsNullRef(ref picture))
        {
            if (pictures.Count < Capacity) pictures.Add(key, new Picture { LastFrame = frame, Shelf = -1 });
            return false;
        }
        if (picture.LastFrame == frame - 1) picture.FramesRunning++;
        picture.LastFrame = frame;
        if (!picture.Drawn)
        {
            if (picture.Failed || picture.FramesRunning < FramesBeforePicture) return false;
            var origin = Floor(toWindow.Translation);
            var min = Vector2.Transform(new Vector2(bounds.X, bounds.Y), toWindow);
            var max = Vector2.Transform(new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height), toWindow);
            var topLeft = Floor(Vector2.Min(min, max));
            var size = Ceiling(Vector2.Max(min, max)) - topLeft;
            // Without room now it is asked again next frame: room comes free as the last screen's pictures go.
            if (!MakeAtlas() || !shelves.TryPlace((int)size.X, (int)size.Y, out int x, out int y, out int shelf))
            {
                picture.Failed = atlas == 0;
                return false;
            }
            picture.Failed = !Paint(ref picture, x, y, (int)size.X, (int)size.Y, toWindow * Matrix3x2.CreateTranslation(-topLeft), paint);
            if (picture.Failed)
            {
                shelves.Free(shelf);
                return false;
            }
            picture.Shelf = shelf;
            picture.Offset = topLeft - origin;
            painted = true;
        }
        var at = Floor(toWindow.Translation) + picture.Offset;
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Its rows run bottom-up, so its source rectangle is flipped.
        Rl.DrawTexturePro(Atlas, new Rectangle(picture.X, picture.Y, picture.Width, -picture.Height), new Rectangle(at.X, at.Y, picture.Width, picture.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.PopMatrix();
        return true;
    }

    /// <summary>Ends a frame: pictures unused for a while are freed, and texts not drawn again are forgotten.</summary>
    public void EndFrame()
    {
        frame++;
        // Removing while walking the pictures is allowed, and needs no list of its own.
        foreach (var (key, picture) in pictures)
            if (frame - picture.LastFrame > (!picture.Drawn && !picture.Failed ? 1 : FramesKept))
            {
                shelves.Free(picture.Shelf);
                pictures.Remove(key);
            }
    }

    public void Dispose()
    {
        pictures.Clear();
        if (atlas != 0) Rlgl.UnloadTexture(atlas);
        atlas = 0;
    }

    /// <summary>
    /// Draws the text into an image of its own, its copies laid one on another as blending over the window
    /// would lay them (colours premultiplied while they build up), then divided back for ordinary blending and
    /// put in its place in the shared image.
    /// </summary>
    private bool Paint(ref Picture picture, int x, int y, int width, int height, Matrix3x2 toPicture, Action<Matrix3x2> paint)
    {
        Rlgl.DrawRenderBatchActive();
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            return false;
        }
        (picture.X, picture.Y, picture.Width, picture.Height) = (x, y, width, height);

        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, -1, 1));
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        paint(toPicture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.PopMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.DisableFramebuffer();
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        CopyUnpremultiplied(texture, width, height, x, y);
        Rlgl.UnloadTexture(texture);
        return true;
    }

    /// <summary>Makes the shared image on first use, sized for the window then, with its white corner.</summary>
    private bool MakeAtlas()
    {
        if (atlas != 0) return true;
        int side = Rl.GetRenderWidth() > LargeFromWidth ? LargeAtlas : SmallAtlas;
        atlas = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR8G8B8A8, 1);
        if (atlas == 0) return false;
        shelves = new AtlasShelves(side, side);
        Rl.SetTextureFilter(Atlas, TextureFilter.Point);
        // The first place is the corner (0, 0), whose middle texel is White.
        shelves.TryPlace(WhiteSize, WhiteSize, out _, out _, out _);
        Span<byte> pixels = stackalloc byte[WhiteSize * WhiteSize * 4];
        pixels.Fill(255);
        fixed (byte* p = pixels) Rlgl.UpdateTexture(atlas, 0, 0, WhiteSize, WhiteSize, PixelFormat.UncompressedR8G8B8A8, p);
        return true;
    }

    /// <summary>
    /// Divides the picture's colours by their coverage once, so it is laid in with the blending every other shape
    /// uses (a switch of blending would end the batch of shapes and labels twice for each picture), and copies it
    /// into the shared image at (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    private void CopyUnpremultiplied(uint texture, int width, int height, int x, int y)
    {
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(texture, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return;
        for (int i = 0; i < width * height * 4; i += 4)
        {
            int a = pixels[i + 3];
            if (a == 0 || a == 255) continue;
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
        Rlgl.UpdateTexture(atlas, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        Rl.MemFree(pixels);
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    private static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));
}
