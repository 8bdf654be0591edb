/*
 * Simulates one system: a packed array of live particles, the clock of the emission cycle, and the
 * fractions and positions that emission carries between frames. Step runs a frame in a fixed
 * order: measure the emitter's velocity, age and move the particles, emit new ones, settle the
 * stopped state, and recompute the bounds. Rate, bursts, distance and Emit all end in Spawn, which
 * applies the particle cap. Only the first _count entries of _particles are alive. Emit and
 * SetParticles work outside Step and so refresh the bounds themselves.
 */
using System.Numerics;

namespace Platform;

public sealed partial class ParticleSystem
{
    private const float MinDuration = 0.01f;
    private const float MinLifetime = 0.001f;
    /// <summary>
    /// Bounds the work of one long step: with a cycle of 0.01 s, a step of 0.1 s runs 8 cycles and
    /// drops the remaining time.
    /// </summary>
    private const int MaxCycleWrapsPerStep = 8;

    private Particle[] _particles = [];
    private int _count;
    /// <summary>
    /// Seconds into the current cycle, from 0 up to Duration.
    /// </summary>
    private float _time;
    private float _delayLeft;
    /// <summary>
    /// The fraction of a particle still owed by the rate, so that low rates add up over several
    /// frames instead of rounding to nothing.
    /// </summary>
    private float _rateCarry;
    private float _distanceCarry;
    private Vector3 _lastEmitterPosition;
    private bool _hasLastEmitterPosition;
    private Vector3 _emitterVelocity;
    /// <summary>
    /// Kept apart from _lastEmitterPosition, which is forgotten during a start delay while this one
    /// goes on being updated.
    /// </summary>
    private Vector3 _lastStepPosition;
    private bool _hasLastStepPosition;
    /// <summary>
    /// How often each burst has fired in this cycle, by the same index as Emission.Bursts.
    /// </summary>
    private int[] _burstFired = [];
    private Rng? _random;
    private Bounds _bounds;

    /// <summary>The live particles, oldest first, for drawing and reading without a copy.</summary>
    public ReadOnlySpan<Particle> LiveParticles => new(_particles, 0, _count);

    /// <summary>The box around the live particles (their size included) in the simulation space.</summary>
    public Bounds Bounds => _bounds;

    /// <summary>The box around the live particles in the world.</summary>
    public Bounds WorldBounds => Main.SimulationSpace == ParticleSimulationSpace.World ? _bounds : _bounds.Transformed(Transform.LocalToWorld);

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not (up to the cap).</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            Log.Warning($"ParticleSystem '{PathForLog}': cannot emit {count} particles; nothing emitted.");
            return;
        }
        Spawn(count, Vector3.Zero, 0f);
        RecomputeBounds();
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer) => GetParticles(buffer.AsSpan());

    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        // A buffer that is too short receives the front of the array.
        LiveParticles[..n].CopyTo(buffer);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of
    /// <paramref name="particles"/>; any whose remaining lifetime is 0 or less is dropped at once.</summary>
    public void SetParticles(Particle[] particles, int count)
    {
        if (count < 0 || count > particles.Length)
        {
            Log.Error($"ParticleSystem '{PathForLog}': SetParticles with count {count} for a buffer of {particles.Length}; using {Math.Clamp(count, 0, particles.Length)}.");
            count = Math.Clamp(count, 0, particles.Length);
        }
        SetParticles(particles.AsSpan(0, count));
    }

    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        var cap = Math.Max(0, Main.MaxParticles);
        if (particles.Length > cap)
        {
            Log.Warning($"ParticleSystem '{PathForLog}': {particles.Length} particles set, more than its cap of {cap}; the rest are dropped.");
            particles = particles[..cap];
        }
        // Room is made first, then survivors are written without gaps. The write index never
        // passes the read position, so a span over this system's own live particles can be passed
        // in.
        EnsureCapacity(particles.Length);
        var write = 0;
        foreach (ref readonly var p in particles)
        {
            if (p.RemainingLifetime > 0f)
            {
                _particles[write++] = p;
            }
        }
        _count = write;
        RecomputeBounds();
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds: age and move the live particles,
    /// then emit, then finish the cycle when the last particle of a stopped emission is gone.</summary>
    internal void Step(float deltaTime)
    {
        // The negated test turns away zero, negative and NaN times alike.
        if (_state == State.Paused || !(deltaTime > 0f))
        {
            return;
        }
        // A negative speed counts as 0, and one that is not finite as 1.
        deltaTime *= float.IsFinite(Main.SimulationSpeed) ? MathF.Max(0f, Main.SimulationSpeed) : 1f;
        TrackEmitterVelocity(deltaTime);
        // Runs before emission so that particles born in this step are not also aged and moved by
        // its full time.
        Simulate(deltaTime);
        if (IsEmitting && Emission.Enabled)
        {
            EmitOverTime(deltaTime);
            EmitOverDistance(deltaTime);
        }
        else if (IsEmitting)
        {
            // The clock has to run even with emission switched off, or a system that does not loop
            // would never reach its end.
            AdvanceCycle(deltaTime);
        }
        // Ending the emission is not enough: the state stays Playing until the last particle has
        // died.
        if (_state == State.Playing && !_emitting && _count == 0)
        {
            _state = State.Stopped;
            // Cancels a pending action when none is configured, but never raises one.
            _stopActionDue &= Main.StopAction != ParticleStopAction.None;
        }
        // The action waits for the layers below, which may outlive this one (smoke after a flash).
        if (_stopActionDue && _state == State.Stopped && !IsAlive(withChildren: true))
        {
            _stopActionDue = false;
            ParticleWorld.Of(GameObject.Engine ?? Engine.Current).QueueStopAction(this);
        }
        RecomputeBounds();
    }

    private void TrackEmitterVelocity(float dt)
    {
        if (Motion.InheritVelocity == 0f)
        {
            return;
        }
        var position = Transform.Position;
        // The first measured step has no earlier position to compare with, so it yields zero
        // rather than a jump from the origin.
        _emitterVelocity = _hasLastStepPosition ? (position - _lastStepPosition) / dt : Vector3.Zero;
        _lastStepPosition = position;
        _hasLastStepPosition = true;
    }

    private void Simulate(float dt)
    {
        var acceleration = Motion.Acceleration;
        if (Main.GravityModifier != 0f)
        {
            var gravity = (GameObject.Engine ?? Engine.Current).Physics.Gravity * Main.GravityModifier;
            if (Main.SimulationSpace == ParticleSimulationSpace.Local)
            {
                // Local particles keep their velocity in the emitter's space, so world gravity is
                // turned into it. Motion.Acceleration is already given in the simulation space and
                // is added as it is.
                gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
            }
            acceleration += gravity;
        }
        var velocityChange = acceleration * dt;
        // The exponential makes drag independent of the frame rate: two steps of 0.5 s keep as
        // much as one of 1 s. A drag of 3 leaves about 5% of the velocity after a second.
        var keep = Motion.Drag > 0f ? MathF.Exp(-Motion.Drag * dt) : 1f;
        var collide = Collision.Enabled;
        var floor = Collision.PlaneHeight;
        if (collide && Collision.RelativeToEmitter && Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            floor += Transform.Position.Y;
        }
        var particles = _particles;
        // Survivors slide down over the dead and keep their order. If the second of four dies, the
        // third moves to index 1, the fourth to index 2, and the count becomes 3.
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }
            p.Velocity = (p.Velocity + velocityChange) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (collide && p.Position.Y < floor)
            {
                Bounce(ref p, floor);
                // A bounce can use up the remaining life, so the particle is tested again before
                // it is kept.
                if (p.RemainingLifetime <= 0f)
                {
                    continue;
                }
            }
            if (write != i)
            {
                particles[write] = p;
            }
            write++;
        }
        _count = write;
    }

    private void Bounce(ref Particle p, float floor)
    {
        p.Position.Y = floor;
        // A particle below the floor but already rising is only lifted onto it; it loses no speed
        // or life.
        if (p.Velocity.Y < 0f)
        {
            var slide = 1f - MathEx.Clamp01(Collision.Friction);
            // With Bounce 0.3 and Friction 0.4, a fall at 10 becomes a rise at 3, and a slide at 5
            // slows to 3.
            p.Velocity = new Vector3(p.Velocity.X * slide, -p.Velocity.Y * MathF.Max(0f, Collision.Bounce), p.Velocity.Z * slide);
            p.AngularVelocity *= slide;
            // The loss is a share of the starting lifetime, not of what is left: 0.5 takes 2.5 s
            // from a 5 s particle at each touch.
            p.RemainingLifetime -= p.StartLifetime * MathF.Max(0f, Collision.LifetimeLoss);
        }
    }

    /// <summary>Rate and bursts over this frame's stretch of the cycle, wrapping at its end when looping.</summary>
    private void EmitOverTime(float dt)
    {
        dt = ConsumeDelay(dt);
        if (dt <= 0f)
        {
            return;
        }
        var duration = Duration;
        var rate = float.IsFinite(Emission.RateOverTime) ? MathF.Max(0f, Emission.RateOverTime) : 0f;
        for (var wrap = 0; wrap < MaxCycleWrapsPerStep && dt > 0f; wrap++)
        {
            var start = _time;
            // Each pass covers the cycle up to its end at most. With a 5 s cycle at 4.9 s, a step
            // of 0.3 s spends 0.1 s here and, when looping, the other 0.2 s in the next cycle.
            var end = MathF.Min(start + dt, duration);
            var reachedEnd = start + dt >= duration;
            // A rate of 30 over 0.05 s adds 1.5: one particle now and 0.5 carried, so the next
            // such step emits two.
            _rateCarry += rate * (end - start);
            var n = (int)_rateCarry;
            _rateCarry -= n;
            Spawn(n, Vector3.Zero, 0f);
            // Must come before EndCycle, which clears the burst counters for the next cycle.
            FireBursts(end, reachedEnd);
            dt -= end - start;
            if (!reachedEnd)
            {
                _time = end;
                break;
            }
            if (!EndCycle())
            {
                break;
            }
        }
    }

    /// <summary>Runs the clock of a cycle whose emission module is switched off.</summary>
    private void AdvanceCycle(float dt)
    {
        dt = ConsumeDelay(dt);
        var duration = Duration;
        for (var wrap = 0; wrap < MaxCycleWrapsPerStep && dt > 0f; wrap++)
        {
            var step = MathF.Min(dt, duration - _time);
            _time += step;
            dt -= step;
            if (_time < duration || !EndCycle())
            {
                break;
            }
        }
    }

    /// <summary>
    /// Returns the part of the step left after the start delay: with 0.02 s of delay to go, a step
    /// of 0.05 s yields 0.03 s, so emission starts at the right moment within the frame.
    /// </summary>
    private float ConsumeDelay(float dt)
    {
        if (_delayLeft <= 0f)
        {
            return dt;
        }
        _delayLeft -= dt;
        if (_delayLeft > 0f)
        {
            return 0f;
        }
        var left = -_delayLeft;
        _delayLeft = 0f;
        return left;
    }

    /// <summary>True when a new cycle begins (looping), false when the emission has ended.</summary>
    private bool EndCycle()
    {
        if (Main.Loop)
        {
            _time = 0f;
            ResetBursts();
            return true;
        }
        _time = Duration;
        _emitting = false;
        return false;
    }

    /// <summary>
    /// The cycle length in use, never below MinDuration. The minimum ensures that each wrap of the
    /// loops above uses up some time.
    /// </summary>
    private float Duration => float.IsFinite(Main.Duration) ? MathF.Max(Main.Duration, MinDuration) : MinDuration;

    private void ResetBursts()
    {
        var bursts = Emission.Bursts ?? [];
        if (_burstFired.Length != bursts.Length)
        {
            _burstFired = new int[bursts.Length];
        }
        else
        {
            Array.Clear(_burstFired);
        }
    }

    private void FireBursts(float until, bool cycleEnded)
    {
        var bursts = Emission.Bursts;
        if (bursts == null || bursts.Length == 0)
        {
            return;
        }
        // The counters are matched to the bursts by index, so an array of another length needs a
        // fresh set.
        if (_burstFired.Length != bursts.Length)
        {
            ResetBursts();
        }
        for (var b = 0; b < bursts.Length; b++)
        {
            ref readonly var burst = ref bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            var interval = MathF.Max(0f, burst.Interval);
            while (_burstFired[b] < cycles)
            {
                var at = burst.Time + _burstFired[b] * interval;
                // A burst due exactly at the end of a stretch waits for the next one, unless the
                // cycle ends there and no later stretch would reach it. A burst at 5 s in a 5 s
                // cycle therefore still fires.
                if (at > until || (at == until && !cycleEnded))
                {
                    break;
                }
                // Counting each firing also ends the loop when the interval is 0, where all
                // repeats fall due at the same time.
                _burstFired[b]++;
                var count = (int)MathF.Round(burst.Count.Pick(Random));
                Spawn(count, Vector3.Zero, 0f);
            }
        }
    }

    /// <summary>Fills the stretch the emitter moved this frame, as if it had emitted all along it.</summary>
    private void EmitOverDistance(float frameTime)
    {
        var rate = Emission.RateOverDistance;
        if (!(rate > 0f) || !float.IsFinite(rate))
        {
            return;
        }
        // EmitOverTime may have ended the emission earlier in this step. Forgetting the position
        // keeps movement made while not emitting from being filled with particles later.
        if (!IsEmitting || _delayLeft > 0f)
        {
            _hasLastEmitterPosition = false;
            return;
        }
        var position = Transform.Position;
        if (!_hasLastEmitterPosition)
        {
            _lastEmitterPosition = position;
            _hasLastEmitterPosition = true;
            return;
        }
        var moved = position - _lastEmitterPosition;
        _distanceCarry += moved.Length() * rate;
        var n = (int)_distanceCarry;
        _distanceCarry -= n;
        for (var i = 0; i < n; i++)
        {
            // The earliest along the way is the oldest; ages spread over the frame.
            var along = (i + 1f) / n;
            // Offsets run back from the current position. For n = 4 the first particle sits three
            // quarters of the move behind and is three quarters of a frame old; the last is at the
            // emitter with age 0.
            Spawn(1, moved * (along - 1f), (1f - along) * frameTime);
        }
        _lastEmitterPosition = position;
    }

    /// <summary>Adds up to <paramref name="count"/> particles (never beyond the cap). A world-space
    /// particle is shifted by <paramref name="worldOffset"/> and starts <paramref name="age"/>
    /// seconds old.</summary>
    private void Spawn(int count, Vector3 worldOffset, float age)
    {
        // Room turns negative when the cap has been lowered below the live count; nothing is added
        // then, and the surplus particles live out their time.
        var room = Math.Max(0, Main.MaxParticles) - _count;
        count = Math.Min(count, room);
        if (count <= 0)
        {
            return;
        }
        EnsureCapacity(_count + count);
        var random = Random;
        var world = Main.SimulationSpace == ParticleSimulationSpace.World;
        var matrix = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        var inherited = _emitterVelocity * Motion.InheritVelocity;
        if (!world && inherited != Vector3.Zero)
        {
            // The emitter's velocity is measured in the world, so it is turned into the space in
            // which Local particles store theirs.
            inherited = Vector3.Transform(inherited, Quaternion.Inverse(Transform.Rotation));
        }
        for (var i = 0; i < count; i++)
        {
            Shape.Sample(random, out var position, out var direction);
            if (world)
            {
                position = Vector3.Transform(position, matrix) + worldOffset;
                // Only the rotation is applied, so the emitter's scale moves start points apart
                // but does not change the start speed.
                direction = Vector3.Transform(direction, rotation);
            }
            // A picked lifetime of 0 or less is raised to MinLifetime. The remaining life below
            // has the same lower limit, so a particle that starts with an age is still born alive.
            var lifetime = MathF.Max(Main.StartLifetime.Pick(random), MinLifetime);
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = direction * Main.StartSpeed.Pick(random) + inherited,
                StartLifetime = lifetime,
                RemainingLifetime = MathF.Max(lifetime - age, MinLifetime),
                Size = MathF.Max(0f, Main.StartSize.Pick(random)),
                Color = Main.StartColor.Pick(random),
                Rotation = Main.StartRotation.Pick(random),
                AngularVelocity = Main.AngularVelocity.Pick(random),
                SpinAxis = random.OnUnitSphere,
                RandomSeed = (uint)random.Range(0, int.MaxValue),
            };
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed)
        {
            return;
        }
        // Doubling keeps reallocations rare: the first use gives 16 places, and needing 100 from
        // there goes through 32 and 64 to 128.
        var size = Math.Max(16, _particles.Length * 2);
        while (size < needed)
        {
            size *= 2;
        }
        // Resizing swaps in a new array, so a span taken from LiveParticles earlier goes on
        // showing the old one.
        Array.Resize(ref _particles, size);
    }

    /// <summary>
    /// Created on first use with a seed drawn from the engine's generator, or with 0 when there is
    /// no engine.
    /// </summary>
    private Rng Random => _random ??= new Rng((GameObject.Engine ?? Engine.CurrentOrNull)?.Random.Range(int.MinValue, int.MaxValue) ?? 0);

    private void RecomputeBounds()
    {
        if (_count == 0)
        {
            // With nothing alive the box has no size and sits at the emitter, which is the origin
            // in Local space.
            _bounds = new Bounds(Main.SimulationSpace == ParticleSimulationSpace.World ? Transform.Position : Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        var fastest = 0f;
        foreach (ref readonly var p in LiveParticles)
        {
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, p.Size);
            fastest = MathF.Max(fastest, p.Velocity.LengthSquared());
        }
        // Half the largest size, because a particle extends that far to either side of its
        // position.
        var reach = largest * MaxSizeFactor() * 0.5f;
        if (Render.RenderMode == ParticleRenderMode.StretchedBillboard)
        {
            reach = reach * MathF.Max(1f, Render.LengthScale) + MathF.Sqrt(fastest) * MathF.Max(0f, Render.SpeedScale);
        }
        var margin = new Vector3(reach * DrawScale);
        _bounds = Bounds.FromMinMax(min - margin, max + margin);
    }

    private float MaxSizeFactor()
    {
        var over = SizeOverLifetime;
        if (!over.Enabled)
        {
            return 1f;
        }
        if (over.Curve.Length == 0)
        {
            // A straight line from Start to End has its extremes at its ends. Absolute values are
            // taken because a negative factor still draws at that size.
            return MathF.Max(MathF.Abs(over.Start), MathF.Abs(over.End));
        }
        var most = 0f;
        foreach (var key in over.Curve.Keys)
        {
            most = MathF.Max(most, MathF.Abs(key.Value));
        }
        return most;
    }

    /// <summary>The emitter's largest world scale, which scales the drawn particles.</summary>
    public float DrawScale
    {
        get
        {
            var s = Transform.LossyScale;
            // Signs are dropped because a mirrored axis has a negative scale: (1, -3, 2) gives 3.
            return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    /// <summary>
    /// The base property is named explicitly to set it apart from the IsAlive method that Step
    /// calls. When it is false, Transform is not touched and the type's name is logged instead.
    /// </summary>
    private string PathForLog => base.IsAlive ? Transform.Path : nameof(ParticleSystem);
}
