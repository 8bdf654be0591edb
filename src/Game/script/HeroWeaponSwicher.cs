using Platform;

namespace Game;

/// <summary>On the hero's rifle mount: puts the model of the selected rifle into the hero's hands
/// whenever the hero's weapon changes.</summary>
public sealed class HeroWeaponSwicher : Component
{
    private const string RiflesFolder = "prefab/Rifles/Character_rifles/";
    private const string Muzzle = "Bullet_Fire_Riffle";
    private const int NormalRifles = 6;

    private HeroController? _hero;

    protected override void Awake() => initAgeen();

    /// <summary>Listens to the hero above this mount (again, for a hero placed after the mount was made).</summary>
    public void initAgeen()
    {
        Unsubscribe();
        _hero = GetComponentInParent<HeroController>(includeInactive: true);
        if (_hero != null)
        {
            _hero.OnWeaponSwichEvent += swichWeapon;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Replaces the rifle model (everything but the muzzle point) with the selected weapon's.</summary>
    public void swichWeapon()
    {
        var weapon = GameControll.gameControll is { IsAlive: true } controller ? controller._currWeapon : 0;
        var path = RiflePath(weapon);
        if (path == null)
        {
            Log.Error($"HeroWeaponSwicher: weapon id {weapon} has no rifle model; the hero keeps the rifle it holds.");
            return;
        }
        var template = Engine.Current.Resources.Exists(path) ? Resources.Load(path) : null;
        if (template == null)
        {
            Log.Error($"HeroWeaponSwicher: the rifle model '{path}' is missing; the hero keeps the rifle it holds.");
            return;
        }
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (child.Name != Muzzle)
            {
                Destroy(child);
            }
        }
        Instantiate(template, Transform);
    }

    /// <summary>"n_1".."n_6" for weapon ids 0..5, "e_1".."e_5" for 6..10; null for any other id.</summary>
    public static string? RiflePath(int weapon) => weapon switch
    {
        >= 0 and < NormalRifles => $"{RiflesFolder}n_{weapon + 1}",
        >= NormalRifles and <= 10 => $"{RiflesFolder}e_{weapon - 5}",
        _ => null,
    };

    private void Unsubscribe()
    {
        if (_hero != null)
        {
            _hero.OnWeaponSwichEvent -= swichWeapon;
            _hero = null;
        }
    }
}
