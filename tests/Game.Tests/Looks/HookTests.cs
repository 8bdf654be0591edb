/*
 * Checks the hooks that run when an animator enters a state and send it on to another, chosen from
 * the character component on the same object. Most cases use Stage, which builds a controller of
 * empty states with the hook on its default state, so starting the animator is enough to fire it.
 * The last test uses the game's own templates and boss graph instead. In all of them the
 * character's fields are set before the hooked state is entered, because the choice is made at
 * that moment.
 */
using Platform;

namespace Game.Tests.Looks;

public sealed class HookTests
{
    /// <summary>
    /// Names are matched by exact case: "talk" is the bandits' state and "Talk" the civilians', so
    /// both must stay in the list.
    /// </summary>
    private static readonly string[] _states =
        ["relax", "fear", "Walk", "idle", "Smoking", "wall_smoking", "talk", "aim", "Fan", "Vote", "Streeamer", "Talk", "Smoked", "Sit_idle_1", "attemptPistol", "attemptTommy"];

    /// <summary>
    /// The relax type decides first: walk gives "Walk" whatever the idle type. Under idle, the idle
    /// type names the state, except that a boss set to aim goes to "idle" where a bandit goes to
    /// "aim".
    /// </summary>
    [Theory]
    [InlineData(relaxType.idle, idleTypeEnum.idle, false, "idle")]
    [InlineData(relaxType.idle, idleTypeEnum.smoke, false, "Smoking")]
    [InlineData(relaxType.idle, idleTypeEnum.wall_smoke, false, "wall_smoking")]
    [InlineData(relaxType.idle, idleTypeEnum.talk, false, "talk")]
    [InlineData(relaxType.idle, idleTypeEnum.aim, false, "aim")]
    [InlineData(relaxType.idle, idleTypeEnum.aim, true, "idle")]
    [InlineData(relaxType.idle, idleTypeEnum.smoke, true, "Smoking")]
    [InlineData(relaxType.walk, idleTypeEnum.aim, false, "Walk")]
    [InlineData(relaxType.walk, idleTypeEnum.talk, true, "Walk")]
    public void ABanditEntersTheRelaxItIsSetTo(relaxType relax, idleTypeEnum idle, bool boss, string expected)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        // Hook and component are switched together by the boss flag. Boss is a kind of BanditBase,
        // so the same fields are set on either.
        var animator = Stage(boss ? new StateMashinBanditBoss() : new StateMashinBanditPistol(), "relax", obj =>
        {
            var bandit = boss ? obj.AddComponent<Boss>() : obj.AddComponent<BanditBase>();
            // Disabled, so that the hook rather than the character's own behaviour moves the
            // animator.
            bandit.Enabled = false;
            bandit.banditRelaxType = relax;
            bandit.idleType = idle;
        });

        // Leaves time to enter the default state, run its hook and arrive in the chosen state.
        host.RunFrames(2);

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// The idle type counts under civil_idle alone; walking and both cargo types give "Walk" even
    /// with sit_idle or fan set. State names do not follow the enum names: smoke leads to "Smoked"
    /// and sit_idle to "Sit_idle_1".
    /// </summary>
    [Theory]
    [InlineData(CivilRelaxType.civil_walk, IdleTypeEnum.sit_idle, "Walk")]
    [InlineData(CivilRelaxType.cargo_noLoop, IdleTypeEnum.fan, "Walk")]
    [InlineData(CivilRelaxType.cargo_loop, IdleTypeEnum.idle, "Walk")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.fan, "Fan")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.vote, "Vote")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.idle, "idle")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.streeamer, "Streeamer")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.talk, "Talk")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.smoke, "Smoked")]
    [InlineData(CivilRelaxType.civil_idle, IdleTypeEnum.sit_idle, "Sit_idle_1")]
    public void ACivilianEntersTheRelaxItIsSetTo(CivilRelaxType relax, IdleTypeEnum idle, string expected)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var animator = Stage(new StateMashinCivil(), "relax", obj =>
        {
            var civil = obj.AddComponent<CivilBase>();
            civil.Enabled = false;
            civil.civilType = relax;
            civil.idleType = idle;
        });

        host.RunFrames(2);

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void AnAnimatorWithoutItsCharacterKeepsItsStateAndSaysWhy()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        // The setup adds nothing, so the hook finds no character to read. It must stay in "relax"
        // and log the reason rather than throw.
        var animator = Stage(new StateMashinBanditPistol(), "relax", _ => { });

        host.RunFrames(2);

        Assert.Equal("relax", animator.GetCurrentStateInfo(0).Name);
        Assert.Contains(host.Engine.Logger.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no BanditBase", StringComparison.Ordinal));
    }

    // The game's own graphs, through the templates: the hooks are attached where the characters start.
    [Fact]
    public void TheGameTemplatesPickTheirIdlesAndTheBossDrawsHisWeapon()
    {
        using var world = new LooksWorld();
        // The idle type is set in the setup callback, before any frame runs; set later, it would
        // miss the choice made on entering the relax state.
        var pistol = world.Spawn("prefab/Enemies/bandit_pistol", "bandit", b =>
        {
            b.GetComponent<BanditBase>()!.idleType = idleTypeEnum.aim;
        });
        var sitter = world.Spawn("prefab/Civilians/civil_man", "civil_man", c =>
        {
            c.GetComponent<CivilBase>()!.idleType = IdleTypeEnum.sit_idle;
        }, x: 3f);
        // This boss is put together by hand from the behaviour and the animator, which is all the
        // hook in his graph needs.
        var boss = new GameObject("boss");
        var bossBehaviour = boss.AddComponent<Boss>();
        bossBehaviour.Enabled = false;
        bossBehaviour.weaponType = WeaponTypeEnum.tommigan;
        var bossAnimator = boss.AddComponent<Animator>();
        bossAnimator.Controller = Resources.Load<AnimatorController>("animator/boss");

        world.RunSeconds(0.2f);
        // Entering "fear" by hand fires the boss's hook there, and weaponType tommigan must turn
        // it into "attemptTommy". The first run lets the animator start, the second lets the
        // change happen.
        bossAnimator.Play("fear");
        world.RunSeconds(0.1f);

        Assert.Equal("aim", pistol.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
        Assert.Equal("Sit_idle_1", sitter.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
        Assert.Equal("attemptTommy", bossAnimator.GetCurrentStateInfo(0).Name);
    }

    // A controller holding every state the hooks pick, with the hook on one of them (the default).
    private static Animator Stage(StateMachineHook hook, string hookedState, Action<GameObject> setup)
    {
        var controller = new AnimatorController("stage");
        foreach (var name in _states)
        {
            controller.BaseLayer.AddState(name, null);
        }
        // hookedState must be one of _states; otherwise Find returns null and the next line
        // throws.
        var state = controller.BaseLayer.States.Find(s => s.Name == hookedState)!;
        state.AddHook(hook);
        // Being the default, the hooked state is entered as soon as the animator starts, without a
        // Play call.
        controller.BaseLayer.DefaultState = state;
        var obj = new GameObject("figure");
        // The character goes on before the animator, so the hook can find it on its first run.
        setup(obj);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
