/*
 * Covers the sniper rig in two ways: as a loaded level provides it, with the objects and
 * components found by name, tag or parent, and as a bare operator driven by animator triggers. The
 * second test needs frames run after each trigger, because the position changes only as the engine
 * advances.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Levels;

public sealed class SniperRigTests
{
    [Fact]
    public void The_rig_holds_what_the_camera_and_the_controller_look_for()
    {
        using var world = new LevelWorld();
        world.Load(LevelBuilder.SceneName(1));

        var camera = Camera.Main!;
        var cameraControll = camera.GetComponent<CameraControll>();
        Assert.NotNull(cameraControll);
        Assert.NotNull(camera.GetComponent<CameraShake>());
        // The operator is reached as the camera's direct parent, so an extra object between them
        // would break this lookup.
        var operatorObject = camera.Transform.Parent!.GameObject;
        Assert.Equal(LevelTemplates.OperatorName, operatorObject.Name);
        Assert.NotNull(operatorObject.GetComponent<Animator>()!.Controller);

        var hero = GameObject.FindWithTag("Player")!;
        Assert.NotNull(hero.Transform.Find("forShot"));
        Assert.NotNull(hero.Transform.Parent!.Find("shellCont")!.GetComponent<ShellGenerator>());

        // The scope zoom comes from the helper's distance: a scope of 10..20 degrees.
        var fovHelper = GameObject.Find("fovHelper")!.Transform;
        // Equals 250 over the distance: a helper 12.5 away gives 20 degrees, one 25 away gives 10.
        var fovIn = 50f / Vector3.Distance(camera.Transform.Position, fovHelper.Position) * 5f;
        Assert.InRange(fovIn, 10f, 20f);
        Assert.NotNull(GameObject.Find("GameControll")!.Transform.Find("effect/Headshot"));
    }

    [Fact]
    public void The_operator_rises_on_ToShot_and_drops_on_ToCover_and_a_stray_ToCover_does_not_undo_the_next_rise()
    {
        using var world = new LevelWorld();
        // The empty scene leaves the hand-built operator as the object under test, with no level
        // logic setting triggers.
        world.Engine.Scenes.Register("rig_test", _ => []);
        world.Load("rig_test");
        var operatorObject = new GameObject(LevelTemplates.OperatorName);
        var animator = operatorObject.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>(LevelTemplates.OperatorControllerPath);
        world.Host.RunFrames(5);
        AssertNear(LevelTemplates.CoverPosition, operatorObject.Transform.LocalPosition);

        animator.SetTrigger("ToShot");
        world.Host.RunFrames(40);
        AssertNear(LevelTemplates.AimPosition, operatorObject.Transform.LocalPosition);

        animator.SetTrigger("ToCover");
        world.Host.RunFrames(40);
        AssertNear(LevelTemplates.CoverPosition, operatorObject.Transform.LocalPosition);

        // Lowering when already down (a win in cover) must not linger and drop the next rise.
        animator.SetTrigger("ToCover");
        // Running frames here separates the two triggers; setting both at once would test a
        // different case.
        world.Host.RunFrames(40);
        animator.SetTrigger("ToShot");
        world.Host.RunFrames(40);
        AssertNear(LevelTemplates.AimPosition, operatorObject.Transform.LocalPosition);
    }

    /// <summary>
    /// Compares by distance with a margin of 0.02, as the animated position may stop slightly off.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
