using Platform;

namespace Game.Demo;

/// <summary>Walks the object along its own forward and back again, for street life in showcase scenes.</summary>
public sealed class Stroll : Component
{
    /// <summary>Metres walked before turning back.</summary>
    public float Distance = 8f;

    /// <summary>Metres per second; a walking clip matches about 1.4.</summary>
    public float Speed = 1.4f;

    /// <summary>Degrees per second while turning round.</summary>
    public float TurnSpeed = 180f;

    private float _walked;
    private float _turnLeft;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_turnLeft > 0f)
        {
            var step = MathF.Min(_turnLeft, TurnSpeed * dt);
            Transform.Rotate(System.Numerics.Vector3.UnitY, step, Space.World);
            _turnLeft -= step;
            return;
        }
        Transform.Position += Transform.Forward * (Speed * dt);
        _walked += Speed * dt;
        if (_walked >= Distance)
        {
            _walked = 0f;
            _turnLeft = 180f;
        }
    }
}
