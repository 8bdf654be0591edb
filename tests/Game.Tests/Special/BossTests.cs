/*
 * Exercises the boss enemy: the guns in his hands, his two-handed fire, his starting health, the
 * cost of a barrel blast and his face texture. Each test builds its own SpecialWorld, spawns a
 * boss from a template with fields set before his first frame, and runs some frames so that his
 * start-up code has acted before anything is checked. Trails and Find read the results out of the
 * scene tree.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Special;

public sealed class BossTests
{
    [Theory]
    [InlineData("boss_1", WeaponTypeEnum.pistol, "Revolver", "TommyGun")]
    [InlineData("boss_1", WeaponTypeEnum.tommigan, "TommyGun", "Revolver")]
    [InlineData("boss_2", WeaponTypeEnum.pistol, "Revolver", "TommyGun")]
    public void Both_hands_keep_the_guns_of_his_weapon_type_and_fire_from_their_own_muzzles(string template, WeaponTypeEnum type, string kept, string dropped)
    {
        using var world = new SpecialWorld();
        var boss = world.Spawn<Boss>(template, b => b.weaponType = type);
        world.RunSeconds(0.1f);

        foreach (var (hand, muzzle) in new[] { ("hand_R", boss.effectShot), ("hand_l", boss.effectShotBossLeft) })
        {
            // The recursive helper is needed because the hand sits somewhere deep in the skeleton,
            // while the gun is then looked up from the hand itself.
            var handBone = Find(boss.Transform, hand)!;
            Assert.NotNull(handBone.Find(kept));
            Assert.Null(handBone.Find(dropped));
            Assert.NotNull(muzzle);
            // Checking the parent ties each muzzle to the gun in its own hand. A left muzzle
            // attached to the right-hand gun would fail here.
            Assert.Same(handBone.Find(kept), muzzle!.Transform.Parent);
        }
    }

    [Fact]
    public void Each_shot_of_an_alarmed_boss_leaves_from_both_hands()
    {
        using var world = new SpecialWorld();
        // Plain objects with a name of their own replace the real trails, so Trails can pick them
        // out among the container's children and they stay where they were fired.
        world.Host.Engine.Resources.RegisterFactory("VFX/Bullet_trail", () => GameObject.CreateDetached("boss_shot"));
        var boss = world.Spawn<Boss>("boss_1", b => b.banditAttemptType = attemptType.idleShot);
        world.RunSeconds(0.3f);
        boss.attempt();

        // Up to 400 steps of 0.02 s, that is 8 s, for the alarmed boss to get his shot off.
        Assert.True(world.Host.RunUntil(() => Trails(world).Count >= 2, 400));
        var trails = Trails(world);

        Assert.Equal(2, trails.Count);
        // The dot product with the boss's right axis is positive on his right side, whichever way
        // he faces. The expected order is right hand, then left; two trails from one hand would
        // give equal signs.
        var sides = trails.Select(t => MathF.Sign(Vector3.Dot(t - boss.Transform.Position, boss.Transform.Right))).ToList();
        Assert.Equal([1, -1], sides);
    }

    [Fact]
    public void Start_marks_the_boss_level_with_his_own_health_and_the_bar_higher_up()
    {
        using var world = new SpecialWorld();
        var boss = world.Spawn<Boss>("boss_1", b => b.bossHP = 240);
        world.RunSeconds(0.1f);

        // The world's controller is never woken, so this flag cannot come from its own start-up.
        Assert.True(world.Controller._isBossLevel);
        Assert.Equal(240, boss._maxHP);
        Assert.Equal(240, boss._currHP);
        Assert.Equal(3.4f, boss._healbar!.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// With 200 health and a hero damage of 60, a blast leaves 200 - 2 * 60 = 80. With the skip
    /// flag set, health goes straight to 0 and he dies.
    /// </summary>
    [Theory]
    [InlineData(false, 80, false)]
    [InlineData(true, 0, true)]
    public void A_barrel_explosion_costs_twice_the_heros_damage_unless_it_is_a_kill_volume(bool skip, int healthLeft, bool killed)
    {
        using var world = new SpecialWorld();
        var boss = world.Spawn<Boss>("boss_1", b => b.bossHP = 200);
        var deaths = 0;
        // Counts calls instead of setting a flag, so a death announced twice would fail too.
        boss.OnDeadEvent += () => deaths++;
        world.RunSeconds(0.1f);
        // Guards the premise of the expected 80, as the damage comes from the world's weapon
        // config.
        Assert.Equal(60, world.Hero.getDamage());

        boss.addDamageExplosuv(skip);

        Assert.Equal(healthLeft, boss._currHP);
        Assert.Equal(killed, boss._isDead);
        Assert.Equal(killed ? 1 : 0, deaths);
    }

    [Fact]
    public void His_face_type_picks_the_column_of_the_boss_atlas_and_keeps_the_row()
    {
        using var world = new SpecialWorld();
        var boss = world.Spawn<Boss>("boss_1", b => b.faceType = FaceTypeEnum.three);
        var face = Find(boss.Transform, "face")!.GameObject.GetComponent<MeshRenderer>()!;
        // Read before the first frame, while the template's own offset is still in place.
        var row = face.SharedMaterial!.MainTextureOffset.Y;

        world.RunSeconds(0.1f);

        // The material is fetched again from the renderer, so the check holds even if start-up put
        // another one there.
        Assert.Equal(0.33332f, face.SharedMaterial!.MainTextureOffset.X, 5);
        Assert.Equal(row, face.SharedMaterial.MainTextureOffset.Y, 5);
    }

    /// <summary>
    /// World positions of the markers directly under the container, in child order, which the test
    /// of both hands relies on.
    /// </summary>
    private static List<Vector3> Trails(SpecialWorld world)
    {
        var found = new List<Vector3>();
        for (var i = 0; i < world.Container.ChildCount; i++)
        {
            if (world.Container.GetChild(i).GameObject.Name == "boss_shot")
            {
                found.Add(world.Container.GetChild(i).Position);
            }
        }
        return found;
    }

    /// <summary>
    /// Depth-first search by exact, case-sensitive name. The root itself is not tested, the first
    /// match wins, and null means no descendant has the name.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
