/*
 * Checks that a frame's pointer work (tap, drag, glide, raycast, element collection) allocates no
 * managed memory once its buffers have grown. The test builds a scroll view holding ten labelled
 * buttons, runs Exercise once to warm up, then compares the thread's allocation counter before and
 * after twenty more runs.
 */
using System.Numerics;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class UiAllocationTests : HostTest
{
    [Fact]
    public void Pointer_handling_allocates_nothing_once_warm()
    {
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Panel(canvas.Node, "Scroll", Vector2.Zero, new Vector2(1000, 300));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectNode.Create("Content", view.Node);
        content.SizeDelta = new Vector2(3000, 300);
        scroll.Content = content;
        for (int i = 0; i < 10; i++)
        {
            // Centres run from -1000 to 1250 in steps of 250, so button 4 sits at 0, under the
            // first tap.
            var b = UiFixture.Button(content.Node, $"B{i}", new Vector2(i * 250 - 1000, 0), new Vector2(200, 200));
            b.OnClick.AddListener(static () => { });
            UiFixture.Panel(b.RectNode().Node, "Label", Vector2.Zero, new Vector2(150, 50), image: false)
                .SceneObject.AddComponent<Text>().Content = "label";
        }
        var ui = UiEventSystem.Current!;
        // Both lists are created once and refilled in each run, so their growth falls into the
        // warm-up.
        var hits = new List<Graphic>();
        var drawList = new List<UiElement>();

        // Called directly and not turned into a delegate, so its captured variables need no heap
        // object that would spoil the count.
        void Exercise()
        {
            Headless.Tap(new Vector2(540, 960));
            Headless.Drag(new Vector2(800, 960), new Vector2(300, 960));
            Headless.Step(5);
            ui.Raycast(new Vector2(540, 960), hits);
            ui.CollectElements(drawList);
            _ = ui.IsPointerOverUi;
        }

        Exercise();
        // Must be read after the warm-up run. The counter covers the calling thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Exercise();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
