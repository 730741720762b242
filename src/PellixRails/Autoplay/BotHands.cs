using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Rules.Board;

namespace PellixRails.Autoplay;

/// <summary>What the bot does with its one finger: taps on screen objects and swipes, only through the input layer.</summary>
internal sealed class BotHands(HeadlessHost host)
{
    private const float SwipeLength = 240f;

    public HeadlessHost Host { get; } = host;

    /// <summary>Taps the centre of an object's screen rectangle.</summary>
    public void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectNode>() ?? throw new InvalidOperationException($"'{target.Name}' is not on screen.");
        Host.Tap(Host.ScreenCenterOf(rect));
        Host.Step();
    }

    /// <summary>A drag from the middle of the screen in the swipe's direction.</summary>
    public void Swipe(GridIndex direction)
    {
        var from = Host.ScreenSize * 0.5f;
        var to = from + new Vector2(direction.x, direction.y) * SwipeLength;
        Host.Drag(from, to, frames: 6);
    }

    /// <summary>Runs frames while <paramref name="condition"/> is false; false when game time ran out first.</summary>
    public bool WaitFor(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);
}
