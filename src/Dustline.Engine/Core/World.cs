using Dustline.Engine.Audio;
using Dustline.Engine.Input;
using Dustline.Engine.Persistence;
using Dustline.Engine.Physics;
using Dustline.Engine.Tweening;
using Dustline.Engine.UI;

namespace Dustline.Engine.Core;

/// <summary>
/// One running game: clock, scenes, physics, saves, input, audio, log and random numbers. The
/// static facades (<see cref="Clock"/>, <see cref="Scenes"/>, <see cref="Log"/> …) reach the
/// current world of this thread, so each test can build its own.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");
    public static World? CurrentOrNull => _current;

    public GameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public Logger Logger { get; } = new();
    public MemoryLogSink LogLines { get; } = new();
    /// <summary>The log file, when one was asked for; it says if it could not be written.</summary>
    public FileLogSink? LogFile => _fileLog;
    public RandomStream Random { get; }
    public PrefsStorage Prefs { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; } = new();
    /// <summary>Where the next frame's input comes from; none means no input at all.</summary>
    public IInputSource? InputSource { get; set; }
    public IAudioBackend Audio { get; }
    public UiDispatcher Ui { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Exceptions thrown by game callbacks and contained by the engine.</summary>
    public int ExceptionCount { get; private set; }
    public bool QuitRequested { get; private set; }

    internal Scheduler Scheduler { get; }
    internal Destroyer Destroyer { get; }
    internal int BuildDepth;
    internal List<SceneObject> BuildBatch = new();

    private readonly FileLogSink? _fileLog;
    private float _fixedAccumulator;
    private const int MaxFixedStepsPerFrame = 10;

    public World(SceneCatalog? catalog = null, WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        _current = this;
        Logger.AddSink(LogLines);
        if (options.LogToConsole) Logger.AddSink(new ConsoleLogSink());
        if (options.LogFile is not null) { _fileLog = new FileLogSink(options.LogFile); Logger.AddSink(_fileLog); }
        Random = new RandomStream(options.Seed);
        Scheduler = new Scheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this, catalog ?? new SceneCatalog());
        Prefs = new PrefsStorage(options.PrefsBackend ?? new MemoryPrefsBackend(), Logger);
        Physics = new PhysicsWorld(this);
        Audio = options.AudioBackend ?? new HeadlessAudioBackend();
        Ui = new UiDispatcher(this);
        Tweens = new TweenRunner(this);
    }

    /// <summary>Makes this the world the static facades reach on this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Frame(float realDelta)
    {
        _current = this;
        var scene = Scenes.Active;
        // 1. clock and input
        Clock.BeginFrame(realDelta);
        Input.BeginFrame(InputSource, Clock.UnscaledDeltaTime);

        // 2. fixed steps
        _fixedAccumulator += Clock.DeltaTime;
        float h = Clock.FixedDeltaTime;
        int steps = 0;
        Clock.FixedTimeExact = Clock.TimeExact - _fixedAccumulator;
        while (_fixedAccumulator >= h && steps < MaxFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            Clock.FixedTimeExact += h;
            scene.RunFixedUpdates();
            Physics.Step(h);
            Clock.InFixedStep = false;
            _fixedAccumulator -= h;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f;
        Clock.InFixedStep = false;

        // 3. starts
        scene.RunStarts();

        // 4. pointer, updates, tweens
        Ui.Dispatch();
        scene.RunUpdates();
        Tweens.Update();

        // 5. sequences and delayed calls
        Scheduler.RunSequences();
        Scheduler.RunCalls();

        // 6. late updates
        scene.RunLateUpdates();

        // 7. destroys
        Destroyer.CarryOut();
        scene.Compact();

        // 8. scene load
        Scenes.AdvanceBackground();
        if (Scenes.IsLoadPending)
        {
            Prefs.OnSceneChange();
            Scenes.CarryOutLoad();
        }

        Audio.Update(Clock.UnscaledDeltaTime);
        Prefs.Tick(Clock.RealTimeExact);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Ends the game: saves are written.</summary>
    public void Dispose()
    {
        Prefs.OnQuit();
        Physics.Dispose();
        _fileLog?.Dispose();
        if (_current == this) _current = null;
    }

    // ---- building ----

    internal void BeginBuild() => BuildDepth++;

    internal void EndBuild()
    {
        if (--BuildDepth > 0) return;
        var batch = BuildBatch;
        BuildBatch = new List<SceneObject>();
        Scene.WakeBatch(batch);
    }

    internal void OnSceneTornDown()
    {
        _fixedAccumulator = 0f;
    }

    // ---- contained callbacks ----

    internal void Call(Behaviour b, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: b.CallAwake(); break;
                case CallbackKind.OnEnable: b.CallOnEnable(); break;
                case CallbackKind.Start: b.CallStart(); break;
                case CallbackKind.Update: b.CallUpdate(); break;
                case CallbackKind.LateUpdate: b.CallLateUpdate(); break;
                case CallbackKind.FixedUpdate: b.CallFixedUpdate(); break;
                case CallbackKind.OnDisable: b.CallOnDisable(); break;
                case CallbackKind.OnDestroy: b.CallOnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            CountException($"{kind} of {b.GetType().Name} on '{SafeName(b)}' threw: {ex}");
        }
    }

    internal void CallTrigger(Behaviour b, Physics.Collider other, bool enter)
    {
        try
        {
            if (enter) b.CallTriggerEnter(other);
            else b.CallTriggerExit(other);
        }
        catch (Exception ex)
        {
            CountException($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {b.GetType().Name} on '{SafeName(b)}' threw: {ex}");
        }
    }

    private static string SafeName(Component c)
    {
        try { return c.SceneObject.Name; }
        catch (InvalidOperationException) { return "?"; }
    }

    internal void CountException(string text)
    {
        ExceptionCount++;
        Logger.Error(text);
    }
}
