/*
 * Drives the swipe detector alone on a headless host, with scripted pointer and key input, and
 * checks which direction flags it raises. A second component on the same scene object, the log,
 * adds one letter for each flag it sees in a frame. The tests therefore read a whole gesture as a
 * string: a flag that stayed up for two frames would show as a doubled letter.
 */
using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;

namespace PellixRails.Game.Tests.Board;

public sealed class SwipeTests : IDisposable
{
    private static readonly Vector2 Origin = new(500, 800);
    private readonly HeadlessHost host = new();
    private readonly Swipe swipe;
    private readonly SwipeLog log;

    public SwipeTests()
    {
        Log.ToConsole = false;
        var obj = new SceneObject("Swipe");
        swipe = obj.AddComponent<Swipe>();
        log = obj.AddComponent<SwipeLog>();
        // The log has no detector until this is set, so it must happen before the host steps its
        // first frame.
        log.swipe = swipe;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The drag's straight-line length must exceed 50: (30, -30) is about 42.4 long and gives
    /// nothing, while (40, -40) is about 56.6 and counts. The longer axis picks the direction, and
    /// a tie goes to the vertical one, so (40, -40) is down but (70, -69) is right.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, "")]
    [InlineData(50.1f, 0f, "R")]
    [InlineData(0f, -50f, "")]
    [InlineData(30f, -30f, "")]
    [InlineData(40f, -40f, "D")]
    [InlineData(40f, 40f, "U")]
    [InlineData(-60f, 10f, "L")]
    [InlineData(0f, 60f, "U")]
    [InlineData(70f, -69f, "R")]
    public void A_drag_becomes_a_swipe_only_past_the_threshold(float dx, float dy, string expected)
    {
        host.Drag(Origin, Origin + new Vector2(dx, dy));
        Assert.Equal(expected, log.Seen);
    }

    [Theory]
    [InlineData(Key.Right, "R")]
    [InlineData(Key.D, "R")]
    [InlineData(Key.Left, "L")]
    [InlineData(Key.A, "L")]
    [InlineData(Key.Up, "U")]
    [InlineData(Key.W, "U")]
    [InlineData(Key.Down, "D")]
    [InlineData(Key.S, "D")]
    [InlineData(Key.Space, "")]
    public void The_arrow_and_letter_keys_swipe_once_per_press(Key key, string expected)
    {
        host.Script.HoldKey(key);
        // The key stays down for five frames, so a detector that fired while a key was held would
        // log several letters.
        host.Step(5);
        host.Script.ReleaseKey(key);
        host.Step();
        Assert.Equal(expected, log.Seen);
    }

    [Fact]
    public void One_press_yields_at_most_one_swipe()
    {
        host.PointerPress(Origin);
        host.PointerMove(Origin + new Vector2(80, 0));
        Assert.True(swipe.SwipeRight);
        // The press has already given its swipe, so these long moves in other directions must add
        // nothing until the pointer is released.
        host.PointerMove(Origin + new Vector2(300, 0));
        host.PointerMove(Origin + new Vector2(300, 300));
        host.PointerMove(Origin + new Vector2(-300, 300));
        host.PointerRelease();
        Assert.Equal("R", log.Seen);

        // A new press can swipe again, which shows that the release reset the detector.
        host.Drag(Origin, Origin + new Vector2(0, -90));
        Assert.Equal("RD", log.Seen);
    }

    [Fact]
    public void A_flag_lasts_one_frame_and_a_press_is_a_tap()
    {
        host.PointerPress(Origin);
        Assert.True(swipe.tap);
        Assert.True(swipe.isDragging);
        host.PointerMove(Origin + new Vector2(0, 80));
        Assert.True(swipe.SwipeTop);
        Assert.False(swipe.tap);
        Assert.False(swipe.isDragging);
        host.Step();
        Assert.False(swipe.SwipeTop);
        Assert.Equal("U", log.Seen);
    }

    /// <summary>Collects the directions the swipe reports, once per frame, after the swipe has stepped.</summary>
    private sealed class SwipeLog : Behaviour
    {
        public Swipe swipe = null!;
        public string Seen = "";

        protected override void OnFrame()
        {
            if (swipe.SwipeRight) Seen += "R";
            if (swipe.SwipeLeft) Seen += "L";
            if (swipe.SwipeTop) Seen += "U";
            if (swipe.SwipeBottom) Seen += "D";
        }
    }
}
