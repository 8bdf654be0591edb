using System.Numerics;

namespace Platform;

/// <summary>
/// Emits, moves and ages particles, drawn by the backend as billboards or small meshes. Settings
/// live in saved modules (<see cref="Main"/>, <see cref="Emission"/>, <see cref="Shape"/> ...), so
/// templates and scene files carry them. Simulated once per frame update on game time (or real
/// time, see <see cref="ParticleMainModule.UseUnscaledTime"/>), with a random source of its own
/// seeded from the engine's.
/// </summary>
/// <remarks>
/// A system is stopped, playing or paused. <see cref="Play"/> starts a cycle (or resumes a paused
/// system, or starts a new cycle once a one-shot cycle has ended); <see cref="Stop"/> ends the
/// emission and lets live particles die. A played system counts as playing until it has stopped
/// emitting and its last particle is gone; then it is stopped and its stop action runs.
/// Particles made by <see cref="Emit"/> live and move whatever the state, except while paused.
/// </remarks>
public sealed partial class ParticleSystem : Component
{
    public ParticleMainModule Main = new();
    public ParticleEmissionModule Emission = new();
    public ParticleShapeModule Shape = new();
    public ParticleSizeOverLifetime SizeOverLifetime = new();
    public ParticleColorOverLifetime ColorOverLifetime = new();
    public ParticleMotionModule Motion = new();
    public ParticleCollisionModule Collision = new();
    public ParticleRenderModule Render = new();

    private State _state;
    private bool _emitting;
    private bool _stopActionDue;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    private enum Command
    {
        Play,
        Stop,
        StopAndClear,
        Pause,
        Clear,
    }

    /// <summary>Index in the particle world's list, -1 while not simulated.</summary>
    internal int RegistryIndex { get; set; } = -1;

    public int ParticleCount => _count;

    /// <summary>Played and not yet finished: emitting, or its last particles still alive.</summary>
    public bool IsPlaying => _state == State.Playing;

    public bool IsPaused => _state == State.Paused;

    public bool IsStopped => _state == State.Stopped;

    /// <summary>Playing and still making particles.</summary>
    public bool IsEmitting => _state == State.Playing && _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Emitting or holding live particles, this system or (by default) any below it. Hides the
    /// component's own <see cref="Component.IsAlive"/>, which stays reachable through a
    /// <see cref="Component"/> reference.</summary>
    public new bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _count > 0)
        {
            return true;
        }
        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Starts a cycle; resumes a paused system; does nothing to one that is emitting.</summary>
    public void Play(bool withChildren = true) => Apply(Command.Play, withChildren);

    /// <summary>Ends the emission; live particles die in their own time unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Apply(clear ? Command.StopAndClear : Command.Stop, withChildren);

    /// <summary>Freezes emission and particles until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => Apply(Command.Pause, withChildren);

    /// <summary>Removes every live particle; the emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Apply(Command.Clear, withChildren);

    private void Apply(Command command, bool withChildren)
    {
        Run(command);
        if (withChildren)
        {
            ApplyToChildren(Transform, command);
        }
    }

    private static void ApplyToChildren(Transform parent, Command command)
    {
        var children = parent.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var components = child.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system)
                {
                    system.Run(command);
                }
            }
            ApplyToChildren(child, command);
        }
    }

    private static bool AnyChildAlive(Transform parent)
    {
        var children = parent.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var components = child.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system && system.IsAlive(withChildren: false))
                {
                    return true;
                }
            }
            if (AnyChildAlive(child))
            {
                return true;
            }
        }
        return false;
    }

    private void Run(Command command)
    {
        switch (command)
        {
            case Command.Play:
                if (_state == State.Paused)
                {
                    _state = State.Playing;
                }
                else if (!IsEmitting)
                {
                    StartCycle();
                }
                break;
            case Command.Stop:
            case Command.StopAndClear:
                _emitting = false;
                if (command == Command.StopAndClear)
                {
                    _count = 0;
                }
                if (_state == State.Paused)
                {
                    _state = State.Playing;
                }
                break;
            case Command.Pause:
                if (_state == State.Playing)
                {
                    _state = State.Paused;
                }
                break;
            default:
                _count = 0;
                // A trail moved while cleared must not join up with where it was.
                _hasLastEmitterPosition = false;
                _hasLastStepPosition = false;
                break;
        }
    }

    private void StartCycle()
    {
        _state = State.Playing;
        _emitting = true;
        _stopActionDue = true;
        _time = 0f;
        _delayLeft = SafeNonNegative(Main.StartDelay);
        _rateCarry = 0f;
        _distanceCarry = 0f;
        _hasLastEmitterPosition = false;
        _hasLastStepPosition = false;
        _emitterVelocity = Vector3.Zero;
        ResetBursts();
    }

    protected internal override void Awake() => CheckSettings();

    protected internal override void OnEnable()
    {
        ParticleWorld.Of(GameObject.Engine ?? Engine.Current).Add(this);
        _hasLastEmitterPosition = false;
        _hasLastStepPosition = false;
        _emitterVelocity = Vector3.Zero;
        if (Main.PlayOnAwake)
        {
            Run(Command.Play);
        }
    }

    // A hidden effect starts afresh when shown again.
    protected internal override void OnDisable()
    {
        ParticleWorld.Of(GameObject.Engine ?? Engine.Current).Remove(this);
        _count = 0;
        _emitting = false;
        _state = State.Stopped;
        _stopActionDue = false;
    }

    internal void RunStopAction()
    {
        if (!base.IsAlive)
        {
            return;
        }
        switch (Main.StopAction)
        {
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
        }
    }

    private static float SafeNonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
