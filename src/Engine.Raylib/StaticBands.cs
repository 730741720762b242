namespace PellixRails.Engine.Raylib;

/// <summary>
/// How the picture of the resting scene is stored: kept at the game area's own size, but drawn at
/// <see cref="Scale"/> times that size one band of <see cref="Rows"/> area rows at a time and averaged down,
/// so the supersampled image (and its depth) exists only for one band instead of the whole area.
/// </summary>
internal readonly record struct StaticBands(int Scale, int Rows)
{
    // Above this many supersampled pixels the area is drawn at its own size (memory, and the redraw).
    private const int MaxSupersampledPixels = 1080 * 1920;

    // More bands keep less of the supersampled image but draw every batch once more per band.
    private const int BandsPerArea = 4;

    /// <summary>Bytes per pixel of each stored image: colour, and a 32-bit depth.</summary>
    public const int BytesPerPixel = 8;

    public static StaticBands For(int areaWidth, int areaHeight)
    {
        int scale = 4L * areaWidth * areaHeight <= MaxSupersampledPixels ? 2 : 1;
        return new StaticBands(scale, Math.Max(1, (areaHeight + BandsPerArea - 1) / BandsPerArea));
    }

    /// <summary>Bytes held for an area of <paramref name="areaWidth"/> x <paramref name="areaHeight"/>: the picture and the band.</summary>
    public long StoredBytes(int areaWidth, int areaHeight) =>
        (long)areaWidth * areaHeight * BytesPerPixel + (long)areaWidth * Scale * Rows * Scale * BytesPerPixel;

    /// <summary>Bands drawn for a span of <paramref name="height"/> rows; the i-th starts <c>i * Rows</c> rows into it.</summary>
    public int BandCount(int height) => height <= 0 ? 0 : (height + Rows - 1) / Rows;

    /// <summary>Rows of the <paramref name="band"/>-th band over a span of <paramref name="height"/> rows.</summary>
    public int BandHeight(int height, int band) => Math.Min(Rows, height - band * Rows);
}
