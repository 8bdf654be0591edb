using System.Numerics;

namespace Platform;

/// <summary>Where in the emitter's space new particles start and which way they leave.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public ParticleShapeType Type = ParticleShapeType.Cone;

    /// <summary>Sphere radius, or the cone's base radius.</summary>
    public float Radius = 1f;

    /// <summary>Degrees between the emitter's forward and the cone's edge.</summary>
    public float Angle = 25f;

    public Vector3 BoxSize = Vector3.One;

    /// <summary>Start on the surface of the sphere or the rim of the cone's disc.</summary>
    public bool EmitFromShell;

    /// <summary>0 keeps the shape's direction, 1 makes it wholly random.</summary>
    public float RandomizeDirection;

    /// <summary>Moves the shape in the emitter's space.</summary>
    public Vector3 Offset;

    /// <summary>A start point and unit direction in the emitter's space.</summary>
    public void Sample(Rng random, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                var unit = EmitFromShell ? random.OnUnitSphere : random.InsideUnitSphere;
                if (Type == ParticleShapeType.Hemisphere)
                {
                    unit.Z = MathF.Abs(unit.Z);
                }
                position = unit * Radius;
                direction = unit.LengthSquared() > 1e-6f ? Vector3.Normalize(unit) : random.OnUnitSphere;
                break;
            case ParticleShapeType.Cone:
                var disc = random.InsideUnitCircle;
                if (EmitFromShell && disc.LengthSquared() > 1e-6f)
                {
                    disc = Vector2.Normalize(disc);
                }
                var spread = MathF.Tan(MathEx.Clamp(Angle, 0f, 89f) * Rotations.Deg2Rad);
                position = new Vector3(disc * Radius, 0f);
                direction = Vector3.Normalize(new Vector3(disc * spread, 1f));
                break;
            case ParticleShapeType.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere;
                break;
        }
        position += Offset;
        if (RandomizeDirection > 0f)
        {
            direction = MathEx.Normalized(Vector3.Lerp(direction, random.OnUnitSphere, MathEx.Clamp01(RandomizeDirection)));
            if (direction == Vector3.Zero)
            {
                direction = Vector3.UnitZ;
            }
        }
    }
}
