/*
 * Plays the electro perk on a bandit's body. Killed starts LethalShake and Hurt starts Shake; each
 * fetches its lightning effect, collects the rigidbodies to jerk, then on every fixed step jolts
 * them and moves the sparks until its time is up. Both fill the same _shaken list, so a kill
 * during a stun replaces the stun's selection with the lethal one.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

public partial class BanditBase
{
    private const string LethalLightningPath = "VFX/Magic/Lightning_effect";
    private const string LightningPath = "VFX/Lightning";
    private const float LethalShakeSeconds = 2f;
    private const float ShakeSeconds = 1.5f;
    private const float ShakeAngle = 4f;

    private ParticleSystem? _lethalEffect;
    private readonly List<Rigidbody> _shaken = [];
    private Collider[]? _colliders;

    // The body jerks under the lightning for 2 s after an electro kill.
    private IEnumerator LethalShake()
    {
        GetComponent<RagdollController>()?.EnablePhysics();
        yield return Wait.FixedStep;
        _lethalEffect ??= MakeEffect(LethalLightningPath);
        _lethalEffect?.GameObject.SetActive(true);
        _lethalEffect?.Play();
        CollectBodies(lethal: true);
        var until = Time.Elapsed + LethalShakeSeconds;
        while (Time.Elapsed < until)
        {
            ShakeBodies();
            MoveEffect(_lethalEffect);
            yield return Wait.FixedStep;
        }
        _lethalEffect?.Stop();
        _lethalEffect?.GameObject.SetActive(false);
    }

    // A stunned enemy: animation off and the limbs shaking for 1.5 s.
    private IEnumerator Shake()
    {
        // Hurt reads this flag and starts no second stun while one runs, so it must be cleared at
        // the end.
        _electroEffectStart = true;
        _electroEffect ??= MakeEffect(LightningPath);
        _electroEffect?.GameObject.SetActive(true);
        _electroEffect?.Play();
        CollectBodies(lethal: false);
        var until = Time.Elapsed + ShakeSeconds;
        while (Time.Elapsed < until)
        {
            // Repeated on each step, so the animation stays off even if other code turns it on
            // during the stun.
            _anim?.Enabled = false;
            if (_agent != null && _agent.IsOnNavMesh)
            {
                _agent.IsStopped = true;
            }
            MoveEffect(_electroEffect);
            ShakeBodies();
            yield return Wait.FixedStep;
        }
        // An enemy that died during the stun is a ragdoll by now; animation and agent must stay
        // off for it.
        if (!_isDead)
        {
            _anim?.Enabled = true;
            _agent?.IsStopped = false;
        }
        _electroEffect?.Stop();
        _electroEffect?.GameObject.SetActive(false);
        _electroEffectStart = false;
    }

    /// <summary>
    /// Looks for the particle system on the effect's root, then in its children. The result may be
    /// null; the callers then shake the body without sparks and try to load again next time.
    /// </summary>
    private ParticleSystem? MakeEffect(string path)
    {
        var effect = Instantiate(Resources.Load(path), Transform);
        return effect?.GetComponent<ParticleSystem>() ?? effect?.GetComponentInChildren<ParticleSystem>();
    }

    private void CollectBodies(bool lethal)
    {
        _shaken.Clear();
        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            var name = body.GameObject.Name;
            // The hips stay still in both cases. A stun also spares the guns and any part with
            // "thigh" in its name, so a stunned enemy's thighs hold while a killed one's jerk.
            var skipped = name == "hips" || (!lethal && (name is "Revolver" or "ShotGun" or "TommyGun" || name.Contains("thigh", StringComparison.Ordinal)));
            if (!skipped)
            {
                _shaken.Add(body);
            }
        }
    }

    private void ShakeBodies()
    {
        foreach (var body in _shaken)
        {
            if (body.IsAlive)
            {
                // Up to 4 degrees either way on each axis, multiplied onto the current rotation,
                // so successive jolts build on each other.
                var jolt = Rotations.Euler(Rand.Range(-ShakeAngle, ShakeAngle), Rand.Range(-ShakeAngle, ShakeAngle), Rand.Range(-ShakeAngle, ShakeAngle));
                body.Transform.LocalRotation *= jolt;
            }
        }
    }

    // The sparks jump between random points of the body.
    private void MoveEffect(ParticleSystem? effect)
    {
        if (effect is not Component { IsAlive: true })
        {
            return;
        }
        // Gathered once and kept, which is why a picked collider may have been destroyed since and
        // is checked below.
        _colliders ??= [.. GetComponentsInChildren<Collider>()];
        if (_colliders.Length == 0)
        {
            return;
        }
        var collider = _colliders[Rand.Range(0, _colliders.Length)];
        if (!collider.IsAlive)
        {
            return;
        }
        var centre = collider.Bounds.Center;
        // A random point up to 1 unit from the centre on each axis, then pulled onto the collider
        // so the sparks stay on the body.
        var probe = centre + new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
        effect.Transform.Position = collider.ClosestPoint(probe);
    }
}
