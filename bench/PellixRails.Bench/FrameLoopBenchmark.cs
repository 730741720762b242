/*
 * Measures what one step of the headless loop costs in time, allocation and collections once it
 * has settled. Run builds a tree of Mover objects, steps through the warm-up, then times each step
 * on its own and adds the results to the table. Each Mover starts one endless routine on its first
 * frame and moves its node on every frame, so the load stays even. The host must exist before
 * Build and live until the routine count is read.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Bench;

/// <summary>
/// Steady-state cost of the headless frame loop: 300 objects (30 roots of 9 children) whose behaviours move
/// and turn their nodes every frame and run routines (next-frame loops, and seconds, condition and
/// end-of-frame loops whose waits are made once). Measured after a warm-up over 600 frames.
/// </summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    private const int Roots = 30, ChildrenPerRoot = 9, WarmUpFrames = 120, Frames = 600;

    public string Name => "frame loop, 300 objects";

    public void Run(BenchTable table)
    {
        using var host = new HeadlessHost();
        // Keeps console output by the log out of the timed frames.
        Log.ToConsole = false;
        Build();
        // The movers' first frames fall in here, so starting their routines is not part of the
        // measured cost.
        host.Step(WarmUpFrames);

        // Allocated before the allocation counter is read, so the buffer itself is not charged to
        // the frames.
        var frameTicks = new long[Frames];
        // Collections are counted for the whole process, while the allocation figure below covers
        // this thread only.
        int gen0 = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frameTicks[i] = Stopwatch.GetTimestamp() - start;
        }
        // Both counters are closed before sorting and reporting, which allocate memory of their
        // own.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;

        Array.Sort(frameTicks);
        double ToMicroseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        table.Add(Name, "allocated per frame", allocated / (double)Frames, "bytes");
        table.Add(Name, "frame cost, mean", ToMicroseconds(frameTicks.Sum()) / Frames, "µs");
        // With 600 sorted frames the median is index 300, the upper of the two middle values, and
        // the 99th percentile is index 594.
        table.Add(Name, "frame cost, median", ToMicroseconds(frameTicks[Frames / 2]), "µs");
        table.Add(Name, "frame cost, 99th percentile", ToMicroseconds(frameTicks[Frames * 99 / 100]), "µs");
        table.Add(Name, "gen0 collections", gen0, "", 0);
        table.Add(Name, "routines running", host.Routines.Count, "", 0);
    }

    private static void Build()
    {
        int n = 0;
        for (int r = 0; r < Roots; r++)
        {
            var root = new SceneObject("Root " + r);
            Add(root, n++);
            for (int c = 0; c < ChildrenPerRoot; c++)
            {
                var child = new SceneObject("Child " + c, root.Node);
                child.Node.LocalPosition = new Vector3(c, 0, 0);
                Add(child, n++);
            }
        }
    }

    /// <summary>
    /// The running index spreads 300 objects evenly, 75 to each kind. Kind is set after the
    /// component is added and is read only in OnFirstFrame.
    /// </summary>
    private static void Add(SceneObject obj, int index) => obj.AddComponent<Mover>().Kind = index % 4;

    /// <summary>Moves and turns its node each frame and runs one of four kinds of routine loop.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// One wait object serves all movers of its kind, so the loops yield it again without
        /// making a new one.
        /// </summary>
        private static readonly Wait Quarter = Wait.Seconds(0.25f);
        private static readonly Wait EveryOtherTick = Wait.Until(static () => (Time.FrameCount & 1) == 0);
        private float phase;
        public int Kind;
        public int Ticks;

        protected override void OnFirstFrame() => StartRoutine(Kind switch
        {
            0 => NextFrameLoop(),
            1 => WaitLoop(Quarter),
            2 => WaitLoop(EveryOtherTick),
            _ => WaitLoop(Wait.EndOfFrame),
        });

        protected override void OnFrame()
        {
            phase += Time.DeltaTime;
            Node.LocalPosition += new Vector3(0, MathF.Sin(phase) * 0.01f, 0);
            Node.Rotate(Vector3.UnitY, 30f * Time.DeltaTime);
            // The result is dropped; the read puts the cost of getting a position after a move
            // into each frame.
            _ = Node.Position;
        }

        private IEnumerator NextFrameLoop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// Never ends by itself, so the routine remains running for the count reported after the
        /// last frame.
        /// </summary>
        private IEnumerator WaitLoop(Wait wait)
        {
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }
    }
}
