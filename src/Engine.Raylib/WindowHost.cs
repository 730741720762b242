using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The host in a desktop window: the same frame loop as the headless host, with real time, input from
/// the mouse, touches and keyboard, and a draw step of three passes: the 3D world from the main camera,
/// then the canvases of the UI, then an optional screenshot. Open it with <see cref="Open"/>,
/// register the game's texts with <see cref="Fonts"/>, register sounds with the kit's audio player (it plays
/// on <see cref="Audio"/>), then
/// <see cref="Run"/> until the window closes. F11 switches between the window and full screen; given a
/// placement file, the window opens where it last stood and is remembered there when the run ends.
/// </summary>
public sealed unsafe class WindowHost : Host
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    private readonly WindowViewport viewport = new();
    private readonly GpuMeshCache meshes = new();
    private WorldRenderer? world;
    private readonly Task<IAudioDevice> audioOpening;
    private IAudioDevice? audio;
    private Task? placementSaving;
    private static Task<string?>? preparing;
    private readonly Func<bool>? start;
    private readonly Task<(string? Primary, string? Bold, string? Fallback)> fontFiles;
    private readonly WindowPlacement? saved;
    private readonly Task<bool>? starting;
    private ScreenPainter painter = null!;
    private MeshPictures pictures = null!;
    private UiPainter ui = null!;
    private Scene? picturesScene;
    private bool windowOpen;
    private int appliedFrameRate = int.MinValue;
    private string? screenshotPath;
    private int screenshotFrame;
    private bool closeAfterScreenshot;
    private bool finished;
    private readonly string? placementFile;
    private WindowPlacement windowed;
    private WindowPlacement savedPlacement;
    private WindowPlacement pendingPlacement;
    private double placementChangedAt;

    /// <summary>Seconds a new size or place must hold before it is written during the run.</summary>
    private const double PlacementSaveDelay = 1.0;

    private WindowHost(int width, int height, int? seed, WindowPlan plan) : base(null, seed)
    {
        placementFile = plan.PlacementFile;
        start = plan.Start;
        // Asking fontconfig takes a few program runs: done while the window opens, so the window is fitted
        // to its monitor as soon as it is there.
        fontFiles = Task.Run(static () => (FontFiles.Find(FontFiles.Primary), FontFiles.Find(FontFiles.PrimaryBold), FontFiles.Find(FontFiles.Fallback)));
        saved = placementFile is null ? null : WindowPlacement.Load(placementFile);
        // The sound device takes a while to open and no first frame needs it: it opens beside the window, and
        // the game's sounds reach it at the first frame after it is there (until then they play silently).
        audioOpening = Task.Run(RaylibAudioDevice.Open);
        if (saved is { FullScreen: false }) (width, height) = (Math.Max(saved.Value.Width, MinimumWidth), Math.Max(saved.Value.Height, MinimumHeight));
        // Opening the window is mostly waiting on the display and the GL driver, so the game starts and runs its
        // first frame meanwhile, on another thread, at the size the window is shown at. That frame is not drawn: it
        // has no window yet, like a headless frame; the window shows an empty frame as soon as it is shown. A first
        // window is then fitted to its monitor, of the same shape, which the game takes like any resize before its
        // second frame. A window restored to full screen has no known shape before it opens, so there the game
        // starts after.
        if (start is not null && saved is not { FullScreen: true })
        {
            viewport.Update(width, height, width, height);
            ScreenSize = viewport.Size;
            starting = Task.Run(() =>
            {
                if (!start()) return false;
                StartupTrace.Mark("game started");
                Frame(0f);
                StartupTrace.Mark("game's first frame");
                return true;
            });
        }
    }

    /// <summary>
    /// The window opened hidden by <see cref="Open(Func{WindowPlan?}, int, int, int?)"/> made this host's, put in
    /// its place and shown, on the thread that opened it.
    /// </summary>
    private void Show()
    {
        Rl.SetWindowTitle(Application.ProductName);
        if (!Rl.IsWindowReady())
        {
            starting?.Wait();
            (audioOpening.GetAwaiter().GetResult() as IDisposable)?.Dispose();
            base.Dispose();
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3 display).");
        }
        windowOpen = true;
        Application.Clipboard = new RaylibClipboard();
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
        var (primaryFont, boldFont, fallbackFont) = fontFiles.GetAwaiter().GetResult();
        Fonts = new FontLibrary(primaryFont, boldFont, fallbackFont);
        StartupTrace.Mark("fonts");
        painter = new ScreenPainter(viewport, Fonts);
        pictures = new MeshPictures(meshes);
        ui = new UiPainter(pictures);
        bool fullScreen = saved is { } placement && Restore(placement);
        if (saved is null && placementFile is not null) FitFirstWindow();
        // Seen only now, at its size and in its place; full screen is a switch over that place.
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen) ToggleFullScreen();
        StartupTrace.Mark("placed");
        // The first frame shows as soon as the window is there, the game's start or not: it is empty either way, and
        // the other thread touches nothing of the window.
        if (starting is not null) DrawEmptyFrame();
        StartupTrace.Mark("first frame shown");
        try { Started = starting is null ? start?.Invoke() ?? true : starting.GetAwaiter().GetResult(); }
        catch
        {
            Dispose();
            throw;
        }
        // From here on the game runs on this thread, with the window's input, sound and drawing.
        InputSource = new WindowInput(viewport);
        Draw = DrawFrame;
        StartupTrace.Mark("joined");
        JoinAudio();
        SyncWindow();
        // The place the window opened at is written beside the first frames unless the file holds it already, so a
        // window that stays where it is has nothing to write as it closes.
        savedPlacement = windowed with { FullScreen = IsFullScreen };
        if (placementFile is not null && saved != savedPlacement) SavePlacementBeside(savedPlacement);
    }

    /// <summary>False when the start given to <see cref="Open"/> said the game cannot run.</summary>
    public bool Started { get; private set; }

    /// <summary>True when a display answers that the window could open on.</summary>
    public static bool HasDisplay => DisplayProbe.Problem() is null;

    /// <summary>
    /// Starts, on another thread, what opening a window first waits for: asking whether the display answers,
    /// and loading Raylib with the libraries it links to. Call it as soon as a window is known to be wanted;
    /// the next <see cref="Open"/> takes its answer.
    /// </summary>
    public static void Prepare()
    {
        if (preparing is not null) return;
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        preparing = answer.Task;
        // A thread of its own: the thread pool's first task of a run waits for the pool to start.
        var preparation = new Thread(() =>
        {
            // A fault (Raylib's library missing) is the window's to raise, when it opens, not this thread's.
            try
            {
                string? problem = DisplayProbe.Problem(keep: true);
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
                answer.SetResult(problem);
            }
            catch (Exception e) { answer.SetException(e); }
        });
        preparation.IsBackground = true;
        preparation.Name = "window preparation";
        preparation.Start();
    }

    /// <summary>
    /// Opens the window (portrait, resizable) and makes its host current. With <paramref name="placementFile"/>
    /// the window takes the size and place saved there (kept on a monitor), and saves them when the run ends.
    /// <paramref name="start"/>, when given, starts the game on the new host; it and the game's first frame run on
    /// another thread while the window opens (touching nothing of the window), and <see cref="Started"/> holds
    /// its answer.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no display, or the window cannot be opened.</exception>
    public static WindowHost Open(int width = DefaultWidth, int height = DefaultHeight, int? seed = null, string? placementFile = null, Func<bool>? start = null) =>
        Open(() => new WindowPlan(placementFile, start), width, height, seed)!;

    /// <summary>
    /// Opens the window as <see cref="Open(int, int, int?, string?, Func{bool}?)"/> does, with what it is for
    /// told by <paramref name="plan"/>, which runs on another thread while the window opens hidden. When the plan
    /// is null (it has said why), the window closes without ever having been shown and there is no host.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no display, or the window cannot be opened.</exception>
    public static WindowHost? Open(Func<WindowPlan?> plan, int width = DefaultWidth, int height = DefaultHeight, int? seed = null)
    {
        // Raylib ends the process (or crashes) when the display is missing or does not answer, so ask first.
        var prepared = Interlocked.Exchange(ref preparing, null);
        if ((prepared is null ? DisplayProbe.Problem(keep: true) : prepared.GetAwaiter().GetResult()) is { } problem) throw new InvalidOperationException(problem);
        StartupTrace.Mark("display answered");
        (width, height) = (Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));
        var building = Task.Run(() => plan() is { } planned ? new WindowHost(width, height, seed, planned) : null);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the resting scene is drawn supersampled (see the 3D pass), and on a software
        // renderer the multisampled window costs memory and time for no visible change. Hidden until the plan
        // has said yes and the window stands at its size and place.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // The window system takes the window's class from the title it is created with: created under the
        // application's identifier, it matches the desktop entry's StartupWMClass; the title follows.
        Rl.InitWindow(width, height, Application.Identifier);
        StartupTrace.Mark("window open");
        DisplayProbe.Release();
        WindowHost? host;
        try { host = building.GetAwaiter().GetResult(); }
        catch
        {
            if (Rl.IsWindowReady()) Rl.CloseWindow();
            throw;
        }
        if (host is null)
        {
            if (Rl.IsWindowReady()) Rl.CloseWindow();
            return null;
        }
        host.Show();
        return host;
    }

    /// <summary>The fonts; register the game's texts here so that every glyph they use is loaded.</summary>
    public FontLibrary Fonts { get; private set; } = null!;

    /// <summary>The audio device the kit's audio player plays on: the kit's silent one until the machine's has opened, and when the machine has none.</summary>
    public IAudioDevice Audio => AudioPlayer.Device;

    /// <summary>Raised once when the run ends (window closed, quit asked, or screenshot taken), before anything is torn down: save here.</summary>
    public event Action? Closing;

    /// <summary>3D draw calls of the last frame.</summary>
    public int DrawCalls => world?.DrawCalls ?? 0;

    /// <summary>Times the picture of the resting scene was drawn anew (see the 3D pass).</summary>
    public int StaticRedraws => world?.StaticRedraws ?? 0;

    /// <summary>Times a part of the picture of the resting scene was drawn anew (see the 3D pass).</summary>
    public int StaticPatches => world?.StaticPatches ?? 0;

    /// <summary>Pictures of meshes rendered for the UI so far.</summary>
    public int PictureRenders => pictures.Renders;

    /// <summary>Milliseconds spent rendering them.</summary>
    public double PictureMilliseconds => pictures.RenderMilliseconds;

    /// <summary>Textures of pictures held now (those of the scene in play).</summary>
    public int PictureTextures => pictures.Count;

    /// <summary>Whether the last requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Why the last requested screenshot was not written (the path and the cause), or null.</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>Saves a screenshot to <paramref name="path"/> when frame <paramref name="frame"/> has been drawn; optionally ends the run then.</summary>
    public void CaptureScreenshot(string path, int frame, bool thenClose)
    {
        screenshotPath = path;
        screenshotFrame = Math.Max(frame, 1);
        closeAfterScreenshot = thenClose;
        ScreenshotSaved = false;
        ScreenshotProblem = null;
    }

    /// <summary>True while the window covers its monitor without borders.</summary>
    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and a borderless window over the whole monitor (what F11 does).</summary>
    public void ToggleFullScreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Shows <paramref name="icon"/> as the window's icon (in the title bar and the task switcher).</summary>
    public void SetIcon(PixelImage icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so they need to stay put only for this call.
            Rl.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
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
        var last = windowed with { FullScreen = IsFullScreen };
        // Written while the window closes; disposing waits for it.
        if (placementFile is not null && last != savedPlacement) SavePlacementBeside(last);
        Closing?.Invoke();
        Closing = null;
    }

    /// <summary>One turn of the loop: window state (size, focus, minimising, frame rate) reaches the engine, then a frame runs and is drawn.</summary>
    public void Step()
    {
        if (audio is null) JoinAudio();
        SyncWindow();
        if (Application.IsPaused)
        {
            // Minimised: no game time passes; just wait for the window to come back.
            Rl.PollInputEvents();
            Rl.WaitTime(0.05);
            return;
        }
        Frame(Rl.GetFrameTime());
        // Read from the frame's keys, so a tap too quick to be seen held still switches.
        if (InputState.GetKeyDown(Input.Key.F11)) ToggleFullScreen();
    }

    public override void Dispose()
    {
        if (!windowOpen) return;
        base.Dispose();
        ((audio ?? audioOpening.GetAwaiter().GetResult()) as IDisposable)?.Dispose();
        pictures.Dispose();
        world?.Dispose();
        meshes.Dispose();
        painter.Dispose();
        Fonts.Dispose();
        Rl.CloseWindow();
        placementSaving?.Wait();
        StartupTrace.Mark("window closed");
    }

    /// <summary>Hands the game's sounds to the machine's audio device once it has opened (at once if it has).</summary>
    private void JoinAudio()
    {
        if (!audioOpening.IsCompleted) return;
        audio = audioOpening.GetAwaiter().GetResult();
        AudioPlayer.Device = audio;
        StartupTrace.Mark("sound device");
    }

    /// <summary>
    /// Puts the window where it stood last time, shrunk or moved onto the monitor it opened on if need be; true
    /// when it was over the whole monitor, which is switched to once the window is shown.
    /// </summary>
    private bool Restore(WindowPlacement saved)
    {
        int monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        var fit = saved.FitTo((int)origin.X, (int)origin.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor), MinimumWidth, MinimumHeight);
        Rl.SetWindowSize(fit.Width, fit.Height);
        Rl.SetWindowPosition(fit.X, fit.Y);
        windowed = fit with { FullScreen = false };
        return fit.FullScreen;
    }

    /// <summary>
    /// The first window fits the monitor it opened on: the portrait whose height is 90% of the monitor's
    /// (Raylib tells no work area; the tenth left over holds the panels and the title bar), centred there.
    /// </summary>
    private void FitFirstWindow()
    {
        int monitor = Rl.GetCurrentMonitor();
        int monitorWidth = Rl.GetMonitorWidth(monitor), monitorHeight = Rl.GetMonitorHeight(monitor);
        var (width, height) = WindowPlacement.FirstSize(monitorHeight, DefaultWidth, DefaultHeight, WindowViewport.MaxAspect);
        if (width == Rl.GetScreenWidth() && height == Rl.GetScreenHeight()) return;
        var origin = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowSize(width, height);
        Rl.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    private void SyncWindow()
    {
        if (!IsFullScreen)
        {
            // Remember the last windowed place: full screen is saved as a switch over it, not as its own size.
            var position = Rl.GetWindowPosition();
            windowed = new WindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
        KeepPlacement();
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

    /// <summary>Writes <paramref name="placement"/> on another thread, after any write still under way.</summary>
    private void SavePlacementBeside(WindowPlacement placement)
    {
        var before = placementSaving;
        string file = placementFile!;
        placementSaving = Task.Run(() =>
        {
            before?.Wait();
            placement.Save(file);
        });
    }

    /// <summary>
    /// Writes the placement a second after it last changed, so that a crash still leaves the window's latest
    /// size and place for the next start; the end of the run writes it once more when it has changed since.
    /// </summary>
    private void KeepPlacement()
    {
        if (placementFile is null) return;
        var now = windowed with { FullScreen = IsFullScreen };
        double time = Rl.GetTime();
        if (now != pendingPlacement)
        {
            pendingPlacement = now;
            placementChangedAt = time;
        }
        if (now == savedPlacement || time - placementChangedAt < PlacementSaveDelay) return;
        // The last write beside the frames goes first, so the newer place is the one kept.
        placementSaving?.Wait();
        if (now.Save(placementFile)) savedPlacement = now;
    }

    private void DrawFrame()
    {
        Fonts.Refresh();
        Rl.BeginDrawing();
        // The pictures of meshes belong to the scene's objects; the ones the last frame asked for are drawn now.
        if (Scenes.ActiveScene != picturesScene)
        {
            picturesScene = Scenes.ActiveScene;
            pictures.Clear();
        }
        pictures.RenderPending();
        // Made at the first drawn frame, after the first frame is shown: its shaders and surfaces are not waited for.
        world ??= new WorldRenderer(meshes);
        // A dim over the whole area goes in with the 3D picture where it can, instead of a blend of its own.
        var veil = ui.Collect(viewport.Size);
        bool veilTaken = world.Draw(RenderWorld.Current, viewport, Rl.GetRenderWidth(), Rl.GetRenderHeight(), veil);
        DrawBars();
        painter.Begin();
        ui.Paint(painter, veilTaken);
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
        ScreenshotSaved = Screenshot.Save(path, out string? problem);
        ScreenshotProblem = problem;
        if (ScreenshotSaved) Log.Info($"screenshot: {Path.GetFullPath(path)}");
        else Log.Error(problem!);
        if (closeAfterScreenshot) finished = true;
    }
}
