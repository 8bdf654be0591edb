using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The pieces every sniper level shares that code must author: the operator's controller
/// "animator/operator", which lifts the camera rig from behind the cover to the firing position on
/// "ToShot" and lowers it again on "ToCover". The rig itself is the template "prefab/Level/SniperRig".
/// </summary>
public static class LevelTemplates
{
    public const string RigPath = "prefab/Level/SniperRig";
    public const string OperatorControllerPath = "animator/operator";
    public const string OperatorName = "operator";
    public const string CoverState = "cover";
    public const string AimState = "aim";

    /// <summary>The operator behind the hero's right shoulder, looking over the cover.</summary>
    public static readonly Vector3 CoverPosition = new(0.7f, 2.1f, -2.4f);

    /// <summary>The operator at the hero's eye, just above the cover's top.</summary>
    public static readonly Vector3 AimPosition = new(0.05f, 1.42f, 0.3f);

    /// <summary>Seconds the rig takes to rise or drop.</summary>
    public const float MoveSeconds = 0.3f;

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterFactory(OperatorControllerPath, OperatorController);
    }

    private static AnimatorController OperatorController()
    {
        var controller = new AnimatorController("operator").AddTrigger("ToShot").AddTrigger("ToCover");
        var layer = controller.BaseLayer;
        var cover = layer.AddState(CoverState, Hold(CoverState, CoverPosition));
        var aim = layer.AddState(AimState, Hold(AimState, AimPosition));
        layer.DefaultState = cover;
        // Any state, itself included: a trigger that arrives in its own state is used up there
        // instead of lingering and undoing the next move.
        Move(layer, "ToShot", aim);
        Move(layer, "ToCover", cover);
        return controller;
    }

    private static void Move(AnimatorLayer layer, string trigger, AnimatorState to)
        => layer.AddAnyStateTransition(to).WhenTrigger(trigger).Blend(MoveSeconds).Interruptible();

    private static AnimationClip Hold(string name, Vector3 position)
        => AnimationClip.Author(name, 1f, loop: true).Move(OperatorName, 0f, position).Move(OperatorName, 1f, position).Build();
}
