/*
 * Runs the effect templates in a headless engine. Each test creates its own host, calls
 * GameContent.Install to fill the resources, then loads a template by path, instantiates it and
 * steps frames. Registration is checked against a hand-written path list, playback against the
 * paths the kit publishes. The verdict comes from the host's log counters, the particle counts and
 * whether the object is destroyed, so a host shared between cases would mix their results. The
 * digit tests at the end read a generated mesh in the same way.
 */
using Game.Kits;
using Platform;

namespace Game.Tests.Effects;

public class EffectsKitTests
{
    /// <summary>The effect paths the game's code loads by name.</summary>
    public static TheoryData<string> GamePaths() =>
    [
        "VFX/hero_trail", "VFX/Bullet_trail", "VFX/Bullet_trail_tommyGan", "VFX/sniper_bullet_trail",
        "VFX/Snipe_bull_exp/B_human", "VFX/Snipe_bull_exp/B_car", "VFX/Snipe_bull_exp/B_main",
        "VFX/Tommy_bull_exp/B_t_human", "VFX/Tommy_bull_exp/B_t_car", "VFX/Tommy_bull_exp/B_t_main",
        "VFX/Enem_bull_exp/B_enemy", "VFX/Magic/Explosion_bull", "VFX/Magic/Lightning_bull",
        "VFX/Magic/Lightning_effect", "VFX/Lightning", "VFX/Magic/Money_effect", "VFX/glass_big", "VFX/Shell",
        "VFX/HP_enemy", "VFX/HP_boss", "VFX/textDamage", "prefab/Engine/particles_money_fx", "prefab/Engine/particles_token_fx",
    ];

    /// <summary>
    /// Taken from the kit itself, so a newly registered path gets the playback test without an edit
    /// here.
    /// </summary>
    public static TheoryData<string> KitPaths() => [.. EffectsKit.Paths];

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void Every_effect_the_game_loads_is_registered(string path)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);

        // A path can be listed and still have no template behind it, so the list and the load are
        // checked separately.
        Assert.Contains(path, EffectsKit.Paths);
        Assert.NotNull(host.Engine.Resources.Load(path));
    }

    [Theory]
    [MemberData(nameof(KitPaths))]
    public void Every_template_plays_in_a_scene_without_a_complaint(string path)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        var effect = GameObject.Instantiate(host.Engine.Resources.Load(path))!;

        // Some templates, such as B_main, wait for Play, so every system found is started by hand.
        foreach (var system in effect.GetComponentsInChildren<ParticleSystem>())
        {
            system.Play();
        }
        host.RunFrames(150);

        Assert.Equal(0, host.Engine.Logger.ErrorCount);
        Assert.Equal(0, host.Engine.Logger.WarningCount);
    }

    [Fact]
    public void A_one_shot_impact_shows_particles_and_then_leaves_nothing_behind()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        var impact = GameObject.Instantiate(host.Engine.Resources.Load("VFX/impact_wall"))!;
        var root = impact.GetComponent<ParticleSystem>()!;

        // Play is not called: the effect has to start by itself, and 180 frames later its object
        // must be gone.
        host.RunFrames(2);
        Assert.True(root.IsAlive());
        host.RunFrames(180);

        Assert.True(impact.IsDestroyed);
    }

    [Fact]
    public void The_reused_impacts_wait_to_be_played()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        var impact = GameObject.Instantiate(host.Engine.Resources.Load("VFX/Snipe_bull_exp/B_main"))!;
        var root = impact.GetComponent<ParticleSystem>()!;

        host.RunFrames(5);
        Assert.False(root.IsAlive());

        root.Play();
        host.RunFrames(2);
        Assert.True(root.ParticleCount > 0);
        host.RunFrames(180);
        // The object has to outlive its particles, because the next hit plays it again.
        Assert.False(impact.IsDestroyed);
        Assert.False(root.IsAlive());
    }

    [Fact]
    public void The_effects_showcase_runs_without_errors()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);

        var load = host.Engine.Scenes.LoadScene("showcase_effects");
        host.RunFrames(240);

        Assert.False(load.Failed);
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
        // Guards against a scene that loads without errors but shows next to nothing.
        Assert.True(ParticleWorld.Of(host.Engine).ParticleCount > 100);
    }
}

public class DigitTextTests
{
    /// <summary>
    /// In "4?5" the question mark has no quad: two quads remain, so 8 vertices, and one warning is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("100", 3, 0)]
    [InlineData("x2!", 3, 0)]
    [InlineData("4?5", 2, 1)]
    public void A_number_is_one_quad_per_known_character(string text, int quads, int warnings)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        var number = GameObject.Instantiate(host.Engine.Resources.Load("VFX/textDamage"))!;

        number.GetComponent<Game.Kits.Effects.DigitText>()!.Text = text;
        host.RunFrame();

        Assert.Equal(quads * 4, number.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.Equal(warnings, host.Engine.Logger.WarningCount);
    }
}
