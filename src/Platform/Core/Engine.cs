using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// One running game world: its objects, clocks, physics, routines, tweens, input, resources and
/// scenes. Game code reaches the engine of its thread through the static helpers (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="Physics"/>, <see cref="Resources"/>, <see cref="Log"/> ...).
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly List<IEngineSystem> _systems = [];

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        MakeCurrent();
        Logger = options.Logger ?? new Logger();
        Random = new Rng(options.Seed);
        Time = new GameTime();
        Routines = new RoutineRunner(this);
        Input = new InputState();
        Screen = new ScreenInfo();
        App = new AppInfo();
        Paths = DataPaths.Resolve(options.DataDirectory);
        Settings = new SettingsStore(Path.Combine(Paths.PersistentDataPath, "settings.json"), Logger);
        Services = new ServiceSet(this);
        Resources = new ResourceRegistry(Logger);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
    }

    /// <summary>The engine running on this thread.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine runs on this thread.");

    public static Engine? CurrentOrNull => _current;

    public Logger Logger { get; }

    public Rng Random { get; }

    public GameTime Time { get; }

    internal RoutineRunner Routines { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public AppInfo App { get; }

    public DataPaths Paths { get; }

    public SettingsStore Settings { get; }

    public ServiceSet Services { get; }

    public ResourceRegistry Resources { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenManager Tweens { get; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Makes this the engine that the static helpers of this thread use.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Adds a subsystem (animation, particles, audio ...) that the frame loop drives; safe inside a
    /// frame, where it joins the loop's current stage.</summary>
    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Runs <paramref name="action"/> on the game thread at the start of the next frame;
    /// safe to call from any thread (service callbacks).</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds: starts, physics steps,
    /// updates, routines, tweens, late updates, destroys and the scene loading step.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            Input.BeginFrame();
            while (_mainThreadQueue.TryDequeue(out var action))
            {
                Guard(action, "Posted action", null);
            }
            RunStarts();
            var steps = Time.TakeFixedSteps();
            for (var i = 0; i < steps; i++)
            {
                FixedStep();
            }
            RunUpdates(UpdateKind.Frame);
            Routines.Resume(afterFixedStep: false);
            Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
            RunSystems(SystemStage.Update, Time.FrameDeltaTime);
            RunUpdates(UpdateKind.Late);
            RunSystems(SystemStage.LateUpdate, Time.FrameDeltaTime);
            ProcessDestroys();
            Scenes.Advance();
            Time.EndFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    private void FixedStep()
    {
        RunStarts();
        Time.InFixedStep = true;
        try
        {
            RunUpdates(UpdateKind.Fixed);
            RunSystems(SystemStage.FixedStep, Time.FixedDeltaTime);
            Physics.Step(Time.FixedDeltaTime);
            Time.AdvanceFixed();
            Routines.Resume(afterFixedStep: true);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private enum SystemStage
    {
        FixedStep,
        Update,
        LateUpdate,
    }

    // Indexed, so a system attached while the loop runs simply joins at the end; no closures, so no garbage.
    private void RunSystems(SystemStage stage, float deltaTime)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            try
            {
                switch (stage)
                {
                    case SystemStage.FixedStep:
                        system.FixedStep(deltaTime);
                        break;
                    case SystemStage.Update:
                        system.Update(deltaTime);
                        break;
                    default:
                        system.LateUpdate(deltaTime);
                        break;
                }
            }
            catch (Exception e)
            {
                Logger.Write(LogLevel.Error, $"{system.GetType().Name} {stage} failed: {e}");
            }
        }
    }

    // The message is built only on failure: lifecycle calls are frequent.
    internal void Guard(Action action, string stage, object? subject)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Logger.Write(LogLevel.Error, subject == null ? $"{stage} failed: {e}" : $"{stage} of {subject} failed: {e}");
        }
    }

    public void Dispose()
    {
        Scenes.UnloadAll();
        Physics.Dispose();
        Logger.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }
}

/// <summary>Settings of a new engine.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Replaces the persistent data directory (tests, the playtest tool).</summary>
    public string? DataDirectory { get; init; }

    public Logger? Logger { get; init; }
}

/// <summary>A subsystem that the frame loop drives after the components of each stage.</summary>
public interface IEngineSystem
{
    void FixedStep(float deltaTime);

    void Update(float deltaTime);

    void LateUpdate(float deltaTime);
}
