/*
 * Tests the health bar above an enemy: its two layers, how long it stays up, the armour badge and
 * the debug switch that hides it. BarWorld supplies a headless host, a level controller and an
 * enemy that are both kept inactive, and the real bar template. A test first ties the bar to the
 * enemy with setEnemy, then calls Hit, which changes the health and tells the bar.
 */
using Platform;

namespace Game.Tests.Lose;

public sealed class HealthBarTests
{
    private sealed class BarWorld : IDisposable
    {
        private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-bar-" + Guid.NewGuid().ToString("N"));

        public BarWorld(bool hideUi = false)
        {
            Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
            GameContent.Install(Host.Engine);
            var controllerObject = new GameObject("GameControll");
            // Switched off before the component is added, so GameControll does not wake; the
            // static reference is therefore set by hand below.
            controllerObject.SetActive(false);
            GameControll.gameControll = controllerObject.AddComponent<GameControll>();
            GameControll.gameControll._hideUIDebug = hideUi;
            // An enemy that is never woken: only its health is read.
            var enemyObject = new GameObject("Bandit");
            enemyObject.SetActive(false);
            Enemy = enemyObject.AddComponent<BanditBase>();
            Enemy._maxHP = 100;
            Enemy._currHP = 100;
            Bar = Component.Instantiate(Resources.Load("VFX/HP_enemy"))!.GetComponent<HealthBarNew>()!;
            // The bar begins hidden, so a bar seen later was shown by a hit.
            Bar.GameObject.SetActive(false);
            Host.RunFrames(1);
        }

        public HeadlessHost Host { get; }

        public BanditBase Enemy { get; }

        public HealthBarNew Bar { get; }

        public void Hit(int hp)
        {
            // The health must be written first, because setDamage takes the new value from the
            // enemy.
            Enemy._currHP = hp;
            Bar.setDamage();
        }

        public void Dispose()
        {
            // The host goes first, so that it no longer uses the folder when it is deleted.
            Host.Dispose();
            if (Directory.Exists(_directory))
            {
                Directory.Delete(_directory, recursive: true);
            }
        }
    }

    [Fact]
    public void ABarHitRepeatedlyStaysUntilTwoPointFourSecondsAfterTheLastHitWithTheOrangeTrailing()
    {
        using var world = new BarWorld();
        world.Bar.setEnemy(world.Enemy, isBoss: false, defence: false);
        world.Hit(80);
        // Red jumps to 80 / 100 = 0.8 at once, while orange still shows the full bar.
        Assert.Equal(1f, world.Bar._orange!.LocalScale.X, 3);
        Assert.Equal(0.8f, world.Bar._red!.LocalScale.X, 3);
        world.Host.RunSeconds(1.5f);
        world.Hit(40);

        world.Host.RunSeconds(0.4f);
        var held = world.Bar._orange.LocalScale.X;
        // Now 2.2 s after the second hit and 3.7 s after the first. Had the second hit not
        // restarted the 2.4 s wait, the bar would be gone; 0.3 s later it must be.
        world.Host.RunSeconds(1.8f);
        Assert.True(world.Bar.GameObject.ActiveSelf);
        // Orange has fallen further since the last reading but not below red, which is at 0.4.
        Assert.InRange(world.Bar._orange.LocalScale.X, 0.4f, held - 0.05f);
        world.Host.RunSeconds(0.3f);
        Assert.False(world.Bar.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void OnlyBossesAndArmouredEnemiesKeepTheArmourBadge(bool isBoss, bool defence, bool badge)
    {
        using var world = new BarWorld();
        world.Bar.setEnemy(world.Enemy, isBoss, defence);
        // A frame passes before the look-up, so that a badge destroyed by setEnemy is really gone.
        world.Host.RunFrames(1);

        Assert.Equal(badge, world.Bar.Transform.Find("Icon_armored") != null);
    }

    [Fact]
    public void WithTheDebugSwitchEnemyBarsNeverShow()
    {
        using var world = new BarWorld(hideUi: true);
        world.Bar.setEnemy(world.Enemy, false, false);
        // Shown by hand, so the bar has to be switched off actively, not just left hidden.
        world.Bar.GameObject.SetActive(true);

        world.Hit(50);
        world.Host.RunFrames(5);

        Assert.False(world.Bar.GameObject.ActiveSelf);
    }
}
