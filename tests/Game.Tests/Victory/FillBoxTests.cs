/*
 * Checks the skin progress bar of the victory window and the level bar of the lobby. The victory
 * tests open a won level, call animEnd to start the fill and run frames by hand until the
 * percentage, skin state or claim button can be read. The lobby test needs no won level, so it
 * builds its own host and a bare slot hierarchy and reads sprites and gifts after one frame.
 */
using Platform;

namespace Game.Tests.Victory;

public class FillBoxTests
{
    /// <summary>
    /// The level won is levelAfter - 1. A win adds 20% here, so skin 2 fills over levels 4 to 8 and
    /// the last of them moves the bar from 80% to 100%.
    /// </summary>
    [Theory]
    [InlineData(9, "80%", "100%", 2)] // level 8 completes skin 2
    [InlineData(10, "0%", "20%", 0)] // level 9 starts the next skin from nothing
    [InlineData(40, "0%", "0%", 0)] // beyond the table nothing fills
    public void BarCountsFromTheLevelsStartToItsEndAndOpensTheSkinAtFull(int levelAfter, string start, string end, int openedSkin)
    {
        using var world = new VictoryWorld();
        world.Won(2, levelAfter);
        var window = world.Open();
        var fill = window.GetComponent<VictoryUI>()!;

        Assert.Equal(start, VictoryWorld.TextOf(window, "Icons/Percent"));
        fill.animEnd();
        world.Host.RunFrames(101);

        Assert.Equal(end, VictoryWorld.TextOf(window, "Icons/Percent"));
        Assert.Equal(openedSkin, world.Controller._openSkinPersButNoBuy);
        Assert.Equal(openedSkin > 0, fill.FillWindows!.ActiveSelf);
        if (openedSkin > 0)
        {
            // The opened skin must be in the save file as well as in memory.
            Assert.Equal(1, world.Controller._openSkinPers![openedSkin]);
            Assert.Equal(1, SaveFile.Load().openSkinPers![openedSkin]);
        }
    }

    [Fact]
    public void SkinClaimWaitsForARewardedAdToBeReady()
    {
        using var world = new VictoryWorld();
        // ReadyAds would load a rewarded ad at once, so the manager is made by hand and taken only
        // as far as initialization.
        new GameObject("Ads").AddComponent<AdsManager>();
        world.AdService.CompleteInitialization();
        world.Won(2, 9);
        var window = world.Open();
        var fill = window.GetComponent<VictoryUI>()!;
        fill.animEnd();
        world.Host.RunFrames(30);
        var claim = VictoryWorld.FindIn(fill.FillWindows!, "CLAIM_Button").GetComponent<Button>()!;
        Assert.False(claim.Interactable);

        world.AdService.CompleteLoad(AdFormat.Rewarded);
        // The button learns of the loaded ad by polling, so one poll interval has to pass first.
        world.RunSeconds(VictoryUI.PollSeconds);
        Assert.True(claim.Interactable);
    }

    [Fact]
    public void LobbyBarAtLevelFourteenShowsPageTwoWithItsSkinGifts()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var current = new Sprite(new Texture2D(1, 1), name: "current");
        var passed = new Sprite(new Texture2D(1, 1), name: "passed");
        var coming = new Sprite(new Texture2D(1, 1), name: "coming");
        var bar = new GameObject("Level_bar");
        for (var i = 1; i <= LevelBarController.SlotCount; i++)
        {
            var slot = new GameObject($"Slot ({i})");
            slot.Transform.SetParent(bar.Transform);
            new GameObject("Slot").AddComponent<Image>().Transform.SetParent(slot.Transform);
            new GameObject("Gift").Transform.SetParent(slot.Transform);
        }
        var controller = bar.AddComponent<LevelBarController>();
        (controller._yelow, controller.green, controller.black, controller.currLevel) = (current, passed, coming, 14);
        host.RunFrames(1);

        // With 12 slots a page, page 2 starts at level 13, which puts level 14 in slot 2 and
        // entries 13, 18 and 23 in slots 1, 6 and 11.
        Assert.Equal((2, 2), (controller.Page, controller.Position));
        var looks = Enumerable.Range(1, LevelBarController.SlotCount).Select(i => bar.Transform.Find($"Slot ({i})/Slot")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(["passed", "current", .. Enumerable.Repeat("coming", 10)], looks);
        // Entries 13, 18 and 23 complete skins; page 2 reads no further than the table.
        var gifts = Enumerable.Range(1, LevelBarController.SlotCount).Where(i => bar.Transform.Find($"Slot ({i})/Gift")!.GameObject.ActiveSelf);
        Assert.Equal([1, 6, 11], gifts);
    }
}
