using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Updates the enabled animators of one engine once per frame, after the components' updates and
/// before their late updates. Attached to the engine when the first animator is enabled.
/// </summary>
internal sealed class AnimatorSystem(Engine engine) : IEngineSystem
{
    private static readonly ConditionalWeakTable<Engine, AnimatorSystem> _systems = [];
    private readonly List<Animator?> _animators = [];
    private bool _hasGaps;

    public int Count { get; private set; }

    public static AnimatorSystem Of(Engine engine) => _systems.GetValue(engine, Attach);

    private static AnimatorSystem Attach(Engine engine)
    {
        var system = new AnimatorSystem(engine);
        engine.AddSystem(system);
        return system;
    }

    public void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    // Leaves a gap, filled after the pass: an animator may be disabled by another one's event.
    public void Remove(Animator animator)
    {
        var index = animator.SystemIndex;
        if (index < 0 || index >= _animators.Count || _animators[index] != animator)
        {
            return;
        }
        _animators[index] = null;
        animator.SystemIndex = -1;
        _hasGaps = true;
        Count--;
    }

    public void Update(float deltaTime)
    {
        var unscaled = engine.Time.UnscaledDeltaTime;
        // Animators enabled during the pass start with the next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator == null)
            {
                continue;
            }
            try
            {
                animator.Evaluate(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : deltaTime);
            }
            catch (Exception e)
            {
                engine.Logger.Write(LogLevel.Error, $"Animator on '{animator.Transform.Path}' failed: {e}");
            }
        }
        if (_hasGaps)
        {
            Compact();
        }
    }

    public void FixedStep(float deltaTime)
    {
    }

    public void LateUpdate(float deltaTime)
    {
    }

    private void Compact()
    {
        _hasGaps = false;
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator != null)
            {
                animator.SystemIndex = write;
                _animators[write++] = animator;
            }
        }
        _animators.RemoveRange(write, _animators.Count - write);
    }
}
