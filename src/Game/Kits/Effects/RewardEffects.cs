using Platform;

namespace Game.Kits.Effects;

/// <summary>Coins and tokens for the payouts: the collect effect's particle templates, which emit
/// only when told and live long enough to fly to their counter.</summary>
internal static class RewardEffects
{
    /// <summary>Spinning coins (or gems) that burst out slowly from where they are emitted and
    /// wait for the collect effect to steer them.</summary>
    public static GameObject Collectable(string name, bool tokens)
    {
        var coins = Fx.Root(name);
        coins.Main = Fx.Main(new(8f, 10f), new(1.5f, 3.5f), new(0.22f, 0.28f), tokens ? EffectPalette.Token : Color.White, duration: 1f,
            spin: true, angular: new(-360f, 360f), max: 100);
        coins.Emission = new ParticleEmissionModule { RateOverTime = 0f };
        coins.Shape = Fx.Sphere(0.05f);
        coins.Render = Fx.Meshes(tokens ? EffectMeshes.Gem : EffectMeshes.Coin);
        return Fx.Finish(coins, playOnAwake: false);
    }
}
