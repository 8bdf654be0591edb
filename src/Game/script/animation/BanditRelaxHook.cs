using Platform;

namespace Game;

/// <summary>On the relaxed states of an enemy's animator: on entry, plays the walk or the idle its
/// <see cref="BanditBase"/> is set to.</summary>
public abstract class BanditRelaxHook : StateMachineHook
{
    /// <summary>The boss has no aiming idle of his own: "aim" stands idle.</summary>
    protected virtual bool AimStandsIdle => false;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var bandit = animator.GetComponent<BanditBase>();
        if (bandit == null)
        {
            Log.Warning($"{GetType().Name} on '{animator.Transform.Path}': no BanditBase on the animator's object; the state plays on.");
            return;
        }
        animator.Play(StateFor(bandit.banditRelaxType, bandit.idleType, AimStandsIdle), layer);
    }

    /// <summary>The state a relaxed enemy plays; an unknown setting stands idle.</summary>
    public static string StateFor(relaxType relax, idleTypeEnum idle, bool aimStandsIdle)
    {
        if (relax == relaxType.walk)
        {
            return "Walk";
        }
        return idle switch
        {
            idleTypeEnum.smoke => "Smoking",
            idleTypeEnum.wall_smoke => "wall_smoking",
            idleTypeEnum.talk => "talk",
            idleTypeEnum.aim when !aimStandsIdle => "aim",
            _ => "idle",
        };
    }
}
