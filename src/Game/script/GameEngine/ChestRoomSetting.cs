/*
 * Holds the chest room's animation values and publishes the instance that woke last through a
 * per-thread static until it is destroyed.
 */
using Platform;

namespace Game;

/// <summary>The chest room's animation values; published as <see cref="chestRoomSetting"/>.</summary>
public sealed class ChestRoomSetting : Component
{
    [ThreadStatic]
    public static ChestRoomSetting? chestRoomSetting;

    public AnimationCurve tweenWeaponPart = new();
    public float timeTween = 2f;
    public float timeWaitPopupOpen = 1f;
    public float scaleFactor = 1.2f;
    public float scaleSpeed = 0.01f;

    protected override void Awake() => chestRoomSetting = this;

    protected override void OnDestroy()
    {
        // A newer instance may have taken the static; destroying the older one must not clear it.
        if (chestRoomSetting == this)
        {
            chestRoomSetting = null;
        }
    }
}
