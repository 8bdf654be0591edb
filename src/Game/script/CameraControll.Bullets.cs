/*
 * Spawns the hero's bullets from the camera and tips the view for recoil. FireShotgunSpread spends
 * one round and calls FireBullet nine times; FireBullet picks the scatter from weaponeType,
 * creates the bullet and starts it with setVector. AddKick keeps its tween in _shotSequence so
 * that KillKick can stop it.
 */
using System.Numerics;
using Platform;

namespace Game;

public sealed partial class CameraControll
{
    public const string BulletPath = "VFX/hero_trail";

    private const float BulletReach = 50f;
    private const float PelletStartOffset = 5f;
    private const int PelletCount = 8;
    private const float PelletSpeed = 8f;
    private const float BulletLifetime = 1f;

    /// <summary>The shotgun: one bullet spent, one shell, a centre bullet and eight pellets.</summary>
    private void FireShotgunSpread()
    {
        LiveHero?.minusAmo();
        _shellGenerator?.shellOn();
        FireBullet(0f, 2f, 0, mainPellet: true);
        var radius = _settingWeapon?.drobRadius ?? 1.5f;
        for (var i = 0; i < PelletCount; i++)
        {
            FireBullet(radius, PelletSpeed, i);
        }
    }

    private void FireBullet(float spread, float speed, int index, bool mainPellet = false)
    {
        var camera = Transform;
        // The forward vector is 50 long and the scatter is added to it, so a sideways shift of 1.5
        // turns the shot by about 1.7 degrees.
        var d = camera.Forward * BulletReach;
        var start = camera.Position;
        var pellet = weaponeType == WeaponeType.shotGun;
        if (weaponeType == WeaponeType.doubleShoot)
        {
            d.X += Rand.Range(-spread, spread);
        }
        else if (pellet)
        {
            d.X += Rand.Range(-spread, spread);
            d.Y += Rand.Range(-spread, spread);
            // Swings the start around a point 5 behind the camera, so pellets fan out from there.
            // With no spread the two terms cancel and the start is the camera itself.
            start = camera.Position - camera.Forward * PelletStartOffset + Vector3.Normalize(d) * PelletStartOffset;
        }
        var obj = Instantiate(Resources.Load(BulletPath), start, Rotations.LookRotation(d), camera.Parent);
        if (obj == null)
        {
            return;
        }
        var bullet = obj.GetComponent<HeroBulet>();
        if (bullet == null)
        {
            Log.Error($"CameraControll: \"{BulletPath}\" carries no HeroBulet; the bullet is dropped.");
            Destroy(obj);
            return;
        }
        if (pellet)
        {
            bullet._speed = speed;
            // The eight pellets carry 0 to 7 here; the centre bullet shares 0 with the first.
            bullet.waitTime = index;
            bullet.weaponeType = WeaponeType.shotGun;
            bullet.mainBulletShotGun = mainPellet;
        }
        bullet.setVector(d);
        Destroy(obj, BulletLifetime);
    }

    /// <summary>The recoil: the camera tips up by upPower over tweenTimeUp.</summary>
    private void AddKick()
    {
        var curve = _settingWeapon?.tween;
        var angles = Transform.LocalEulerAngles;
        // The tilt is added to the current angles, so a kick begun during another starts from the
        // tilted view.
        var kick = Transform.DoLocalRotate(angles + new Vector3(-(_settingWeapon?.upPower ?? 1.7f), 0f, 0f), TweenTimeUp);
        // A missing or empty curve falls back to linear easing.
        if (curve is { Length: > 0 })
        {
            kick.SetEase(curve);
        }
        else
        {
            kick.SetEase(Ease.Linear);
        }
        _shotSequence = Tweens.Sequence().Append(kick);
    }

    private void KillKick()
    {
        _shotSequence?.Kill();
        _shotSequence = null;
    }
}
