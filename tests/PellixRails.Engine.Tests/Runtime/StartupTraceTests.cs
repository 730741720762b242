/*
 * Checks the text that StartupTrace.Report makes from the steps given to Mark. The marks are
 * static, so the constructor and Dispose both reset them and no test sees the steps of another.
 */
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Runtime;

// The trace is one for the process: these tests run one after another, not beside other users of it.
[Collection(nameof(StartupTraceTests))]
public sealed class StartupTraceTests : IDisposable
{
    public StartupTraceTests() => StartupTrace.Reset();

    public void Dispose() => StartupTrace.Reset();

    [Fact]
    public void Steps_are_told_in_order_of_time_with_the_ones_of_other_threads_marked()
    {
        StartupTrace.Mark("main");
        var worker = new Thread(static () => StartupTrace.Mark("worker step"));
        worker.Start();
        // Waiting for the thread fixes the order of the marks; without it, window could be
        // recorded before worker step.
        worker.Join();
        StartupTrace.Mark("window");

        string report = StartupTrace.Report();

        // The first mark is the zero point, hence exactly +0.0, while later times are measured and
        // can only be matched by shape.
        Assert.Matches(@"^start: main \+0\.0, worker step \+\d+\.\d \(other thread\), window \+\d+\.\d$", report);
        double[] times = [.. System.Text.RegularExpressions.Regex.Matches(report, @"\+(\d+\.\d)").Select(m => double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];
        // Sorting must change nothing. Equal times pass, which matters because one decimal can
        // round two steps to the same number.
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void Nothing_marked_tells_nothing_and_marks_past_the_capacity_are_dropped()
    {
        Assert.Equal("", StartupTrace.Report());

        // Numbering starts at 0, so the last step kept is Capacity - 1 and the step numbered
        // Capacity is the first one dropped. The " +" in the searches marks the end of a name, so
        // a longer number cannot match.
        for (int i = 0; i < StartupTrace.Capacity + 5; i++) StartupTrace.Mark($"s{i}");
        string report = StartupTrace.Report();

        Assert.Contains($"s{StartupTrace.Capacity - 1} +", report, StringComparison.Ordinal);
        Assert.DoesNotContain($"s{StartupTrace.Capacity} +", report, StringComparison.Ordinal);
        StartupTrace.Reset();
        Assert.Equal("", StartupTrace.Report());
    }
}
