/*
 * Holds tuning values for a scene's rifle and publishes the latest awakened instance in a
 * per-thread static.
 */
using Platform;

namespace Game;

/// <summary>The rifle's feel in a level scene; published as <see cref="gameSettingWeapon"/>.</summary>
public sealed class GameSettingWeapon : Component
{
    [ThreadStatic]
    public static GameSettingWeapon? gameSettingWeapon;

    public float tweenTimeUp = 0.4f;
    public AnimationCurve tween = new();
    public float upPower = 1.7f;
    public float drobRadius = 1.5f;
    public float timeDrobEffect = 0.3f;
    public float twistSpeedSwich = 25f;

    protected override void Awake() => gameSettingWeapon = this;

    protected override void OnDestroy()
    {
        // A newer instance may already have replaced this one; clearing unconditionally would
        // unpublish it.
        if (gameSettingWeapon == this)
        {
            gameSettingWeapon = null;
        }
    }
}
