using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The particle systems of one engine that are enabled on active objects. Attached to the engine's
/// frame loop the first time a system is enabled; it simulates every system once per frame update
/// (game time) and then runs the stop actions of systems that finished.
/// </summary>
public sealed class ParticleWorld : IEngineSystem
{
    private static readonly ConditionalWeakTable<Engine, ParticleWorld> _worlds = [];
    private readonly Engine _engine;
    private readonly List<ParticleSystem> _systems = [];
    private readonly List<ParticleSystem> _finished = [];

    private ParticleWorld(Engine engine) => _engine = engine;

    public static ParticleWorld Of(Engine engine) => _worlds.GetValue(engine, static e =>
    {
        var world = new ParticleWorld(e);
        e.AddSystem(world);
        return world;
    });

    /// <summary>Enabled systems, in no particular order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Live particles over all enabled systems.</summary>
    public int ParticleCount
    {
        get
        {
            var total = 0;
            foreach (var system in _systems)
            {
                total += system.ParticleCount;
            }
            return total;
        }
    }

    internal void Add(ParticleSystem system)
    {
        if (system.RegistryIndex >= 0)
        {
            return;
        }
        system.RegistryIndex = _systems.Count;
        _systems.Add(system);
    }

    // Swap with the last entry: order does not matter and effects come and go all the time.
    internal void Remove(ParticleSystem system)
    {
        var index = system.RegistryIndex;
        if (index < 0 || index >= _systems.Count || _systems[index] != system)
        {
            return;
        }
        var last = _systems[^1];
        _systems[index] = last;
        last.RegistryIndex = index;
        _systems.RemoveAt(_systems.Count - 1);
        system.RegistryIndex = -1;
    }

    internal void QueueStopAction(ParticleSystem system) => _finished.Add(system);

    public void Update(float deltaTime)
    {
        var unscaled = _engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            try
            {
                system.Step(system.Main.UseUnscaledTime ? unscaled : deltaTime);
            }
            catch (Exception e)
            {
                _engine.Logger.Write(LogLevel.Error, $"Particles of {system} failed: {e}");
            }
        }
        // Destroying or hiding objects changes the list, so it waits until every system has stepped.
        for (var i = 0; i < _finished.Count; i++)
        {
            _finished[i].RunStopAction();
        }
        _finished.Clear();
    }

    public void FixedStep(float deltaTime)
    {
    }

    public void LateUpdate(float deltaTime)
    {
    }
}
