/*
 * Install wraps the resource factories of the people controllers, the heroes, the enemies and the
 * civilians, so the looks are added when a factory delivers its asset. Controllers go through
 * AddHooks, heroes through DressHero, and other figures through Dress, which branches on whether
 * the figure carries a BanditBase or a CivilBase. Hook and Ensure look for an existing hook or
 * component before adding one, so the same object can pass through more than once. Only paths
 * already registered when Install runs are wrapped.
 */
using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>Adds the looks to the character templates other parts register: the animator hooks that pick
/// idles, the face switchers, the hero's blinking, the normal and armoured mesh sets, and the random
/// colourways, faces and hats. Runs after those templates are registered.</summary>
public static class LookTemplates
{
    private const string RelaxState = "relax";
    private const string WalkState = "walk";
    private const string AlarmState = "fear";
    private const string MainLookName = "mainMescCont";
    private const string ArmouredLookName = "defenceMescCont";
    private const string HatPrefix = "hat_";
    private const string ManName = "civil_man";
    private const string WomanName = "civil_woman";

    private static readonly string[] _folders = [EnemyTemplates.Folder, CivilTemplates.Folder];

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var name in PeopleControllers.Names)
        {
            // The controllers are also wrapped as assets of their own, apart from the figures that
            // carry them.
            engine.Resources.WrapFactory(PeopleControllers.Folder + name, static asset =>
            {
                if (asset is AnimatorController controller)
                {
                    AddHooks(controller);
                }
                return asset;
            });
        }
        // Works on a copy of the path list, so wrapping factories inside the loop cannot disturb
        // the enumeration.
        foreach (var path in engine.Resources.Paths.ToList())
        {
            // Hero paths are tested first, so a path takes one wrapper at most: hero figures get
            // the blinking only, and paths outside these folders are left alone.
            if (path.StartsWith(CharacterCatalog.HeroFolder, StringComparison.Ordinal))
            {
                engine.Resources.WrapFactory(path, static asset => asset is GameObject hero ? DressHero(hero) : asset);
            }
            else if (Array.Exists(_folders, folder => path.StartsWith(folder, StringComparison.Ordinal)))
            {
                engine.Resources.WrapFactory(path, static asset => asset is GameObject figure ? Dress(figure) : asset);
            }
        }
    }

    /// <summary>Adds the blinking to a hero figure.</summary>
    public static GameObject DressHero(GameObject hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (hero.Transform.FindDeep(CharacterAssembler.FaceName) is { } face)
        {
            Ensure<HeroFaceAnimation>(face.GameObject);
        }
        return hero;
    }

    /// <summary>Adds the looks an enemy's or a civilian's figure needs; anything else passes unchanged.</summary>
    public static GameObject Dress(GameObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        // The figure's controller may already have its hooks from the controller factory; Hook
        // then adds nothing.
        if (figure.GetComponent<Animator>()?.Controller is { } controller)
        {
            AddHooks(controller);
        }
        var face = figure.Transform.FindDeep(CharacterAssembler.FaceName)?.GameObject;
        var bandit = figure.GetComponent<BanditBase>();
        var civil = figure.GetComponent<CivilBase>();
        // The bandit test comes first, so a figure with both components is dressed as a bandit.
        // One with neither keeps just the hooks on its controller.
        if (bandit != null)
        {
            DressBandit(figure, bandit, face);
        }
        else if (civil != null)
        {
            DressCivil(figure, civil, face);
        }
        return figure;
    }

    /// <summary>Attaches the idle and weapon hooks to the states of a people controller, by its name; once.</summary>
    public static void AddHooks(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        // The match is on the exact name, and a controller with any other name gets no hooks.
        switch (controller.Name)
        {
            case "bandit_pistol":
                Hook<StateMashinBanditPistol>(controller, RelaxState, WalkState);
                break;
            case "bandit_rifle":
                Hook<StateMashinBanditRiffle>(controller, RelaxState, WalkState);
                break;
            case "bandit_tommygun":
                Hook<StateMashinBanditTommiGun>(controller, RelaxState, WalkState);
                break;
            case "boss":
                Hook<StateMashinBanditBoss>(controller, RelaxState, WalkState);
                // The boss alone has a second hook type, placed on the alarm state instead of the
                // relaxed ones.
                Hook<StateMashinBanditBossWeapon>(controller, AlarmState);
                break;
            case "civil" or "congressman":
                Hook<StateMashinCivil>(controller, RelaxState);
                break;
        }
    }

    private static void DressBandit(GameObject figure, BanditBase bandit, GameObject? face)
    {
        if (face != null)
        {
            Ensure<SwichFace>(face);
        }
        if (figure.GetComponent<CharacterSkin>() is { } skin)
        {
            // Look runs only when the field is still null, so a look that is already set is kept
            // and no second holder object is created.
            bandit.mainMescCont ??= Look(figure, MainLookName, skin.Normal);
            // Without an armoured body mesh no armoured look is made, and defenceMescCont stays as
            // it was.
            if (skin.Armoured.Body != null)
            {
                bandit.defenceMescCont ??= Look(figure, ArmouredLookName, skin.Armoured);
            }
        }
        // Bosses and the sniper are one of a kind; the street gunmen come in two colourways.
        if (bandit is not (Boss or Sniper))
        {
            Ensure<Randomizer>(figure);
        }
    }

    private static void DressCivil(GameObject figure, CivilBase civil, GameObject? face)
    {
        if (face != null)
        {
            Ensure<SwichFace>(face);
            // Porters, placard carriers and the congressman keep the face they were drawn with.
            var man = figure.Name.StartsWith(ManName, StringComparison.Ordinal);
            // The two prefixes do not overlap: "civil_man_2" sets _isMan to true and
            // "civil_woman_2" to false, while other names get no face randomizer.
            if (man || figure.Name.StartsWith(WomanName, StringComparison.Ordinal))
            {
                Ensure<RandomizerFaceCivil>(face)._isMan = man;
            }
        }
        // The congressman leaves here with his face switcher alone, without random colours or
        // hats.
        if (civil is CongressmanPistol)
        {
            return;
        }
        Ensure<Randomizer>(figure);
        var hats = Ensure<RandomizerHat>(figure);
        hats._cv = civil;
        // The list is built anew on each pass, so dressing a figure again does not add its hats
        // twice.
        hats.allHat = [.. Hats(figure)];
    }

    // The worn hat (the hat bone, when it shows a hat) and the spare hats beside it.
    private static IEnumerable<GameObject> Hats(GameObject figure)
    {
        var worn = figure.Transform.FindDeep(BoneNames.Hat);
        if (worn == null)
        {
            yield break;
        }
        // The hat bone can exist without a mesh; then it shows no hat and is not offered as one.
        if (worn.GameObject.GetComponent<MeshFilter>() != null)
        {
            yield return worn.GameObject;
        }
        // Spare hats are looked for only among the direct children of the hat bone's parent, by
        // the "hat_" prefix. A bone without a parent gives none.
        foreach (var sibling in worn.Parent?.Children ?? [])
        {
            if (sibling.GameObject.Name.StartsWith(HatPrefix, StringComparison.Ordinal))
            {
                yield return sibling.GameObject;
            }
        }
    }

    private static BanditMeshConteyner Look(GameObject figure, string name, SkinSet set)
    {
        // The holder is an empty child of the figure, so the look lives and dies with it and can
        // be found under its name.
        var holder = GameObject.CreateDetached(name);
        holder.Transform.SetParent(figure.Transform, worldPositionStays: false);
        var look = holder.AddComponent<BanditMeshConteyner>();
        look.body = set.Body;
        look.hat = set.Hat;
        // Torso and hat take the same material, since a skin set supplies a single one for both.
        look.bodyMat = set.Material;
        look.hatMat = set.Material;
        return look;
    }

    private static void Hook<T>(AnimatorController controller, params string[] states) where T : StateMachineHook, new()
    {
        foreach (var name in states)
        {
            var state = controller.BaseLayer.States.Find(s => s.Name == name);
            // A missing state is logged and skipped, so the remaining states still get their hook.
            if (state == null)
            {
                Log.Warning($"LookTemplates: the controller '{controller.Name}' has no state '{name}'; {typeof(T).Name} is not attached.");
                continue;
            }
            // Tested by type, so a state holds at most one hook of each kind from here, however
            // often its controller is handed in.
            if (!state.Hooks.Exists(h => h is T))
            {
                state.AddHook<T>();
            }
        }
    }

    /// <summary>
    /// Returns the component already on the object or adds a new one, so values set on it earlier
    /// survive a second pass unless the caller overwrites them.
    /// </summary>
    private static T Ensure<T>(GameObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
