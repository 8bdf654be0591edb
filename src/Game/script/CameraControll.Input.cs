using System.Numerics;
using Platform;

namespace Game;

public sealed partial class CameraControll
{
    private const int UiLayer = 5;

    // Holding the aim key counts as a finger on the screen, so the key alone can raise, hold and fire.
    private static bool FingerDown => Input.TouchCount > 0 || Input.GetKey(ButtonToShotUI.AimKey);

    /// <summary>A screen position in screen units: one screen width is 1080 units at any resolution.</summary>
    private Vector2 ToScreenUnits(Vector2 pixels)
    {
        var camera = Cam;
        var viewport = camera.ScreenToViewportPoint(pixels);
        var height = 1080f * camera.PixelHeight / camera.PixelWidth;
        return new Vector2(viewport.X * 1080f, viewport.Y * height);
    }

    /// <summary>The blend factor that brings the operator toward the pivot this frame.</summary>
    private float FollowFactor(float deltaTime, float angleDegrees)
    {
        var scope = _controll?.sensScope ?? 0f;
        var weapon = _hero != null && _hero.IsAlive ? _hero.getSensWeapon() : 0f;
        return Math.Clamp(deltaTime * scope * weapon * MathF.Max(angleDegrees / 5f, 1f), 0f, 1f);
    }

    private void moveGun()
    {
        if (_immOperator == null)
        {
            return;
        }
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                firstPoint = ToScreenUnits(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                var point = ToScreenUnits(touch.Position);
                Turn(point - firstPoint);
                firstPoint = point;
            }
        }
        FollowPivot();
    }

    private void Turn(Vector2 delta)
    {
        var pivot = _immOperator!;
        var s = operState == StateOperType.idle ? _controll?.sensivityIdle ?? 0f : _controll?.sensivity ?? 0f;

        pivot.RotateAround(pivot.Position, Vector3.UnitY, delta.X * s * _FIXEDTIME);
        var angles = pivot.LocalEulerAngles;
        var yaw = Math.Clamp(Wrap180(angles.Y), _limitLEFT, _limitRIGHT);
        pivot.LocalRotation = Rotations.Euler(angles.X, yaw, 0f);

        pivot.Rotate(Vector3.UnitX, -delta.Y * s * _FIXEDTIME, Space.Self);
        angles = pivot.LocalEulerAngles;
        var pitch = Math.Clamp(Wrap180(angles.X), _limitTOP, _limitDOWN);
        pivot.LocalRotation = Rotations.Euler(pitch, angles.Y, 0f);
    }

    private void FollowPivot()
    {
        var follower = _operator ?? Transform;
        var pivot = _immOperator!;
        var a = MathEx.Angle(follower.Forward, pivot.Forward);
        var t = FollowFactor(Time.DeltaTime, a);
        follower.Rotation = Rotations.Lerp(follower.Rotation, pivot.Rotation, t);
    }

    private bool IsOverUi()
    {
        if (_isGuiButton)
        {
            return true;
        }
        var selected = EventSystem.Current.CurrentSelectedObject;
        return selected != null && selected.Layer == UiLayer;
    }

    private static float Wrap180(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
