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
/// (counting, popping, fading) keeps being drawn directly. Pictures not used for a while are freed.
/// </summary>
internal sealed unsafe class TextPictures : IDisposable
{
    /// <summary>Everything that decides a picture's pixels; the text's whole-pixel place is left out, so it may move.</summary>
    internal readonly record struct Key(string Text, FontTier Tier, float Size, Vector2 Scale, Vector2 Fraction, Vector4 Box,
        Vector2 Align, bool Wrap, Rendering.Color Color, Rendering.Color Outline, bool Shadow);

    private struct Picture
    {
        public uint Texture;
        public int Width, Height;
        // Where the picture's top-left corner lies from the whole-pixel origin of the text's space.
        public Vector2 Offset;
        public int LastFrame;
        // Frames in a row the text was drawn alike, counted until it gets its picture.
        public int FramesRunning;
        // The off-screen image could not be made: the text stays direct.
        public bool Failed;
    }

    // Enough for every label of a few screens; beyond it texts are drawn directly.
    private const int Capacity = 128;
    private const int FramesKept = 120;
    // A count that holds each figure for a few frames is not worth a picture per figure.
    private const int FramesBeforePicture = 8;

    private readonly Dictionary<Key, Picture> pictures = new(Capacity);
    private int frame;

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
            if (pictures.Count < Capacity) pictures.Add(key, new Picture { LastFrame = frame });
            return false;
        }
        if (picture.LastFrame == frame - 1) picture.FramesRunning++;
        picture.LastFrame = frame;
        if (picture.Texture == 0)
        {
            if (picture.Failed || picture.FramesRunning < FramesBeforePicture) return false;
            var origin = Floor(toWindow.Translation);
            var min = Vector2.Transform(new Vector2(bounds.X, bounds.Y), toWindow);
            var max = Vector2.Transform(new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height), toWindow);
            var topLeft = Floor(Vector2.Min(min, max));
            var size = Ceiling(Vector2.Max(min, max)) - topLeft;
            picture.Failed = !Paint(ref picture, (int)size.X, (int)size.Y, toWindow * Matrix3x2.CreateTranslation(-topLeft), paint);
            if (picture.Failed) return false;
            picture.Offset = topLeft - origin;
            painted = true;
        }
        var at = Floor(toWindow.Translation) + picture.Offset;
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var texture = new Texture2D { Id = picture.Texture, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Its rows run bottom-up, so its source rectangle is flipped.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(at.X, at.Y, picture.Width, picture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.PopMatrix();
        return true;
    }

    /// <summary>Ends a frame: pictures unused for a while are freed, and texts not drawn again are forgotten.</summary>
    public void EndFrame()
    {
        frame++;
        // Removing while walking the pictures is allowed, and needs no list of its own.
        foreach (var (key, picture) in pictures)
            if (frame - picture.LastFrame > (picture.Texture == 0 && !picture.Failed ? 1 : FramesKept))
            {
                Release(picture);
                pictures.Remove(key);
            }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) Release(picture);
        pictures.Clear();
    }

    /// <summary>
    /// Draws the text into a new image of its own, its copies laid one on another as blending over the window
    /// would lay them (colours premultiplied while they build up), then divided back for ordinary blending.
    /// </summary>
    private static bool Paint(ref Picture picture, int width, int height, Matrix3x2 toPicture, Action<Matrix3x2> paint)
    {
        if (width <= 0 || height <= 0) return false;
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
        Rl.SetTextureFilter(new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1 }, TextureFilter.Point);
        picture.Texture = texture;
        picture.Width = width;
        picture.Height = height;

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
        Unpremultiply(texture, width, height);
        return true;
    }

    private static void Release(in Picture picture)
    {
        if (picture.Texture != 0) Rlgl.UnloadTexture(picture.Texture);
    }

    /// <summary>
    /// Divides the picture's colours by their coverage once, so it is laid in with the blending every other shape
    /// uses: a switch of blending would end the batch of shapes and labels twice for each picture.
    /// </summary>
    private static void Unpremultiply(uint texture, int width, int height)
    {
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(texture, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return;
        for (int i = 0; i < width * height * 4; i += 4)
        {
            int a = pixels[i + 3];
            if (a == 0 || a == 255) continue;
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
        Rlgl.UpdateTexture(texture, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        Rl.MemFree(pixels);
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    private static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));
}
