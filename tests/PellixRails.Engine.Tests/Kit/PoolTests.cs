/*
 * Checks the object pool through its static registry: a test registers a named pool with a
 * factory, spawns and despawns objects, then compares the pool's counts and the identity of what
 * comes back. Probe, attached by MakeProbe, counts the lifecycle callbacks and notes the position
 * at enable time. A HeadlessHost must exist before a pool is registered, because registered pools
 * belong to the current host and scene.
 */
using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Kit;

public class PoolTests
{
    /// <summary>Records the callbacks a pooled object sees and where it stood when enabled.</summary>
    private sealed class Probe : Behaviour
    {
        public int CreatedCalls;
        public int EnableCalls;
        public Vector3 EnabledAt;

        protected internal override void OnCreated() => CreatedCalls++;

        protected internal override void OnEnabled()
        {
            EnableCalls++;
            EnabledAt = Node.Position;
        }
    }

    /// <summary>
    /// The object is switched off before Probe is added, so OnCreated and OnEnabled wait for the
    /// first Spawn. Otherwise EnabledAt would hold the position from before the pool placed the
    /// object.
    /// </summary>
    private static SceneObject MakeProbe()
    {
        var obj = new SceneObject("Probe");
        obj.SetActive(false);
        obj.AddComponent<Probe>();
        return obj;
    }

    [Fact]
    public void Free_objects_are_reused_before_new_ones_are_made()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Register("Mine", MakeProbe, initialSize: 2);
        Assert.Equal(2, pool.CreatedCount);

        var first = new[] { pool.Spawn(Vector3.Zero), pool.Spawn(Vector3.Zero) };
        Assert.Equal(2, pool.CreatedCount);
        pool.DespawnAll();

        // Three spawns against two free objects: two are reused and one is made, so CreatedCount
        // goes from 2 to 3.
        var second = new[] { pool.Spawn(Vector3.Zero), pool.Spawn(Vector3.Zero), pool.Spawn(Vector3.Zero) };
        Assert.Equal(3, pool.CreatedCount);
        // The first argument is the superset: both earlier objects must be among the three now
        // handed out.
        Assert.Subset(second.ToHashSet(), first.ToHashSet());
        // Each object is created once, however often it comes back.
        Assert.All(second, o => Assert.Equal(1, o.GetComponent<Probe>()!.CreatedCalls));

        pool.Despawn(second[2]);
        Assert.Same(second[2], pool.Spawn(Vector3.Zero));
        Assert.Equal(3, pool.CreatedCount);
        Assert.Equal(3, pool.SpawnedCount);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Spawn_activates_the_object_at_the_world_position()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Register("Cell", MakeProbe, initialSize: 1);
        // The pool stands away from the origin, so a spawn that placed objects relative to the
        // pool would miss the expected point.
        pool.Node.Position = new Vector3(5, 0, 5);
        var at = new Vector3(1, 0, 2);

        // With an initial size of 1, the first spawn takes the prepared object and the second has
        // to make one, so both routes are checked.
        foreach (var obj in new[] { pool.Spawn(at), pool.Spawn(at) })
        {
            var probe = obj.GetComponent<Probe>()!;
            Assert.True(obj.ActiveInHierarchy);
            Assert.Null(obj.Node.Parent);
            Assert.Equal(at, obj.Node.Position);
            Assert.Equal(at, probe.EnabledAt);
            Assert.Equal(1, probe.EnableCalls);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Despawn_all_deactivates_and_optionally_detaches(bool detach)
    {
        using var host = new HeadlessHost();
        var pool = Pools.Register("GoldItem", MakeProbe);
        var car = new SceneObject("Car");
        car.Node.Position = new Vector3(3, 0, 0);
        var bar = pool.Spawn(Vector3.Zero);
        bar.Node.SetParent(car.Node);

        pool.DespawnAll(detach);

        Assert.False(bar.ActiveSelf);
        Assert.Equal(0, pool.SpawnedCount);
        // With detaching the object returns under the pool's node; without it, it stays under the
        // car and keeps that parent when spawned again.
        Assert.Same(detach ? pool.Node : car.Node, bar.Node.Parent);
        var again = pool.Spawn(new Vector3(0, 0, 4));
        Assert.Same(bar, again);
        Assert.Equal(new Vector3(0, 0, 4), again.Node.Position);
        Assert.Same(detach ? null : car.Node, again.Node.Parent);
    }

    [Fact]
    public void Destroyed_objects_are_never_handed_out_again()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Register("Rails", MakeProbe);
        var tile = new SceneObject("Tile");
        var rail = pool.Spawn(Vector3.Zero);
        rail.Node.SetParent(tile.Node);
        // Left attached, the free rail is destroyed together with the tile while the pool still
        // holds it. The next Spawn must pass over it and make a second object, hence a
        // CreatedCount of 2.
        pool.DespawnAll(detachFromParent: false);
        SceneObject.DestroyImmediate(tile);

        var fresh = pool.Spawn(Vector3.Zero);
        Assert.NotSame(rail, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(2, pool.CreatedCount);
    }

    [Fact]
    public void Despawning_an_object_the_pool_did_not_hand_out_is_ignored()
    {
        using var host = new HeadlessHost();
        var pool = Pools.Register("Cell", MakeProbe);
        var stranger = new SceneObject("Stranger");
        pool.Despawn(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Pools_are_found_by_name_and_leave_with_their_scene_and_host()
    {
        using (var first = new HeadlessHost())
        {
            first.Scenes.Register("Game", 1, _ => Pools.Register("Cell", MakeProbe, 1));
            first.Scenes.Load("Game");
            var pool = Pools.Get("Cell");
            Assert.Equal("Cell", pool.PoolName);

            // Loading the scene again destroys the old pool and runs the build action anew, which
            // registers another pool under the same name.
            first.Scenes.Load("Game");
            Assert.True(pool.IsDestroyed);
            Assert.NotSame(pool, Pools.Get("Cell"));
            Assert.Throws<InvalidOperationException>(() => Pools.Get("Missing"));
        }
        using var second = new HeadlessHost();
        Assert.Throws<InvalidOperationException>(() => Pools.Get("Cell"));
    }
}
