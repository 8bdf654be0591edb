/*
 * On Awake, the name of the animator controller above the hand selects one weapon model through
 * KeptWeapon. That model is switched on, the others except the rifle are destroyed, and the kept
 * model's particle system becomes the enemy's effectShot. A name that matches nothing leaves the
 * hand untouched.
 */
using Platform;

namespace Game;

/// <summary>On an enemy's hand: keeps the one weapon model its animator controller is made for and
/// hands that model's muzzle effect to the enemy.</summary>
public sealed class WeaponSwicher_UE : Component
{
    private const string Revolver = "Revolver";
    private const string ShotGun = "ShotGun";
    private const string TommyGun = "TommyGun";
    private const string Rifle = "rifle";

    protected override void Awake()
    {
        var controllerName = GetComponentInParent<Animator>(includeInactive: true)?.Controller?.Name;
        var kept = KeptWeapon(controllerName);
        if (kept == null)
        {
            Log.Warning($"WeaponSwicher_UE on '{Transform.Path}': the animator controller '{controllerName}' names no weapon; every model stays.");
            return;
        }
        foreach (var name in (string[])[Revolver, ShotGun, TommyGun, Rifle])
        {
            var child = Transform.Find(name)?.GameObject;
            if (child == null)
            {
                continue;
            }
            if (name == kept)
            {
                child.SetActive(true);
            }
            else if (name != Rifle)
            {
                // The rifle model is exempt: when another weapon is kept, it stays under the hand
                // in whatever active state it had.
                Destroy(child);
            }
        }
        var model = Transform.Find(kept)?.GameObject;
        var bandit = GetComponentInParent<BanditBase>(includeInactive: true);
        if (model != null && bandit != null)
        {
            // The search includes inactive objects, so a muzzle effect that is switched off is
            // still found.
            bandit.effectShot = model.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }
    }

    /// <summary>The weapon model kept for an animator controller's name, or null when it names none.</summary>
    public static string? KeptWeapon(string? controllerName)
    {
        if (controllerName == null)
        {
            return null;
        }
        // The tests are case-sensitive and the first match wins. "bandit_tommygun" contains "gun"
        // and keeps TommyGun, "bandit_rifle" keeps ShotGun, and the model named rifle belongs to
        // "sniper".
        if (controllerName.Contains("pistol", StringComparison.Ordinal))
        {
            return Revolver;
        }
        if (controllerName.Contains("gun", StringComparison.Ordinal))
        {
            return TommyGun;
        }
        if (controllerName.Contains("rifle", StringComparison.Ordinal))
        {
            return ShotGun;
        }
        return controllerName.Contains("sniper", StringComparison.Ordinal) ? Rifle : null;
    }
}
