using Platform;

namespace Game;

/// <summary>On the vampire-heal badge: its animation calls <see cref="disabledAnim"/> when it ends.</summary>
public sealed class VampireDisabler : Component
{
    public void disabledAnim()
    {
        GameObject.SetActive(false);
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = false;
        }
    }
}
