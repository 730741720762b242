/*
 * Tests each pair of registered colliders in a fixed step and calls OnTriggerContact on both
 * objects' behaviours for pairs absent from the previous step's set. Colliders come and go through
 * Add and Remove, called from their enable and disable callbacks. Run finishes all overlap tests
 * and swaps the two pair sets before it notifies anyone, so callbacks can change the collider list
 * without disturbing the scan.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Physics;

/// <summary>
/// The trigger-contact pass of each fixed step. It keeps the set of pairs that overlapped in the last step
/// and reports a contact, to the behaviours of both objects, only when a pair begins to overlap.
/// </summary>
public sealed class TriggerPhysics : IHostSystem
{
    private readonly List<Collider> colliders = new();
    /// <summary>
    /// A pair's order follows the positions in colliders; removal keeps the others' order, so a
    /// lasting pair has the same key in the next step.
    /// </summary>
    private HashSet<(Collider, Collider)> touching = new();
    private HashSet<(Collider, Collider)> touchingNow = new();
    private readonly List<(Collider, Collider)> began = new();
    private readonly List<Behaviour> receivers = new();

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.FixedStep;

    /// <inheritdoc/>
    public int Order => 0;

    /// <summary>Number of enabled trigger volumes.</summary>
    public int Count => colliders.Count;

    internal void Add(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        // Dropping its pairs makes a collider that is enabled again while still overlapping report
        // a new contact.
        touching.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
    }

    /// <summary>Finds the pairs that began to overlap since the last step and tells both sides.</summary>
    public void Run()
    {
        touchingNow.Clear();
        began.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (a.SceneObject == b.SceneObject || !Overlap(a, b)) continue;
                var pair = (a, b);
                touchingNow.Add(pair);
                if (!touching.Contains(pair)) began.Add(pair);
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        // With the sets already swapped, a Remove made by a callback edits the set the next step
        // compares against.
        for (int i = 0; i < began.Count; i++)
        {
            var (a, b) = began[i];
            Notify(a, b);
            Notify(b, a);
        }
    }

    private void Notify(Collider self, Collider other)
    {
        if (Missing.Is(self) || Missing.Is(other) || !self.SceneObject.ActiveInHierarchy) return;
        receivers.Clear();
        self.SceneObject.GetComponents(receivers);
        // The list was filled beforehand, so callbacks may add or remove components; each receiver
        // is checked in turn because an earlier one may have disabled it.
        for (int i = 0; i < receivers.Count; i++)
        {
            if (!receivers[i].IsActiveAndEnabled) continue;
            try { receivers[i].OnTriggerContact(other); }
            catch (Exception e) when (CallbackFaults.ContainOnCurrentHost(receivers[i], nameof(Behaviour.OnTriggerContact), e)) { }
        }
    }

    private static bool Overlap(Collider a, Collider b)
    {
        bool aSphere = a.TryWorldSphere(out var ca, out var ra);
        bool bSphere = b.TryWorldSphere(out var cb, out var rb);
        if (aSphere && bSphere) return Vector3.DistanceSquared(ca, cb) <= (ra + rb) * (ra + rb);
        if (aSphere || bSphere)
        {
            var (sphereC, sphereR, box) = aSphere ? (ca, ra, b) : (cb, rb, a);
            box.WorldBounds(out var min, out var max);
            // A centre inside the box clamps to itself, giving distance zero. For a box ending at
            // x = 1 and a sphere of radius 0.5 at x = 1.5, 0.25 <= 0.25 holds, so mere touching
            // counts.
            var closest = Vector3.Clamp(sphereC, min, max);
            return Vector3.DistanceSquared(closest, sphereC) <= sphereR * sphereR;
        }
        a.WorldBounds(out var amin, out var amax);
        b.WorldBounds(out var bmin, out var bmax);
        return amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;
    }
}
