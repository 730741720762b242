/*
 * Keeps looping and one-shot audio, pending delayed calls and open preferences alive, then
 * requires 600 frames to allocate no managed memory on this thread.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Kit;

public class SteadyFrameTests
{
    [Fact]
    public void Frames_with_every_kit_service_busy_allocate_nothing()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        AudioPlayer.Register("cart", new SoundBuffer(new float[100], 100));
        AudioPlayer.Play("cart", loop: true);
        AudioPlayer.Play("cart");
        for (int i = 0; i < 10; i++) DelayedCalls.Call(100f + i, static () => { });
        // These frames let one-time allocations happen before the baseline is read; without them
        // start-up work would count against the steady state.
        host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
