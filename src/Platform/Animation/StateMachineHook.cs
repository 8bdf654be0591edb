namespace Platform;

/// <summary>
/// Code attached to an animator state. Enter runs once each time the state is entered (when its
/// transition starts, or at once on <see cref="Animator.Play"/>), update once per animator update
/// while it plays, exit once when it is left. One instance serves every animator of the controller:
/// keep per-character data on the character. Calls to <see cref="Animator.Play"/> made from a hook
/// take effect right after the hook returns.
/// </summary>
public abstract class StateMachineHook
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
    }
}
