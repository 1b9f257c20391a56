namespace Holdout.Engine;

/// <summary>
/// One running game: its objects, clock, random source, scenes, storage and engine systems.
/// The runtime a thread works with is <see cref="Current"/>, so tests can run several side by
/// side; the engine's systems are made with the runtime, and every frame takes the same steps
/// in the same order, written out once in <see cref="Step"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    public const string PreferencesFileName = "preferences.json";

    [ThreadStatic] private static Runtime? _current;
    private readonly List<IEngineSystem> _added = new();
    private float _fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Time = new GameClock();
        DebugLines = new DebugLines(Time);
        Random = new Rng(options.Seed);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Copier = new TemplateCopier(this);
        Pool = new ObjectPool(this);
        Scenes = new SceneRegistry(this);
        Paths = options.Paths ?? AppPaths.Default();
        Journal = options.Journal ?? new SaveJournal(Paths.UserDataFolder, readOnly: Paths.UserDataProblem is not null);
        Preferences = options.Preferences ?? new FilePreferenceStore(Path.Combine(Paths.UserDataFolder, PreferencesFileName), Journal);
        Resources = new ResourceStore(Paths.ContentFolder);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Input = new InputState();
        Ui = new UiSystem(this);
        Ads = new AdNetwork(this);
        Particles = new ParticleWorld();
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem();
        Navigation = new NavigationSystem(this);
        Tweens = new TweenSystem();
        Sounds = new SoundSystem();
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

    /// <summary>Binds the saved files together: writes made inside <c>Journal.Together()</c> land all or none.</summary>
    public SaveJournal Journal { get; }

    public ResourceStore Resources { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    internal ObjectRegistry Objects { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal TemplateCopier Copier { get; }

    internal ObjectPool Pool { get; }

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
    /// Plugs a service of its own into the frame; it runs after the engine's systems of each step.
    /// A service may be added in the middle of a frame (from a trigger or a tween's callback): it
    /// joins the steps still to come.
    /// </summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _added.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _added)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Set by tests to hear each step of the frame as it is taken.</summary>
    internal Action<FrameStep>? StepObserver { get; set; }

    /// <summary>
    /// One whole frame. The same steps in the same order for every scene:
    /// 1 input, pointer events and the ad network's reports, 2 physics steps, 3 Start then Update,
    /// 4 routines, delayed calls, the systems that move things after Update and the ad on screen, 5 LateUpdate, 6 drawing (when something
    /// draws) then end-of-frame routines, 7 destroyed objects go, sounds are let go and a pending
    /// scene load happens.
    /// </summary>
    public void Step(float realDeltaSeconds, IFrameDrawer? drawer = null)
    {
        Activate();
        InFrame = true;
        Time.BeginFrame(realDeltaSeconds);

        Take(FrameStep.SampleInput);
        Input.Sample(Time.UnscaledDeltaTime);
        Take(FrameStep.RoutePointerEvents);
        Ui.RoutePointerEvents(Time);
        Take(FrameStep.AdReports);
        Ads.DeliverReports();
        for (int i = 0; i < _added.Count; i++) _added[i].FrameStart(Time);

        Time.AdvanceGameTime(Time.FrameDelta);
        RunFixedSteps();

        Take(FrameStep.Start);
        Lifecycle.RunStarts();
        Take(FrameStep.Update);
        Lifecycle.RunUpdates();

        Take(FrameStep.Routines);
        Routines.ResumeDue();
        Take(FrameStep.DelayedCalls);
        DelayedCalls.FireDue();
        Take(FrameStep.DelayedDestroys);
        Lifecycle.AdvanceDelayedDestroys(Time.Time);
        Take(FrameStep.Particles);
        Particles.Update(Time);
        Take(FrameStep.Animation);
        Animation.Update(Time);
        Take(FrameStep.Navigation);
        Navigation.Update(Time);
        Take(FrameStep.Tweens);
        Tweens.Update(Time);
        Take(FrameStep.AdScreen);
        Ads.Update(Time);
        for (int i = 0; i < _added.Count; i++) _added[i].Update(Time);

        Take(FrameStep.LateUpdate);
        Lifecycle.RunLateUpdates();

        if (drawer is not null)
        {
            Take(FrameStep.Draw);
            drawer.DrawFrame(this);
        }
        Take(FrameStep.EndOfFrameRoutines);
        Routines.ResumeEndOfFrame();

        Take(FrameStep.DestroyObjects);
        Lifecycle.FlushDestroyed();
        for (int i = 0; i < _added.Count; i++) _added[i].FrameEnd();
        Take(FrameStep.Audio);
        Audio.Update();
        InFrame = false;
        Take(FrameStep.SceneLoads);
        Scenes.EndOfFrame();
        Lifecycle.FlushDestroyed();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>The immediate-mode GUI pass of step 6, for the drawer to run where it draws the GUI.</summary>
    public void RunGuiPass() => Lifecycle.RunGui();

    /// <summary>
    /// Step 2: zero or more fixed steps. Behaviours new since the last Start get theirs first, so
    /// no FixedUpdate or physics notice reaches a behaviour before its Start.
    /// </summary>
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
            Take(FrameStep.FixedStarts);
            Lifecycle.RunStarts();
            Take(FrameStep.FixedUpdate);
            Lifecycle.RunFixedUpdates();
            Take(FrameStep.PhysicsStep);
            Physics.Step(step);
            for (int i = 0; i < _added.Count; i++) _added[i].FixedStep(step);
            Take(FrameStep.FixedStepRoutines);
            Routines.ResumeFixedStep();
            Time.InFixedStep = false;
        }
        // Past the catch-up cap the rest is dropped, so a long stall doesn't snowball.
        if (steps == Time.MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, step);
        Time.RestoreFrameDelta();
    }

    private void Take(FrameStep step) => StepObserver?.Invoke(step);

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
        Ui.SceneUnloading();
        Navigation.SceneUnloading();
        for (int i = 0; i < _added.Count; i++) _added[i].SceneUnloading();
        Pool.Clear();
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
