/*
 * Pins down the lookup of VantorSingletonBehaviour<T>, which replaces a lost instance instead of
 * returning null as Singleton<T> does. An instance it creates is hidden and survives scene loads,
 * whereas a placed one is used as it is and goes with its scene. The tests start from NewHost,
 * whose two empty scenes let a load remove objects without adding any.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class VantorSingletonTests
{
    public sealed class Store : VantorSingletonBehaviour<Store> { }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Game", 1, _ => { });
        host.Scenes.Register("Castle", 2, _ => { });
        return host;
    }

    [Fact]
    public void Instance_and_GetInstance_give_the_same_hidden_object_with_the_bare_type_name()
    {
        using var host = NewHost();

        var instance = Store.Instance;

        Assert.Same(instance, Store.GetInstance());
        // The behaviour's accessors and the separate generic class must share one instance, or
        // callers of each would see different state.
        Assert.Same(instance, VantorSingleton<Store>.GetInstance());
        Assert.Equal(typeof(Store).FullName, instance.Name);
        Assert.True(instance.SceneObject.HiddenInHierarchy);
        Assert.True(instance.SceneObject.SurvivesLoads);
    }

    [Fact]
    public void A_created_instance_is_the_same_object_after_scene_loads()
    {
        using var host = NewHost();
        var instance = Store.Instance;

        host.Scenes.Load("Game");
        host.Step();
        host.Scenes.Load("Castle");

        Assert.Same(instance, Store.Instance);
        Assert.False(instance.IsDestroyed);
    }

    [Fact]
    public void A_placed_instance_goes_with_its_scene_and_is_then_created_anew()
    {
        using var host = NewHost();
        var placed = new SceneObject("Placed").AddComponent<Store>();
        Assert.Same(placed, Store.Instance);
        // Being found by the accessor must not mark a placed object as surviving loads.
        Assert.False(placed.SceneObject.SurvivesLoads);

        host.Scenes.Load("Game");
        var next = Store.Instance;

        Assert.True(placed.IsDestroyed);
        Assert.NotSame(placed, next);
        Assert.True(next.SceneObject.HiddenInHierarchy);
    }

    [Fact]
    public void A_destroyed_instance_is_missing_and_replaced()
    {
        using var host = NewHost();
        var first = Store.Instance;
        SceneObject.DestroyImmediate(first.SceneObject);

        var second = Store.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void An_instance_from_an_earlier_host_is_never_handed_out()
    {
        Store old;
        // The host is disposed as this statement ends, so old belongs to a closed host by the time
        // the next one starts.
        using (NewHost()) old = Store.Instance;

        using var host = NewHost();
        var fresh = Store.Instance;

        Assert.NotSame(old, fresh);
        // Being a different object is not enough: the new instance must also live in the current
        // host's object list.
        Assert.Contains(fresh.SceneObject, host.Objects);
    }

    [Fact]
    public void Dispose_does_nothing()
    {
        using var host = NewHost();
        var store = Store.Instance;
        store.Dispose();
        Assert.Same(store, Store.Instance);
        Assert.True(store.IsActiveAndEnabled);
    }
}
