using System.Numerics;
using Jitter2.LinearMath;

namespace Platform;

public sealed partial class Rigidbody
{
    // Forces and accelerations wait for the next step; impulses and velocity changes act at once.
    private Vector3 _pendingForce;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;
    private Vector3? _moveTarget;
    private Quaternion? _turnTarget;

    /// <summary>Pushes the body at its centre of mass. Kinematic and inactive bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamic || !Checked(force, "AddForce"))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                ApplyLinearImpulse(force);
                break;
            case ForceMode.VelocityChange:
                ApplyLinearImpulse(force * EffectiveMass);
                break;
        }
        Body!.SetActivationState(true);
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamic || !Checked(force, "AddForceAtPosition") || !Checked(position, "AddForceAtPosition"))
        {
            return;
        }
        var arm = position - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                _pendingTorque += Vector3.Cross(arm, force);
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                _pendingTorque += Vector3.Cross(arm, force * EffectiveMass);
                break;
            case ForceMode.Impulse:
                ApplyLinearImpulse(force);
                ApplyAngularImpulse(Vector3.Cross(arm, force));
                break;
            case ForceMode.VelocityChange:
                ApplyLinearImpulse(force * EffectiveMass);
                ApplyAngularImpulse(Vector3.Cross(arm, force * EffectiveMass));
                break;
        }
        Body!.SetActivationState(true);
    }

    /// <summary>Turns the body about world axes (a torque, or with the instant modes an angular
    /// impulse or an angular velocity change in radians per second).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamic || !Checked(torque, "AddTorque"))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                _pendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                ApplyAngularImpulse(torque);
                break;
            case ForceMode.VelocityChange:
                Body!.AngularVelocity += torque.ToJitter();
                break;
        }
        Body!.SetActivationState(true);
    }

    /// <summary>
    /// Throws the body away from an explosion at <paramref name="position"/>. The push points from the
    /// explosion, lowered by <paramref name="upwardsModifier"/>, to the body's centre of mass, so bodies
    /// level with the blast are lifted. Its size is <paramref name="force"/> at the centre and falls
    /// linearly to 0 at <paramref name="radius"/>, with the distance measured to the nearest point of
    /// the body's solid colliders (to its centre of mass when it has none); bodies farther away get
    /// nothing, and a radius of 0 means full force at any distance. The push acts at that nearest
    /// point, so an off-centre blast also spins the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamic || World == null)
        {
            return;
        }
        if (!float.IsFinite(force) || !float.IsFinite(radius) || radius < 0f || !float.IsFinite(upwardsModifier) || !JitterMath.IsFinite(position))
        {
            Log.Warning($"Rigidbody on '{Transform.Path}': explosion ({force}, {position}, radius {radius}, up {upwardsModifier}) is not usable; ignored.");
            return;
        }
        var center = WorldCenterOfMass;
        var (nearest, distance) = World.NearestPointOfBody(this, position);
        if (radius > 0f && distance > radius)
        {
            return;
        }
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var direction = MathEx.Normalized(center - (position - new Vector3(0f, upwardsModifier, 0f)));
        if (direction == Vector3.Zero)
        {
            direction = Vector3.UnitY;
        }
        AddForceAtPosition(direction * (force * falloff), nearest, mode);
    }

    /// <summary>Moves the body to <paramref name="position"/>. A kinematic body travels there during the
    /// next step, pushing what is in its way; a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Checked(position, "MovePosition"))
        {
            return;
        }
        if (IsKinematic && Body != null)
        {
            _moveTarget = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Turns the body to <paramref name="rotation"/>, as <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.LengthSquared()) || rotation.LengthSquared() < 1e-12f)
        {
            Log.Warning($"Rigidbody on '{Transform.Path}': MoveRotation({rotation}) is not a rotation; ignored.");
            return;
        }
        rotation = Quaternion.Normalize(rotation);
        if (IsKinematic && Body != null)
        {
            _turnTarget = rotation;
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Turns the waiting forces into velocity for a step of <paramref name="step"/> seconds
    /// and starts kinematic moves.</summary>
    internal void ApplyPendingMotion(float step)
    {
        if (Body == null)
        {
            return;
        }
        if (IsKinematic)
        {
            StartKinematicMove(step);
            return;
        }
        if (_pendingForce != Vector3.Zero || _pendingAcceleration != Vector3.Zero)
        {
            ApplyLinearImpulse((_pendingForce + _pendingAcceleration * EffectiveMass) * step);
        }
        if (_pendingTorque != Vector3.Zero)
        {
            ApplyAngularImpulse(_pendingTorque * step);
        }
        if (_pendingAngularAcceleration != Vector3.Zero)
        {
            Body.AngularVelocity += (_pendingAngularAcceleration * step).ToJitter();
        }
        ClearPendingMotion();
    }

    /// <summary>Ends a kinematic move exactly on its target; true when the body was moved.</summary>
    internal bool FinishKinematicMove()
    {
        if (Body == null || (_moveTarget == null && _turnTarget == null))
        {
            return false;
        }
        var rotation = _turnTarget ?? Transform.Rotation;
        var position = _moveTarget ?? Transform.Position;
        _moveTarget = null;
        _turnTarget = null;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        Body.Orientation = rotation.ToJitter();
        Body.Position = (position + Vector3.Transform(CenterOfMassOffset, rotation)).ToJitter();
        Transform.SetPositionAndRotation(position, rotation);
        return true;
    }

    internal void ClearPendingMotion()
    {
        _moveTarget = null;
        _turnTarget = null;
        _pendingForce = Vector3.Zero;
        _pendingAcceleration = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;
    }

    private void StartKinematicMove(float step)
    {
        if (_moveTarget is { } position)
        {
            var target = position + Vector3.Transform(CenterOfMassOffset, _turnTarget ?? Transform.Rotation);
            Body!.Velocity = ((target - Body.Position.ToNumerics()) / step).ToJitter();
        }
        if (_turnTarget is { } rotation)
        {
            var delta = rotation * Quaternion.Inverse(Body!.Orientation.ToNumerics());
            if (delta.W < 0f)
            {
                delta = Quaternion.Negate(delta);
            }
            var axis = new Vector3(delta.X, delta.Y, delta.Z);
            var sinHalf = axis.Length();
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            Body.AngularVelocity = (sinHalf > 1e-7f ? axis / sinHalf * (angle / step) : Vector3.Zero).ToJitter();
        }
    }

    private void ApplyLinearImpulse(Vector3 impulse)
    {
        World?.UpdateMassNow(this);
        var j = impulse.ToJitter();
        Body!.ApplyImpulse(in j);
    }

    private void ApplyAngularImpulse(Vector3 impulse)
    {
        World?.UpdateMassNow(this);
        // Through the body's own axes: the world-space tensor is only refreshed by a step.
        var orientation = Body!.Orientation;
        var inverseInertia = Body.InverseInertia;
        var local = JVector.ConjugatedTransform(impulse.ToJitter(), in orientation);
        var change = JVector.Transform(JVector.Transform(in local, in inverseInertia), in orientation);
        Body.AngularVelocity += change;
        Body.SetActivationState(true);
    }

    private bool Checked(Vector3 value, string operation)
    {
        if (JitterMath.IsFinite(value))
        {
            return true;
        }
        Log.Warning($"Rigidbody on '{Transform.Path}': {operation} with {value} is not usable; ignored.");
        return false;
    }
}
