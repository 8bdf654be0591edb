using System.Numerics;
using Platform;

namespace Game;

/// <summary>The player's rifle bullet: a visible tracer that flies a fixed distance per physics step and
/// tests the stretch ahead of it with one ray each step.</summary>
public sealed partial class HeroBulet : Component
{
    public const int StepsOfLife = 120;
    private const float GrowthPerStep = 0.2f;

    public bool _start;
    public Vector3 _direction;
    public int _innet = StepsOfLife;
    public float _speed = 2f;
    public WeaponeType weaponeType = WeaponeType.singleShoot;
    public float waitTime;
    public bool mainBulletShotGun;

    private Camera? _camera;
    private HeroController? _hero;
    private GameControll? _gameControll;

    private bool IsPellet => weaponeType == WeaponeType.shotGun;

    protected override void Awake() => TakeReferences();

    /// <summary>Fires the bullet along <paramref name="dir"/>; the caller has placed it and turned it to look that way.</summary>
    public void setVector(Vector3 dir)
    {
        _direction = dir;
        _start = true;
        _innet = StepsOfLife;
        GameObject.SetActive(true);
        var holder = _hero is { IsAlive: true } ? _hero.Transform.Parent?.Parent : null;
        Transform.SetParent(holder, worldPositionStays: true);
    }

    /// <summary>Ends the flight; a shotgun pellet is never stopped.</summary>
    public void stop()
    {
        if (IsPellet)
        {
            return;
        }
        _innet = StepsOfLife;
        _start = false;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!_start)
        {
            return;
        }
        HitTest();
        // A bullet stopped by what it hit keeps the state stop() gave it.
        if (!_start)
        {
            return;
        }
        Transform.Position += Transform.Forward * _speed;
        Transform.LocalScale += new Vector3(GrowthPerStep);
        _innet--;
        if (_innet <= 0)
        {
            stop();
        }
    }

    private void TakeReferences()
    {
        _gameControll = GameControll.gameControll is { IsAlive: true } controller ? controller : null;
        _camera = Camera.Main;
        _hero = _gameControll?.hero;
    }
}
