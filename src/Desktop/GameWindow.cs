using System.Diagnostics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// The window and its frame loop: the engine's frame with a variable (or fixed) frame time, and
/// when the frame comes to drawing, the layers' 3D part, the GUI pass, then the layers' 2D part.
/// A drawn frame is handed to the GL driver at once and shown when the next one comes to drawing,
/// so the software renderer fills it in while the next frame's logic runs.
/// </summary>
public sealed class GameWindow : IFrameDrawer
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Holdout";

    /// <summary>Why the game stops when the system opens it no window.</summary>
    public const string NoWindow = "no display: the system could not open a window with OpenGL 3.3; start it from a desktop session";

    // The graphics library's face-culling modes; the mirrored 3D pass culls front faces.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // The --verbose allocation figure and the frame statistics leave out the frames that fill
    // caches and grow buffers.
    private const int WarmUpFrames = 60;

    private readonly Runtime _runtime;
    private readonly LaunchOptions _options;
    private readonly FrameRateCounter _frameRate = new();
    private bool _debugView;
    private long _allocatedAfterWarmUp;
    private readonly FocusPause _focusPause;
    private readonly WindowPlacement _placement;
    private readonly FramePacing _pacing = new();
    private bool _framePending;
    private IDrawLayer[] _layers = Array.Empty<IDrawLayer>();
    private string? _screenshotPath;
    private bool _saved = true;
    private string _sceneDrawn = "";

    public GameWindow(Runtime runtime, LaunchOptions options)
    {
        _runtime = runtime;
        _runtime.Scenes.Switching += _ => ShowDrawnFrame();
        _options = options;
        _focusPause = new FocusPause(runtime);
        _placement = new WindowPlacement(runtime.Preferences);
    }

    /// <summary>A line shown over every frame (the game is not saving), or null.</summary>
    public string? Notice { get; init; }

    /// <summary>Opens the window and runs until it is closed or the asked-for frames are done; returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        WindowOpening.Open(_placement.Width, _placement.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Said the way the display check says it.
            Console.Error.WriteLine($"holdout: {NoWindow}");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        _placement.Apply();
        try
        {
            return RunOpenWindow();
        }
        finally
        {
            _placement.Save();
            Raylib.CloseWindow();
        }
    }

    private int RunOpenWindow()
    {
        using var plain = LitShader.Load(painted: false);
        using var painted = LitShader.Load(painted: true);
        if (plain is null || painted is null)
        {
            Log.Error("The lit shader couldn't be compiled");
            return 1;
        }
        // An array, so the per-frame loops over it allocate no enumerator.
        var layers = DrawLayers.Create(_runtime, plain, painted, Notice).ToArray();
        _layers = layers;
        try
        {
            var stats = _options.Frames is int frames ? new FrameStats(frames - WarmUpFrames) : null;
            int exitCode = RunFrames(stats);
            _runtime.NotifyQuit();
            // A run too short to get past the warm-up has nothing to say about its frames.
            if (stats is { Count: > 0 }) Console.Out.WriteLine(stats.Summary());
            if (_options.Verbose)
            {
                double fps = _frameRate.TotalFrames / Math.Max(_frameRate.TotalSeconds, 1e-6);
                Log.Info($"{_frameRate.TotalFrames} frames in {_frameRate.TotalSeconds:0.00} s, {fps:0.0} FPS on average");
                int steadyFrames = _frameRate.TotalFrames - WarmUpFrames;
                if (steadyFrames > 0)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAfterWarmUp;
                    Log.Info($"{bytes / steadyFrames} bytes allocated per frame after the first {WarmUpFrames}");
                }
            }
            return exitCode;
        }
        finally
        {
            foreach (var layer in layers) (layer as IDisposable)?.Dispose();
        }
    }

    private int RunFrames(FrameStats? stats)
    {
        long mark = Stopwatch.GetTimestamp();
        long markBytes = GC.GetAllocatedBytesForCurrentThread();
        // The first frame counts from here, not from when the window began to open.
        _pacing.Lap();
        for (int frame = 1; !Raylib.WindowShouldClose() && !_runtime.QuitRequested; frame++)
        {
            if (frame == WarmUpFrames + 1) _allocatedAfterWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _pacing.WaitForNextFrame();
            // Input is read before the frame's logic, as fresh as it comes.
            Raylib.PollInputEvents();
            PollWindowState();
            float realDelta = _pacing.Lap();
            _frameRate.Tick(realDelta);

            bool last = frame == _options.Frames;
            _screenshotPath = last ? _options.ScreenshotPath : null;
            _runtime.Step(_options.FixedDeltaTime ?? realDelta, this);

            long now = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (frame > WarmUpFrames) stats?.Add(Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds, bytes - markBytes);
            mark = now;
            markBytes = bytes;

            if (!_saved) return 1;
            if (last) break;
        }
        return 0;
    }

    /// <summary>
    /// Step 6 of the engine's frame: the last frame goes on screen, then this one is drawn (and
    /// saved when it is the screenshot asked for) and handed to the driver to fill in.
    /// </summary>
    void IFrameDrawer.DrawFrame(Runtime runtime)
    {
        ShowDrawnFrame();
        Raylib.BeginDrawing();
        DrawPasses(_layers);
        _saved = _screenshotPath is null || ScreenshotWriter.Save(_screenshotPath);
        Rlgl.DrawRenderBatchActive();
        FrameSubmission.Submit();
        _framePending = true;
        if (_runtime.Scenes.ActiveScene != _sceneDrawn) NoteFirstFrameOf(_runtime.Scenes.ActiveScene);
    }

    /// <summary>With --verbose, when each scene's first frame went to the driver, counted from the start of the process.</summary>
    private void NoteFirstFrameOf(string scene)
    {
        _sceneDrawn = scene;
        if (!_options.Verbose) return;
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Log.Info($"The first frame of {scene} went to the driver {seconds:0.000} s after the game started");
    }

    /// <summary>Puts the frame drawn last on screen, if it is not there yet.</summary>
    private void ShowDrawnFrame()
    {
        if (!_framePending) return;
        Raylib.SwapScreenBuffer();
        _framePending = false;
    }

    private void DrawPasses(IDrawLayer[] layers)
    {
        var view = WorldMirror.ViewOf(_runtime.Rendering.ViewCamera);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var context = new RenderContext(_runtime, view.Camera, ViewFrustum.Of(view, width, height), width, height, _debugView, _frameRate.FramesPerSecond);
        Raylib.ClearBackground(view.Background);
        foreach (var layer in layers) layer.DrawBefore3D(in context);

        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(view.Camera);
        Rlgl.SetCullFace(CullFront);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(WorldMirror.Flip);
        foreach (var layer in layers) layer.Draw3D(in context);
        Rlgl.PopMatrix();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);

        // The GUI handlers run before the 2D layers, so the UI layer can draw what they asked for.
        _runtime.RunGuiPass();
        foreach (var layer in layers) layer.Draw2D(in context);
    }

    private void PollWindowState()
    {
        // Keys read here were sampled last frame, so a tap between frames still toggles once.
        if (_runtime.Input.GetKeyDown(Key.F11)) _placement.ToggleFullScreen();
        if (_runtime.Input.GetKeyDown(Key.F3)) _debugView = !_debugView;
        _placement.Track();
        _runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _focusPause.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

        _pacing.TargetFrameRate = _options.Uncapped ? 0 : _runtime.Time.TargetFrameRate;
    }
}
