/*
 * Checks that KitInitializer stores one object per registered type, calls Init on those
 * implementing IStartupData, and returns them by type through Get. Its contents belong to the
 * current HeadlessHost, so a new host starts empty.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Kit;

public class KitInitializerTests
{
    private sealed class LevelList : IStartupData
    {
        public int InitCalls;
        public void Init() => InitCalls++;
    }

    [Fact]
    public void Registered_data_is_initialised_once_and_found_by_type()
    {
        using var host = new HeadlessHost();
        var levels = new LevelList();
        KitInitializer.Register(levels);
        // A plain string does not implement IStartupData, yet it can be stored and found.
        KitInitializer.Register("plain data");

        Assert.Same(levels, KitInitializer.Get<LevelList>());
        Assert.Equal("plain data", KitInitializer.Get<string>());
        Assert.Equal(1, levels.InitCalls);
    }

    [Fact]
    public void Missing_data_throws_and_each_host_starts_empty()
    {
        using (new HeadlessHost()) KitInitializer.Register(new LevelList());
        using var host = new HeadlessHost();
        var e = Assert.Throws<InvalidOperationException>(() => KitInitializer.Get<LevelList>());
        // The message must name the missing type, so a forgotten registration can be traced.
        Assert.Contains("LevelList", e.Message);
    }
}
