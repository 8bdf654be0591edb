/*
 * Flies an enemy tracer and bursts it on a wall. One of the setVector overloads stores the
 * direction and calls Launch; from then on FixedUpdate runs Fly on each physics step until HitWall
 * clears isStart and sets _onHitWall, which holds the tracer in place. A tracer fired at a point
 * looks for the wall by raycast, while one fired at an object goes by its distance to that object.
 */
using System.Numerics;
using Platform;

namespace Game;

/// <summary>An enemy's bullet tracer: pushed by its rigid body toward a point or a target object, it bursts
/// where it meets the level's "wallCollider".</summary>
public sealed class BulletTrailEffect : Component
{
    public const string WallEffectPath = "VFX/Enem_bull_exp/B_enemy";
    public const string WallSoundPath = "sound/Impact_walls/bullet_impact_";

    private const float AimScatter = 1.5f;
    private const float Lifetime = 1f;
    private const float RayLength = 10f;
    private const float TargetReach = 7f;
    private const float WallShare = 0.95f;
    private const float WallEffectLife = 1f;
    private const float LifeAfterWall = 0.2f;

    public bool isStart;
    public bool _oldLogic;
    public bool _isCollTocka;
    public bool _onHitWall;
    public Transform? _target;
    /// <summary>
    /// This is the impulse added on each physics step, not a velocity, so the body gains speed as
    /// it flies.
    /// </summary>
    public float Speed = 20f;
    public Vector3 _vec;
    public Vector3 _targetForEffect;
    public Vector3 _hitWallPos;

    private Rigidbody? _rigidbody;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    /// <summary>Fires the tracer at a point, shifted at random by up to 1.5 on x and y.</summary>
    public void setVector(Vector3 point)
    {
        _targetForEffect = point + new Vector3(Rand.Range(-AimScatter, AimScatter), Rand.Range(-AimScatter, AimScatter), 0f);
        _vec = _targetForEffect - Transform.Position;
        Launch();
    }

    /// <summary>Fires the tracer at an object; a target named with "col" is a wall point the tracer bursts on.</summary>
    public void setVector(Transform target)
    {
        if (target == null)
        {
            Log.Warning("BulletTrailEffect: fired at no target; the tracer is dropped.");
            Destroy(GameObject);
            return;
        }
        _oldLogic = true;
        _target = target;
        _targetForEffect = target.Position;
        _vec = target.Position - Transform.Position;
        // The match is case-sensitive: "wall_col" and "collider" count, "Col" does not.
        _isCollTocka = target.GameObject.Name.Contains("col", StringComparison.Ordinal);
        Launch();
    }

    private void Launch()
    {
        isStart = true;
        // Caps the flight at one second, so a tracer that meets nothing still goes away.
        Destroy(GameObject, Lifetime);
    }

    protected override void FixedUpdate()
    {
        if (isStart)
        {
            Fly();
        }
        if (_onHitWall)
        {
            Transform.Position = _hitWallPos;
            if (_rigidbody != null)
            {
                _rigidbody.Velocity = Vector3.Zero;
            }
        }
    }

    private void Fly()
    {
        if (!_oldLogic)
        {
            foreach (var hit in Physics.RaycastAll(Transform.Position, _vec, RayLength))
            {
                if (hit.GameObject?.Name.Contains("wallCollider", StringComparison.Ordinal) == true)
                {
                    HitWall(hit.Point);
                    // Stopping at the first match keeps one step from bursting on several walls.
                    break;
                }
            }
            Push();
            return;
        }
        Push();
        // The target can be destroyed while the tracer is in flight, so it is checked again before
        // its position is read.
        if (_isCollTocka && _target != null && !_target.GameObject.IsDestroyed
            && Vector3.Distance(Transform.Position, _target.Position) < TargetReach)
        {
            HitWall(_target.Position);
        }
    }

    private void Push()
    {
        // Normalizing a zero vector would give NaN and spoil the body's motion, so a tracer fired
        // at its own position gets no push.
        if (_vec.LengthSquared() > 0f)
        {
            _rigidbody?.AddForce(Vector3.Normalize(_vec) * Speed, ForceMode.Impulse);
        }
    }

    private void HitWall(Vector3 point)
    {
        PlayWallSound();
        isStart = false;
        if (_rigidbody != null)
        {
            _rigidbody.Velocity = Vector3.Zero;
        }
        // The tracer rests just short of the wall: from 10 away it moves 9.5 and stops 0.5 before
        // the point. The burst below uses the exact point.
        _hitWallPos = Vector3.Lerp(Transform.Position, point, WallShare);
        _onHitWall = true;
        Transform.Position = _hitWallPos;
        var template = Resources.Load(WallEffectPath);
        if (template == null)
        {
            Log.Warning($"BulletTrailEffect: the wall effect '{WallEffectPath}' is missing.");
        }
        else if (Instantiate(template, point, template.Transform.Rotation, Transform.Parent) is { } burst)
        {
            (burst.GetComponent<ParticleSystem>() ?? burst.GetComponentInChildren<ParticleSystem>())?.Play();
            Destroy(burst, WallEffectLife);
        }
        // Leaves the tracer in place for a moment after the hit instead of removing it at once.
        Destroy(GameObject, LifeAfterWall);
    }

    private static void PlayWallSound() => SoundControll.playSound(WallSoundPath + Rand.Range(1, 5));
}
