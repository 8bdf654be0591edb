/*
 * Checks when the health bar over an enemy appears, how its two layers move and when it hides.
 * Tests hit the chest through HitTests.Hit, where damage counts once, so 25 takes a quarter of the
 * normal 100 health.
 */
using System.Numerics;

namespace Game.Tests.Bandits;

public sealed class HealthBarTests
{
    private static readonly Vector3 _gun = new(0f, 1.5f, -25f);

    [Fact]
    public void TheBarShowsAfterEachHitAndHidesTwoPointFourSecondsAfterTheLast()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        var bar = bandit._healbar!;
        Assert.False(bar.ActiveSelf);

        bandit.addDamage(HitTests.Hit(bandit, "chest"), _gun, 25, false, false, false, false);
        Assert.True(bar.ActiveSelf);
        world.RunSeconds(1.5f);
        bandit.addDamage(HitTests.Hit(bandit, "chest"), _gun, 25, false, false, false, false);
        var red = bar.Transform.Find("HP_R")!;
        var orange = bar.Transform.Find("HP_O")!;
        // Two hits of 25 leave half the health, which red shows at once. Orange still stands at
        // 0.75, the health before the second hit.
        Assert.Equal(0.5f, red.LocalScale.X, 3);
        Assert.Equal(0.75f, orange.LocalScale.X, 3);

        // This is 3.8 s after the first hit but 2.3 s after the second, so a visible bar proves
        // that the second hit restarted the 2.4 s wait.
        world.RunSeconds(2.3f);
        Assert.True(bar.ActiveSelf);
        Assert.True(orange.LocalScale.X < 0.75f && orange.LocalScale.X > 0.5f, "the orange layer trails down");
        world.RunSeconds(0.2f);
        Assert.False(bar.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyArmouredEnemiesShowTheArmourBadge(bool armoured, bool badge)
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.twiseShow = armoured);
        world.RunSeconds(0.1f);

        Assert.Equal(badge, bandit._healbar!.Transform.Find("Icon_armored") != null);
    }

    /// <summary>
    /// The flag is set after the enemy has started, so it is the hit itself that must respect it.
    /// </summary>
    [Fact]
    public void WithHitEffectsHiddenTheBarNeverAppears()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        world.Controller._hideUIDebug = true;

        bandit.addDamage(HitTests.Hit(bandit, "chest"), _gun, 25, false, false, false, false);
        world.Host.RunFrames(1);

        Assert.False(bandit._healbar!.ActiveSelf);
    }
}
