/*
 * Paints shapes into small PixelImages and reads single pixels back: inside a shape, outside it
 * and on its edge. The fill methods return the image, so creation and painting chain in one
 * expression.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Tests.Rendering;

public class PixelImageTests
{
    [Fact]
    public void Shapes_fill_their_inside_blend_their_edges_and_leave_the_rest_clear()
    {
        // Pixel (4, 7) has its centre at (4.5, 7.5), about 6.04 from the circle's centre, so the
        // edge at radius 6 runs through it.
        var image = new PixelImage(20, 20).FillEllipse(new Vector2(10f, 10f), new Vector2(6f, 6f), Color.Red);
        Assert.Equal(Color.Red, image[10, 10]);
        Assert.Equal(Color.Clear, image[1, 1]);
        // A pixel the circle's edge crosses is partly covered.
        Assert.InRange(image[4, 7].A, 0.1f, 0.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_polygon_fills_whichever_way_round_its_corners_go(bool reversed)
    {
        // Reversing the list swaps clockwise for counter-clockwise and keeps the same square.
        Vector2[] corners = [new(2f, 2f), new(18f, 2f), new(18f, 18f), new(2f, 18f)];
        if (reversed) Array.Reverse(corners);
        var image = new PixelImage(20, 20).FillPolygon(corners, Color.Blue);
        Assert.Equal(Color.Blue, image[10, 10]);
        Assert.Equal(Color.Clear, image[0, 10]);
    }

    [Fact]
    public void Rounded_corners_stay_clear_and_a_colour_painted_over_blends_by_its_alpha()
    {
        var image = new PixelImage(32, 32).FillRoundedRect(Vector2.Zero, new Vector2(32f), 10f, Color.White);
        // The pixel at (0, 0) lies outside the corner's arc of radius 10, while (16, 0) is on the
        // straight part of the edge, between x = 10 and 22.
        Assert.Equal(Color.Clear, image[0, 0]);
        Assert.Equal(Color.White, image[16, 0]);
        // Half-transparent black over opaque white gives 0.5 * 0 + 0.5 * 1 = 0.5 in each colour
        // channel, and the alpha stays 1.
        image.FillRoundedRect(Vector2.Zero, new Vector2(32f), 0f, Color.Black.WithAlpha(0.5f));
        var mixed = image[16, 16];
        Assert.InRange(mixed.R, 0.48f, 0.52f);
        Assert.Equal(1f, mixed.A);
    }
}
