using Platform;

namespace Game;

/// <summary>On the boss's alarm state: draws the pair of guns he carries.</summary>
public sealed class StateMashinBanditBossWeapon : StateMachineHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var boss = animator.GetComponent<Boss>();
        if (boss == null)
        {
            Log.Warning($"StateMashinBanditBossWeapon on '{animator.Transform.Path}': no Boss on the animator's object; the state plays on.");
            return;
        }
        animator.Play(boss.weaponType == WeaponTypeEnum.tommigan ? "attemptTommy" : "attemptPistol", layer);
    }
}
