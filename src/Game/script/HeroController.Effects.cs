/*
 * Creates and plays the effects shown where the player's bullets land. Init calls
 * CreateImpactEffects once the level's parent object is looked up, which prepares one reusable
 * effect each for people, cars and everything else. HeroBulet then calls bulletExpl per impact: a
 * rifle hit moves and replays the matching shared effect, while a pellet gets a new one that is
 * played after a delay and then destroyed.
 */
using System.Numerics;
using Platform;

namespace Game;

// The impact effects of the player's bullets.
public sealed partial class HeroController
{
    private const string SniperHuman = "VFX/Snipe_bull_exp/B_human";
    private const string SniperCar = "VFX/Snipe_bull_exp/B_car";
    private const string SniperOther = "VFX/Snipe_bull_exp/B_main";
    /// <summary>
    /// The Tommy set serves both the shared effects of a gun level and the separate effects of
    /// pellets.
    /// </summary>
    private const string TommyHuman = "VFX/Tommy_bull_exp/B_t_human";
    private const string TommyCar = "VFX/Tommy_bull_exp/B_t_car";
    private const string TommyOther = "VFX/Tommy_bull_exp/B_t_main";
    private const float ShotgunEffectLife = 0.5f;

    private void CreateImpactEffects(string human, string car, string other, Transform? parent)
    {
        _bulletExplosivHuman = CreateEffect(human, parent);
        _bulletExplosivCar = CreateEffect(car, parent);
        _bulletExplosivOther = CreateEffect(other, parent);
    }

    private static ParticleSystem? CreateEffect(string path, Transform? parent)
    {
        var template = Engine.Current.Resources.Exists(path) ? Resources.Load(path) : null;
        if (template == null)
        {
            Log.Error($"HeroController: the impact effect '{path}' is missing; those hits show no effect.");
            return null;
        }
        var effect = Instantiate(template, parent);
        // The particle system may sit on a child of the template; with none at all the result is
        // null and bulletExpl shows nothing.
        var particles = effect?.GetComponent<ParticleSystem>() ?? effect?.GetComponentInChildren<ParticleSystem>();
        particles?.Stop(true, true);
        return particles;
    }

    /// <summary>Shows a bullet's impact at <paramref name="pos"/>, facing along the hit's normal; a
    /// shotgun pellet's effect is its own and plays after <paramref name="time"/> seconds.</summary>
    public void bulletExpl(Vector3 pos, RaycastHit hit, bool isShotGun, float time)
    {
        var tag = hit.GameObject?.Tag;
        var normal = hit.Normal;
        if (isShotGun)
        {
            var path = tag == "car" ? TommyCar : tag == "Human" ? TommyHuman : TommyOther;
            var pellet = CreateEffect(path, GameObject.Find(LevelObjects)?.Transform);
            if (pellet == null)
            {
                return;
            }
            Place(pellet, pos, normal);
            Invoke(() => PlayPellet(pellet), Math.Max(time, 0f));
            return;
        }

        _bulletExplosiv = tag == "car" ? _bulletExplosivCar : tag == "Human" ? _bulletExplosivHuman : _bulletExplosivOther;
        var effect = _bulletExplosiv;
        // The shared effect can be missing from the start or destroyed since, so both are checked
        // before it is touched.
        if (effect == null || !Exists(effect))
        {
            return;
        }
        // A particle system taken from a child object still hangs under that object; this moves it
        // directly below _buletParent.
        if (_buletParent != null && effect.Transform.Parent != _buletParent)
        {
            effect.Transform.SetParent(_buletParent, worldPositionStays: true);
        }
        Place(effect, pos, normal);
        effect.Play();
    }

    private static void Place(ParticleSystem effect, Vector3 pos, Vector3 normal)
    {
        effect.Transform.Position = pos;
        // With a normal of almost zero length the effect keeps the rotation it had.
        if (normal.LengthSquared() > 1e-8f)
        {
            effect.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(normal), Vector3.UnitY);
        }
    }

    // A particle system's own IsAlive asks about its particles; this asks whether the component still exists.
    private static bool Exists(Component component) => component.IsAlive;

    private static void PlayPellet(ParticleSystem pellet)
    {
        // The effect can be destroyed during the delay before this call.
        if (!Exists(pellet))
        {
            return;
        }
        pellet.Play();
        // The lifetime counts from the start of playing, not from the hit, so a long delay does
        // not shorten the effect.
        Destroy(pellet.GameObject, ShotgunEffectLife);
    }
}
