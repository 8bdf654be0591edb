/*
 * Registers factories with the engine's resources, so that enemies, their health bars and the
 * dropped key are built from code when their path is asked for. Install goes through the character
 * catalogue and gives each bandit recipe a path whose factory assembles the figure and passes it
 * on to Equip. Equip searches the skeleton by bone name and hands what it finds to the BanditBase
 * component: muzzle flash, cigarette, hat and a hidden key. SpecialTemplates also sends its sniper
 * through Equip, so a behaviour, agent or rag doll already on the figure is kept.
 */
using System.Numerics;
using Game.Kits.Effects;
using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>The enemies the level scenes place, "prefab/Enemies/" + the kit figure's name, and their
/// widgets: each kit bandit with its behaviour, navigation agent, rag doll switch and weapon switcher;
/// the health bars with their component; the key that drops from a carrier.</summary>
public static class EnemyTemplates
{
    public const string Folder = "prefab/Enemies/";
    public const string KeyDropPath = "prefab/Drop/Key_Fly";
    public const string KeyName = "Key";

    private static readonly Color _keyColour = new(0.95f, 0.78f, 0.25f);

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var recipe in CharacterCatalog.All)
        {
            if (recipe.Role != CharacterRole.Bandit)
            {
                continue;
            }
            var bandit = recipe;
            // Nothing is built here: the lambda holds on to the recipe, and each run assembles and
            // equips a new figure.
            engine.Resources.RegisterFactory(Folder + bandit.Name,
                () => Equip(CharacterAssembler.Build(bandit, PeopleControllers.For(engine, bandit), engine.Resources)));
        }
        // The inner call runs first, so the bar gets HealthBarNew and then CameraFacingBeh.
        engine.Resources.RegisterFactory("VFX/HP_enemy", () => With<CameraFacingBeh>(With<HealthBarNew>(WidgetTemplates.Enemy())));
        engine.Resources.RegisterFactory(BossHealthBar.Path, BossHealthBar.Create);
        engine.Resources.RegisterFactory(KeyDropPath, KeyDrop);
    }

    /// <summary>Adds the enemy's components to a kit figure.</summary>
    public static GameObject Equip(GameObject figure)
    {
        // The sniper arrives with a Sniper, itself a BanditBase, already added; looking up the
        // base type first is what avoids a second behaviour beside it.
        var bandit = figure.GetComponent<BanditBase>() ?? figure.AddComponent<BanditBase>();
        if (figure.GetComponent<NavAgent>() == null)
        {
            var agent = figure.AddComponent<NavAgent>();
            agent.StoppingDistance = 0.1f;
            agent.AngularSpeed = 360f;
        }
        if (figure.GetComponent<RagdollController>() == null)
        {
            figure.AddComponent<RagdollController>();
        }
        var hand = FindDeep(figure.Transform, BoneNames.HandR);
        if (hand == null)
        {
            Log.Error($"EnemyTemplates: '{figure.Name}' has no '{BoneNames.HandR}'; it cannot shoot.");
        }
        else
        {
            hand.GameObject.AddComponent<WeaponSwicher_UE>();
            // Inactive children are searched too, so a muzzle flash under a gun that is switched
            // off still counts.
            bandit.effectShot = hand.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            bandit._siga = hand.Find(PropModels.CigaretteName);
        }
        var hat = FindDeep(figure.Transform, BoneNames.Hat);
        // Only a hat with a MeshCollider is offered for throwing; without one, hatToThrow is left
        // as it was.
        if (hat != null && hat.GameObject.GetComponent<MeshCollider>() != null)
        {
            bandit.hatToThrow = hat.GameObject;
        }
        var hips = FindDeep(figure.Transform, BoneNames.Hips);
        if (hips != null)
        {
            var carried = KeyModel();
            // The key takes its pose relative to the hips, so the offset and the 0.6 scale below
            // are in hip space and the key moves with the body.
            carried.Transform.SetParent(hips, worldPositionStays: false);
            carried.Transform.LocalPosition = new Vector3(0.17f, -0.05f, 0.02f);
            carried.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
            carried.SetActive(false);
            bandit.key = carried;
        }
        return figure;
    }

    /// <summary>
    /// Builds Key_Fly with Fly under it, and the key model and sparkle side by side under Fly.
    /// KeyController goes on last, when both children are in place, and the sparkle starts switched
    /// off.
    /// </summary>
    private static GameObject KeyDrop()
    {
        // The rig is hung in front of the camera by the flying part under it.
        var drop = GameObject.CreateDetached("Key_Fly");
        var fly = GameObject.CreateDetached("Fly");
        fly.Transform.SetParent(drop.Transform, worldPositionStays: false);
        var model = KeyModel();
        model.Transform.SetParent(fly.Transform, worldPositionStays: false);
        var sparkle = ImpactEffects.Sparks();
        sparkle.Name = "Key_Explo";
        sparkle.Transform.SetParent(fly.Transform, worldPositionStays: false);
        sparkle.SetActive(false);
        fly.AddComponent<KeyController>();
        return drop;
    }

    // A gold key: a ring, a shaft and two teeth.
    private static GameObject KeyModel()
    {
        var ring = MeshBuilder.Cylinder(0.06f, 0.02f, 12, _keyColour);
        var shaft = MeshBuilder.Box(new Vector3(0.025f, 0.16f, 0.02f), _keyColour);
        var tooth = MeshBuilder.Box(new Vector3(0.05f, 0.02f, 0.02f), _keyColour);
        // System.Numerics applies the left matrix first, so the ring is turned a quarter about its
        // own centre and then lifted by 0.1; in the other order the lift would be swung round onto
        // the Z axis. Both teeth reuse one box, moved 0.03 to the same side of the shaft and 0.04
        // apart in height.
        var mesh = MeshBuilder.Merge(
        [
            new MeshPart(ring, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0f)),
            new MeshPart(shaft, Matrix4x4.Identity),
            new MeshPart(tooth, Matrix4x4.CreateTranslation(0.03f, -0.06f, 0f)),
            new MeshPart(tooth, Matrix4x4.CreateTranslation(0.03f, -0.02f, 0f)),
        ], KeyName);
        var key = GameObject.CreateDetached(KeyName);
        key.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = key.AddComponent<MeshRenderer>();
        // The gold is given to the mesh parts, so the material stays white.
        renderer.SharedMaterial = new Material(KeyName, Color.White) { Unlit = true };
        renderer.CastShadows = false;
        return key;
    }

    private static GameObject With<T>(GameObject obj) where T : Component, new()
    {
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null. The root's own name is not
    /// tested, and a child is checked before its descendants.
    /// </summary>
    private static Transform? FindDeep(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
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
