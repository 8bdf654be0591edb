/*
 * Checks the timing of the hero's health bar, which has three filled images: health, a trailing
 * layer behind it and armour. The nested Bar class builds them in a headless host with the
 * component on their parent, and tests call the component, run some seconds and read the fill
 * amounts. One layer jumps to the new value at once and another follows after about half a second,
 * so the run times are chosen to fall just before or after that pause.
 */
using Platform;

namespace Game.Tests.Hud;

public sealed class HeroHealBarTests
{
    /// <summary>
    /// Owns the host and its data directory, so each test gets a fresh bar and must dispose of it.
    /// </summary>
    private sealed class Bar : IDisposable
    {
        private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = Path.Combine(Path.GetTempPath(), "gm-hud-bar-" + Guid.NewGuid().ToString("N")) });

        public Bar()
        {
            var root = new GameObject("Health");
            Trailing = Layer(root, "Mask_orange");
            Health = Layer(root, "Mask_red");
            Armour = Layer(root, "Mask_armor");
            // Switched off in advance, so a test can tell whether the component turns it on.
            Armour.GameObject.SetActive(false);
            Component = root.AddComponent<HeroHealBar>();
            // Gives the component its first frame before a test calls it.
            _host.RunFrames(1);
        }

        public HeroHealBar Component { get; }

        public Image Trailing { get; }

        public Image Health { get; }

        public Image Armour { get; }

        public void Run(float seconds) => _host.RunSeconds(seconds);

        public void Dispose()
        {
            // Read while the host still exists; the directory is deleted only after the host has
            // closed.
            var directory = _host.Engine.Paths.PersistentDataPath;
            _host.Dispose();
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }

        private static Image Layer(GameObject root, string name)
        {
            var layer = new GameObject(name);
            layer.Transform.SetParent(root.Transform);
            var image = layer.AddComponent<Image>();
            image.Type = ImageType.Filled;
            return image;
        }
    }

    [Fact]
    public void A_second_hit_restarts_the_trailing_layer_which_then_runs_once_to_the_new_health()
    {
        using var bar = new Bar();
        // Armour of 0 out of 0 must keep the layer hidden.
        bar.Component.setStartVal(100, 100, 0, 0);
        Assert.Equal(1f, bar.Trailing.FillAmount);
        Assert.False(bar.Armour.GameObject.ActiveSelf);

        bar.Component.setUIBar(60, 100, 0, 0, defDamage: false);
        bar.Run(0.2f);
        bar.Component.setUIBar(40, 100, 0, 0, defDamage: false);
        Assert.Equal(0.4f, bar.Health.FillAmount, 5);

        // Now 0.65 s after the first hit but 0.45 s after the second. The trail is still full, so
        // the second hit restarted the pause; 0.3 s later it is falling.
        bar.Run(0.45f);
        Assert.Equal(1f, bar.Trailing.FillAmount);
        bar.Run(0.3f);
        Assert.InRange(bar.Trailing.FillAmount, 0.41f, 0.99f);
        bar.Run(3f);
        Assert.Equal(0.4f, bar.Trailing.FillAmount, 5);
    }

    [Fact]
    public void A_vampire_heal_while_the_trail_falls_shows_the_healed_level_and_health_follows_after_half_a_second()
    {
        using var bar = new Bar();
        bar.Component.setStartVal(100, 100, 0, 0);
        bar.Component.setUIBar(40, 100, 0, 0, defDamage: false);
        // Past the pause, so the heal arrives while the trail is on its way from 1 to 0.4.
        bar.Run(0.7f);

        bar.Component.setVampireUIBar(80, 100);
        // For a heal the roles swap: the trailing layer jumps to 0.8 and health climbs from 0.4
        // after the pause.
        Assert.Equal(0.8f, bar.Trailing.FillAmount, 5);
        bar.Run(0.45f);
        Assert.Equal(0.4f, bar.Health.FillAmount, 5);
        bar.Run(3f);
        Assert.Equal(0.8f, bar.Health.FillAmount, 5);
        Assert.Equal(0.8f, bar.Trailing.FillAmount, 5);
    }

    [Fact]
    public void Armour_shows_when_there_is_some_takes_absorbed_hits_and_refills_after_a_pause()
    {
        using var bar = new Bar();
        bar.Component.setStartVal(100, 100, 50, 100);
        Assert.True(bar.Armour.GameObject.ActiveSelf);
        Assert.Equal(0.5f, bar.Armour.FillAmount, 5);

        // The absorbed hit changes armour to 20 / 100 = 0.2 and leaves health full.
        bar.Component.setUIBar(100, 100, 20, 100, defDamage: true);
        Assert.Equal(0.2f, bar.Armour.FillAmount, 5);
        Assert.Equal(1f, bar.Health.FillAmount);

        // A refill to 90 is not shown at once: the layer still reads 0.2 after 0.45 s and reaches
        // 0.9 later.
        bar.Component.addDef(90, 100);
        bar.Run(0.45f);
        Assert.Equal(0.2f, bar.Armour.FillAmount, 5);
        bar.Run(4f);
        Assert.Equal(0.9f, bar.Armour.FillAmount, 5);
    }
}
