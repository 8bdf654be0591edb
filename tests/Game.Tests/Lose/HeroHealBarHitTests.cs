/*
 * Checks that a hit landing while a vampire heal is still filling the hero's bar wins over the
 * heal. The bar is built by hand from three named image layers, healed from 50 towards 80, then
 * hit down to 30 after 0.6 s.
 */
using Platform;

namespace Game.Tests.Lose;

public sealed class HeroHealBarHitTests
{
    [Fact]
    public void AHitDuringAVampireHealKeepsTheHealthAtTheHitAndTheTrailFallsToIt()
    {
        var directory = Path.Combine(Path.GetTempPath(), "gm-lose-bar-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = directory });
            // The host lives inside the try block, so it is disposed before the finally block
            // deletes its folder.
            HitDuringHeal(host);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    private static void HitDuringHeal(HeadlessHost host)
    {
        var root = new GameObject("Health");
        var trailing = Layer(root, "Mask_orange");
        var health = Layer(root, "Mask_red");
        Layer(root, "Mask_armor").GameObject.SetActive(false);
        // Added after its layers, so they exist when the bar starts.
        var bar = root.AddComponent<HeroHealBar>();
        host.RunFrames(1);
        bar.setStartVal(50, 100, 0, 0);

        bar.setVampireUIBar(80, 100);
        host.RunSeconds(0.6f);
        bar.setUIBar(30, 100, 0, 0, false);
        // Long enough for both movements to end. A heal still running would pull the red layer
        // back towards 0.8 instead of 30 / 100 = 0.3.
        host.RunSeconds(4f);

        Assert.Equal(0.3f, health.FillAmount, 3);
        Assert.Equal(0.3f, trailing.FillAmount, 3);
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
