/*
 * Checks the JSON tables built into the game, both their form and how their numbers and names fit
 * together. TextOf reads a resource, Load wraps its bare array in an object and deserializes it,
 * and Int, Number and Reward turn the text cells into values that fail the test if malformed. One
 * test runs the game's own loader in a headless host instead. The arrays at the top hold the
 * expected content, so a change to contracts, perks or tags has to be made there and in the tables
 * together.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Platform;

namespace Game.Tests.Config;

public partial class BuiltInTablesTests
{
    /// <summary>
    /// The table and row types keep their data in public fields, which System.Text.Json skips by
    /// default. Without this option the lists would not be filled.
    /// </summary>
    private static readonly JsonSerializerOptions _options = new() { IncludeFields = true };

    // Scene ids of each contract in play order; negatives are shop positions.
    private static readonly int[][] _catalogue =
    [
        [1, 2, 3, 4],
        [5, -1, 6, 7, 8, -2, 9],
        [10, -3, 11, 12, 13, 14, 15, -1, 16, 17],
        [18, -2, 19, 20, 1, 21, 2, -3, 5, 22],
        [10, -1, 13, 20, 6, 11, 7, -2, 16, 9],
        [2, -3, 8, 12, 5, 3, 21, -1, 14, 17],
        [13, -2, 16, 20, 18, 1, 15, -3, 11, 4],
        [10, -1, 19, 12, 6, 3, 7, -2, 8, 22],
    ];

    /// <summary>
    /// These are scene ids, not positions. Cells of these scenes must carry the mark f, those of
    /// _chaseLevels the mark r, and other level cells neither.
    /// </summary>
    private static readonly int[] _gunLevels = [7, 15, 21];
    private static readonly int[] _chaseLevels = [12, 20];

    /// <summary>
    /// Compared as a sorted list, so the order is free, but a name that is missing, added or
    /// doubled in the table fails. The length is also the row count expected from the loader.
    /// </summary>
    private static readonly string[] _shopPerks =
    [
        "smallAidKit", "smallArmor", "oneAmmo", "reload", "bigAidKit", "bigArmor", "smallAmnesty", "bigAmnesty",
        "moreMoney", "secondLife", "explosivBullet", "electroBullet", "twizeShot", "buckShot", "threeAmmo",
    ];

    /// <summary>
    /// A name added here also becomes a required tag through _codeTags, so it needs an English text
    /// as well.
    /// </summary>
    private static readonly string[] _heroPerks =
    [
        "prk_health", "prk_armor_s", "prk_armor_b", "prk_reload", "prk_bullet", "prk_explosive", "prk_electric",
        "prk_double", "prk_buckshot", "prk_hdHunter", "prk_vampire",
    ];

    // Level cells that unlock no perk.
    private static readonly string[] _otherHeroCells = ["", "NULL", "skin_2", "skin_3"];

    // Perks that set the same thing in play: a hero holding both would waste one.
    private static readonly (string, string)[] _overridingPerks = [("prk_explosive", "prk_electric"), ("prk_double", "prk_buckshot")];

    // Older records of capped heroes take their six perks from these level cells.
    private static readonly int[] _convertedPerkLevels = [2, 5, 7, 10, 12, 15];

    // Tags the game's code looks up, beside those it builds from boss, rank, hero and level-cell names.
    private static readonly string[] _codeTags =
    [
        "#btn_enough", "#txt_contract_1", "#txt_contract", "#hdr_complet", "#level", "#txt_parts", "#txt_partsColl",
        "#skin_2", "#skin_3", .. _heroPerks.Select(p => "#" + p),
    ];

    // Texts that carry the "%N%" placeholder in English, and therefore in every language.
    private static readonly string[] _placeholderTags = ["#btn_enough", "#txt_contract_1", "#txt_parts", "#txt_partsColl"];

    // What the interface font draws: Latin (Vietnamese included), Cyrillic, punctuation and letterlike symbols.
    private static readonly (char First, char Last)[] _drawable =
    [
        ('\u0020', '\u007E'), ('\u00A0', '\u024F'), ('\u0400', '\u052F'), ('\u1E00', '\u1EFF'),
        ('\u2000', '\u206F'), ('\u2100', '\u215F'),
    ];

    /// <summary>
    /// The second value serves twice: as the JSON property the array is wrapped in and as the name
    /// of the list field found by reflection. It must therefore match the field's spelling exactly.
    /// </summary>
    public static TheoryData<string, string, Type, Type> Tables => new()
    {
        { "json/gamaConfOffline", "contracts", typeof(GameConfig), typeof(LevelConfig) },
        { "json/percConfOffline", "percs", typeof(PercConfig), typeof(PercConfigs) },
        { "json/weaponConfOffline", "weapons", typeof(WeaponConfig), typeof(WeaponConfigs) },
        { "json/chestRoomConfOffline", "chestRooms", typeof(ChestRoomConfig), typeof(ChestRoomConfigs) },
        { "json/lootBoxConfOffline", "lootBoxRows", typeof(LootBoxConfigs), typeof(LootBoxConfigRow) },
        { "json/heroLevelConfOffline", "heroLevelsConfigRow", typeof(HeroLevelsConfig), typeof(HeroLevelsConfigRow) },
        { "json/heroLevelsCostUpgradeOffline", "heroLevelsCostUpgradeConfigRow", typeof(HeroLevelsCostUpgradeConfig), typeof(HeroLevelsCostUpgradeConfigRow) },
        { "json/moreTokenUpgradeOffline", "moreTokenUpgradeConfigRow", typeof(MoreTokenUpgradeConfig), typeof(MoreTokenUpgradeConfigRow) },
        { "json/Localisation", "localisationConfigRow", typeof(LocalisationConfig), typeof(LocalisationConfigRow) },
    };

    public static TheoryData<int> Contracts => [.. Enumerable.Range(1, _catalogue.Length)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_is_an_array_of_text_rows_keyed_by_the_row_fields_and_parses_into_its_table(
        string resource, string key, Type tableType, Type rowType)
    {
        var text = TextOf(resource);
        // Both sides are sorted the same way, so column order doesn't matter, but a missing, extra
        // or misspelt column does.
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).Order(StringComparer.Ordinal).ToArray();

        // The raw JSON is examined first because deserializing would hide mistakes: an unknown
        // property is ignored and a missing one leaves its field at the default.
        using var document = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Array, document.RootElement.ValueKind);
        var rows = document.RootElement.EnumerateArray().ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Assert.Equal(JsonValueKind.Object, row.ValueKind);
            var properties = row.EnumerateObject().ToList();
            Assert.Equal(fields, properties.Select(p => p.Name).Order(StringComparer.Ordinal));
            Assert.All(properties, p => Assert.True(p.Value.ValueKind == JsonValueKind.String, $"{resource}: {p.Name} is not text"));
        }

        // Turns [..] into {"percs":[..]}, for example, since the files hold a bare array and the
        // table type expects an object.
        var table = JsonSerializer.Deserialize("{\"" + key + "\":" + text + "}", tableType, _options);
        var list = Assert.IsAssignableFrom<IList>(tableType.GetField(key)!.GetValue(table));
        Assert.Equal(rows.Count, list.Count);
    }

    [Fact]
    public void The_game_loads_all_nine_built_in_tables_without_an_error()
    {
        // The random name gives the run an empty folder of its own, so saved data from another run
        // can't stand in for the built-in tables.
        var data = Path.Combine(Path.GetTempPath(), "built-in-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it was given.
            using var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = data });
            ContentFiles.Install(host.Engine, GameContent.ContentRoot);

            // Adding the component is enough to load: no frame is run before the static tables are
            // read below.
            new GameObject("Config").AddComponent<GoogleSheetToJson>();

            Assert.Equal(0, host.Engine.Logger.ErrorCount);
            // One more than the catalogue, because row 0 holds game-wide values and is not a
            // contract.
            Assert.Equal(_catalogue.Length + 1, GoogleSheetToJson.gameConfig?.contracts.Count);
            Assert.Equal(_shopPerks.Length, GoogleSheetToJson.percConfig?.percs.Count);
            Assert.Equal(11, GoogleSheetToJson.weaponConfig?.weapons.Count);
            Assert.NotEmpty(GoogleSheetToJson.chestRoomConfig!.chestRooms);
            Assert.Equal(17, GoogleSheetToJson.lootBoxConfig?.lootBoxRows.Count);
            Assert.Equal(18, GoogleSheetToJson.heroLevelsConfig?.heroLevelsConfigRow.Count);
            Assert.Equal(18, GoogleSheetToJson.heroLevelsCostUpgradeConfig?.heroLevelsCostUpgradeConfigRow.Count);
            Assert.Equal(18, GoogleSheetToJson.moreTokenUpgradeConfig?.moreTokenUpgradeConfigRow.Count);
            Assert.NotEmpty(GoogleSheetToJson.localisationConfig!.localisationConfigRow);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Row_zero_holds_the_game_wide_values_and_rows_one_to_eight_the_contracts()
    {
        var rows = Load<GameConfig>("json/gamaConfOffline", "contracts").contracts;

        Assert.Equal(_catalogue.Length + 1, rows.Count);
        // Row i must carry the text of i. That is what lets the other tests index this list by
        // contract number.
        Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r.contract));
        var wide = rows[0];
        // Only zero is ruled out here, so a negative value passes; the two amounts below must be
        // positive.
        Assert.NotEqual(0, Int(wide.civilRevard));
        Assert.True(Int(wide.drovikRevard) > 0);
        Assert.True(Int(wide.rewardBtn) > 0);
        // The fields row 0 may fill. Every other field there must be an empty string, and a null
        // would fail too.
        var gameWide = new[] { nameof(LevelConfig.contract), nameof(LevelConfig.civilRevard), nameof(LevelConfig.drovikRevard), nameof(LevelConfig.rewardBtn) };
        foreach (var field in typeof(LevelConfig).GetFields().Where(f => !gameWide.Contains(f.Name)))
        {
            Assert.True((string)field.GetValue(wide)! == "", $"row 0 {field.Name} should be empty");
        }
        Assert.All(rows.Skip(1), r => Assert.False(string.IsNullOrWhiteSpace(r.bossName) || string.IsNullOrWhiteSpace(r.bossRang)));
    }

    [Theory]
    [MemberData(nameof(Contracts))]
    public void Level_cells_mark_the_catalogue_shops_chases_and_gun_levels(int contract)
    {
        // The list is indexed by the contract number because of row 0, while the catalogue starts
        // at 0 and needs one less.
        var row = Load<GameConfig>("json/gamaConfOffline", "contracts").contracts[contract];
        var levels = _catalogue[contract - 1];

        // Runs over all ten cells and not just the catalogue's length, so a leftover value behind
        // a short contract is found.
        for (var position = 1; position <= 10; position++)
        {
            var cell = Cell(row, position);
            if (position > levels.Length)
            {
                Assert.Equal("", cell);
                continue;
            }
            var id = levels[position - 1];
            var where = $"contract {contract} lvl_{position} (scene {id}) \"{cell}\"";
            if (id < 0)
            {
                // The table marks a shop only as -1. Which shop position it is, such as -3, stands
                // in the catalogue alone.
                Assert.True(cell == "-1", where);
                continue;
            }
            Assert.False(cell.Contains("-1", StringComparison.Ordinal), where);
            // Comparing two truth values checks both ways: a chase without its mark fails, and so
            // does a mark on another level.
            Assert.True(cell.Contains('r', StringComparison.Ordinal) == _chaseLevels.Contains(id), where);
            Assert.True(cell.Contains('f', StringComparison.Ordinal) == _gunLevels.Contains(id), where);
            Assert.True(Reward(cell) > 0, where);
        }
    }

    [Fact]
    public void Rewards_rise_over_the_campaign_and_a_boss_pays_about_twice_a_level()
    {
        var rows = Load<GameConfig>("json/gamaConfOffline", "contracts").contracts;
        // The lowest price in the shop is the least a player must have earned before each visit.
        var cheapestPerk = Load<PercConfig>("json/percConfOffline", "percs").percs.Min(p => Int(p.cost));
        var previousMean = 0.0;
        var previousBoss = 0;

        for (var contract = 1; contract <= _catalogue.Length; contract++)
        {
            var levels = _catalogue[contract - 1];
            var normal = new List<int>();
            var sinceShop = 0;
            // Stops before the last position, which is the boss and would spoil both the mean and
            // the rising order.
            for (var position = 1; position < levels.Length; position++)
            {
                if (levels[position - 1] < 0)
                {
                    // In contract 2 (5, -1, 6, 7, 8, -2, 9) the first shop needs level 1 to pay
                    // enough by itself, and the second needs the sum of positions 3 to 5. Money
                    // left from earlier shops isn't counted.
                    Assert.True(sinceShop >= cheapestPerk, $"contract {contract}: the fights before shop position {position} pay {sinceShop}, less than the cheapest perk");
                    sinceShop = 0;
                    continue;
                }
                var reward = Reward(Cell(rows[contract], position));
                normal.Add(reward);
                sinceShop += reward;
            }
            var boss = Reward(Cell(rows[contract], levels.Length));

            // Equal rewards side by side pass; only a drop breaks the sorted order.
            Assert.True(normal.SequenceEqual(normal.Order()), $"contract {contract}: rewards fall inside the contract");
            Assert.True(normal.Average() > previousMean, $"contract {contract} pays less than the one before");
            Assert.True(boss > previousBoss, $"contract {contract}: the boss pays less than the one before");
            // The mean is a double, so the ratio keeps its fraction. Levels averaging 200 allow a
            // boss reward from 300 to 500.
            Assert.True(boss / normal.Average() is >= 1.5 and <= 2.5, $"contract {contract}: the boss pays {boss} against levels of {normal.Average():0}");
            previousMean = normal.Average();
            previousBoss = boss;
        }
    }

    [Fact]
    public void Every_shop_perk_has_exactly_one_row_with_a_price_and_an_amount()
    {
        var perks = Load<PercConfig>("json/percConfOffline", "percs").percs;

        Assert.Equal(_shopPerks.Order(StringComparer.Ordinal), perks.Select(p => p.percName).Order(StringComparer.Ordinal));
        Assert.All(perks, p =>
        {
            Assert.True(Int(p.cost) > 0, p.percName);
            // The amount may have a decimal part, while the price above must be a whole number.
            Assert.True(Number(p.value) > 0, p.percName);
        });
    }

    [Fact]
    public void Eleven_rifles_grow_stronger_with_every_stat_inside_its_bar()
    {
        var weapons = Load<WeaponConfig>("json/weaponConfOffline", "weapons").weapons;

        Assert.Equal(11, weapons.Count);
        for (var id = 0; id < weapons.Count; id++)
        {
            var w = weapons[id];
            AssertInBar(w.damageMin, w.damage, w.damageMax, $"rifle {id} damage");
            AssertInBar(w.zoomMin, w.zoom, w.zoomMax, $"rifle {id} zoom");
            AssertInBar(w.weightMin, w.weight, w.weightMax, $"rifle {id} weight");
            Assert.True(Number(w.sens) > 0, $"rifle {id} sens");
            // The scope's zoom time comes from 100 - zoom, clamped to at least 1; magazines are capped at 10.
            Assert.True(Int(w.zoom) is >= 1 and <= 98, $"rifle {id} zoom {w.zoom} leaves no zoom time");
            Assert.True(Int(w.ammo) is >= 1 and <= 10, $"rifle {id} ammo {w.ammo} is outside the magazine cap");
            if (id > 0)
            {
                var before = weapons[id - 1];
                Assert.True(Int(w.damage) > Int(before.damage), $"rifle {id} damage does not rise");
                Assert.True(Int(w.zoom) > Int(before.zoom), $"rifle {id} zoom does not rise");
                // Neighbouring rifles may hold the same number of rounds. The check after the loop
                // makes sure that the last still holds more than the first.
                Assert.True(Int(w.ammo) >= Int(before.ammo), $"rifle {id} ammo falls");
            }
        }
        Assert.True(Int(weapons[^1].ammo) > Int(weapons[0].ammo));
    }

    [Fact]
    public void Chest_rooms_pay_a_money_range_and_at_most_three_parts_per_phase()
    {
        var rooms = Load<ChestRoomConfig>("json/chestRoomConfOffline", "chestRooms").chestRooms;

        Assert.NotEmpty(rooms);
        Assert.All(rooms, r =>
        {
            // The range may not be a single value: 100..100 fails.
            Assert.True(Int(r.minMoney) > 0 && Int(r.minMoney) < Int(r.maxMoney), $"room {r.chestroomId}: money {r.minMoney}..{r.maxMoney}");
            Assert.True(Int(r.freePart) is >= 0 and <= 3 && Int(r.paidPart) is >= 0 and <= 3, $"room {r.chestroomId}: parts {r.freePart}/{r.paidPart}");
            Assert.True(Int(r.freePart) + Int(r.paidPart) > 0, $"room {r.chestroomId} gives no parts");
        });
    }

    [Fact]
    public void Seventeen_loot_boxes_offer_each_other_hero_once_with_prizes_rising_by_stage()
    {
        var boxes = Load<LootBoxConfigs>("json/lootBoxConfOffline", "lootBoxRows").lootBoxRows;
        // ToDictionary throws on a repeated key, so a doubled hero id ends the test here.
        var names = Load<HeroLevelsConfig>("json/heroLevelConfOffline", "heroLevelsConfigRow").heroLevelsConfigRow.ToDictionary(h => h.heroID, h => h.heroName);

        Assert.Equal(17, boxes.Count);
        // H_2 to H_18, since H_1 is in no box. Both sides are sorted as text, which puts H_10
        // before H_2, because beyond the first five the box order is free.
        Assert.Equal(HeroIds(2, 17).Order(StringComparer.Ordinal), boxes.Select(b => b.heroID).Order(StringComparer.Ordinal));
        // Heroes won in the first rooms before there were eighteen keep their room.
        Assert.Equal(HeroIds(2, 5), boxes.Take(5).Select(b => b.heroID));
        foreach (var box in boxes)
        {
            Assert.Equal(names[box.heroID], box.heroName);
            // One row per stage and one column per kind, so the loop below can compare a column
            // across the three stages.
            int[][] stages =
            [
                [Int(box.openChance_1), Int(box.superPrizeToken_1), Int(box.money_1), Int(box.token_1)],
                [Int(box.openChance_2), Int(box.superPrizeToken_2), Int(box.money_2), Int(box.token_2)],
                [Int(box.openChance_3), Int(box.superPrizeToken_3), Int(box.money_3), Int(box.token_3)],
            ];
            // Checking the last stage is enough, because the loop below requires the chance to
            // rise from stage to stage.
            Assert.True(stages[2][0] <= 100, $"box {box.lootBoxId}: a chance above 100 %");
            string[] kinds = ["chance", "super prize", "money", "tokens"];
            for (var kind = 0; kind < kinds.Length; kind++)
            {
                Assert.True(stages[0][kind] > 0 && stages[0][kind] < stages[1][kind] && stages[1][kind] < stages[2][kind],
                    $"box {box.lootBoxId}: {kinds[kind]} does not rise by stage");
            }
        }
        // Pairs each box with the next, 16 pairs for 17 boxes. Only the first stage is compared,
        // and equal prizes pass.
        Assert.True(boxes.Zip(boxes.Skip(1)).All(p => Int(p.First.money_1) <= Int(p.Second.money_1) && Int(p.First.token_1) <= Int(p.Second.token_1)));
    }

    [Fact]
    public void Each_of_eighteen_heroes_opens_up_to_six_known_perks_the_first_one_early()
    {
        var heroes = Load<HeroLevelsConfig>("json/heroLevelConfOffline", "heroLevelsConfigRow").heroLevelsConfigRow;

        Assert.Equal(HeroIds(1, 18), heroes.Select(h => h.heroID));
        foreach (var hero in heroes)
        {
            var cells = Enumerable.Range(1, 15).Select(level => HeroCell(hero, level)).ToArray();
            // Levels count from 1 and cells from 0. Both this list and perks keep level order, so
            // the first entry is the earliest perk.
            var perkLevels = Enumerable.Range(1, 15).Where(level => cells[level - 1].Contains("prk", StringComparison.Ordinal)).ToArray();
            var perks = perkLevels.Select(level => cells[level - 1]).ToArray();

            Assert.False(string.IsNullOrWhiteSpace(hero.heroName));
            Assert.All(cells, c => Assert.True(_heroPerks.Contains(c) || _otherHeroCells.Contains(c), $"{hero.heroID}: unknown cell \"{c}\""));
            // Needs at least one perk, or reading perkLevels[0] below would throw on an empty
            // array.
            Assert.True(perks.Length is >= 1 and <= 6, $"{hero.heroID} opens {perks.Length} perks");
            // A hero starts at level 1, so a perk there would never open.
            Assert.Equal(2, perkLevels[0]);
            Assert.All(_overridingPerks, pair => Assert.False(perks.Contains(pair.Item1) && perks.Contains(pair.Item2), $"{hero.heroID} holds {pair}"));
            // Skips the two characters before the number, so H_6 gives 6 and is checked, while H_7
            // is not.
            if (Int(hero.heroID[2..]) <= 6)
            {
                Assert.Equal(_convertedPerkLevels, perkLevels);
            }
        }
    }

    [Fact]
    public void Upgrade_costs_rise_smoothly_and_an_ad_pays_part_of_each_upgrade()
    {
        var costs = Load<HeroLevelsCostUpgradeConfig>("json/heroLevelsCostUpgradeOffline", "heroLevelsCostUpgradeConfigRow").heroLevelsCostUpgradeConfigRow;
        var tokens = Load<MoreTokenUpgradeConfig>("json/moreTokenUpgradeOffline", "moreTokenUpgradeConfigRow").moreTokenUpgradeConfigRow;
        var names = Load<HeroLevelsConfig>("json/heroLevelConfOffline", "heroLevelsConfigRow").heroLevelsConfigRow.Select(h => h.heroName);

        // Both tables must list the heroes in the same order, because the loop below reads cost
        // and reward with one shared index.
        Assert.Equal(HeroIds(1, 18), costs.Select(c => c.heroID));
        Assert.Equal(HeroIds(1, 18), tokens.Select(t => t.heroID));
        Assert.Equal(names, costs.Select(c => c.heroName));
        Assert.Equal(names, tokens.Select(t => t.heroName));
        for (var hero = 0; hero < costs.Count; hero++)
        {
            var cost = Levels(costs[hero]);
            var reward = Levels(tokens[hero]);
            for (var level = 0; level < 19; level++)
            {
                var where = $"{costs[hero].heroID} lvl_{level + 1}";
                Assert.True(reward[level] > 0 && reward[level] < cost[level], $"{where}: an ad pays {reward[level]} against a cost of {cost[level]}");
                if (level > 0)
                {
                    // After a cost of 100 the next must lie from 101 to 150.
                    Assert.True(cost[level] > cost[level - 1] && cost[level] <= cost[level - 1] * 1.5, $"{where}: cost {cost[level]} after {cost[level - 1]}");
                    // The ad's reward may stay level between upgrades, unlike the cost.
                    Assert.True(reward[level] >= reward[level - 1], $"{where}: the ad pays less than a level before");
                }
            }
        }
    }

    [Fact]
    public void Every_tag_the_game_looks_up_has_an_english_text()
    {
        var texts = Load<LocalisationConfig>("json/Localisation", "localisationConfigRow").localisationConfigRow;
        var contracts = Load<GameConfig>("json/gamaConfOffline", "contracts").contracts.Skip(1).ToList();
        var heroes = Load<HeroLevelsConfig>("json/heroLevelConfOffline", "heroLevelsConfigRow").heroLevelsConfigRow;
        var heroCells = heroes.SelectMany(h => Enumerable.Range(1, 15).Select(level => HeroCell(h, level))).Where(c => c is not ("" or "NULL"));
        // Builds the tags as prefix plus lower-case name, so a hero called Abc needs #cn_abc. The
        // invariant lower case keeps the result the same under any system language.
        var required = _codeTags
            .Concat(contracts.Select(c => "#br_" + c.bossName.ToLowerInvariant()))
            .Concat(contracts.Select(c => "#bn_" + c.bossRang.ToLowerInvariant()))
            .Concat(heroes.Select(h => "#cn_" + h.heroName.ToLowerInvariant()))
            .Concat(heroCells.Select(c => "#" + c))
            .Distinct();

        // Grouping keeps the first text of a repeated ID where a plain ToDictionary would throw.
        // The next test is the one that reports repeats.
        var english = texts.GroupBy(t => t.ID).ToDictionary(g => g.Key, g => g.First().eng);
        // Collected into a list so that a failure names all the missing tags at once.
        var missing = required.Where(tag => !english.TryGetValue(tag, out var eng) || string.IsNullOrWhiteSpace(eng)).ToList();

        Assert.Empty(missing);
        // The lookup can't throw, because these tags are also in _codeTags and the line above has
        // shown that none is missing.
        Assert.All(_placeholderTags, tag => Assert.Contains("%N%", english[tag], StringComparison.Ordinal));
    }

    [Fact]
    public void Every_text_is_filled_in_every_language_without_placeholders_and_drawable_by_the_font()
    {
        var texts = Load<LocalisationConfig>("json/Localisation", "localisationConfigRow").localisationConfigRow;
        // Taken from the row type's fields, so a new language column is checked without a change
        // here.
        var languages = typeof(LocalisationConfigRow).GetFields().Where(f => f.Name is not (nameof(LocalisationConfigRow.ID) or nameof(LocalisationConfigRow.info))).ToList();

        Assert.Equal(texts.Count, texts.Select(t => t.ID).Distinct().Count());
        foreach (var row in texts)
        {
            Assert.StartsWith("#", row.ID, StringComparison.Ordinal);
            foreach (var language in languages)
            {
                var text = (string)language.GetValue(row)!;
                var where = $"{row.ID} {language.Name} \"{text}\"";
                Assert.False(string.IsNullOrWhiteSpace(text), where);
                // Matches "??" and "a?b" but not "Ready?", so an ordinary question passes.
                Assert.False(Placeholder().IsMatch(text), where);
                Assert.True(text.All(IsDrawable), where);
                // Checks both ways: a translation may neither lose the placeholder nor add one
                // that English lacks.
                Assert.True(text.Contains("%N%", StringComparison.Ordinal) == row.eng.Contains("%N%", StringComparison.Ordinal), where);
            }
        }
    }

    // A run of question marks, or one inside a word: what a failed encoding leaves behind.
    [GeneratedRegex(@"\?\?|\p{L}\?\p{L}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Works on single UTF-16 units. Surrogates lie outside these ranges, so an emoji or another
    /// character beyond U+FFFF is refused.
    /// </summary>
    private static bool IsDrawable(char c) => _drawable.Any(range => c >= range.First && c <= range.Last);

    /// <summary>
    /// Reads through the content folder source and not straight from disk, so the resource name is
    /// resolved as in Tables, without an extension. A null or another asset type fails the
    /// assertion.
    /// </summary>
    private static string TextOf(string resource)
    {
        var source = new ContentFolderSource(Path.Combine(GameContent.ContentRoot, ContentFiles.ResourcesFolder));
        return Assert.IsType<TextAsset>(source.Load(resource)).Text;
    }

    /// <summary>
    /// The key must be the name of the list field in T; with another key the list would not be
    /// filled from the array.
    /// </summary>
    private static T Load<T>(string resource, string key)
        => JsonSerializer.Deserialize<T>("{\"" + key + "\":" + TextOf(resource) + "}", _options)!;

    /// <summary>
    /// Finds the column by its built name, so the position must be one the row type has. The tests
    /// use 1 to 10.
    /// </summary>
    private static string Cell(LevelConfig row, int position) => (string)typeof(LevelConfig).GetField($"lvl_{position}")!.GetValue(row)!;

    private static string HeroCell(HeroLevelsConfigRow row, int level) => (string)typeof(HeroLevelsConfigRow).GetField($"Level_{level}")!.GetValue(row)!;

    /// <summary>
    /// Takes an object because the cost and token rows are different types with the same lvl_1 to
    /// lvl_19 fields. Index 0 of the result is level 1.
    /// </summary>
    private static int[] Levels(object row)
        => [.. Enumerable.Range(1, 19).Select(level => Int((string)row.GetType().GetField($"lvl_{level}")!.GetValue(row)!))];

    /// <summary>
    /// The second argument is a count, not the last number: HeroIds(2, 5) gives H_2 to H_6.
    /// </summary>
    private static IEnumerable<string> HeroIds(int first, int count) => Enumerable.Range(first, count).Select(n => $"H_{n}");

    // A level cell's reward as the game reads it: marks removed, spaces trimmed.
    private static int Reward(string cell) => Int(cell.Replace("r", "", StringComparison.Ordinal).Replace("f", "", StringComparison.Ordinal).Trim());

    /// <summary>
    /// Both ends belong to the bar, so a value equal to min or max passes, but min and max
    /// themselves must differ.
    /// </summary>
    private static void AssertInBar(string min, string value, string max, string what)
    {
        Assert.True(Number(min) < Number(max), $"{what}: empty bar {min}..{max}");
        Assert.True(Number(value) >= Number(min) && Number(value) <= Number(max), $"{what} {value} is outside its bar {min}..{max}");
    }

    /// <summary>
    /// Fails the test instead of returning a default. An empty cell, "2.5", "1,000", a stray space
    /// or a number too large for an int is refused, while "-5" is accepted.
    /// </summary>
    private static int Int(string text)
    {
        Assert.True(int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value), $"\"{text}\" is not an integer");
        return value;
    }

    /// <summary>
    /// Like Int, but with a decimal point allowed whatever the system's language: "1.5" passes,
    /// "1,5" and "1e3" don't.
    /// </summary>
    private static double Number(string text)
    {
        Assert.True(double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value), $"\"{text}\" is not a number");
        return value;
    }
}
