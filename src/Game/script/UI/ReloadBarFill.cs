using Platform;

namespace Game;

/// <summary>Fills the reload bar as its animator plays the "reload" state, so the bar runs at the
/// animator's "speed".</summary>
public sealed class ReloadBarFill : Component
{
    public Image? fill;

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (fill == null || _animator == null)
        {
            return;
        }
        var state = _animator.GetCurrentStateInfo(0);
        fill.FillAmount = state.Name == "reload" ? MathEx.Clamp01(state.NormalizedTime) : 1f;
    }
}
