using System.Collections;
using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>
/// Shows the effect below it in a showcase scene: after <see cref="StartDelay"/> seconds (the
/// window's first frames are slow), plays it again every <see cref="Interval"/> seconds, or once
/// and then holds it still <see cref="FreezeAt"/> seconds in (for screenshots).
/// With a <see cref="FlightSpeed"/>, it also flies the object along its forward and back again
/// every <see cref="FlightDistance"/>, as a bullet would.
/// </summary>
public sealed class EffectShowcase : Component
{
    public float Interval = 1.5f;
    public float FreezeAt = -1f;
    public float StartDelay = 1f;
    public float FlightSpeed;
    public float FlightDistance = 30f;

    private readonly List<ParticleSystem> _systems = [];
    private Vector3 _start;
    private float _flown;
    private bool _flying;

    protected override void Start()
    {
        _start = Transform.LocalPosition;
        _systems.AddRange(GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        // A fire-and-forget effect would remove itself after its first showing.
        foreach (var system in _systems)
        {
            system.Main.StopAction = ParticleStopAction.None;
            system.Stop(withChildren: false, clear: true);
        }
        if (_systems.Count == 0)
        {
            Log.Warning($"EffectShowcase '{Transform.Path}': no particle system below it to show.");
        }
        StartRoutine(Show());
    }

    protected override void Update()
    {
        if (FlightSpeed <= 0f || !_flying)
        {
            return;
        }
        _flown += FlightSpeed * Time.DeltaTime;
        if (_flown > FlightDistance)
        {
            _flown = 0f;
            Each(static s => s.Clear());
        }
        Transform.LocalPosition = _start + Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation) * _flown;
    }

    private IEnumerator Show()
    {
        if (StartDelay > 0f)
        {
            yield return Wait.Seconds(StartDelay);
        }
        _flying = true;
        if (FreezeAt >= 0f)
        {
            Each(static s => s.Play(withChildren: false));
            yield return Wait.Seconds(FreezeAt);
            _flying = false;
            Each(static s => s.Pause(withChildren: false));
            yield break;
        }
        while (true)
        {
            Each(static s => s.Play(withChildren: false));
            yield return Wait.Seconds(MathF.Max(0.1f, Interval));
        }
    }

    private void Each(Action<ParticleSystem> action)
    {
        foreach (var system in _systems)
        {
            if (system.IsActiveAndEnabled)
            {
                action(system);
            }
        }
    }
}
