using PellixRails.Engine.Raylib;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// The picture of the resting scene keeps only one supersampled band beside the picture itself, and the bands
/// drawn for any span of rows cover it exactly.
/// </summary>
public class StaticBandsTests
{
    public static TheoryData<int, int, int> Areas() => new()
    {
        // width, height, expected scale
        { 540, 885, 2 },
        { 540, 960, 2 },
        { 541, 7, 2 },
        { 1, 1, 2 },
        { 1080, 1920, 1 },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_store_holds_the_picture_and_one_band(int width, int height, int scale)
    {
        var bands = StaticBands.For(width, height);
        Assert.Equal(scale, bands.Scale);
        Assert.Equal(1, bands.BandCount(bands.Rows));
        long picture = (long)width * height * StaticBands.BytesPerPixel;
        long supersampled = picture * scale * scale;
        Assert.InRange(bands.StoredBytes(width, height), picture, height >= 4 ? picture + supersampled / 3 : picture + supersampled);
    }

    public static TheoryData<int, int> Spans() => new()
    {
        // area height, rows of the span
        { 885, 885 },
        { 885, 1 },
        { 885, 222 },
        { 885, 223 },
        { 960, 960 },
        { 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void The_bands_cover_a_span_exactly(int areaHeight, int rows)
    {
        var bands = StaticBands.For(540, areaHeight);
        int covered = 0;
        for (int i = 0, count = bands.BandCount(rows); i < count; i++)
        {
            int band = bands.BandHeight(rows, i);
            Assert.InRange(band, 1, bands.Rows);
            covered += band;
        }
        Assert.Equal(rows, covered);
    }
}
