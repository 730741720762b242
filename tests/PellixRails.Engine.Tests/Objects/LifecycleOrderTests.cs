/*
 * Holds a table of lifecycle scenarios, each a short script and the exact journal text it must
 * produce. The theory runs one row per name: it looks the script up, runs it on the fresh test
 * instance and compares the Journal. The table is static, so scripts receive the instance as t to
 * reach its Journal and Step. Many rows clear the journal after set-up, which leaves only the
 * callbacks under test.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Objects;

/// <summary>The order of the behaviour callbacks, one scenario per row; "/" marks the start of a frame.</summary>
public sealed class LifecycleOrderTests : HostTest
{
    /// <summary>
    /// In the expected text, entries are separated by spaces and a "/" stands for each Step, even
    /// one in which nothing is called.
    /// </summary>
    private static readonly Dictionary<string, (Action<LifecycleOrderTests> Run, string Expected)> Scenarios = new()
    {
        ["created on an active object, then its first frame"] = (t =>
        {
            Make("A");
            t.Step();
        }, "A.OnCreated A.OnEnabled / A.OnFirstFrame A.OnFrame A.OnLateFrame"),

        ["added to an inactive object waits for activation"] = (t =>
        {
            var obj = new SceneObject("A");
            obj.SetActive(false);
            obj.AddComponent<Recorder>();
            t.Step();
            // A marker that separates what happens before activation from what activation causes.
            t.Journal.Add("on");
            obj.SetActive(true);
            t.Step();
        }, "/ on A.OnCreated A.OnEnabled / A.OnFirstFrame A.OnFrame A.OnLateFrame"),

        ["added under an inactive parent waits for the parent"] = (t =>
        {
            var parent = new SceneObject("P");
            parent.SetActive(false);
            Make("A", parent);
            t.Journal.Add("on");
            parent.SetActive(true);
        }, "on A.OnCreated A.OnEnabled"),

        ["disabled and enabled itself"] = (t =>
        {
            var a = Make("A");
            // Disabled during the first step, the behaviour gets its first-frame callback only in
            // the step after it is enabled again.
            a.Enabled = false;
            t.Step();
            a.Enabled = true;
            t.Step();
        }, "A.OnCreated A.OnEnabled A.OnDisabled / A.OnEnabled / A.OnFirstFrame A.OnFrame A.OnLateFrame"),

        ["disabled before activation is created but not enabled"] = (t =>
        {
            var obj = new SceneObject("A");
            obj.SetActive(false);
            var a = obj.AddComponent<Recorder>();
            // Enabled governs OnEnabled and the frame callbacks but not OnCreated, which still
            // runs on activation.
            a.Enabled = false;
            obj.SetActive(true);
            t.Step();
        }, "A.OnCreated /"),

        ["through a parent, parent first"] = (t =>
        {
            var p = Make("P");
            Make("A", p.SceneObject);
            t.Journal.Clear();
            p.SceneObject.SetActive(false);
            p.SceneObject.SetActive(true);
        }, "P.OnDisabled A.OnDisabled P.OnEnabled A.OnEnabled"),

        ["a child inactive by itself stays out of its parent's toggles"] = (t =>
        {
            var p = Make("P");
            var a = Make("A", p.SceneObject);
            // With its own switch off, the child is not active in the hierarchy whatever the
            // parent does, so only P reports.
            a.SceneObject.SetActive(false);
            t.Journal.Clear();
            p.SceneObject.SetActive(false);
            p.SceneObject.SetActive(true);
        }, "P.OnDisabled P.OnEnabled"),

        ["moved under an inactive parent"] = (t =>
        {
            var p = new SceneObject("P");
            p.SetActive(false);
            Make("A").Node.SetParent(p.Node);
        }, "A.OnCreated A.OnEnabled A.OnDisabled"),

        ["destroyed during a frame goes at its end"] = (t =>
        {
            var a = Make("A");
            t.Step();
            // OnNextFrame runs once, within OnFrame. Destroy waits for the end of the frame, which
            // is why OnLateFrame still comes before OnDisabled and OnDestroyed.
            a.OnNextFrame = self => SceneObject.Destroy(self.SceneObject);
            t.Step();
        }, "A.OnCreated A.OnEnabled / A.OnFirstFrame A.OnFrame A.OnLateFrame / A.OnFrame A.OnLateFrame A.OnDisabled A.OnDestroyed"),

        ["destroyed at once: disable for the tree, then children before parents"] = (t =>
        {
            var p = Make("P");
            Make("A", p.SceneObject);
            t.Journal.Clear();
            // Unlike Destroy, this finishes before returning: the whole tree is disabled from the
            // top down, then destroyed from the bottom up.
            SceneObject.DestroyImmediate(p.SceneObject);
        }, "P.OnDisabled A.OnDisabled A.OnDestroyed P.OnDestroyed"),

        ["a component destroyed alone"] = (t =>
        {
            var a = Make("A");
            Component.DestroyImmediate(a);
        }, "A.OnCreated A.OnEnabled A.OnDisabled A.OnDestroyed"),

        ["never activated, never told it is destroyed"] = (t =>
        {
            var obj = new SceneObject("A");
            obj.SetActive(false);
            obj.AddComponent<Recorder>();
            // OnCreated never ran on this object, so OnDestroyed is not called either and the
            // journal stays empty.
            SceneObject.DestroyImmediate(obj);
        }, ""),

        ["a behaviour added during a frame starts in the next one"] = (t =>
        {
            var a = Make("A");
            t.Step();
            t.Journal.Clear();
            // B is created and enabled on the spot but takes no part in the rest of this frame,
            // not even OnLateFrame. In the next one its OnFirstFrame runs ahead of A's OnFrame.
            a.OnNextFrame = self => Make("B");
            t.Step(2);
        }, "/ A.OnFrame B.OnCreated B.OnEnabled A.OnLateFrame / B.OnFirstFrame A.OnFrame B.OnFrame A.OnLateFrame B.OnLateFrame"),

        ["re-activated before its first frame gets one first frame"] = (t =>
        {
            var a = Make("A");
            a.SceneObject.SetActive(false);
            a.SceneObject.SetActive(true);
            // Leaves OnFrame and OnLateFrame out of the journal, so a second OnFirstFrame would
            // stand out in either step.
            a.RecordFrames = false;
            t.Step(2);
        }, "A.OnCreated A.OnEnabled A.OnDisabled A.OnEnabled / A.OnFirstFrame /"),
    };

    /// <summary>
    /// Only names are passed as test data; the delegates are fetched from the table when the test
    /// runs. A new row in the table thus becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Names => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Callbacks_run_in_order(string scenario)
    {
        var (run, expected) = Scenarios[scenario];
        run(this);
        Assert.Equal(expected, Journal.ToString());
    }
}
