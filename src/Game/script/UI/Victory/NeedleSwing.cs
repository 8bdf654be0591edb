using System.Numerics;
using Platform;

namespace Game;

/// <summary>Swings the multiplier needle of the gun victory window across its dial and reports the
/// multiplier under it to the needle's <see cref="Spidomtr"/> each time it changes. Disabling it
/// freezes the needle where it stands.</summary>
public sealed class NeedleSwing : Component
{
    /// <summary>Widest angle either side of upright, degrees.</summary>
    public float amplitude = VictorySprites.DialSpan;

    /// <summary>Full swings (there and back) per second.</summary>
    public float frequency = 0.45f;

    /// <summary>Multipliers from the dial's edge to its centre, in equal sectors per side.</summary>
    public int[] sectors = [.. VictorySprites.DialSectors];

    private float _phase;
    private int _current = -1;
    private Spidomtr? _spidomtr;

    public float Angle { get; private set; }

    protected override void Awake() => _spidomtr = GetComponent<Spidomtr>();

    protected override void Update()
    {
        _phase += Time.UnscaledDeltaTime * frequency * MathF.Tau;
        if (_phase > MathF.Tau)
        {
            _phase -= MathF.Tau;
        }
        Angle = MathF.Sin(_phase) * amplitude;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * (MathF.PI / 180f));
        var value = MultiplierAt(Angle);
        if (value != _current)
        {
            _current = value;
            _spidomtr?.setXX(value);
        }
    }

    /// <summary>The multiplier of the sector under <paramref name="angle"/>.</summary>
    public int MultiplierAt(float angle)
    {
        if (sectors.Length == 0)
        {
            return 1;
        }
        var span = amplitude <= 0f ? 1f : amplitude;
        var fromEdge = 1f - Math.Clamp(MathF.Abs(angle) / span, 0f, 1f);
        var index = Math.Min((int)(fromEdge * sectors.Length), sectors.Length - 1);
        return sectors[index];
    }
}
