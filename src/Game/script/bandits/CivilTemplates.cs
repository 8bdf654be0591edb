using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>The bystanders the level scenes place, "prefab/Civilians/" + the kit figure's name, and the
/// congressman "prefab/Civilians/congressman": each kit figure with its behaviour, navigation agent and
/// rag doll switch, its hat, cigarette and placard (and the congressman's hidden revolver). The kit
/// tags the hit colliders "Human" and gives porters the "Cargo" holder with a box.</summary>
public static class CivilTemplates
{
    public const string Folder = "prefab/Civilians/";
    public const string CongressmanPath = Folder + "congressman";

    // Scenes set the congressman's pause between shots; a bare template waits like a bandit.
    private const float DefaultShotWait = 1f;

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var recipe in CharacterCatalog.All)
        {
            if (recipe.Role is not (CharacterRole.Civilian or CharacterRole.Congressman))
            {
                continue;
            }
            var figure = recipe;
            engine.Resources.RegisterFactory(Folder + figure.Name,
                () => Equip(CharacterAssembler.Build(figure, PeopleControllers.For(engine, figure), engine.Resources), figure.Role == CharacterRole.Congressman));
        }
    }

    /// <summary>Adds the civilian's components to a kit figure.</summary>
    public static GameObject Equip(GameObject figure, bool congressman)
    {
        if (figure.GetComponent<CivilBase>() == null)
        {
            if (congressman)
            {
                figure.AddComponent<CongressmanPistol>();
            }
            else
            {
                figure.AddComponent<CivilBase>();
            }
        }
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
        var civil = figure.GetComponent<CivilBase>()!;
        var hat = FindDeep(figure.Transform, BoneNames.Hat);
        if (hat != null && hat.GameObject.GetComponent<MeshCollider>() != null)
        {
            civil.hatToThrow = hat.GameObject;
        }
        var hand = FindDeep(figure.Transform, BoneNames.HandR);
        if (hand == null)
        {
            Log.Error($"CivilTemplates: '{figure.Name}' has no '{BoneNames.HandR}'; it holds nothing.");
            return figure;
        }
        civil._siga = hand.Find(PropModels.CigaretteName);
        // Only a standing placard carrier shows the placard; the others keep it hidden.
        civil.plakat = hand.Find(PropModels.PlacardName)?.GameObject;
        civil.plakat?.SetActive(false);
        if (civil is CongressmanPistol armed)
        {
            armed.pistol = hand.Find(WeaponNames.Revolver)?.GameObject;
            armed.effectShot = armed.pistol?.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            armed.shotWait = DefaultShotWait;
            if (armed.pistol == null)
            {
                Log.Error($"CivilTemplates: '{figure.Name}' holds no revolver; the congressman cannot shoot.");
            }
        }
        return figure;
    }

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
