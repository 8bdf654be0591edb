using System.Numerics;
using Platform;

namespace Game;

/// <summary>The gun-mode tracer: flies forward a fixed distance per physics step, then hides until fired again.</summary>
public sealed class BulletTrailEffectTommyGan : Component
{
    public bool _start;
    public Vector3 _direction;
    public int _innet = HeroBulet.StepsOfLife;
    public float _speed = 2f;

    private ParticleSystem? _trail;

    protected override void Awake() => _trail = GetComponent<ParticleSystem>();

    /// <summary>Shows the tracer and sends it forward; its trail starts clean.</summary>
    public void setVector(Vector3 dir)
    {
        _direction = dir;
        _start = true;
        _innet = HeroBulet.StepsOfLife;
        GameObject.SetActive(true);
        _trail?.Clear(withChildren: true);
    }

    public void stop()
    {
        _innet = HeroBulet.StepsOfLife;
        _start = false;
        GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!_start)
        {
            return;
        }
        Transform.Position += Transform.Forward * _speed;
        _innet--;
        if (_innet <= 0)
        {
            stop();
        }
    }
}
