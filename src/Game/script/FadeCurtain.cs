using Platform;

namespace Game;

/// <summary>Shows the fade animator's progress as the black curtain's opacity: "Fade_in" darkens
/// to black, "Fade_out" clears again. The fade's clips carry only timing and events, no bones.</summary>
public sealed class FadeCurtain : Component
{
    [field: SerializeField]
    public Animator? Animator { get; set; }

    [field: SerializeField]
    public Image? Curtain { get; set; }

    protected override void Start()
    {
        if (Animator == null || Curtain == null)
        {
            Log.Warning($"FadeCurtain on '{Transform.Path}' lacks its animator or curtain image; the fade stays invisible.");
        }
    }

    // After the animator's pass of this frame, so the opacity drawn matches the state just played.
    protected override void LateUpdate()
    {
        if (Animator == null || Curtain == null)
        {
            return;
        }
        var state = Animator.GetCurrentStateInfo(0);
        var t = MathEx.Clamp01(state.NormalizedTime);
        var eased = t * t * (3f - 2f * t);
        if (state.IsName(LevelLoaderFader.FadeInState))
        {
            Curtain.Alpha = eased;
        }
        else if (state.IsName(LevelLoaderFader.FadeOutState))
        {
            Curtain.Alpha = 1f - eased;
        }
    }
}
