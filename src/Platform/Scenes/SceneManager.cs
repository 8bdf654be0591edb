/*
 * Turns a scene name into a builder, runs that builder step by step, then swaps the result in for
 * the active scene. LoadSceneAsync only sets up the single pending load held in _loading; Advance,
 * called once per frame, does the building and the switch. LoadScene takes the same path but marks
 * the load as immediate, so one Advance call runs all its steps. Until the switch, new roots sit
 * in a scene that is not loaded, so a failed build leaves the active scene untouched.
 */
namespace Platform;

/// <summary>
/// Loads scenes by name, in the background over frames, each replacing the active scene; objects
/// in the persistent scene survive.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<ISceneSource> _sources = [];
    /// <summary>
    /// Names match by exact case; registering a name again replaces its earlier builder.
    /// </summary>
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private Loading? _loading;

    /// <summary>Seconds of work a background load may do per frame.</summary>
    public double BudgetPerFrameSeconds { get; set; } = 0.004;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        PersistentScene = new Scene("DontDestroyOnLoad", persistent: true) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>Where objects made with <c>new GameObject()</c> go.</summary>
    internal Scene SceneForNewObjects => ActiveScene;

    /// <summary>Raised after a scene became the active one.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool IsLoading => _loading != null;

    public void Register(ISceneSource source) => _sources.Add(source);

    /// <summary>Registers a scene built by code.</summary>
    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool Exists(string name) => FindBuilder(name) != null;

    /// <summary>
    /// Distinct is needed because a name may be known both to a code builder and to a source.
    /// </summary>
    public IEnumerable<string> SceneNames => _builders.Keys.Concat(_sources.SelectMany(s => s.SceneNames)).Distinct();

    internal IEnumerable<Scene> LiveScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>Starts building <paramref name="name"/> in the background. A missing scene logs an
    /// error and completes failed at once, leaving the active scene as it is.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        var builder = FindBuilder(name);
        // Checked before the pending load is touched, so a missing name does not cancel a load in
        // progress. Completed is raised before the caller receives the operation, so callers
        // should look at IsDone first.
        if (builder == null)
        {
            Log.Error($"Scene '{name}' does not exist; staying in '{ActiveScene.Name}'.");
            operation.Failed = true;
            operation.IsDone = true;
            operation.Complete();
            return operation;
        }
        if (_loading != null)
        {
            Log.Warning($"Scene '{_loading.Operation.SceneName}' was still loading; '{name}' replaces it.");
            _loading.Abandon();
        }
        var scene = new Scene(name);
        // When the builder is an iterator method, its body starts running only at the first
        // MoveNext in Advance.
        var steps = builder(new SceneBuildContext(scene, _engine)).GetEnumerator();
        _loading = new Loading(operation, scene, steps);
        return operation;
    }

    /// <summary>Builds and activates a scene at once; inside a frame the switch happens at the end
    /// of that frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var operation = LoadSceneAsync(name);
        if (operation.IsDone)
        {
            return operation;
        }
        // An operation that is not done has just been stored in _loading, so it is not null here.
        _loading!.Immediate = true;
        if (!_engine.InFrame)
        {
            Advance();
        }
        return operation;
    }

    /// <summary>One frame's work of the current load.</summary>
    internal void Advance()
    {
        var loading = _loading;
        if (loading == null)
        {
            return;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!loading.Built)
        {
            bool more;
            try
            {
                more = loading.Steps.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Scene '{loading.Operation.SceneName}' failed to build; staying in '{ActiveScene.Name}'");
                loading.Abandon();
                // Cleared before Complete, so a handler can start another load without it counting
                // as a replacement.
                _loading = null;
                loading.Operation.Failed = true;
                loading.Operation.IsDone = true;
                loading.Operation.Complete();
                return;
            }
            if (!more)
            {
                loading.Built = true;
                break;
            }
            // Building fills only the first 0.9 of the progress: a step that yields 0.5 reports
            // 0.45, and one that yields 1 reports 0.9.
            loading.Operation.Progress = Math.Clamp(loading.Steps.Current, 0f, 1f) * 0.9f;
            // The budget is checked after a step, so each frame completes at least one step and a
            // long step can overrun the limit.
            if (!loading.Immediate && System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds > BudgetPerFrameSeconds)
            {
                return;
            }
        }
        loading.Operation.Progress = 0.9f;
        // Built stays true while waiting, so later calls skip the loop and only check this flag
        // again.
        if (!loading.Operation.AllowSceneActivation)
        {
            return;
        }
        // Cleared before activation because a SceneLoaded handler may start the next load;
        // otherwise that load would abandon this scene and detach its live roots.
        _loading = null;
        Activate(loading.Scene);
        loading.Operation.Progress = 1f;
        loading.Operation.IsDone = true;
        loading.Operation.Complete();
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        // Loops over a copy, since destroying a root can change the list.
        foreach (var root in old.RootList.ToArray())
        {
            _engine.DestroyNow(root);
        }
        old.IsLoaded = false;
        ActiveScene = scene;
        scene.IsLoaded = true;
        // Roots are refreshed only after ActiveScene and IsLoaded are set, so code they run
        // already sees the new scene as active.
        foreach (var root in scene.RootList.ToArray())
        {
            root.RefreshActive();
        }
        Log.Info($"Scene '{scene.Name}' loaded.");
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Destroys every object of every scene (engine shutdown).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in LiveScenes().ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                _engine.DestroyNow(root);
            }
        }
    }

    /// <summary>
    /// Code builders win over sources; sources are asked in the order they were registered, and the
    /// first match is used.
    /// </summary>
    private SceneBuilder? FindBuilder(string name)
    {
        if (_builders.TryGetValue(name, out var builder))
        {
            return builder;
        }
        foreach (var source in _sources)
        {
            var found = source.Find(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private sealed class Loading(SceneLoadOperation operation, Scene scene, IEnumerator<float> steps)
    {
        public SceneLoadOperation Operation { get; } = operation;

        public Scene Scene { get; } = scene;

        public IEnumerator<float> Steps { get; } = steps;

        public bool Built { get; set; }

        public bool Immediate { get; set; }

        /// <summary>
        /// Disposing the enumerator runs any pending finally blocks of an iterator builder before
        /// its roots are detached from the scene.
        /// </summary>
        public void Abandon()
        {
            Steps.Dispose();
            foreach (var root in Scene.RootList.ToArray())
            {
                root.MoveToScene(null);
            }
        }
    }
}

/// <summary>The running engine's scenes, for game code.</summary>
public static class Scenes
{
    public static Scene ActiveScene => Engine.Current.Scenes.ActiveScene;

    public static SceneLoadOperation LoadSceneAsync(string name) => Engine.Current.Scenes.LoadSceneAsync(name);

    public static SceneLoadOperation LoadScene(string name) => Engine.Current.Scenes.LoadScene(name);
}
