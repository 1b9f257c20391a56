namespace Holdout.Engine;

/// <summary>
/// One running game: its objects, clock, random source, scenes, storage and engine systems.
/// The runtime a thread works with is <see cref="Current"/>, so tests can run several side by
/// side. A frame runs in this order:
/// 1 frame start (input), 2 physics steps, 3 Start then Update, 4 routines, delayed calls and
/// systems (tweens...), 5 LateUpdate, 6 drawing and the GUI pass, then end-of-frame routines,
/// 7 destroyed objects go and pending scene loads happen.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    public const string PreferencesFileName = "preferences.json";

    [ThreadStatic] private static Runtime? _current;
    private readonly List<IEngineSystem> _systems = new();
    private float _fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Time = new GameClock();
        Random = new Rng(options.Seed);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Copier = new TemplateCopier(this);
        Scenes = new SceneRegistry(this);
        Paths = options.Paths ?? AppPaths.Default();
        Preferences = options.Preferences ?? new FilePreferenceStore(Path.Combine(Paths.UserDataFolder, PreferencesFileName), readOnly: Paths.UserDataProblem is not null);
        Resources = new ResourceStore(Paths.ContentFolder);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Physics = AddSystem(new PhysicsWorld(this));
        AddSystem(Particles);
        _current = this;
    }

    /// <summary>The runtime this thread works with: the one made or activated last.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime is running on this thread");

    public static bool HasCurrent => _current is not null;

    public GameClock Time { get; }

    public Rng Random { get; }

    public SceneRegistry Scenes { get; }

    public AppPaths Paths { get; }

    public IPreferenceStore Preferences { get; }

    public ResourceStore Resources { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    internal ObjectRegistry Objects { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal TemplateCopier Copier { get; }

    internal bool InFrame { get; private set; }

    public int ObjectCount => Objects.Count;

    public IReadOnlyList<SceneObject> AllObjects => Objects.All;

    /// <summary>Makes this the runtime of the calling thread.</summary>
    public void Activate() => _current = this;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>
    /// Plugs a service into the frame. Services are often made on first use, even in the middle of
    /// a frame (from a trigger or a tween's callback); the frame walks them by index, so a new one
    /// simply joins the hooks still to come.
    /// </summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Runs one whole frame without drawing (the GUI pass is skipped too).</summary>
    public void Step(float realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps 1 to 5 of a frame; the caller draws, may run the GUI pass, then calls <see cref="EndFrame"/>.</summary>
    public void BeginFrame(float realDeltaSeconds)
    {
        Activate();
        InFrame = true;
        Time.BeginFrame(realDeltaSeconds);
        for (int i = 0; i < _systems.Count; i++) _systems[i].FrameStart(Time);

        Time.AdvanceGameTime(Time.FrameDelta);
        RunFixedSteps();

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        Routines.ResumeDue();
        DelayedCalls.FireDue();
        Lifecycle.AdvanceDelayedDestroys(Time.Time);
        for (int i = 0; i < _systems.Count; i++) _systems[i].Update(Time);

        Lifecycle.RunLateUpdates();
    }

    /// <summary>The immediate-mode GUI pass of step 6.</summary>
    public void RunGuiPass() => Lifecycle.RunGui();

    /// <summary>Steps 6 (after drawing) and 7 of a frame.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        Lifecycle.FlushDestroyed();
        for (int i = 0; i < _systems.Count; i++) _systems[i].FrameEnd();
        Audio.Update();
        InFrame = false;
        Scenes.EndOfFrame();
        Lifecycle.FlushDestroyed();
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (_fixedAccumulator >= step - 1e-6f && steps < Time.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            Time.DeltaTime = step;
            Lifecycle.RunFixedUpdates();
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(step);
            Routines.ResumeFixedStep();
            Time.InFixedStep = false;
        }
        // Past the catch-up cap the rest is dropped, so a long stall doesn't snowball.
        if (steps == Time.MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, step);
        Time.RestoreFrameDelta();
    }

    /// <summary>Tells every behaviour the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => Lifecycle.Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Tells every behaviour the application is quitting, then saves preferences.</summary>
    public void NotifyQuit()
    {
        Lifecycle.Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Preferences.Save();
    }

    /// <summary>Destroys every object not kept across loads (used before building a scene).</summary>
    internal void UnloadScene()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloading();
        var roots = Objects.All.Where(o => o.Transform.Parent is null && !o.KeptAcrossLoads).ToList();
        foreach (var root in roots) Lifecycle.DestroyNow(root);
    }

    public void Dispose()
    {
        foreach (var root in Objects.All.Where(o => o.Transform.Parent is null).ToList()) Lifecycle.DestroyNow(root);
        Routines.Clear();
        if (_current == this) _current = null;
    }
}
