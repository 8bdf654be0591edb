/*
 * Checks how GameControll loads, repairs and saves the stored record. Each test opens a SaveWorld,
 * may put a file in its data directory, and then creates a controller, which loads that file as
 * part of being created. Results are read from two sides: the controller's own fields and the file
 * decoded again through ReadStored. The two can differ, because some values change only in the
 * controller until saveGame runs. SaveWorld clears the static controller and catalogue, so it has
 * to be created first.
 */
using Platform;
using SaveRecord = Game.Save;

namespace Game.Tests.Save;

public class GameControllRecordTests
{
    /// <summary>A stored change, what the controller then holds, what the file then holds, and whether it was written back.</summary>
    public sealed record Repair(
        Action<SaveRecord> Stored,
        Func<GameControll, object?> InController,
        object? ControllerValue,
        Func<SaveRecord, object?> InFile,
        object? FileValue,
        bool WrittenBack)
    {
        // Only the case name shows in the test list.
        public override string ToString() => "";
    }

    /// <summary>
    /// Each row changes one field of a new record, so WrittenBack depends on that field alone. Some
    /// rows sit on both sides of a limit: currHPHero 0 is repaired to 15 while 1 stays. Two rows
    /// need care: token 0 is written back although its value stays 0, and skin 0 turns from 0 to 2
    /// in the controller while the file keeps 0. Text turns arrays into strings, so five blank
    /// entries read as four commas and seventeen as sixteen.
    /// </summary>
    public static TheoryData<string, Repair> Repairs => new()
    {
        { "damageHero 45 becomes 60", new(s => s.damageHero = 45, c => c.damageHero, 60, s => s.damageHero, 60, true) },
        { "maxHPHero 80 becomes 100", new(s => s.maxHPHero = 80, c => c.maxHPHero, 100, s => s.maxHPHero, 100, true) },
        { "maxHPHero 100 stays", new(s => s.maxHPHero = 100, c => c.maxHPHero, 100, s => s.maxHPHero, 100, false) },
        { "currHPHero 0 becomes 15", new(s => s.currHPHero = 0, c => c.currHPHero, 15, s => s.currHPHero, 15, true) },
        { "currHPHero 1 stays", new(s => s.currHPHero = 1, c => c.currHPHero, 1, s => s.currHPHero, 1, false) },
        { "bulletCountNew -3 becomes 0", new(s => s.bulletCountNew = -3, c => c._bulletCount, 0, s => s.bulletCountNew, 0, true) },
        { "sensivity 0.5 is 3 in the file, 2.5 in play", new(s => s.sensivity = 0.5f, c => c.sensivity, 2.5f, s => s.sensivity, 3f, true) },
        { "sensivityIdle 0.5 becomes 5", new(s => s.sensivityIdle = 0.5f, c => c.sensivityIdle, 5f, s => s.sensivityIdle, 5f, true) },
        { "sensivityFPS 0.5 becomes 5", new(s => s.sensivityFPS = 0.5f, c => c.sensivityFPS, 5f, s => s.sensivityFPS, 5f, true) },
        { "sensivityFPS 1 stays", new(s => s.sensivityFPS = 1f, c => c.sensivityFPS, 1f, s => s.sensivityFPS, 1f, false) },
        { "sensivityFPSIdle 0.9 becomes 5", new(s => s.sensivityFPSIdle = 0.9f, c => c.sensivityFPSIdle, 5f, s => s.sensivityFPSIdle, 5f, true) },
        { "sensScope 0.2 becomes 6", new(s => s.sensScope = 0.2f, c => c.sensScope, 6f, s => s.sensScope, 6f, true) },
        { "token 0 is written back as 0", new(s => s.token = 0, c => c._token, 0, s => s.token, 0, true) },
        { "token -4 becomes 0", new(s => s.token = -4, c => c._token, 0, s => s.token, 0, true) },
        { "token 1 stays", new(s => s.token = 1, c => c._token, 1, s => s.token, 1, false) },
        { "empty currHeroId becomes H_1", new(s => s.currHeroId = "", c => c.getSave.currHeroId, "H_1", s => s.currHeroId, "H_1", true) },
        { "missing currHeroId becomes H_1", new(s => s.currHeroId = null, c => c.getSave.currHeroId, "H_1", s => s.currHeroId, "H_1", true) },
        { "missing timeToCloseStar becomes empty", new(s => s.timeToCloseStar = null, c => c._timeToCloseStar, "", s => s.timeToCloseStar, "", true) },
        { "missing keyPicked becomes empty", new(s => s.keyPicked = null, c => c._keyPicked, "", s => s.keyPicked, "", true) },
        { "missing openSkinPers is new with skin 0 owned", new(s => s.openSkinPers = null, c => Text(c._openSkinPers), "2,0,0,0,0,0", s => Text(s.openSkinPers), "2,0,0,0,0,0", true) },
        { "skin 0 is owned without counting as a repair", new(s => s.openSkinPers = [0, 1, 0, 0, 0, 0], c => Text(c._openSkinPers), "2,1,0,0,0,0", s => Text(s.openSkinPers), "0,1,0,0,0,0", false) },
        { "missing openNormalWeapon is new with rifle 0 owned", new(s => s.openNormalWeapon = null, c => Text(c._openNormalWeapon), "2,0,0,0,0,0", s => Text(s.openNormalWeapon), "2,0,0,0,0,0", true) },
        { "missing openEpicWeapon is five zeros", new(s => s.openEpicWeapon = null, c => Text(c._openEpicWeapon), "0,0,0,0,0", s => Text(s.openEpicWeapon), "0,0,0,0,0", true) },
        { "short openEpicWeapon is lengthened", new(s => s.openEpicWeapon = [6, 3], c => Text(c._openEpicWeapon), "6,3,0,0,0", s => Text(s.openEpicWeapon), "6,3,0,0,0", true) },
        { "missing HeroData is the six defaults", new(s => s.HeroData = null, c => Text(c.getSave.HeroData), Text(SaveDefaults.HeroData()), s => Text(s.HeroData), Text(SaveDefaults.HeroData()), true) },
        { "missing lootBoxHeroOpen is five blanks", new(s => s.lootBoxHeroOpen = null, c => Text(c.getSave.lootBoxHeroOpen), ",,,,", s => Text(s.lootBoxHeroOpen), ",,,,", true) },
        { "missing HeroData_18 is the eighteen defaults", new(s => s.HeroData_18 = null, c => Text(c.getSave.HeroData_18), Text(SaveDefaults.HeroData18()), s => Text(s.HeroData_18), Text(SaveDefaults.HeroData18()), true) },
        { "short HeroData_18 keeps its heroes", new(s => s.HeroData_18 = ["H_1,7,[open|close|close|close|close|close]"], c => c.getSave.HeroData_18![0], "H_1,7,[open|close|close|close|close|close]", s => s.HeroData_18![17], "H_18,1,[close|close|close|close|close|close]", true) },
        { "missing lootBoxHeroOpen_18 is seventeen blanks", new(s => s.lootBoxHeroOpen_18 = null, c => Text(c.getSave.lootBoxHeroOpen_18), new string(',', 16), s => Text(s.lootBoxHeroOpen_18), new string(',', 16), true) },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Loading_repairs_the_stored_record(string caseName, Repair repair)
    {
        using var world = new SaveWorld();
        // Store writes the bytes directly and not through SaveFile.Write, so no backup exists
        // before the controller loads.
        world.Store(repair.Stored);
        // Taken before the controller exists, because creating it may rewrite the file.
        var stored = File.ReadAllBytes(world.FilePath);

        var controller = world.CreateController();

        Assert.Equal(repair.ControllerValue, repair.InController(controller));
        Assert.Equal(repair.FileValue, repair.InFile(world.ReadStored()));
        // Every write keeps the file it replaced as the last good copy, so that copy shows a write.
        Assert.True(repair.WrittenBack == File.Exists(world.BackupPath), caseName);
        // Without a repair the file must stay the same byte for byte, not merely decode to the
        // same values.
        if (!repair.WrittenBack)
        {
            Assert.Equal(stored, File.ReadAllBytes(world.FilePath));
        }
    }

    [Fact]
    public void A_first_start_gives_the_controller_the_new_record_and_writes_nothing()
    {
        using var world = new SaveWorld();

        var controller = world.CreateController();

        Assert.Equal((0, 5, 1, 1), (controller._money, controller._token, controller._currContract, controller._currLevel));
        Assert.Equal("H_1", controller.getSave.currHeroId);
        // Entry 0 holds 2 in both lists, which marks the owned skin and rifle, and both selected
        // indexes point at it.
        Assert.Equal((0, 2, 0, 2), (controller._currSkinPers, controller._openSkinPers![0], controller._currWeapon, controller._openNormalWeapon![0]));
        Assert.True(controller._musicEnable && controller._vibroEnable);
        Assert.Equal((100, 100, 60), (controller.maxHPHero, controller.currHPHero, controller.damageHero));
        // Loading creates no file when none was there, so the new record lives only in memory at
        // this point.
        Assert.False(File.Exists(world.FilePath));
    }

    [Fact]
    public void An_older_file_without_the_18_hero_members_gains_their_defaults_on_the_first_level_load()
    {
        using var world = new SaveWorld();
        // These members are dropped by name, so a name that matches no member would silently stay
        // in the stream.
        string[] newer = ["NewLogicHeroConvert", "lootBoxHeroOpen_18", "HeroData_18", "ShowedTutor_1_shop", "ShowedTutor_2_weapon"];
        using var older = new MemoryStream();
        // Encodes only the remaining members, so the stream does not declare the newer ones at
        // all; writing them as null would be a different case.
        SaveFormat.Encode(older, new SaveRecord { money = 300 }, SaveMembers.All.Where(m => !newer.Contains(m.Name)));
        world.WriteBytes(older.ToArray());

        var controller = world.CreateController();

        var written = world.ReadStored();
        Assert.Equal(300, written.money);
        // The missing arrays decode as null, which counts as a repair, so loading alone writes the
        // full defaults and no saveGame call is needed.
        Assert.Equal(SaveDefaults.HeroData18(), written.HeroData_18);
        Assert.Equal(17, written.lootBoxHeroOpen_18!.Length);
        Assert.False(controller.getSave.NewLogicHeroConvert);
    }

    [Fact]
    public void The_controller_uses_the_product_scope_sensitivity_and_writes_it_at_the_next_save()
    {
        using var world = new SaveWorld();
        // Two of the three values are replaced in play, 4 by 2.5 and 9 by 6, while the 7 in
        // sensivityIdle is kept.
        world.Store(s => (s.sensivity, s.sensScope, s.sensivityIdle) = (4f, 9f, 7f));

        var controller = world.CreateController();

        Assert.Equal((2.5f, 6f, 7f), (controller.sensivity, controller.sensScope, controller.sensivityIdle));
        // The replacement is not a repair: the file still holds 4 after loading, unlike the 0.5 in
        // Repairs, which the load rewrites as 3.
        Assert.Equal(4f, world.ReadStored().sensivity);
        // saveGame copies the controller's fields into the record, so 2.5 and 6 now replace the
        // stored 4 and 9.
        controller.saveGame();
        Assert.Equal((2.5f, 6f, 7f), (world.ReadStored().sensivity, world.ReadStored().sensScope, world.ReadStored().sensivityIdle));
    }

    /// <summary>
    /// One case above the range, one below and one inside: 11 is written as 10, -2 as 0, and 7
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(11, 10)]
    [InlineData(-2, 0)]
    [InlineData(7, 7)]
    public void Saving_clamps_the_stars_to_the_controller_maximum(int stars, int written)
    {
        using var world = new SaveWorld();
        var controller = world.CreateController();
        controller._currStarCops = stars;

        controller.saveGame();

        Assert.Equal(written, world.ReadStored().currStarCops);
        // The clamp acts on the written value; the controller goes on with its own 11 or -2.
        Assert.Equal(stars, controller._currStarCops);
    }

    [Fact]
    public void Saving_copies_the_working_fields_but_keeps_the_record_maximum_health()
    {
        using var world = new SaveWorld();
        // 120 differs from both the default 100 and the 250 set below, so the written value shows
        // which source was used.
        world.Store(s => s.maxHPHero = 120);
        var controller = world.CreateController();
        controller.maxHPHero = 250;
        (controller._money, controller._token, controller._currLevel, controller._currContract) = (900, 12, 14, 3);
        (controller.currHPHero, controller._gdbr, controller._bulletCount, controller._keyPicked) = (40, true, 2, "3|level_14");
        (controller._threeAmmoPerk, controller.ShowedTutor_2_weapon, controller._timeToDamageHeroHelp) = (true, true, 0.6f);
        // Set on the record itself and not on a controller field, to show that saveGame keeps what
        // the record already holds.
        controller.getSave.lootBoxLoadNextStage = true;

        controller.saveGame();

        var written = world.ReadStored();
        Assert.Equal(120, written.maxHPHero);
        // Some fields change name on the way: _currContract is stored as currConstact, _gdbr as
        // setGDPR and _bulletCount as bulletCountNew.
        Assert.Equal((900, 12, 14, 3), (written.money, written.token, written.currLevel, written.currConstact));
        Assert.Equal((40, true, 2, "3|level_14"), (written.currHPHero, written.setGDPR, written.bulletCountNew, written.keyPicked));
        Assert.Equal((true, true, 0.6f, true), (written.threeAmmoPerk, written.ShowedTutor_2_weapon, written.timeToDamageHeroHelp, written.lootBoxLoadNextStage));
    }

    [Fact]
    public void The_controller_is_published_while_alive_and_makes_sure_the_catalogue_exists()
    {
        using var world = new SaveWorld();
        GameContent.Install(world.Host.Engine);

        var controller = world.CreateController();

        Assert.Same(controller, GameControll.gameControll);
        // SaveWorld set this static to null, so the live instance was made since then.
        Assert.True(LevelBuilder.levelBuilder is { IsAlive: true });
        var catalogue = LevelBuilder.levelBuilder;
        // A further controller takes over the static gameControll but reuses the living catalogue.
        world.CreateController();
        Assert.Same(catalogue, LevelBuilder.levelBuilder);

        var second = GameControll.gameControll!;
        // Destroying the older controller must not clear the static, which by now holds the newer
        // one; destroying that one does. DestroyImmediate takes effect at once, so no frame has to
        // run between the checks.
        GameObject.DestroyImmediate(controller.GameObject);
        Assert.Same(second, GameControll.gameControll);
        GameObject.DestroyImmediate(second.GameObject);
        Assert.Null(GameControll.gameControll);
    }

    /// <summary>
    /// A null array gives the word null, so it can't be mistaken for an empty one. Null entries
    /// join as nothing: "a" followed by null gives "a,".
    /// </summary>
    private static string Text<T>(T[]? values) => values == null ? "null" : string.Join(",", values);
}
