/*
 * Checks that a hero started with the real HUD template present finds its health bar and vampire
 * badge there.
 */
using Platform;

namespace Game.Tests.Hero;

public class HeroHudTests
{
    [Fact]
    public void The_hero_finds_its_bar_and_badge_on_the_shooting_part_of_the_hud()
    {
        using var world = new HeroWorld();
        GameContent.Install(world.Host.Engine);
        // Has to exist before world.Start, since the hero looks for its HUD parts while starting.
        var hud = GameObject.Instantiate(Resources.Load(HudTemplates.MainUIPath))!.GetComponent<MainUI>()!;
        world.GiveHeroPerks("prk_vampire", "close");
        world.Controller.currHPHero = 50;

        var hero = world.Start();
        hero.vampereKill();

        Assert.Same(hud.shotWindows!.Transform.Find("Health")!.GetComponent<HeroHealBar>(), hero._heroHealBar);
        Assert.True(hud.shotWindows.Transform.Find("Vampire")!.GameObject.ActiveSelf);
        // Five percent of 50 is 2.5, which whole-number health turns into a gain of 2.
        Assert.Equal(52, hero._currHP);
        Assert.False(world.Host.Engine.Logger.Contains("HeroController", LogLevel.Error));
    }
}
