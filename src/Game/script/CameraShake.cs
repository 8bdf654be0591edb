using System.Numerics;
using Platform;

namespace Game;

/// <summary>Shakes the camera it sits on after a hit or a blast, and plays the soft haptic pulse.</summary>
public sealed class CameraShake : Component
{
    private const float RotationJitter = 0.2f;

    public float shakeDecayStart = 0.002f;
    public float shakeIntensityStart = 0.03f;
    public float shakeDecay;
    public float shakeIntensity;
    public Vector3 originPosition;
    public Quaternion originRotation = Quaternion.Identity;
    public bool shaking;
    public Transform? transformAtOrigin;

    protected override void OnEnable() => transformAtOrigin = Transform;

    /// <summary>Starts a short shake (about 15 frames with the defaults) unless one is running.</summary>
    public void Shake()
    {
        var target = transformAtOrigin ??= Transform;
        if (!shaking)
        {
            originPosition = target.LocalPosition;
            originRotation = target.LocalRotation;
        }
        shakeIntensity = shakeIntensityStart;
        shakeDecay = shakeDecayStart;
        shaking = true;
        vibrate();
    }

    /// <summary>The haptic pulse, when the player has vibration on.</summary>
    public void vibrate()
    {
        var controll = GameControll.gameControll;
        if (controll != null && controll.IsAlive && controll._vibroEnable)
        {
            vibrateNoCheck();
        }
    }

    /// <summary>The haptic pulse whatever the setting says.</summary>
    public void vibrateNoCheck()
    {
        try
        {
            Engine.Current.App.Vibrate();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"CameraShake: the haptic pulse failed ({e.Message}); carrying on without it.");
        }
    }

    protected override void Update()
    {
        if (!shaking)
        {
            return;
        }
        var target = transformAtOrigin ??= Transform;
        if (shakeIntensity > 0f)
        {
            target.LocalPosition = originPosition + Rand.InsideUnitSphere * shakeIntensity;
            target.LocalRotation = Quaternion.Normalize(new Quaternion(
                originRotation.X + Jitter(),
                originRotation.Y + Jitter(),
                originRotation.Z + Jitter(),
                originRotation.W + Jitter()));
            shakeIntensity -= shakeDecay;
            return;
        }
        shaking = false;
        target.LocalPosition = originPosition;
        target.LocalRotation = originRotation;
    }

    private float Jitter() => Rand.Range(-shakeIntensity, shakeIntensity) * RotationJitter;
}
