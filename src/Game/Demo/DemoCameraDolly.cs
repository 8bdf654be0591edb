using System.Numerics;
using Platform;

namespace Game.Demo;

/// <summary>Rides the camera slowly down the street at eye height, looking a little from side to
/// side, and starts over at the far end.</summary>
public sealed class DemoCameraDolly : Component
{
    public float speed = 1.4f;
    public float startZ = -8f;
    public float endZ = 80f;
    public float height = 1.9f;
    public float lane = -2.4f;
    public float swayDegrees = 14f;

    private float _z;
    private float _time;

    protected override void Start()
    {
        _z = startZ;
        Place();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        _z += speed * Time.DeltaTime;
        if (_z > endZ)
        {
            _z = startZ;
        }
        Place();
    }

    private void Place()
    {
        var yaw = 6f + swayDegrees * MathF.Sin(_time * 0.18f);
        var bob = 0.03f * MathF.Sin(_time * 1.7f);
        Transform.SetPositionAndRotation(new Vector3(lane, height + bob, _z), Rotations.Euler(3f, yaw, 0f));
    }
}
