using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>The level heroes "prefab/Characters/Level_characters/H_n" with the weapon switcher on their
/// rifle mount; the level controller adds the <see cref="HeroController"/> when it places one.</summary>
public static class HeroTemplates
{
    public const string MountName = "rifle";

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var recipe in CharacterCatalog.All)
        {
            if (recipe.Role != CharacterRole.Hero)
            {
                continue;
            }
            var hero = recipe;
            engine.Resources.RegisterFactory(CharacterCatalog.PathOf(hero),
                () => Equip(CharacterAssembler.Build(hero, PeopleControllers.For(engine, hero), engine.Resources)));
        }
    }

    /// <summary>Puts a <see cref="HeroWeaponSwicher"/> on the hero's rifle mount (logged when it has none).</summary>
    public static GameObject Equip(GameObject hero)
    {
        var mount = FindDeep(hero.Transform, MountName);
        if (mount == null)
        {
            Log.Error($"HeroTemplates: the hero '{hero.Name}' has no rifle mount '{MountName}'; its rifle never changes.");
            return hero;
        }
        if (mount.GameObject.GetComponent<HeroWeaponSwicher>() == null)
        {
            mount.GameObject.AddComponent<HeroWeaponSwicher>();
        }
        return hero;
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
