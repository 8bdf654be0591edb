using Platform;

namespace Game;

/// <summary>On the relaxed state of a civilian's animator: on entry, plays the walk or the idle its
/// <see cref="CivilBase"/> is set to.</summary>
public sealed class StateMashinCivil : StateMachineHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var civil = animator.GetComponent<CivilBase>();
        if (civil == null)
        {
            Log.Warning($"StateMashinCivil on '{animator.Transform.Path}': no CivilBase on the animator's object; the state plays on.");
            return;
        }
        animator.Play(StateFor(civil.civilType, civil.idleType), layer);
    }

    /// <summary>The state a relaxed civilian plays; an unknown setting stands idle.</summary>
    public static string StateFor(CivilRelaxType relax, IdleTypeEnum idle)
    {
        if (relax is CivilRelaxType.civil_walk or CivilRelaxType.cargo_noLoop or CivilRelaxType.cargo_loop)
        {
            return "Walk";
        }
        return idle switch
        {
            IdleTypeEnum.fan => "Fan",
            IdleTypeEnum.vote => "Vote",
            IdleTypeEnum.streeamer => "Streeamer",
            IdleTypeEnum.talk => "Talk",
            IdleTypeEnum.smoke => "Smoked",
            IdleTypeEnum.sit_idle => "Sit_idle_1",
            _ => "idle",
        };
    }
}
