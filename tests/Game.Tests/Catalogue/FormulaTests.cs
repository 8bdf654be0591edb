/*
 * Pins down the lookups and formulas in StaticFunction: loop counts, level rewards and icons,
 * contract lengths, fill box percentages, upgrade costs, perk captions and network tests. These
 * functions read their tables from static fields, so each test that needs them first makes a
 * CatalogueWorld, which clears the fields, and then fills in only the table it uses. A missing
 * table or bad cell must give a harmless default and a logged warning, not an exception. Only
 * tests that need the contract catalogue call RealCatalogue; without it, standard lengths apply.
 */
using Platform;

namespace Game.Tests.Catalogue;

public sealed class FormulaTests
{
    /// <summary>
    /// The cases sit on the borders: contracts up to 8 are loop 1, and new loops begin at 9, 15 and
    /// 21, six contracts apart.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(21, 4)]
    public void Loop_count_follows_the_controller_contract(int contract, int loops)
    {
        using var world = new CatalogueWorld(withContent: true);
        var controller = new GameObject("GameControll").AddComponent<GameControll>();
        controller._currContract = contract;

        Assert.Equal(loops, StaticFunction.getLoopCount());
    }

    [Fact]
    public void Loop_count_without_a_live_controller_is_one()
    {
        using var world = new CatalogueWorld(withContent: true);
        Assert.Equal(1, StaticFunction.getLoopCount());

        var controller = new GameObject("GameControll").AddComponent<GameControll>();
        controller._currContract = 20;
        GameObject.DestroyImmediate(controller.GameObject);
        // The static is pointed at a destroyed controller on purpose. It is not a null reference,
        // but it must count as absent; if its contract 20 were read, the result would be more than
        // 1.
        GameControll.gameControll = controller;

        Assert.Equal(1, StaticFunction.getLoopCount());
    }

    /// <summary>
    /// A trailing r means a race icon and f an fps icon, a bare number has none, and -1 is the
    /// shop. Spaces are dropped, so " 75 r " gives 75. The letter never becomes part of the reward.
    /// </summary>
    [Theory]
    [InlineData("150r", "150", "icon_race")]
    [InlineData("340f", "340", "icon_fps")]
    [InlineData("200", "200", "none")]
    [InlineData("-1", "-1", "icon_shop")]
    [InlineData(" 75 r ", "75", "icon_race")]
    [InlineData("", "", "none")]
    public void A_level_cell_gives_its_reward_and_icon(string cell, string reward, string icon)
    {
        using var world = new CatalogueWorld();
        // The contract index counts from zero while levels count from one, so (2, 3) is lvl_3 of
        // the third row. The other rows are blank, so a shifted index would show.
        GoogleSheetToJson.gameConfig = Contracts(new LevelConfig(), new LevelConfig(), new LevelConfig { lvl_3 = cell });

        Assert.Equal(reward, StaticFunction.getLvlRevard(2, 3));
        Assert.Equal(icon, StaticFunction.getIkonLvl(2, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_level_outside_the_row_has_no_reward_and_no_icon(int lvl)
    {
        using var world = new CatalogueWorld();
        // Both end cells are filled, so clamping level 0 to 1 or 11 to 10 would return a reward
        // and fail the test.
        GoogleSheetToJson.gameConfig = Contracts(new LevelConfig { lvl_1 = "5r", lvl_10 = "9f" });

        Assert.Equal("", StaticFunction.getLvlRevard(0, lvl));
        Assert.Equal("none", StaticFunction.getIkonLvl(0, lvl));
    }

    /// <summary>
    /// The table has one row, so indexes 5 and -1 are both out of range. The warning text tells a
    /// missing table from a missing row.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 5)]
    [InlineData(true, -1)]
    public void A_missing_contracts_table_or_row_is_a_warning_and_empty(bool tableLoaded, int contract)
    {
        using var world = new CatalogueWorld();
        GoogleSheetToJson.gameConfig = tableLoaded ? Contracts(new LevelConfig { lvl_1 = "10" }) : null;

        Assert.Equal("", StaticFunction.getLvlRevard(contract, 1));
        Assert.Equal("none", StaticFunction.getIkonLvl(contract, 1));
        Assert.True(world.Logged(tableLoaded ? $"has no row {contract}" : "contracts table is not loaded", LogLevel.Warning));
    }

    [Theory]
    [InlineData(1, "400")]
    [InlineData(2, "700")]
    [InlineData(3, "1000")]
    [InlineData(9, "9000")]
    public void The_boss_reward_is_the_last_cell_of_the_contract(int contract, string reward)
    {
        using var world = new CatalogueWorld(withContent: true);
        world.RealCatalogue();
        // Here the contract number is used directly as the row index, so the first row is only
        // padding. Contract 1 has 4 levels and pays 4 x 100 = 400, contract 2 has 7, contract 3
        // has 10, and contract 9 pays 10 x 900 = 9000.
        GoogleSheetToJson.gameConfig = Contracts(
            Row(0), Row(100), Row(100), Row(100), Row(100), Row(100), Row(100), Row(100), Row(100), Row(900));

        Assert.Equal(reward, StaticFunction.getNextBossLvlReward(contract));
    }

    [Fact]
    public void Without_a_catalogue_the_boss_reward_uses_the_standard_lengths()
    {
        using var world = new CatalogueWorld();
        GoogleSheetToJson.gameConfig = Contracts(Row(0), Row(100), Row(100));

        // Contract 2 has a standard length of 7, so the reward is 7 x 100, the same as with the
        // catalogue but with a warning.
        Assert.Equal("700", StaticFunction.getNextBossLvlReward(2));
        Assert.True(world.Logged("standard contract length", LogLevel.Warning));
    }

    /// <summary>
    /// Levels are numbered across contracts. Lengths 4, 7 and 10 put the starts at 1, 5, 12 and 22,
    /// and five more contracts of 10 put contract 9 at 72.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 5, true)]
    [InlineData(2, 11, false)]
    [InlineData(4, 22, true)]
    [InlineData(9, 72, true)]
    [InlineData(9, 73, false)]
    public void First_level_of_a_contract_with_or_without_a_catalogue(int contract, int level, bool first)
    {
        using var world = new CatalogueWorld(withContent: true);
        // The first check runs before the catalogue exists and the second after, so the standard
        // lengths must agree with the real ones.
        Assert.Equal(first, StaticFunction.isFirstLevel(contract, level));
        world.RealCatalogue();
        Assert.Equal(first, StaticFunction.isFirstLevel(contract, level));
    }

    /// <summary>
    /// A word other than "start", such as "anything", gives the end value. Levels past 23 give 0,
    /// and a level below 1 comes back unchanged, as -3 does.
    /// </summary>
    [Theory]
    [InlineData(1, "start", 0)]
    [InlineData(1, "end", 33)]
    [InlineData(3, "start", 66)]
    [InlineData(3, "end", 100)]
    [InlineData(8, "end", 100)]
    [InlineData(9, "start", 0)]
    [InlineData(12, "start", 60)]
    [InlineData(23, "end", 100)]
    [InlineData(13, "anything", 100)]
    [InlineData(24, "start", 0)]
    [InlineData(40, "end", 0)]
    [InlineData(0, "start", 0)]
    [InlineData(-3, "end", -3)]
    public void Fill_box_percentages(int level, string startOrEnd, int percent)
        => Assert.Equal(percent, StaticFunction.getCurrLevelFilBoxProcent(level, startOrEnd));

    [Fact]
    public void The_fill_box_table_runs_in_steps_and_pays_a_skin_at_each_group_end()
    {
        var box = StaticFunction.LevelSettingFillBox;
        Assert.Equal(24, box.Count);
        // Entry 0 is a filler, so that the index equals the level. The other entries hold level,
        // prize kind, prize number, start percent and end percent.
        Assert.Equal("null", box[0]);
        Assert.Equal("1, null, null, 0, 33", box[1]);
        Assert.Equal("4, null, null, 0, 20", box[4]);
        Assert.Equal("23, skin, 5, 80, 100", box[23]);

        var skin = 0;
        for (var n = 1; n < box.Count; n++)
        {
            var parts = box[n].Split(", ");
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), parts[0]);
            var start = int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture);
            var end = int.Parse(parts[4], System.Globalization.CultureInfo.InvariantCulture);
            // A start of 0 opens a new group; any other start must continue from the end of the
            // level before, so the bar does not jump.
            if (start != 0)
            {
                Assert.Equal(start, StaticFunction.getCurrLevelFilBoxProcent(n - 1, "end"));
            }
            var endsGroup = end == 100;
            Assert.Equal(endsGroup ? "skin" : "null", parts[1]);
            // The counter rises only where a group reaches 100, so skins are numbered 1 to 5
            // without gaps.
            Assert.Equal(endsGroup ? (++skin).ToString(System.Globalization.CultureInfo.InvariantCulture) : "null", parts[2]);
        }
        Assert.Equal(5, skin);
    }

    /// <summary>
    /// Levels 0 and 20 lie outside the columns 1 to 19 and cost 0. H_9 is not in the table, so it
    /// takes the last row, 99.
    /// </summary>
    [Theory]
    [InlineData(1, "H_2", 30)]
    [InlineData(19, "H_1", 500)]
    [InlineData(1, "H_9", 99)]
    [InlineData(20, "H_1", 0)]
    [InlineData(0, "H_1", 0)]
    public void Upgrade_cost_by_hero_and_level_with_the_last_row_for_unknown_heroes(int level, string hero, int cost)
    {
        using var world = new CatalogueWorld();
        GoogleSheetToJson.heroLevelsCostUpgradeConfig = new HeroLevelsCostUpgradeConfig
        {
            heroLevelsCostUpgradeConfigRow =
            [
                new() { heroID = "H_1", lvl_1 = "20", lvl_19 = "500" },
                new() { heroID = "H_2", lvl_1 = "30" },
                new() { heroID = "H_18", lvl_1 = "99" },
            ],
        };

        Assert.Equal(cost, StaticFunction.getCostUpgrade(level, hero));
    }

    [Fact]
    public void Token_reward_uses_the_same_lookup()
    {
        using var world = new CatalogueWorld();
        GoogleSheetToJson.moreTokenUpgradeConfig = new MoreTokenUpgradeConfig
        {
            moreTokenUpgradeConfigRow = [new() { heroID = "H_1", lvl_19 = "7" }, new() { heroID = "H_5", lvl_2 = "3" }],
        };

        Assert.Equal(7, StaticFunction.getTokenReward(19, "H_1"));
        // H_77 is unknown, so the last row, H_5, supplies the 3.
        Assert.Equal(3, StaticFunction.getTokenReward(2, "H_77"));
        Assert.Equal(0, StaticFunction.getTokenReward(20, "H_1"));
    }

    [Fact]
    public void Missing_or_unreadable_hero_tables_are_warnings_and_zero()
    {
        using var world = new CatalogueWorld();
        // Nothing has been loaded yet, because CatalogueWorld sets these tables to null.
        Assert.Equal(0, StaticFunction.getCostUpgrade(1, "H_1"));
        Assert.Equal(0, StaticFunction.getTokenReward(1, "H_1"));
        Assert.Null(StaticFunction.getHeroLevelConfigRow("H_1"));
        Assert.True(world.Logged("hero upgrade cost table is not loaded", LogLevel.Warning));
        Assert.True(world.Logged("hero levels table is not loaded", LogLevel.Warning));

        GoogleSheetToJson.heroLevelsCostUpgradeConfig = new HeroLevelsCostUpgradeConfig
        {
            heroLevelsCostUpgradeConfigRow = [new() { heroID = "H_1", lvl_1 = "lots" }],
        };
        // The table is present now, but the cell is not a number, so this takes a different path
        // to the same 0 and logs the bad text.
        Assert.Equal(0, StaticFunction.getCostUpgrade(1, "H_1"));
        Assert.True(world.Logged("is not a whole number ('lots')", LogLevel.Warning));
    }

    [Fact]
    public void Hero_level_row_is_the_first_with_the_id_or_none()
    {
        using var world = new CatalogueWorld();
        var first = new HeroLevelsConfigRow { heroID = "H_3", Level_2 = "prk_health" };
        // H_3 appears twice and the earlier row must win. Unlike the cost lookup, an unknown id
        // gives null here and not the last row.
        GoogleSheetToJson.heroLevelsConfig = new HeroLevelsConfig
        {
            heroLevelsConfigRow = [new() { heroID = "H_1" }, first, new() { heroID = "H_3" }],
        };

        Assert.Same(first, StaticFunction.getHeroLevelConfigRow("H_3"));
        Assert.Null(StaticFunction.getHeroLevelConfigRow("H_4"));
    }

    /// <summary>
    /// Ids are matched exactly, including case, and one without a caption, such as skin_1, gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("prk_hdHunter", "x3 MONEY PER KILL")]
    [InlineData("prk_explosive", "EXPLOSIVE BULLETS")]
    [InlineData("prk_double", "DOUBLE SHOT")]
    [InlineData("prk_health", "HEALTH +15")]
    [InlineData("prk_vampire", "HEALING FOR KILLS")]
    [InlineData("prk_electric", "SHOCK BULLETS")]
    [InlineData("prk_buckshot", "BUCKSHOT")]
    [InlineData("prk_armor_s", "ARMOR +25%")]
    [InlineData("prk_reload", "RELOADING SPEED +15%")]
    [InlineData("prk_armor_b", "ARMOR +50%")]
    [InlineData("prk_bullet", "BULLET +1")]
    [InlineData("skin_2", "NEW SKIN")]
    [InlineData("skin_3", "NEW SKIN")]
    [InlineData("skin_1", "")]
    [InlineData("PRK_HEALTH", "")]
    public void Perk_captions(string perk, string caption) => Assert.Equal(caption, StaticFunction.getPerkInfoText(perk));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Network_tests_read_the_device(bool reachable)
    {
        using var world = new CatalogueWorld();
        // The override replaces the real network state, so the result does not depend on the
        // machine running the tests.
        world.Engine.App.NetworkOverride = reachable;

        Assert.Equal(reachable, StaticFunction.internetUp());
        Assert.Equal(!reachable, StaticFunction.internetDown());
    }

    /// <summary>
    /// Rows keep the order of the arguments, so a row's position is the contract index the tests
    /// pass.
    /// </summary>
    private static GameConfig Contracts(params LevelConfig[] rows) => new() { contracts = [.. rows] };

    // A contract row whose level n cell pays n times the step.
    private static LevelConfig Row(int step)
    {
        // Row(900), for example, puts 900 in lvl_1 and 9000 in lvl_10, so the reward shows which
        // column was read.
        string Cell(int n) => (n * step).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new LevelConfig
        {
            lvl_1 = Cell(1), lvl_2 = Cell(2), lvl_3 = Cell(3), lvl_4 = Cell(4), lvl_5 = Cell(5),
            lvl_6 = Cell(6), lvl_7 = Cell(7), lvl_8 = Cell(8), lvl_9 = Cell(9), lvl_10 = Cell(10),
        };
    }
}
