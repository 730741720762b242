/*
 * Checks how scene loads decide which objects live on, when a load takes effect and what the find
 * methods return. The constructor registers two scenes, and the builder of each makes one object,
 * so finding that object proves the builder ran. Tests build object trees in the active scene,
 * load by name or index, then look at destruction flags, scene membership and the Journal. The
 * Journal records callbacks in order, so it shows where inside a frame a load happened.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class SceneManagerTests : HostTest
{
    public SceneManagerTests()
    {
        Headless.Scenes.Register("Start", 0, _ => new SceneObject("StartThing"));
        Headless.Scenes.Register("Game", 1, _ => Make("GameThing"));
    }

    [Fact]
    public void A_load_keeps_only_the_trees_marked_to_survive()
    {
        var keeper = new SceneObject("Keeper");
        keeper.MarkSurviveLoads();
        // Created under a tree that is already marked, so it must take over the survival of its
        // parent without a mark of its own.
        var kept = new SceneObject("KeptChild", keeper.Node);
        var leaver = new SceneObject("Leaver");
        var left = new SceneObject("LeftChild", leaver.Node);
        var grown = new SceneObject("Grown", kept.Node); // added under a surviving tree after marking
        var detached = new SceneObject("Detached", keeper.Node);
        detached.Node.SetParent(null); // leaves the tree but stays in its scene

        Headless.Scenes.Load("Game");

        Assert.False(keeper.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(grown.IsDestroyed);
        Assert.False(detached.IsDestroyed);
        Assert.True(leaver.IsDestroyed);
        Assert.True(left.IsDestroyed);
        // The detached object has no surviving parent any more, yet it lives on, because
        // membership of SurviveScene decides and not the present parent.
        Assert.All(new[] { keeper, kept, grown, detached }, o => Assert.Same(Headless.Scenes.SurviveScene, o.Scene));
        Assert.NotNull(SceneObject.Find("GameThing"));
    }

    [Fact]
    public void A_child_moved_out_of_a_leaving_tree_into_a_surviving_one_survives()
    {
        var keeper = new SceneObject("Keeper");
        keeper.MarkSurviveLoads();
        var leaver = new SceneObject("Leaver");
        var moved = new SceneObject("Moved", leaver.Node);
        // The move alone must carry the object over to the surviving side, as it is never marked
        // itself and its old tree is destroyed by the load.
        moved.Node.SetParent(keeper.Node);

        Headless.Scenes.Load(1);

        Assert.False(moved.IsDestroyed);
        Assert.True(moved.SurvivesLoads);
    }

    [Fact]
    public void Only_top_level_objects_can_be_marked()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent.Node);

        // The mark has no effect on an object with a parent, so the child goes with its unmarked
        // tree at the load.
        child.MarkSurviveLoads();
        Headless.Scenes.Load("Game");

        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_load_asked_during_a_frame_happens_at_its_end()
    {
        var asker = Make("Asker");
        // This step uses up Asker's creation and first-frame callbacks, so that after the clear
        // the Journal holds nothing but the frame under test.
        Step();
        Journal.Clear();
        asker.OnNextFrame = _ => Headless.Scenes.Load("Game");

        Step();

        // The request comes in OnFrame, yet OnLateFrame of the old object still runs. Only then is
        // the old scene torn down and the new one built. GameThing is created and enabled in this
        // step, but its first frame waits for the next one.
        Assert.Equal("/ Asker.OnFrame Asker.OnLateFrame Asker.OnDisabled Asker.OnDestroyed GameThing.OnCreated GameThing.OnEnabled",
            Journal.ToString());
        Assert.Equal("Game", Headless.Scenes.ActiveScene.Name);
        Step();
        Assert.EndsWith("/ GameThing.OnFirstFrame GameThing.OnFrame GameThing.OnLateFrame", Journal.ToString());
    }

    [Fact]
    public void A_load_between_frames_happens_at_once_and_new_objects_join_the_new_scene()
    {
        var old = Headless.Scenes.ActiveScene;
        Headless.Scenes.Load("Start");

        // No step runs between the load and these checks, so the load must be complete when the
        // call returns.
        var scene = Headless.Scenes.ActiveScene;
        Assert.Equal(("Start", 0), (scene.Name, scene.BuildIndex));
        Assert.True(scene.IsLoaded);
        Assert.False(old.IsLoaded);
        Assert.Same(scene, new SceneObject("New").Scene);
        // Exactly one match shows that the builder ran once and not twice.
        Assert.Single(Headless.Objects, o => o.Name == "StartThing");
    }

    [Fact]
    public void Unknown_and_duplicate_scenes_are_refused()
    {
        Assert.Throws<ArgumentException>(() => Headless.Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentException>(() => Headless.Scenes.Load(7));
        // Each call repeats just one of the two keys: the name Game with the free index 5, then
        // the free name Other with the taken index 1. Both keys must therefore be unique on their
        // own.
        Assert.Throws<InvalidOperationException>(() => Headless.Scenes.Register("Game", 5, _ => { }));
        Assert.Throws<InvalidOperationException>(() => Headless.Scenes.Register("Other", 1, _ => { }));
    }

    /// <summary>
    /// Lets the test ask for components by interface as well as by class.
    /// </summary>
    private interface IMarker { }

    private sealed class Marked : Behaviour, IMarker { }

    [Fact]
    public void Finds_skip_inactive_disabled_and_destroyed_components()
    {
        var inactive = new SceneObject("Inactive");
        inactive.AddComponent<Marked>();
        inactive.SetActive(false);
        new SceneObject("Disabled").AddComponent<Marked>().Enabled = false;
        var parent = new SceneObject("Parent");
        // This object and its component stay switched on themselves; it is the parent, switched
        // off on the next line, that has to hide them.
        new SceneObject("UnderInactive", parent.Node).AddComponent<Marked>();
        parent.SetActive(false);
        // The immediate form is needed because no frame runs in this test to carry out a delayed
        // destruction.
        SceneObject.DestroyImmediate(new SceneObject("Destroyed").AddComponent<Marked>().SceneObject);
        // Here the object stays alive and only its component goes, so the search has to look at
        // the component's own state.
        var gone = new SceneObject("ComponentGone");
        Component.DestroyImmediate(gone.AddComponent<Marked>());
        var first = new SceneObject("First").AddComponent<Marked>();
        var second = new SceneObject("Second").AddComponent<Marked>();

        Assert.Same(first, Headless.Scenes.FindFirst<Marked>());
        Assert.Same(first, Headless.Scenes.FindFirst<IMarker>());
        // The comparison is ordered, so FindAll must return the components in the order they were
        // created, and FindFirst must agree with its first element.
        Assert.Equal(new[] { first, second }, Headless.Scenes.FindAll<Marked>());
        Assert.Null(Headless.Scenes.FindFirst<Recorder>());
        Assert.Null(SceneObject.Find("Inactive"));
        Assert.Null(SceneObject.Find("UnderInactive"));
        Assert.Null(SceneObject.Find("Destroyed"));
        Assert.Same(first.SceneObject, SceneObject.Find("First"));
    }

    [Fact]
    public void An_object_destroyed_at_the_end_of_the_frame_is_findable_until_then()
    {
        var doomed = Make("Doomed");
        Step();
        bool foundDuring = false;
        // The search runs in the same callback as Destroy, before the frame ends, which is the
        // only moment when the object is doomed but still present.
        doomed.OnNextFrame = self =>
        {
            SceneObject.Destroy(self.SceneObject);
            foundDuring = SceneObject.Find("Doomed") is not null;
        };
        Step();

        Assert.True(foundDuring);
        Assert.Null(SceneObject.Find("Doomed"));
        Assert.DoesNotContain(doomed.SceneObject, Headless.Objects);
    }
}
