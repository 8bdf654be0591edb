using System.Numerics;
using Game.Kits.Effects;
using Platform;

namespace Game;

/// <summary>The flash of light off an enemy sniper's scope: a soft steady light with a star that flashes
/// over it about every 0.6 s, big enough to catch the player's eye across the street before he fires.</summary>
public static class ScopeGlint
{
    public const string Name = "scope_glint";

    // The front lens of the kit's rifle, in the rifle's own space.
    private static readonly Vector3 _lens = new(0f, 0.09f, 0.23f);
    private static readonly Color _core = new(1f, 0.97f, 0.85f);
    private static readonly Color _halo = new(1f, 0.85f, 0.55f);

    /// <summary>Adds the glint under <paramref name="rifle"/> and returns its particle system.</summary>
    public static ParticleSystem Create(Transform rifle)
    {
        ArgumentNullException.ThrowIfNull(rifle);
        var star = Fx.Root(Name);
        star.Transform.SetParent(rifle, worldPositionStays: false);
        star.Transform.LocalPosition = _lens;
        star.Main = Fx.Main(new FloatRange(0.5f), new FloatRange(0f), new FloatRange(0.7f, 0.9f), new ColorRange(_core),
            duration: 1f, loop: true, world: false, spin: true, angular: new FloatRange(-60f, 60f), max: 4);
        star.Emission = Fx.Rate(1.6f);
        star.Shape = Fx.Point();
        star.Render = Fx.Sprite(ParticleSprite.Flare, additive: true);
        star.SizeOverLifetime = Fx.Swell(1f, 0.2f);
        star.ColorOverLifetime = Fx.FadeAfter(0.5f);
        // A steady soft light under the twinkle, so the lens shows between flashes too.
        var halo = Fx.Layer(star, "halo");
        halo.Main = Fx.Main(new FloatRange(1.2f), new FloatRange(0f), new FloatRange(0.8f), new ColorRange(_halo.WithAlpha(0.5f)),
            duration: 1f, loop: true, world: false, max: 6);
        halo.Emission = Fx.Rate(2.5f);
        halo.Shape = Fx.Point();
        halo.Render = Fx.Sprite(ParticleSprite.Soft, additive: true);
        halo.ColorOverLifetime = Fx.FadeInOut(_halo, _halo, 0.3f);
        Fx.Finish(star, playOnAwake: true);
        return star;
    }
}
