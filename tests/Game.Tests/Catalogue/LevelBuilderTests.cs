/*
 * Checks how LevelBuilder turns a contract number and a running level number into a level id, and
 * then into a scene name. The contract is folded back into the catalogue, the level is reduced to
 * a position inside it, and the entry found there is the id. Tests with content use the real
 * template and compare it with CampaignPlan; the others build a small catalogue by hand. The last
 * tests cover the static levelBuilder reference, which one live catalogue holds across scene
 * changes.
 */
using Platform;

namespace Game.Tests.Catalogue;

public sealed class LevelBuilderTests
{
    // Ids equal to the level numbers make any slip in the arithmetic show in the result.
    private static readonly int[][] _numberedContracts =
    [
        [1, 2, 3, 4],
        [5, 6, 7, 8, 9, 10, 11],
        [12, 13, 14, 15, 16, 17, 18, 19, 20, 21],
    ];

    /// <summary>
    /// Contracts 1 to 8 are played as numbered, and later ones repeat 3 to 8 in a cycle of six: 9
    /// gives 9 - 6 = 3, and 15 gives 15 - 12 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 8)]
    [InlineData(9, 3)]
    [InlineData(14, 8)]
    [InlineData(15, 3)]
    [InlineData(20, 8)]
    public void Contracts_past_the_last_fold_back(int contract, int played)
    {
        using var world = new CatalogueWorld(withContent: true);
        Assert.Equal(played, world.RealCatalogue().getCurrContract(contract));
    }

    /// <summary>
    /// Level numbers keep growing through the repeats. Contract 9 starts after 4 + 7 + 6 * 10 = 71
    /// levels, so its first is 72. Contract 0 gives 1, the same as contract 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 12)]
    [InlineData(4, 22)]
    [InlineData(5, 32)]
    [InlineData(9, 72)]
    public void First_level_of_a_contract_is_not_folded(int contract, int first)
    {
        using var world = new CatalogueWorld(withContent: true);
        Assert.Equal(first, world.RealCatalogue().getFirstLvlInContract(contract));
    }

    /// <summary>
    /// Positions count from 1. Contract 9 folds to 3 and level 75 drops by the 60 levels of
    /// contracts 3 to 8, giving 15; contract 3 starts at 12, so the position is 15 - 12 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 11, 7)]
    [InlineData(4, 25, 4)]
    [InlineData(9, 72, 1)]
    [InlineData(9, 75, 4)]
    [InlineData(15, 135, 4)]
    public void Position_inside_a_contract_folds_the_level_with_the_contract(int contract, int level, int position)
    {
        using var world = new CatalogueWorld(withContent: true);
        var catalogue = world.RealCatalogue();

        Assert.Equal(position, catalogue.getCurrLvlInContract(contract, level));
        // The static form gets the contract count as an argument and has to agree with the
        // catalogue's own method.
        Assert.Equal(position, LevelBuilder.PositionInContract(contract, level, GameSetting.MaxLevelContracts));
    }

    /// <summary>
    /// Levels 75 of contract 9 and 135 of contract 15 both fold to position 4 of contract 3, hence
    /// the same id 12. A negative id such as -1 stands for a shop.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(1, 4, 4)]
    [InlineData(2, 6, -1)]
    [InlineData(2, 11, 9)]
    [InlineData(4, 25, 20)]
    [InlineData(8, 71, 22)]
    [InlineData(9, 75, 12)]
    [InlineData(14, 122, 10)]
    [InlineData(15, 135, 12)]
    public void The_real_template_gives_the_worked_ids(int contract, int level, int id)
    {
        using var world = new CatalogueWorld(withContent: true);
        Assert.Equal(id, world.RealCatalogue().getId(contract, level));
    }

    [Fact]
    public void The_template_holds_the_campaign_plan_position_by_position()
    {
        using var world = new CatalogueWorld(withContent: true);
        var catalogue = world.RealCatalogue();

        Assert.Equal(GameSetting.MaxLevelContracts, catalogue.allContract.Length);
        for (var c = 1; c <= GameSetting.MaxLevelContracts; c++)
        {
            // Contract numbers start at 1 and both arrays at 0, hence c - 1. The level passed to
            // getId is the running number, so k is added to the contract's first level.
            var planned = CampaignPlan.Contracts[c - 1];
            Assert.Equal(planned, catalogue.allContract[c - 1].levels);
            var first = catalogue.getFirstLvlInContract(c);
            for (var k = 0; k < planned.Count; k++)
            {
                Assert.Equal(planned[k], catalogue.getId(c, first + k));
            }
        }
    }

    [Fact]
    public void The_plan_fits_the_contract_rules()
    {
        int[] lengths = [4, 7, 10, 10, 10, 10, 10, 10];
        Assert.Equal(lengths, CampaignPlan.Contracts.Select(c => c.Count));
        foreach (var contract in CampaignPlan.Contracts)
        {
            // A contract has to end on a boss, so reordering a plan must keep the boss id last.
            Assert.True(CampaignPlan.IsBoss(contract[^1]), $"contract ending {contract[^1]} has no boss last");
            // Shops take the ids from -ShopCount to -1 and fights those from 1 to LevelSceneCount;
            // 0 may not appear in the plan.
            Assert.All(contract, id => Assert.True(id is >= -CampaignPlan.ShopCount and <= CampaignPlan.LevelSceneCount and not 0));
        }
        // Every fight scene is exactly one kind.
        for (var id = 1; id <= CampaignPlan.LevelSceneCount; id++)
        {
            bool[] kinds = [CampaignPlan.IsBoss(id), CampaignPlan.IsGun(id), CampaignPlan.IsChase(id), CampaignPlan.IsSniper(id)];
            Assert.Single(kinds, k => k);
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 4, 4)]
    [InlineData(2, 5, 5)]
    [InlineData(3, 21, 21)]
    // With three contracts a fold moves the level by 20 - 30.
    [InlineData(9, 22, 12)]
    public void A_small_catalogue_subtracts_its_own_contract_lengths(int contract, int level, int id)
    {
        using var world = new CatalogueWorld();
        Assert.Equal(id, CatalogueWorld.Catalogue(_numberedContracts).getId(contract, level));
    }

    /// <summary>
    /// Contract 1 holds levels 1 to 4, so 0 and 5 miss it on either side, and contract 2 ends at
    /// 11. Contracts 0 and -1 come before the first entry, and 4 has none among the three.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 12)]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(4, 22)]
    public void A_position_outside_the_catalogue_throws_index_out_of_range(int contract, int level)
    {
        using var world = new CatalogueWorld();
        var catalogue = CatalogueWorld.Catalogue(_numberedContracts);

        Assert.Throws<IndexOutOfRangeException>(() => catalogue.getId(contract, level));
        Assert.Throws<IndexOutOfRangeException>(() => catalogue.SceneNameFor(new Game.Save(), contract, level));
    }

    [Fact]
    public void A_missing_contract_entry_is_logged_and_counts_as_empty()
    {
        using var world = new CatalogueWorld();
        var catalogue = CatalogueWorld.Catalogue(_numberedContracts);
        // With the first entry null, contract 1 has no positions and takes up no level numbers.
        // Contract 2 then starts at level 1 instead of 5, and its first id is still 5.
        catalogue.allContract[0] = null!;

        Assert.Throws<IndexOutOfRangeException>(() => catalogue.getId(1, 1));
        Assert.Equal(5, catalogue.getId(2, 1));
        Assert.True(world.Logged("contract entry 1 has no levels", LogLevel.Error));
    }

    /// <summary>
    /// The sign picks the name: zero and above give level_N, below zero gives level_shop_N with the
    /// minus dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "level_0")]
    [InlineData(3, "level_3")]
    [InlineData(20, "level_20")]
    [InlineData(-1, "level_shop_1")]
    [InlineData(-2, "level_shop_2")]
    public void Scene_names_of_ids(int id, string scene) => Assert.Equal(scene, LevelBuilder.SceneName(id));

    /// <summary>
    /// Only a count of exactly 3 keys leads to the key scene; 2 and 4 leave the level's own scene.
    /// A pending loot box wins over both the level and the keys.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, false, "level_3")]
    [InlineData(2, 6, 0, false, "level_shop_1")]
    [InlineData(1, 3, 2, false, "level_3")]
    [InlineData(1, 3, 4, false, "level_3")]
    [InlineData(1, 3, 3, false, GameSetting.LevelBoxKey)]
    [InlineData(1, 3, 0, true, GameSetting.LootBox)]
    [InlineData(1, 3, 3, true, GameSetting.LootBox)]
    public void Keys_and_a_pending_loot_box_override_the_scene(int contract, int level, int keys, bool lootBox, string scene)
    {
        using var world = new CatalogueWorld(withContent: true);
        var record = new Game.Save { currConstact = contract, currLevel = level, keyCount = keys, lootBoxLoadNextStage = lootBox };
        var catalogue = world.RealCatalogue();

        Assert.Equal(scene, catalogue.SceneNameFor(record, contract, level));
        // Without explicit numbers the contract and level come from the record, which holds the
        // same pair here, so both overloads must agree.
        Assert.Equal(scene, catalogue.SceneNameFor(record));
    }

    [Fact]
    public void The_catalogue_outlives_scene_changes_and_a_second_one_removes_itself()
    {
        using var world = new CatalogueWorld(withContent: true);
        world.Engine.Scenes.Register("next", _ => []);
        var first = world.RealCatalogue();

        var second = Component.Instantiate(Resources.Load(LevelScenes.CataloguePath))!;
        // No frame has run since Instantiate, so the second copy must already have removed itself
        // while it was being created.
        Assert.True(second.IsDestroyed);

        world.Engine.Scenes.LoadScene("next");
        world.Host.RunFrames(2);

        Assert.Equal("next", world.Engine.Scenes.ActiveScene.Name);
        Assert.Same(first, LevelBuilder.levelBuilder);
        Assert.True(first.IsAlive);
        Assert.True(first.GameObject.IsPersistent);
    }

    [Fact]
    public void A_destroyed_catalogue_counts_as_none()
    {
        using var world = new CatalogueWorld(withContent: true);
        var first = world.RealCatalogue();
        // Destroying the live catalogue has to clear the static reference too, since the next
        // assertion expects a real null.
        GameObject.DestroyImmediate(first.GameObject);
        Assert.Null(LevelBuilder.levelBuilder);

        // A stale reference left behind must not stop a new catalogue from taking over.
        LevelBuilder.levelBuilder = first;
        var replacement = world.RealCatalogue();

        Assert.NotSame(first, replacement);
        Assert.True(replacement.IsAlive);
    }
}
