/*
 * Exercises the HUD's windows and switches: rating, music, settings, lost network, policy links
 * and hiding the lobby. Each test builds a fresh HUD and calls the handler directly, except for
 * Escape, which goes through the host's input and needs frames to be noticed. Results are read
 * from the windows, the controller's pause flag, the save record and the list of URLs the engine's
 * App has opened. Windows that pause the game must release the pause when they close.
 */
using Platform;

namespace Game.Tests.Hud;

public sealed class MainUIWindowTests
{
    [Fact]
    public void Confirming_three_stars_rates_three_and_opens_no_store()
    {
        using var world = new HudWorld();
        var hud = world.Build();
        hud.showRateWindows();
        Assert.True(world.Controller.pause);

        // The tap only marks the stars up to the one chosen; rateClick is what submits the rating,
        // closes the window and lifts the pause.
        hud.clickStarRate(3);
        for (var a = 1; a <= 5; a++)
        {
            Assert.Equal(a <= 3, world.Find("RATE_US_window/Panel/Fail_frame/Stars/star_back_" + a).ActiveSelf);
        }
        hud.rateClick();

        Assert.True(world.Controller._doNotShowStar);
        Assert.Empty(world.Host.Engine.App.OpenedUrls);
        Assert.False(world.Find("RATE_US_window").ActiveSelf);
        Assert.False(world.Controller.pause);
    }

    [Fact]
    public void A_lower_star_tap_after_a_higher_one_takes_the_lower_rating()
    {
        using var world = new HudWorld();
        var hud = world.Build();

        hud.clickStarRate(5);
        // The last tap wins, not the highest: star 3, lit by the tap on 5, has to go out again.
        hud.clickStarRate(2);

        Assert.True(world.Find("RATE_US_window/Panel/Fail_frame/Stars/star_back_2").ActiveSelf);
        Assert.False(world.Find("RATE_US_window/Panel/Fail_frame/Stars/star_back_3").ActiveSelf);
    }

    [Fact]
    public void The_music_switch_writes_the_record_and_sets_the_volume()
    {
        using var world = new HudWorld();
        var hud = world.Build();

        hud.setMusic();
        // The record is loaded afresh through SaveFile, so this shows that the switch was saved
        // and not only changed in memory.
        Assert.False(SaveFile.Load().musucEnable);
        Assert.Equal(0f, AudioSettings.Volume);
        Assert.Equal("MUSIC: OFF", world.Find("SETTINGS_window/Panel/Music_Button/Text").GetComponent<Text>()!.Value);

        hud.setMusic();
        Assert.True(SaveFile.Load().musucEnable);
        Assert.Equal(1f, AudioSettings.Volume);
    }

    [Fact]
    public void Escape_opens_and_closes_the_settings_window_with_the_pause()
    {
        using var world = new HudWorld();
        world.Build();
        var settings = world.Find("SETTINGS_window");

        Press(world, Key.Escape);
        Assert.True(settings.ActiveSelf);
        Assert.True(world.Controller.pause);

        Press(world, Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.False(world.Controller.pause);
    }

    [Fact]
    public void The_no_network_window_stays_until_the_network_is_back()
    {
        using var world = new HudWorld();
        var hud = world.Build();
        var window = world.Find("NoInternet_window");
        world.Host.Engine.App.NetworkOverride = false;

        hud.showInternetOff();
        // Checking again while the network is still off must leave both the window and the pause
        // in place.
        hud.chechInternetAgeen();
        Assert.True(window.ActiveSelf);
        Assert.True(world.Controller.pause);

        world.Host.Engine.App.NetworkOverride = true;
        hud.chechInternetAgeen();
        Assert.False(window.ActiveSelf);
        Assert.False(world.Controller.pause);
    }

    [Fact]
    public void The_policy_buttons_open_the_terms_and_privacy_sections()
    {
        using var world = new HudWorld();
        var hud = world.Build();

        hud.goToGDPR();
        hud.goToGDPRPolice();

        // The URLs are compared in the order of the calls, terms first and then privacy.
        Assert.Equal([hud.policySite + "/policy#terms", hud.policySite + "/policy#privacy"], world.Host.Engine.App.OpenedUrls);
    }

    [Fact]
    public void Hiding_the_lobby_hides_its_counters_and_keys()
    {
        using var world = new HudWorld();
        // One key makes the KEYS row visible at the start; without it the check that hiding the
        // lobby hides the row would pass trivially.
        world.Controller.keyCount = 1;
        var hud = world.Build();

        hud.lobbyHide();

        foreach (var name in new[] { "LOBBY_window", "MONEY_count", "TOKEN_count", "KEYS" })
        {
            Assert.False(world.Find(name).ActiveSelf);
        }
    }

    /// <summary>
    /// Runs a frame after the key goes down and another after it comes up, so the HUD sees both
    /// changes and a second call counts as a new press.
    /// </summary>
    private static void Press(HudWorld world, Key key)
    {
        world.Host.Input.KeyDown(key);
        world.Host.RunFrames(1);
        world.Host.Input.KeyUp(key);
        world.Host.RunFrames(1);
    }
}
