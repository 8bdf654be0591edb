/*
 * Checks that the generated animator controllers offer what the game looks up by name: states,
 * parameters, clip names and the controller names themselves. The lists below are the required
 * names for each kind of figure, and Graphs pairs them with controllers. The last test ties each
 * fighter's controller name to the weapon it carries.
 */
using Game.Kits.People;
using Platform;

namespace Game.Tests.Characters;

public class ControllerTests
{
    /// <summary>
    /// These strings are lookup keys and must match the controllers as written, odd spellings and
    /// the separate "walk" and "Walk" included. Renaming one means changing the controller and the
    /// code that uses it together.
    /// </summary>
    private static readonly string[] _fighterStates =
    [
        "relax", "walk", "Walk", "idle", "Smoking", "wall_smoking", "talk", "aim", "run", "fear", "shoot", "reload", "hit",
        "cover_L", "cover_R", "shoot_cover_L", "shoot_cover_R", "driver", "passanger", "Car_Shoot_R", "car_get_out", "death_back", "death_front",
    ];

    private static readonly string[] _fighterParameters = ["idleSpeed", "goToPoint", "pointStay", "run", "shot", "aim", "reload", "fear", "shelterLogic"];

    private static readonly string[] _civilStates =
    [
        "relax", "Walk", "Fan", "Vote", "idle", "Streeamer", "Talk", "Smoked", "Sit_idle_1", "fear", "alarm", "run",
        "cargo_pick_up", "cargo_walk", "cargo_put_down",
    ];

    private static readonly string[] _civilParameters = ["idleSpeed", "idle", "walk", "run", "fear", "attampt", "cargoAnimLogic"];

    /// <summary>
    /// Variants extend a base list: the sniper adds its standing and kneeling poses, and the
    /// congressman is a civilian who can also shoot and aim. The hero has a list of its own.
    /// </summary>
    public static TheoryData<string, string[], string[]> Graphs() => new()
    {
        { "bandit_pistol", _fighterStates, _fighterParameters },
        { "bandit_rifle", _fighterStates, _fighterParameters },
        { "bandit_tommygun", _fighterStates, _fighterParameters },
        { "bandit_sniper", [.. _fighterStates, "aim_sniper_stand", "aim_sniper_kneel", "shoot_sniper_stand", "shoot_sniper_kneel"], [.. _fighterParameters, "idleType", "canShot"] },
        { "boss", [.. _fighterStates, "attemptPistol", "attemptTommy"], _fighterParameters },
        { "civil", _civilStates, _civilParameters },
        { "congressman", [.. _civilStates, "shoot", "aim"], [.. _civilParameters, "shot"] },
        { "hero", ["cover", "aim", "reload", "death", "getting_up"], ["ToShot", "ToCover", "ToReload", "dead", "resuraction", "shot", "reload", "reloadSpeed"] },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Every_controller_has_the_states_and_parameters_the_game_names(string name, string[] states, string[] parameters)
    {
        using var stage = new CharacterStage();
        var controller = stage.Engine.Resources.Load<AnimatorController>(PeopleControllers.Folder + name)!;

        Assert.Equal(name, controller.Name);
        foreach (var state in states)
        {
            // This asks only that each name exists, so a controller may hold more states than are
            // listed.
            Assert.True(controller.BaseLayer.FindState(state) != null, $"{name}: no state '{state}'");
        }
        foreach (var parameter in parameters)
        {
            Assert.True(controller.FindParameter(parameter) != null, $"{name}: no parameter '{parameter}'");
        }
    }

    /// <summary>
    /// A state and its clip are named separately, so finding the state "shoot" does not prove that
    /// the clip playing in it is called "shoot".
    /// </summary>
    [Theory]
    [InlineData("bandit_pistol")]
    [InlineData("bandit_rifle")]
    [InlineData("bandit_tommygun")]
    [InlineData("boss")]
    [InlineData("congressman")]
    public void The_shooting_states_play_the_clips_the_game_tests_for(string name)
    {
        using var stage = new CharacterStage();
        var layer = stage.Engine.Resources.Load<AnimatorController>(PeopleControllers.Folder + name)!.BaseLayer;

        Assert.Equal("shoot", layer.FindState("shoot")!.Clip!.Name);
        Assert.Equal("aim", layer.FindState("aim")!.Clip!.Name);
        // The congressman's required states include no reload, so its clip is checked only where
        // the state exists.
        if (layer.FindState("reload") is { } reload)
        {
            Assert.Equal("reload", reload.Clip!.Name);
        }
    }

    // The weapon switcher keeps a model by the controller's name: "pistol", then "gun", "rifle", "sniper".
    [Fact]
    public void Controller_names_tell_each_fighter_its_own_weapon()
    {
        foreach (var recipe in CharacterCatalog.All.Where(s => s.Role is CharacterRole.Bandit or CharacterRole.Sniper))
        {
            var name = PeopleControllers.NameFor(recipe);
            // The words do not line up with the weapon kinds: "bandit_rifle" keeps the ShotGun,
            // while "bandit_sniper" keeps the Rifle. A name with none of the four words gives None
            // and fails for a recipe that has a weapon.
            var kept = name.Contains("pistol") ? WeaponKind.Revolver
                : name.Contains("gun") ? WeaponKind.TommyGun
                : name.Contains("rifle") ? WeaponKind.ShotGun
                : name.Contains("sniper") ? WeaponKind.Rifle
                : WeaponKind.None;
            Assert.True(kept == recipe.Weapon, $"{recipe.Name} holds a {recipe.Weapon} but its controller '{name}' keeps a {kept}");
        }
    }
}
