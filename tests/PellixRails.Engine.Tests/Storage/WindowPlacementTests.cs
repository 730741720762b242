/*
 * Checks how a window's saved placement is fitted to a monitor, stored as JSON and read back, and
 * how the first window's size is chosen. FitTo and FirstSize are tested as plain calculations,
 * with no host or file. The tests of Save and Load use a HeadlessHost and a temporary folder, and
 * expect null from Load for a missing file as well as for a damaged one.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

public class WindowPlacementTests
{
    [Theory]
    // On the monitor already: unchanged.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    // Left off the right and bottom edges (a monitor that went away): moved back on.
    [InlineData(3000, 2000, 540, 960, 1380, 120, 540, 960)]
    [InlineData(-400, -30, 540, 960, 0, 0, 540, 960)]
    // Larger than the monitor: shrunk to it.
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]
    // Smaller than the least size: grown to it.
    [InlineData(10, 10, 100, 100, 10, 10, 270, 480)]
    public void A_saved_placement_is_kept_on_the_monitor_and_within_the_least_size(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The monitor is 1920 by 1080 at the origin and the least size 270 by 480. A 540 by 960
        // window saved at 3000, 2000 moves to 1920 - 540 = 1380 and 1080 - 960 = 120, so its far
        // edges meet the monitor's.
        var fit = new WindowPlacement(x, y, w, h).FitTo(0, 0, 1920, 1080, 270, 480);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), fit);
    }

    [Fact]
    public void A_placement_saved_is_read_back_and_a_damaged_file_reads_as_none()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string path = folder.File(WindowPlacement.FileName);
        Assert.Null(WindowPlacement.Load(path));

        var placement = new WindowPlacement(120, 80, 600, 1000, FullScreen: true);
        Assert.True(placement.Save(path));
        Assert.Equal(placement, WindowPlacement.Load(path));
        // A finished save leaves no temporary file beside the real one.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        var log = new LogCapture();
        File.WriteAllText(path, "{ not json");
        Assert.Null(WindowPlacement.Load(path));
        // This is valid JSON, but a width of 0 makes the placement unusable, so it reads as none
        // too.
        File.WriteAllText(path, "{\"X\":1,\"Y\":2,\"Width\":0,\"Height\":5}");
        Assert.Null(WindowPlacement.Load(path));
        // Two damaged loads of the same path give one warning between them.
        Assert.Equal(1, log.Count("could not be read"));
    }

    /// <summary>
    /// X and Y default to 0 and FullScreen to false when absent, and unknown names are skipped. A
    /// value of the wrong type, a fraction, a number too large for an int or anything after the
    /// object makes the whole file read as none.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":1,\"Y\":2,\"Width\":300,\"Height\":500,\"FullScreen\":true}", "1 2 300 500 True")]
    [InlineData("{\"Width\":300,\"Height\":500,\"Other\":[1]}", "0 0 300 500 False")]
    [InlineData("{\"X\":-20,\"Width\":300,\"Height\":500,\"FullScreen\":false}", "-20 0 300 500 False")]
    [InlineData("[300, 500]", null)]
    [InlineData("null", null)]
    [InlineData("{\"Width\":\"300\",\"Height\":500}", null)]
    [InlineData("{\"Width\":300.5,\"Height\":500}", null)]
    [InlineData("{\"Width\":300,\"Height\":5000000000}", null)]
    [InlineData("{\"Width\":300,\"Height\":500,\"FullScreen\":1}", null)]
    [InlineData("{\"Width\":300,\"Height\":500} {}", null)]
    public void A_placement_file_is_read_by_its_five_values_and_anything_else_reads_as_none(string text, string? expected)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string path = folder.File(WindowPlacement.FileName);
        File.WriteAllText(path, text);

        var read = WindowPlacement.Load(path);

        Assert.Equal(expected, read is { } p ? $"{p.X} {p.Y} {p.Width} {p.Height} {p.FullScreen}" : null);
    }

    [Fact]
    public void A_placement_is_written_as_an_indented_object_of_its_five_values()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string path = folder.File(WindowPlacement.FileName);

        Assert.True(new WindowPlacement(690, 60, 540, 960).Save(path));

        // The line breaks are \n on every platform, with none after the closing brace.
        Assert.Equal("{\n  \"X\": 690,\n  \"Y\": 60,\n  \"Width\": 540,\n  \"Height\": 960,\n  \"FullScreen\": false\n}", File.ReadAllText(path));
    }

    /// <summary>
    /// For 1024, nine tenths is 921.6, cut to 921, and 9/16 of that is about 518. For 768 the
    /// height is 691 and the width, about 388.7, rounds to 389. At 1080 nine tenths would be 972,
    /// so the default height of 960 holds, as it does for a height of 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960)]
    [InlineData(1067, 540, 960)]
    [InlineData(1024, 518, 921)]
    [InlineData(768, 389, 691)]
    [InlineData(0, 540, 960)]
    public void The_first_window_is_the_portrait_of_nine_tenths_of_the_monitor_height_or_the_default(int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.FirstSize(monitorHeight, 540, 960, 9f / 16f));
    }
}
