/*
 * Pins down how the static Instance accessor of Singleton<T> looks up its component: it returns an
 * active, enabled one that is loaded, creates one when the search finds none, and returns null
 * once the one it handed out has been destroyed. That null lasts until a new HeadlessHost starts
 * the lookup afresh, so each test opens its own host before touching Instance. Service records its
 * creation and destruction callbacks, while Quiet serves the plain search tests.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class SingletonTests
{
    public sealed class Service : Singleton<Service>
    {
        /// <summary>
        /// Static, so the count carries over from one host and test to the next; zero it before
        /// relying on it.
        /// </summary>
        public static int DoDestroyCalls;
        public Service? SeenInCreation;

        // Reaching the accessor from the creation callback must find this very component, not make another.
        protected override void OnCreated() => SeenInCreation = Instance;

        public override void DoDestroy()
        {
            DoDestroyCalls++;
            base.DoDestroy();
        }
    }

    /// <summary>A singleton that does nothing of its own, for the search rules.</summary>
    public sealed class Quiet : Singleton<Quiet> { }

    [Fact]
    public void With_none_loaded_the_first_call_creates_one_that_survives_loads()
    {
        using var host = new HeadlessHost();
        // The empty scene adds no objects, so after the load the singleton's own object is the
        // only one the host can hold.
        host.Scenes.Register("Game", 1, _ => { });

        var first = Service.Instance;

        Assert.NotNull(first);
        Assert.Equal("(singleton) " + typeof(Service).FullName, first.Name);
        Assert.False(first.SceneObject.HiddenInHierarchy);
        Assert.Same(first, first.SeenInCreation);
        Assert.Same(first, Service.Instance);
        host.Scenes.Load("Game");
        Assert.Same(first, Service.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Objects);
    }

    [Fact]
    public void A_loaded_component_is_found_instead_of_created()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("Placed").AddComponent<Service>();

        Assert.Same(placed, Service.Instance);
        Assert.False(placed.SceneObject.SurvivesLoads);
    }

    [Fact]
    public void Inactive_or_disabled_components_are_not_found()
    {
        using var host = new HeadlessHost();
        var inactive = new SceneObject("Inactive");
        inactive.AddComponent<Quiet>();
        // Two ways of being excluded are set up together: here the whole object is off, below only
        // the component. Finding either would give the name "Inactive" or "Disabled" instead of
        // the created prefix.
        inactive.SetActive(false);
        new SceneObject("Disabled").AddComponent<Quiet>().Enabled = false;

        var instance = Quiet.Instance;

        Assert.StartsWith("(singleton) ", instance!.Name);
    }

    [Fact]
    public void With_two_loaded_one_of_them_is_returned_and_nothing_is_created()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("A").AddComponent<Quiet>();
        var b = new SceneObject("B").AddComponent<Quiet>();

        var instance = Quiet.Instance;

        // Which of the two is found is left open; the test only requires that later calls keep to
        // the same choice.
        Assert.True(instance == a || instance == b);
        Assert.Equal(2, host.Objects.Count);
        Assert.Same(instance, Quiet.Instance);
    }

    [Fact]
    public void After_its_destruction_nothing_is_handed_out_even_with_another_loaded()
    {
        using var host = new HeadlessHost();
        Service.DoDestroyCalls = 0;
        var first = Service.Instance!;
        // Destroys at once, so the lookup has already ended when the second component is added.
        SceneObject.DestroyImmediate(first.SceneObject);
        new SceneObject("Another").AddComponent<Service>();

        Assert.Null(Service.Instance);
        Assert.Null(Service.Instance);
        Assert.Equal(1, Service.DoDestroyCalls);
    }

    [Fact]
    public void A_placed_instance_unloaded_with_its_scene_ends_the_lookup_too()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("Shop", 2, _ => new SceneObject("Timers").AddComponent<Service>());
        host.Scenes.Register("Game", 1, _ => { });
        host.Scenes.Load("Shop");
        // This read makes the lookup take up the placed component, whose loss in the next load
        // then ends it.
        Assert.NotNull(Service.Instance);

        host.Scenes.Load("Game");

        Assert.Null(Service.Instance);
    }

    [Fact]
    public void A_new_host_starts_with_a_fresh_lookup()
    {
        Service? old;
        using (new HeadlessHost())
        {
            old = Service.Instance;
            SceneObject.DestroyImmediate(old!.SceneObject); // quitting in that host
        }

        using var host = new HeadlessHost();
        var fresh = Service.Instance;

        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void Shutting_a_host_down_sets_the_flag_only_for_that_host()
    {
        // Disposed by hand rather than with using, because the shutdown itself is the step under
        // test.
        var host = new HeadlessHost();
        var instance = Service.Instance!;
        host.Dispose();
        Assert.True(instance.IsDestroyed);

        using var next = new HeadlessHost();
        Assert.NotNull(Service.Instance);
    }
}
