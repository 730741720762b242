/*
 * Checks two kinds of static field whose value belongs to the running host. A HostSlot falls back
 * to its initial value when no host runs, while a HostLocal builds its value on first use and
 * needs a host for that.
 */
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Runtime;

/// <summary>Per-run state lives in the host: a new host starts from the initial values, whatever the last one left.</summary>
public sealed class PerRunStateTests
{
    private static readonly HostSlot<bool> allowed = new(true);
    private static readonly HostSlot<string?> named = new();
    private static readonly HostLocal<List<int>> list = new(static () => new List<int>());

    [Fact]
    public void Each_host_starts_from_the_initial_values_and_keeps_its_own()
    {
        using (new HeadlessHost())
        {
            Assert.True(allowed.Value);
            allowed.Value = false;
            named.Value = "first";
            list.Value.Add(1);
            Assert.False(allowed.Value);
            Assert.Equal("first", named.Value);
        }

        // No host runs between the two blocks, and the slots read as their initial values again.
        Assert.True(allowed.Value);
        Assert.Null(named.Value);

        using (new HeadlessHost())
        {
            Assert.True(allowed.Value);
            Assert.Null(named.Value);
            Assert.Empty(list.Value);
            // The factory runs once per host; later reads return the same list.
            Assert.Same(list.Value, list.Value);
        }
    }

    [Fact]
    public void A_local_made_on_first_use_needs_a_running_host()
    {
        Assert.Throws<InvalidOperationException>(() => list.Value);
    }
}
