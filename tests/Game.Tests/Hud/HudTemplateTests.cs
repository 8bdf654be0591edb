/*
 * Checks the HUD template against what the game expects of it. HudWorld builds the HUD, and
 * elements are then looked up by path, compared with the fields of the HUD component and searched
 * for their parts. Since names are plain strings, renaming an element in the template breaks a
 * lookup only at run time, which these tests bring forward. The last test follows a damage number
 * through its short life.
 */
using Platform;

namespace Game.Tests.Hud;

public sealed class HudTemplateTests
{
    /// <summary>
    /// Slashes step down the hierarchy. The spelling, odd names included, has to match the template
    /// exactly.
    /// </summary>
    public static TheoryData<string> NamedElements =>
    [
        "HELPER", "CROSS", "CROSS_PISTOL", "CROSS_ciliv",
        "LOBBY_window/Button_shop", "LOBBY_window/Button_weapon", "LOBBY_window/Stars_bar/Mask", "LOBBY_window/Bonus_bar",
        "RATE_US_window/Panel/Fail_frame/Stars/star_back_1", "RATE_US_window/Panel/Fail_frame/Stars/star_back_5",
        "NoInternet_window", "MONEY_count/Money_count_Text", "TOKEN_count/Token_count_Text",
        "KEYS/Key_1", "KEYS/Key_2", "KEYS/Key_3", "RELOAD_Button",
        "SCOPE/Bullets_cont/b1", "SCOPE/Hit_bars/1", "SCOPE/Hit_bars/4", "SCOPE/Exit",
        "SHOT_window/Bullets_cont_fps", "SHOT_window/Enemy", "SHOT_window/Civil", "SHOT_window/Health",
        "SHOT_window/Key", "SHOT_window/Vampire",
        "VICTORY_window/Panel/Header", "VICTORY_window/Panel/rew_4/Reward_Text", "VICTORY_window/Panel/GET_Button",
        "VICTORY_BOSS_window_2/Panel/GET_Button", "LOSE_window_lvl1", "LOSE_window/Panel/Fail_frame/REVIVE_Button",
        "SECOND_LIFE_window/Panel/Revive_Button", "HIT_bars_gun/1", "HIT_bars_gun/4",
        "Tutor_window/Riffle_buy", "Tutor_window/Character_ugrade",
    ];

    [Theory]
    [MemberData(nameof(NamedElements))]
    public void The_hud_holds_every_element_the_game_looks_up(string path)
    {
        using var world = new HudWorld();
        world.Build();
        // The result is not asserted here, so Find itself has to fail the test when the path is
        // missing.
        world.Find(path);
    }

    [Fact]
    public void Every_button_binding_resolves_and_the_parts_are_wired()
    {
        using var world = new HudWorld();
        var hud = world.Build();

        // Inactive children are included because windows that are closed at the start hold buttons
        // too.
        var buttons = hud.GetComponentsInChildren<Button>(includeInactive: true);
        // Without this an empty list would skip the loop and pass.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // The button's path is passed along so that a failing binding can be traced to its
            // element.
            button.OnClick.Validate(button.Transform.Path);
        }
        Assert.Equal(0, world.Host.Engine.Logger.ErrorCount);
        Assert.NotNull(world.Find("AIM_Button").GetComponent<ButtonToShotUI>());
        Assert.NotNull(world.Find("SHOT_window/Health").GetComponent<HeroHealBar>());
        Assert.NotNull(world.Find("SHOT_window/Vampire").GetComponent<VampireDisabler>());
        Assert.True(world.Find("RELOAD_bar").GetComponent<Animator>()!.HasState(0, "reload"));
        // Compares identity, so a field wired to another window fails even though it is set.
        Assert.Same(world.Find("SCOPE"), hud.scope);
        Assert.Same(world.Find("SHOT_window"), hud.shotWindows);
        Assert.Same(world.Find("VICTORY_window"), hud.winWindows);
        Assert.Same(world.Find("LOSE_window"), hud.loseWindows);
        Assert.Same(world.Find("SECOND_LIFE_window"), hud.secondLifeWindows);
        Assert.Same(world.Find("SETTINGS_window"), hud.settingWindows);
        Assert.NotNull(TutorialControllerUi.Instance);
    }

    [Fact]
    public void A_damage_number_rises_and_is_gone_after_two_seconds()
    {
        using var world = new HudWorld();
        var number = Component.Instantiate(Resources.Load(HudTemplates.TextDamagePath))!;
        Assert.NotNull(number.GetComponent<TextDamageUI>());

        // About one second in, the number must have risen and still be showing; 70 more frames
        // make 130, just past two seconds, and it must have removed itself.
        world.Host.RunFrames(60);
        Assert.True(number.Transform.Position.Y > 0.5f);
        Assert.True(number.ActiveSelf);
        world.Host.RunFrames(70);
        Assert.True(number.IsDestroyed);
    }
}
