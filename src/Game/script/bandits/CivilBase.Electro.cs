/*
 * Plays the electro perk's death as a routine that addDamage starts after dead() has run.
 * LethalShake switches the rag doll on, waits a physics step, shows the lightning effect and then
 * turns the limbs at random until the time is up. MoveEffect runs once per step of that loop to
 * shift the sparks. The effect stays on the civilian, hidden, when the routine ends.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

// The electro perk's kill: the body jerks under the lightning for 2 s.
public partial class CivilBase
{
    private const string LightningPath = "VFX/Lightning";
    private const float ShakeSeconds = 2f;
    private const float ShakeAngle = 4f;

    private readonly List<Rigidbody> _shaken = [];
    private Collider[]? _colliders;

    private IEnumerator LethalShake()
    {
        GetComponent<RagdollController>()?.EnablePhysics();
        yield return Wait.FixedStep;
        if (_electroEffect is not Component { IsAlive: true })
        {
            var made = Instantiate(Resources.Load(LightningPath), Transform);
            _electroEffect = made?.GetComponent<ParticleSystem>() ?? made?.GetComponentInChildren<ParticleSystem>();
        }
        _electroEffect?.GameObject.SetActive(true);
        _electroEffect?.Play();
        _shaken.Clear();
        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            // The body named hips is skipped, so it gets no random turn of its own.
            if (body.GameObject.Name != "hips")
            {
                _shaken.Add(body);
            }
        }
        var until = Time.Elapsed + ShakeSeconds;
        while (Time.Elapsed < until)
        {
            foreach (var body in _shaken)
            {
                if (body.IsAlive)
                {
                    // The turn is multiplied onto the current rotation, so jerks add up from step
                    // to step instead of swinging round a fixed pose.
                    body.Transform.LocalRotation *= Rotations.Euler(Rand.Range(-ShakeAngle, ShakeAngle), Rand.Range(-ShakeAngle, ShakeAngle), Rand.Range(-ShakeAngle, ShakeAngle));
                }
            }
            MoveEffect();
            yield return Wait.FixedStep;
        }
        _electroEffect?.Stop();
        _electroEffect?.GameObject.SetActive(false);
    }

    // The sparks jump between random points of the body.
    private void MoveEffect()
    {
        if (_electroEffect is not Component { IsAlive: true } effect)
        {
            return;
        }
        // Gathered once and kept, so an entry may have been destroyed since; hence the IsAlive
        // test below.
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
        var probe = collider.Bounds.Center + new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
        effect.Transform.Position = collider.ClosestPoint(probe);
    }
}
