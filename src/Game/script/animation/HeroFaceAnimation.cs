/*
 * Moves the face material's texture offset between the open-eyed position and one a quarter of the
 * texture lower. Awake publishes the instance and records the open offset, Start launches the
 * endless blink routine, and dead stops that routine and leaves the shut offset in place.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>On the hero's face quad: blinks every 5 to 10 seconds, and shuts the eyes for good at death
/// (the atlas row below the face shows it with the eyes shut).</summary>
public sealed class HeroFaceAnimation : Component
{
    [ThreadStatic] public static HeroFaceAnimation? heroFaceInstance;

    public MeshRenderer? _head;
    public bool _dead;
    public Vector2 _startOffset;

    private const float MinOpen = 5f;
    private const float MaxOpen = 10f;
    private const float BlinkSeconds = 0.1f;
    private static readonly Vector2 _eyesShut = new(0f, -0.25f);

    private readonly Wait _blink = Wait.Seconds(BlinkSeconds);
    private Routine? _blinking;

    protected override void Awake()
    {
        heroFaceInstance = this;
        _head ??= GetComponent<MeshRenderer>();
        _startOffset = Offset;
    }

    protected override void Start()
    {
        if (_head == null)
        {
            Log.Warning($"HeroFaceAnimation on '{Transform.Path}' has no face renderer; the hero does not blink.");
            return;
        }
        // A hero who died before Start must not begin blinking, or the next blink would open his
        // eyes again.
        if (!_dead)
        {
            _blinking = StartRoutine(Blinking());
        }
    }

    protected override void OnDestroy()
    {
        if (heroFaceInstance == this)
        {
            heroFaceInstance = null;
        }
    }

    /// <summary>Stops blinking and shuts the eyes; once.</summary>
    public void dead()
    {
        if (_dead)
        {
            return;
        }
        _dead = true;
        StopRoutine(_blinking);
        _blinking = null;
        // Counts from the stored open offset, not the current one, so dying in mid-blink does not
        // shift twice: from 0.75 the eyes shut at 0.5, not 0.25.
        SetOffset(_startOffset + _eyesShut);
    }

    private Vector2 Offset => _head?.SharedMaterial?.MainTextureOffset ?? Vector2.Zero;

    private IEnumerator Blinking()
    {
        while (true)
        {
            // Read while the eyes are open, since each round restores the offset before the next
            // begins; read during a blink, it would make the shut row the new base.
            _startOffset = Offset;
            yield return Wait.Seconds(Rand.Range(MinOpen, MaxOpen));
            SetOffset(_startOffset + _eyesShut);
            yield return _blink;
            SetOffset(_startOffset);
        }
    }

    private void SetOffset(Vector2 offset) => _head?.Material?.MainTextureOffset = offset;
}
