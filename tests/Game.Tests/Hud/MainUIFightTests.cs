/*
 * Drives the fight side of the HUD: hit marks, kill counters, end-of-level windows, the reload bar
 * and the vampire badge. Each test makes its own HudWorld, sets controller values, calls Build to
 * instantiate the HUD and run its starting frame, then calls HUD methods directly and reads
 * objects by their path. Delayed effects are checked by running the headless host for simulated
 * seconds to either side of the expected moment. HudWorld clears the static singletons in its
 * constructor, so no test sees the HUD of an earlier one.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Hud;

public sealed class MainUIFightTests
{
    /// <summary>
    /// The signs of x and y choose the mark: negative x with positive y gives 1, both positive 2,
    /// both negative 3, positive x with negative y 4. A hit from dead ahead (0, 0) has no side and
    /// falls to mark 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "1")]
    [InlineData(-3f, 2f, "1")]
    [InlineData(3f, 2f, "2")]
    [InlineData(-3f, -2f, "3")]
    [InlineData(3f, -2f, "4")]
    public void A_hit_lights_the_mark_on_the_side_it_came_from(float x, float y, string mark)
    {
        using var world = new HudWorld();
        var hud = world.Build();

        hud.setDamageHeroUI(HudWorld.At(new Vector3(x, y, 10f)));

        // All four marks are read, so a second mark lit by mistake fails the test too.
        foreach (var name in new[] { "1", "2", "3", "4" })
        {
            Assert.Equal(name == mark, world.Find("SCOPE/Hit_bars/" + name).ActiveSelf);
        }
        Assert.True(world.Find("SCOPE/Hit_bars/" + mark).GetComponent<AlphaFade>()!.IsPlaying);
    }

    [Fact]
    public void Gun_levels_mark_hits_on_the_gun_bars_and_the_debug_switch_marks_none()
    {
        using var world = new HudWorld();
        world.Controller.isTommyGanLevel = true;
        var hud = world.Build();

        hud.setDamageHeroUI(HudWorld.At(new Vector3(3f, -2f, 10f)));
        Assert.True(world.Find("HIT_bars_gun/4").ActiveSelf);
        Assert.False(world.Find("SCOPE/Hit_bars/4").ActiveSelf);

        // The second hit comes from the side of mark 1, which the first hit left dark, so finding
        // it inactive shows the switch stopped the mark and not that an old one faded.
        world.Controller._hideUIDebug = true;
        hud.setDamageHeroUI(HudWorld.At(new Vector3(-3f, 2f, 10f)));
        Assert.False(world.Find("HIT_bars_gun/1").ActiveSelf);
    }

    [Fact]
    public void The_counters_read_kills_over_all_and_the_civilians_appear_on_the_first()
    {
        using var world = new HudWorld();
        var hud = world.Build();

        // The total comes first and the kills second, so (5, 2) reads "2/5".
        hud.setEnemyKillTextUI(5, 2);
        Assert.Equal("2/5", world.Find("SHOT_window/Enemy/Value").GetComponent<Text>()!.Value);
        Assert.False(world.Find("SHOT_window/Civil").ActiveSelf);
        hud.setCivilKillTextUI(1);
        Assert.True(world.Find("SHOT_window/Civil").ActiveSelf);
        Assert.Equal("1", world.Find("SHOT_window/Civil/Value").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_victory_window_waits_for_a_flying_key_before_its_delay_begins()
    {
        using var world = new HudWorld();
        var hud = world.Build();
        var victory = world.Find("VICTORY_window");
        world.Controller.keyIsFly = true;

        hud.winUI();
        // One second is longer than the whole delay checked below, so a closed window here means
        // the delay has not begun counting.
        world.Host.RunSeconds(1f);
        Assert.False(victory.ActiveSelf);

        world.Controller.keyIsFly = false;
        // Still closed at 0.4 s after the key lands and open at 0.6 s, which puts the delay
        // between the two.
        world.Host.RunSeconds(0.4f);
        Assert.False(victory.ActiveSelf);
        world.Host.RunSeconds(0.2f);
        Assert.True(victory.ActiveSelf);
        Assert.False(hud.shotWindows!.ActiveSelf);
    }

    [Fact]
    public void A_boss_level_shows_the_boss_victory_window()
    {
        using var world = new HudWorld();
        var hud = world.Build();

        // The boss window is chosen before winUI, which then opens the chosen one in place of the
        // ordinary window.
        hud.swichWinWindowsBoss();
        hud.winUI();
        world.Host.RunSeconds(0.6f);

        Assert.True(world.Find("VICTORY_BOSS_window_2").ActiveSelf);
        Assert.False(world.Find("VICTORY_window").ActiveSelf);
        Assert.Equal(nameof(VicrotyUIBoss.climeOn), Assert.Single(world.Find("VICTORY_BOSS_window_2/Panel/GET_Button").GetComponent<Button>()!.OnClick.Calls).Method);
    }

    [Theory]
    [InlineData(false, "LOSE_window")]
    [InlineData(true, "SECOND_LIFE_window")]
    public void A_fall_clears_the_fight_and_opens_its_window_after_the_delay(bool secondLife, string window)
    {
        using var world = new HudWorld();
        var hud = world.Build();
        // Both objects are forced on first, otherwise finding them off afterwards would prove
        // nothing.
        hud.shotWindows!.SetActive(true);
        hud.lastChance!.SetActive(true);

        if (secondLife)
        {
            hud.showSecondLife();
        }
        else
        {
            hud.showLoseUI();
        }
        // Two frames are enough for the clearing but far short of the window's delay, so the two
        // steps are seen apart.
        world.Host.RunFrames(2);

        Assert.False(hud.shotWindows.ActiveSelf);
        Assert.False(hud.lastChance.ActiveSelf);
        Assert.False(world.Find("HELPER").ActiveSelf);
        // The transform is searched directly because HudWorld.Find fails the test on a missing
        // object, and here the object has to be missing.
        Assert.Null(world.Hud.Transform.Find("RELOAD_Button"));
        Assert.False(world.Find(window).ActiveSelf);
        world.Host.RunSeconds(0.5f);
        Assert.True(world.Find(window).ActiveSelf);
    }

    [Fact]
    public void The_reload_bar_plays_at_the_reload_speed()
    {
        using var world = new HudWorld();
        world.Controller._reloadSpeed = 2f;
        var hud = world.Build();

        hud.enableReloadBar();
        // A quarter second at speed 2 gives 0.25 * 2 = 0.5 of the bar; the range leaves room for
        // frame steps.
        world.Host.RunSeconds(0.25f);
        var fill = world.Find("RELOAD_bar/Fill").GetComponent<Image>()!;
        Assert.True(hud.reloadBar!.ActiveSelf);
        Assert.InRange(fill.FillAmount, 0.4f, 0.6f);

        hud.disableBar();
        Assert.False(hud.reloadBar.ActiveSelf);
    }

    [Fact]
    public void The_vampire_badge_hides_itself_when_its_animation_ends()
    {
        using var world = new HudWorld();
        world.Build();
        var badge = world.Find("SHOT_window/Vampire");
        world.Hud.shotWindows!.SetActive(true);

        badge.SetActive(true);
        badge.GetComponent<Animator>()!.Play("Vampire_ui");
        // The badge is still up at 0.6 s and gone by 1.6 s, so the animation ends between them and
        // switches off the animator as well as the badge.
        world.Host.RunSeconds(0.6f);
        Assert.True(badge.ActiveSelf);
        world.Host.RunSeconds(1f);

        Assert.False(badge.ActiveSelf);
        Assert.False(badge.GetComponent<Animator>()!.Enabled);
    }
}
