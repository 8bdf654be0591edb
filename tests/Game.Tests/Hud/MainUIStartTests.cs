/*
 * Checks what the HUD shows once it has started, given the level controller's values. Those values
 * are set on HudWorld.Controller before Build, because the starting frame inside Build is where
 * the HUD turns them into open windows, texts and bars. Most tests then only read objects by path;
 * the magazine tests also call setAmoUI, and the star bar test runs further frames to follow an
 * animation. A test that sets no contract or level gets contract 2, level 7 from HudWorld.
 */
using Platform;

namespace Game.Tests.Hud;

public sealed class MainUIStartTests
{
    /// <summary>
    /// Level 5 of contract 2 opens the shop with its tutorial, and level 11 adds the weapon button
    /// with another. Level 10 shows that the shop stays open without a tutorial, and that the
    /// weapon button is still held back one level before its own. A null tutorial means that none
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(1, 4, false, false, null)]
    [InlineData(2, 5, true, false, "Character_ugrade")]
    [InlineData(2, 10, true, false, null)]
    [InlineData(2, 11, true, true, "Riffle_buy")]
    public void The_lobby_opens_its_shops_and_tutorials_by_level(int contract, int level, bool shop, bool weapon, string? tutorial)
    {
        using var world = new HudWorld();
        world.Controller._currContract = contract;
        world.Controller._currLevel = level;
        world.Build();

        Assert.Equal(shop, world.Find("LOBBY_window/Button_shop").ActiveSelf);
        Assert.Equal(weapon, world.Find("LOBBY_window/Button_weapon").ActiveSelf);
        Assert.Equal(tutorial != null, world.Find("Tutor_window").ActiveSelf);
        // An open tutorial pauses the game and takes the helper off the screen, so both follow the
        // same condition as the window.
        Assert.Equal(tutorial != null, world.Controller.pause);
        Assert.Equal(tutorial == null, world.Find("HELPER").ActiveSelf);
        Assert.Equal(tutorial == "Character_ugrade", world.Find("Tutor_window/Character_ugrade").ActiveSelf);
        Assert.Equal(tutorial == "Riffle_buy", world.Find("Tutor_window/Riffle_buy").ActiveSelf);
    }

    [Fact]
    public void A_tutorial_already_seen_stays_closed()
    {
        using var world = new HudWorld();
        // Contract 2 comes from HudWorld, so this is the level that opens the character tutorial
        // in the table above; only the seen flag keeps it shut.
        world.Controller._currLevel = 5;
        world.Controller.ShowedTutor_1_shop = true;
        world.Build();

        Assert.False(world.Find("Tutor_window").ActiveSelf);
        Assert.False(world.Controller.pause);
    }

    /// <summary>
    /// With no keys the whole row is hidden, and its images are still checked for not being white.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_keys_row_whitens_one_key_per_key_held(int keys, int white)
    {
        using var world = new HudWorld();
        world.Controller.keyCount = keys;
        world.Build();

        Assert.Equal(keys > 0, world.Find("KEYS").ActiveSelf);
        for (var i = 1; i <= 3; i++)
        {
            var color = world.Find("KEYS/Key_" + i).GetComponent<Image>()!.Color;
            // With two keys held, images 1 and 2 must be white and image 3 must not: the row fills
            // from the first key on.
            Assert.Equal(i <= white, color == Color.White);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Tokens_show_from_the_second_contract(int contract, bool tokens)
    {
        using var world = new HudWorld();
        world.Controller._currContract = contract;
        world.Controller._money = 1234;
        world.Controller._token = 56;
        world.Build();

        Assert.Equal(tokens, world.Find("TOKEN_count").ActiveSelf);
        Assert.Equal("1234", world.Find("MONEY_count/Money_count_Text").GetComponent<Text>()!.Value);
        // The token text is written in both cases, even where its counter is hidden in the first
        // contract.
        Assert.Equal("56", world.Find("TOKEN_count/Token_count_Text").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sniper_and_gun_levels_show_their_own_crosshair_and_bars(bool gun)
    {
        using var world = new HudWorld();
        world.Controller.isTommyGanLevel = gun;
        world.Build();

        Assert.Equal(!gun, world.Find("CROSS").ActiveSelf);
        Assert.Equal(gun, world.Find("CROSS_PISTOL").ActiveSelf);
        // The civilian crosshair and counter start hidden in both modes, so these two checks do
        // not depend on the gun flag.
        Assert.False(world.Find("CROSS_ciliv").ActiveSelf);
        Assert.False(world.Find("SHOT_window/Civil").ActiveSelf);
        Assert.Equal(!gun, world.Find("LOBBY_window/Stars_bar").ActiveSelf);
        Assert.Equal(gun, world.Find("LOBBY_window/Bonus_bar").ActiveSelf);
    }

    [Fact]
    public void The_scope_magazine_is_sixty_units_a_cartridge_from_the_bought_bullets_on()
    {
        using var world = new HudWorld();
        world.Controller._bulletCount = 3;
        var hud = world.Build();
        var magazine = world.Find("SCOPE/Bullets_cont/b1").GetComponent<RectTransform>()!;
        // Three cartridges at 60 units give a width of 180, and four give 240 below; the height
        // stays 85.
        Assert.Equal(new System.Numerics.Vector2(180f, 85f), magazine.SizeDelta);

        hud.setAmoUI(4);
        Assert.Equal(new System.Numerics.Vector2(240f, 85f), magazine.SizeDelta);
    }

    [Fact]
    public void Gun_mode_writes_the_magazine_as_a_number()
    {
        using var world = new HudWorld();
        world.Controller.isTommyGanLevel = true;
        // The gun flag has to be set before Build; setAmoUI then writes the count as text instead
        // of resizing the scope magazine.
        world.Build().setAmoUI(27);

        Assert.Equal("27", world.Find("SHOT_window/Bullets_cont_fps").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_star_bar_creeps_up_to_the_police_stars_in_three_seconds()
    {
        using var world = new HudWorld();
        world.Controller._currStarCops = 4;
        world.Build();
        var mask = world.Find("LOBBY_window/Stars_bar/Mask").GetComponent<Image>()!;

        // Each star is worth a tenth of the bar, so four stars end at 0.4. After 60 frames the
        // fill must be under way but short of that; after 190 in all, just past three seconds at
        // sixty frames a second, it must have arrived and stopped.
        world.Host.RunFrames(60);
        Assert.InRange(mask.FillAmount, 0.1f, 0.39f);
        world.Host.RunFrames(130);
        Assert.Equal(0.4f, mask.FillAmount, 5);
    }

    [Fact]
    public void The_first_level_of_a_contract_uses_the_first_level_lose_window()
    {
        using var world = new HudWorld();
        // Level numbers run on from one contract to the next, so the first level of contract 2 is
        // 5 and not 1.
        world.Controller._currContract = 2;
        world.Controller._currLevel = 5;
        var hud = world.Build();

        Assert.Equal("LOSE_window_lvl1", hud.loseWindows!.Name);
    }
}
