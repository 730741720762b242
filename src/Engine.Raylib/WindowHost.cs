using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The host in a desktop window: the same frame loop as the headless host, with real time, input from
/// the mouse, touches and keyboard, and a draw step of three passes: the 3D world from the main camera,
/// then the canvases of the UI, then an optional screenshot. Open it with <see cref="Open"/>,
/// register the game's texts with <see cref="Fonts"/>, register sounds with the kit's audio player (it plays
/// on <see cref="Audio"/>), then
/// <see cref="Run"/> until the window closes.
/// </summary>
public sealed class WindowHost : Host
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    private readonly WindowViewport viewport = new();
    private readonly WorldRenderer world;
    private readonly ScreenPainter painter;
    private readonly UiPainter ui = new();
    private readonly bool windowOpen;
    private int appliedFrameRate = int.MinValue;
    private string? screenshotPath;
    private int screenshotFrame;
    private bool closeAfterScreenshot;
    private bool finished;

    private WindowHost(int width, int height, int? seed) : base(null, seed)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, Application.ProductName);
        if (!Rl.IsWindowReady())
        {
            base.Dispose();
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3 display).");
        }
        windowOpen = true;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
        InputSource = new WindowInput(viewport);
        Fonts = new FontLibrary();
        painter = new ScreenPainter(viewport, Fonts);
        world = new WorldRenderer();
        Audio = RaylibAudioDevice.Open();
        AudioPlayer.Device = Audio;
        Draw = DrawFrame;
        SyncWindow();
    }

    /// <summary>True when a display server is there to open a window on.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window (portrait, resizable) and makes its host current.</summary>
    /// <exception cref="InvalidOperationException">There is no display, or the window cannot be opened.</exception>
    public static WindowHost Open(int width = DefaultWidth, int height = DefaultHeight, int? seed = null)
    {
        // Raylib ends the process when it finds no display, so ask first.
        if (!HasDisplay)
            throw new InvalidOperationException("The window needs a display (DISPLAY or WAYLAND_DISPLAY is not set): run under a desktop session or xvfb-run, or use --headless.");
        return new WindowHost(Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight), seed);
    }

    /// <summary>The fonts; register the game's texts here so that every glyph they use is loaded.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The audio device the kit's audio player plays on (the silent one when the machine has none).</summary>
    public IAudioDevice Audio { get; }

    /// <summary>Raised once when the run ends (window closed, quit asked, or screenshot taken), before anything is torn down: save here.</summary>
    public event Action? Closing;

    /// <summary>3D draw calls of the last frame.</summary>
    public int DrawCalls => world.DrawCalls;

    /// <summary>Whether the last requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Saves a screenshot to <paramref name="path"/> when frame <paramref name="frame"/> has been drawn; optionally ends the run then.</summary>
    public void CaptureScreenshot(string path, int frame, bool thenClose)
    {
        screenshotPath = path;
        screenshotFrame = Math.Max(frame, 1);
        closeAfterScreenshot = thenClose;
        ScreenshotSaved = false;
    }

    /// <summary>Draws one frame that only clears the window and presents it: the window's own cost, as a baseline for measurements.</summary>
    public void DrawEmptyFrame()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Rl.EndDrawing();
    }

    /// <summary>
    /// Runs frames until the window closes, <see cref="Application.Quit"/> is called, a closing screenshot is
    /// taken or, when given, <paramref name="frames"/> frames have run.
    /// </summary>
    public void Run(int? frames = null)
    {
        while (!finished && !Rl.WindowShouldClose() && !Application.QuitRequested && (frames is not int n || Time.FrameCount < n))
            Step();
        Closing?.Invoke();
        Closing = null;
    }

    /// <summary>One turn of the loop: window state (size, focus, minimising, frame rate) reaches the engine, then a frame runs and is drawn.</summary>
    public void Step()
    {
        SyncWindow();
        if (Application.IsPaused)
        {
            // Minimised: no game time passes; just wait for the window to come back.
            Rl.PollInputEvents();
            Rl.WaitTime(0.05);
            return;
        }
        Frame(Rl.GetFrameTime());
    }

    public override void Dispose()
    {
        if (!windowOpen) return;
        base.Dispose();
        (Audio as IDisposable)?.Dispose();
        world.Dispose();
        Fonts.Dispose();
        Rl.CloseWindow();
    }

    private void SyncWindow()
    {
        viewport.Update(Rl.GetScreenWidth(), Rl.GetScreenHeight(), Rl.GetRenderWidth(), Rl.GetRenderHeight());
        ScreenSize = viewport.Size;
        Density = Rl.GetWindowScaleDPI().X;
        SetPaused(Rl.IsWindowMinimized());
        SetFocus(Rl.IsWindowFocused());
        if (Time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Time.TargetFrameRate;
            Rl.SetTargetFPS(Math.Max(appliedFrameRate, 0));
        }
    }

    private void DrawFrame()
    {
        Fonts.Refresh();
        Rl.BeginDrawing();
        var renderWorld = RenderWorld.Current;
        var background = renderWorld.MainCamera?.Background ?? Rendering.Color.Black;
        Rl.ClearBackground(RaylibSpace.Color(background));
        DrawBars();
        world.Draw(renderWorld, viewport, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        painter.Begin();
        ui.Paint(painter);
        painter.End();
        if (screenshotPath is not null && Time.FrameCount >= screenshotFrame) TakeScreenshot(screenshotPath);
        Rl.EndDrawing();
    }

    /// <summary>Blacks out the window beside the game area when the window is wider than the game.</summary>
    private void DrawBars()
    {
        int left = (int)viewport.X, right = (int)(viewport.X + viewport.Width), width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        if (left > 0) Rl.DrawRectangle(0, 0, left, height, Raylib_cs.Color.Black);
        if (right < width) Rl.DrawRectangle(right, 0, width - right, height, Raylib_cs.Color.Black);
    }

    private void TakeScreenshot(string path)
    {
        screenshotPath = null;
        ScreenshotSaved = Screenshot.Save(path);
        if (ScreenshotSaved) Log.Info($"screenshot: {Path.GetFullPath(path)}");
        else Log.Error($"The screenshot could not be written to {path}.");
        if (closeAfterScreenshot) finished = true;
    }
}
