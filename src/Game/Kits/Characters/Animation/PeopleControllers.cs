using System.Runtime.CompilerServices;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The animator controllers of the people, one graph per role and weapon, authored for each build
/// and made once per engine (so hooks the game attaches stay with that engine). Their names tell
/// the weapon the way the game reads them: "bandit_pistol", "bandit_tommygun", "bandit_rifle"
/// (the shotgun), "bandit_sniper"; then "boss", "civil", "congressman" and "hero".
/// </summary>
public static class PeopleControllers
{
    /// <summary>Resource folder of the controllers of the average build.</summary>
    public const string Folder = "animator/";

    private static readonly ConditionalWeakTable<Engine, Dictionary<(string, BodyBuild, float), AnimatorController>> _made = [];

    /// <summary>Every controller name, for the registry.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["bandit_pistol", "bandit_rifle", "bandit_tommygun", "bandit_sniper", "boss", "civil", "congressman", "hero"];

    /// <summary>The controller a template of <paramref name="recipe"/> plays, built for its build.</summary>
    public static AnimatorController For(Engine engine, CharacterRecipe recipe)
        => Get(engine, NameFor(recipe), recipe.Look.Build, recipe.Look.Height);

    /// <summary>The controller's name for a figure: its role and, for fighters, its weapon.</summary>
    public static string NameFor(CharacterRecipe recipe) => recipe.Role switch
    {
        CharacterRole.Civilian => "civil",
        CharacterRole.Congressman => "congressman",
        CharacterRole.Boss => "boss",
        CharacterRole.Hero => "hero",
        CharacterRole.Sniper => "bandit_sniper",
        _ => recipe.Weapon switch
        {
            WeaponKind.ShotGun => "bandit_rifle",
            WeaponKind.TommyGun => "bandit_tommygun",
            WeaponKind.Rifle => "bandit_sniper",
            _ => "bandit_pistol",
        },
    };

    /// <summary>Registers "animator/&lt;name&gt;" for the average build.</summary>
    public static void Register(Engine engine)
    {
        foreach (var name in Names)
        {
            engine.Resources.RegisterFactory(Folder + name, () => Get(engine, name, BodyBuild.Average, 1f));
        }
    }

    private static AnimatorController Get(Engine engine, string name, BodyBuild build, float height)
    {
        var made = _made.GetValue(engine, _ => []);
        var key = (name, build, MathF.Round(height, 2));
        if (!made.TryGetValue(key, out var controller))
        {
            var rig = new PoseRig(BodyProportions.For(build, height));
            controller = name switch
            {
                "civil" => CivilianGraph.Build(name, rig, armed: false),
                "congressman" => CivilianGraph.Build(name, rig, armed: true),
                "hero" => HeroGraph.Build(name, rig),
                "boss" => BanditGraph.Build(name, rig, WeaponKind.Revolver, BanditGraph.Kind.Boss),
                "bandit_sniper" => BanditGraph.Build(name, rig, WeaponKind.Rifle, BanditGraph.Kind.Sniper),
                "bandit_rifle" => BanditGraph.Build(name, rig, WeaponKind.ShotGun, BanditGraph.Kind.Gunman),
                "bandit_tommygun" => BanditGraph.Build(name, rig, WeaponKind.TommyGun, BanditGraph.Kind.Gunman),
                _ => BanditGraph.Build(name, rig, WeaponKind.Revolver, BanditGraph.Kind.Gunman),
            };
            made[key] = controller;
        }
        return controller;
    }
}
