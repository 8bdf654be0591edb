/*
 * Checks the first four fights as loaded scenes, then the sniper rig and the animation that raises
 * and lowers its operator. The scene tests load a level through LevelWorld and afterwards read the
 * singletons and named objects that the load has put in place. The animation test instead builds a
 * bare operator in an empty scene, so that only the animator moves it. Gang and Children supply
 * the enemies and their path points.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Levels;

public sealed class ContractOneSceneTests
{
    // Chest height of a standing figure: where the player aims.
    private const float Chest = 1.2f;

    /// <summary>
    /// Scene id and expected enemies; the number must match both the enemies placed directly in the
    /// container and the controller's own count.
    /// </summary>
    public static TheoryData<int, int> Fights => new() { { 1, 3 }, { 2, 4 }, { 3, 5 }, { 4, 6 } };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_fight_loads_without_errors_and_the_controller_counts_its_gang(int id, int enemies)
    {
        using var world = new LevelWorld();
        var load = world.Load(LevelBuilder.SceneName(id));

        Assert.False(load.Failed);
        Assert.Equal(LevelBuilder.SceneName(id), world.Engine.Scenes.ActiveScene.Name);
        Assert.True(world.Engine.Logger.ErrorCount == 0, world.Problems());
        Assert.Equal(enemies, Gang(world).Count);
        Assert.Equal(enemies, GameControll.gameControll!._banditAll);
        Assert.Equal(CampaignPlan.IsBoss(id), GameSetting.gameSetting!.IsBossLevel);
        // Scene 2 has exactly one key carrier and the other three have none.
        Assert.Equal(id == 2 ? 1 : 0, Gang(world).Count(b => b.haveKey));
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void Every_enemy_and_every_point_it_walks_is_inside_the_aim_limits_and_on_walkable_ground(int id, int enemies)
    {
        using var world = new LevelWorld();
        world.Load(LevelBuilder.SceneName(id));
        var setting = GameSetting.gameSetting!;
        var rig = GameObject.Find("SniperRig")!.Transform;
        var eye = rig.TransformPoint(LevelTemplates.AimPosition);
        var surface = NavigationSurface.Of(world.Engine);

        var gang = Gang(world);
        // Without this check an empty gang would skip the loop and pass.
        Assert.Equal(enemies, gang.Count);
        foreach (var bandit in gang)
        {
            // The enemy's current place is tested along with both paths; a path left null simply
            // adds no points.
            var points = new List<Transform> { bandit.Transform };
            points.AddRange(Children(bandit.wayPointsRelax));
            points.AddRange(Children(bandit.wayPointsAttempt));
            foreach (var point in points)
            {
                // Measured in rig space from the eye to chest height, so a yaw of zero means
                // straight ahead of the rig.
                var to = rig.InverseTransformDirection(point.Position + new Vector3(0f, Chest, 0f) - eye);
                var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
                // The sign of Y is flipped, making downward angles positive: 3 below at a
                // horizontal distance of 3 gives 45. InRange therefore takes limitTOP as its low
                // end.
                var pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
                var where = $"{bandit.GameObject.Name} at '{point.GameObject.Name}' {point.Position}";
                Assert.InRange(yaw, setting.limitLEFT, setting.limitRIGHT);
                Assert.InRange(pitch, setting.limitTOP, setting.limitDOWN);
                Assert.True(surface.IsWalkable(point.Position), $"{where} is not on walkable ground");
            }
        }
    }

    [Fact]
    public void The_rig_holds_what_the_camera_and_the_controller_look_for()
    {
        using var world = new LevelWorld();
        world.Load(LevelBuilder.SceneName(1));

        var camera = Camera.Main!;
        var cameraControll = camera.GetComponent<CameraControll>();
        Assert.NotNull(cameraControll);
        Assert.NotNull(camera.GetComponent<CameraShake>());
        // The camera must hang directly under the operator, because the animator moves the
        // operator and the camera has to be carried along.
        var operatorObject = camera.Transform.Parent!.GameObject;
        Assert.Equal(LevelTemplates.OperatorName, operatorObject.Name);
        Assert.NotNull(operatorObject.GetComponent<Animator>()!.Controller);

        var hero = GameObject.FindWithTag("Player")!;
        Assert.NotNull(hero.Transform.Find("forShot"));
        // The shell container is looked up through the hero's parent, so the two must stay
        // siblings.
        Assert.NotNull(hero.Transform.Parent!.Find("shellCont")!.GetComponent<ShellGenerator>());

        // The scope zoom comes from the helper's distance: a scope of 10..20 degrees.
        var fovHelper = GameObject.Find("fovHelper")!.Transform;
        // This reduces to 250 divided by the distance, so the helper must stand between 12.5 (20
        // degrees) and 25 (10 degrees) from the camera.
        var fovIn = 50f / Vector3.Distance(camera.Transform.Position, fovHelper.Position) * 5f;
        Assert.InRange(fovIn, 10f, 20f);
        Assert.NotNull(GameObject.Find("GameControll")!.Transform.Find("effect/Headshot"));
    }

    [Fact]
    public void The_operator_rises_on_ToShot_and_drops_on_ToCover_and_a_stray_ToCover_does_not_undo_the_next_rise()
    {
        using var world = new LevelWorld();
        // Registers a scene with no objects, which keeps any level's own rig out of the test.
        world.Engine.Scenes.Register("rig_test", _ => []);
        world.Load("rig_test");
        var operatorObject = new GameObject(LevelTemplates.OperatorName);
        var animator = operatorObject.AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>(LevelTemplates.OperatorControllerPath);
        // Lets the animator settle in its initial state, which must already be the cover position
        // before any trigger is set.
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
        // These frames give the stray trigger time to be used up before the rise is requested.
        world.Host.RunFrames(40);
        animator.SetTrigger("ToShot");
        world.Host.RunFrames(40);
        // Checked forty frames after the trigger, so a leftover drop would have had time to pull
        // the operator down again.
        AssertNear(LevelTemplates.AimPosition, operatorObject.Transform.LocalPosition);
    }

    private static List<BanditBase> Gang(LevelWorld world)
    {
        var container = GameObject.Find("Level_objects")!.Transform.Find("enemy")!;
        return [.. Children(container.GameObject).Select(t => t.GetComponent<BanditBase>()).OfType<BanditBase>()];
    }

    /// <summary>
    /// Yields direct children in index order, and nothing for a null parent.
    /// </summary>
    private static IEnumerable<Transform> Children(GameObject? parent)
    {
        if (parent == null)
        {
            yield break;
        }
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            yield return parent.Transform.GetChild(i);
        }
    }

    /// <summary>
    /// Allows 0.02 units of difference, since an animated position need not land exactly on its
    /// target.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
