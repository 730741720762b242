using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Ui;

/// <summary>Records the screen size in pixels and, as a component, asks for 30 frames per second until the game scene sets its own rate.</summary>
public sealed class Resolution : Behaviour
{
    public const int FrateRate = 30;
    public const float ScreenW = 1080f;
    public const float ScreenH = 1920f;

    private sealed class Recorded
    {
        public int Width = (int)Host.Current.ScreenSize.X;
        public int Height = (int)Host.Current.ScreenSize.Y;
    }

    private static readonly HostLocal<Recorded> recorded = new(static () => new Recorded());

    /// <summary>Screen width in pixels, as recorded on first use and when the component is created.</summary>
    public static int DefaultWidth => recorded.Value.Width;

    /// <summary>Screen height in pixels, recorded likewise.</summary>
    public static int DefaultHeight => recorded.Value.Height;

    /// <summary>Records the screen size now (also when the window's size changes).</summary>
    public static void Record() => recorded.Value = new Recorded();

    protected override void OnCreated()
    {
        Record();
        // Vertical sync belongs to the window backend, which paces frames by the target rate.
        Time.TargetFrameRate = FrateRate;
    }
}
