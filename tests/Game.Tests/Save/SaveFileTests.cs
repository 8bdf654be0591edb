/*
 * Checks SaveFile against real files in a temporary data directory: first start, normal writes,
 * damaged files, a leftover temporary file and writes that fail. Three paths matter: the save, the
 * backup holding what the last write replaced, and the temporary file. Load tries the save, then
 * the backup, then a new record, and sets aside what it can't read. SaveWorld.WriteBytes bypasses
 * Write and so makes no backup; a test that needs one calls Write twice.
 */
using Platform;
using SaveRecord = Game.Save;

namespace Game.Tests.Save;

public class SaveFileTests
{
    [Fact]
    public void A_first_start_gets_a_new_record_and_writes_nothing()
    {
        using var world = new SaveWorld();

        var save = SaveFile.Load();

        Assert.Equal((0, 5, 1, 1), (save.money, save.token, save.currConstact, save.currLevel));
        Assert.Equal("H_1", save.currHeroId);
        Assert.Equal(0, save.currSkinPers);
        Assert.Equal(2, save.openSkinPers![0]);
        Assert.Equal(0, save.currWeapon);
        Assert.Equal(2, save.openNormalWeapon![0]);
        Assert.True(save.musucEnable && save.vibroEnable);
        Assert.False(File.Exists(world.FilePath));
    }

    [Fact]
    public void The_file_is_the_record_file_name_in_the_data_directory()
    {
        using var world = new SaveWorld();

        SaveFile.Write(new SaveRecord { money = 12 });

        // FilePath comes from SaveFile, so comparing it with a literal pins the name on disk;
        // under another name existing saves would not be found.
        Assert.Equal(Path.Combine(world.DataDirectory, "drovik_relase_v3"), world.FilePath);
        Assert.Equal(12, world.ReadStored().money);
        Assert.Equal(12, SaveFile.Load().money);
    }

    /// <summary>
    /// Each entry is a delegate, so its bytes are built when the case runs. The cuts come from one
    /// valid record: 17 bytes is the stream header alone, and ^1 drops just the end record. Two
    /// limit cases sit one past MaxArrayLength and MaxStringLength. The last adds MaxFileBytes
    /// zeros to a valid record, which is over the limit whatever the record's size.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedFiles => new()
    {
        { "empty", () => [] },
        { "cut after the header", () => FullRecord()[..17] },
        { "cut in the middle", () => FullRecord()[..(FullRecord().Length / 2)] },
        { "cut before the end record", () => FullRecord()[..^1] },
        { "random bytes", () => RandomBytes(512) },
        { "wrong root class name", () => SaveFormatTests.Stream(w =>
            {
                // A Save stream with only some members is accepted, so it is the class name that
                // gets this one refused.
                w.ClassWithMembersAndTypes(1, "Sava", [("money", SaveMemberKind.Int32)], 2);
                w.Int32(5);
            })
        },
        { "root is a string, not a class", () => SaveFormatTests.Stream(w => w.String(3, "Save"), rootId: 3) },
        { "duplicate object id", () => SaveFormatTests.Stream(w =>
            {
                // Both strings claim id 3, so a reference to 3 would be ambiguous.
                w.ClassWithMembersAndTypes(1, "Save", [("keyPicked", SaveMemberKind.String), ("currHeroId", SaveMemberKind.String)], 2);
                w.String(3, "a");
                w.String(3, "b");
            })
        },
        { "dangling member reference", () => SaveFormatTests.Stream(w =>
            {
                // No object in the stream has id 99, so the reference can't be resolved.
                w.ClassWithMembersAndTypes(1, "Save", [("openSkinPers", SaveMemberKind.Int32Array)], 2);
                w.MemberReference(99);
            })
        },
        { "bad UTF-8 in a string", () => Replace(SaveFormat.Encode(new SaveRecord { currHeroId = "QQQQ" }), "QQQQ"u8.ToArray(), [0xFF, 0xFE, 0xC3, 0x28]) },
        { "huge string length prefix", () => Replace(SaveFormat.Encode(new SaveRecord { currHeroId = "QQQQ" }), [4, .. "QQQQ"u8], [0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
        { "huge array length", () => SaveFormatTests.Stream(w =>
            {
                // The array claims int.MaxValue entries and none follow, so a reader that relied
                // on the count would try to allocate them all.
                w.ClassWithMembersAndTypes(1, "Save", [("lootBoxHeroOpen", SaveMemberKind.StringArray)], 2);
                w.MemberReference(3);
                w.StringArray(3, int.MaxValue);
            })
        },
        { "array length beyond the data", () => SaveFormatTests.Stream(w =>
            {
                // The same shape with a far smaller count: 100,000 entries are claimed, and the
                // end record follows at once.
                w.ClassWithMembersAndTypes(1, "Save", [("lootBoxHeroOpen", SaveMemberKind.StringArray)], 2);
                w.MemberReference(3);
                w.StringArray(3, 100_000);
            })
        },
        { "array longer than accepted", () => SaveFormat.Encode(new SaveRecord { openSkinPers = new int[SaveFormat.MaxArrayLength + 1] }) },
        { "string longer than accepted", () => SaveFormat.Encode(new SaveRecord { keyPicked = new string('k', SaveFormat.MaxStringLength + 1) }) },
        { "file larger than accepted", () => [.. FullRecord(), .. new byte[SaveFormat.MaxFileBytes]] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_a_warning_and_play_goes_on_with_a_new_record(string caseName, Func<byte[]> damaged)
    {
        using var world = new SaveWorld();
        // Called once, so the array that is written is also the one compared with the file set
        // aside.
        var bytes = damaged();
        world.WriteBytes(bytes);

        var save = SaveFile.Load();

        Assert.Equal((5, 1, "H_1"), (save.token, save.currLevel, save.currHeroId));
        // The damaged bytes are kept unchanged under another name, and the warning gives that
        // name. No backup exists here, so Load goes straight to a new record.
        var aside = Assert.Single(world.SetAside());
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(world.FilePath), caseName);
        Assert.True(world.Logged(Path.GetFileName(aside), LogLevel.Warning), caseName);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_last_good_copy_which_becomes_the_save_again()
    {
        using var world = new SaveWorld();
        SaveFile.Write(new SaveRecord { money = 111 });
        // The second write turns the 111 file into the backup; 222 is then lost to the damage
        // below.
        SaveFile.Write(new SaveRecord { money = 222 });
        world.WriteBytes(FullRecord()[..40]);

        var save = SaveFile.Load();

        Assert.Equal(111, save.money);
        // Load has also put the backup's content back as the save, so the next start needs no
        // fallback.
        Assert.Equal(111, world.ReadStored().money);
        Assert.Single(world.SetAside());
        Assert.True(world.Logged("last good copy", LogLevel.Warning));
    }

    [Fact]
    public void With_both_copies_damaged_both_are_set_aside_and_a_new_record_is_used()
    {
        using var world = new SaveWorld();
        SaveFile.Write(new SaveRecord { money = 111 });
        SaveFile.Write(new SaveRecord { money = 222 });
        world.WriteBytes(RandomBytes(64));
        // The backup is overwritten as well, so neither 222 nor 111 can be recovered, and the two
        // bad files need two different names.
        File.WriteAllBytes(world.BackupPath, RandomBytes(64));

        var save = SaveFile.Load();

        Assert.Equal(0, save.money);
        Assert.Equal(2, world.SetAside().Length);
        Assert.True(world.Logged("new record", LogLevel.Warning));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_then_replaced()
    {
        using var world = new SaveWorld();
        SaveFile.Write(new SaveRecord { money = 111 });
        // Looks like a write cut off before its rename: the save itself is untouched, so Load must
        // still read 111.
        File.WriteAllBytes(world.FilePath + SaveFile.TemporarySuffix, FullRecord()[..100]);

        Assert.Equal(111, SaveFile.Load().money);

        SaveFile.Write(new SaveRecord { money = 222 });
        Assert.Equal(222, SaveFile.Load().money);
        Assert.False(File.Exists(world.FilePath + SaveFile.TemporarySuffix));
        Assert.Empty(world.SetAside());
    }

    [Theory]
    [InlineData("temporary file cannot be created", SaveFile.TemporarySuffix)]
    [InlineData("rename fails after the temporary file was flushed", SaveFile.BackupSuffix)]
    public void A_failed_write_logs_an_error_and_keeps_the_old_file(string caseName, string blockedSuffix)
    {
        using var world = new SaveWorld();
        // Only one write, so no backup exists yet and its path is free for the directory that
        // blocks it.
        SaveFile.Write(new SaveRecord { money = 111 });
        // A directory where the write needs a file makes that step fail, even for root.
        Directory.CreateDirectory(world.FilePath + blockedSuffix + (blockedSuffix == SaveFile.BackupSuffix ? "/x" : ""));

        SaveFile.Write(new SaveRecord { money = 222 });

        Assert.True(world.Logged("cannot be written", LogLevel.Error), caseName);
        Assert.Equal(111, world.ReadStored().money);
        Assert.Equal(111, SaveFile.Load().money);
    }

    [Fact]
    public void Writing_no_record_logs_an_error_and_keeps_the_file()
    {
        using var world = new SaveWorld();
        SaveFile.Write(new SaveRecord { money = 111 });

        // Null is refused with a logged error and no exception, and the stored 111 stays.
        SaveFile.Write(null!);

        Assert.True(world.Logged("no record", LogLevel.Error));
        Assert.Equal(111, world.ReadStored().money);
    }

    private static byte[] FullRecord() => SaveFormat.Encode(new SaveRecord { keyPicked = "3|level_14,3|level_17" });

    private static byte[] RandomBytes(int count)
    {
        // The seed is fixed, so a failing case can be repeated with the same bytes.
        var random = new Rng(7);
        var bytes = new byte[count];
        for (var i = 0; i < count; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }
        return bytes;
    }

    /// <summary>
    /// Swaps the first match of find for with. Both callers pass equal lengths, four bytes for four
    /// and five for five, so what follows keeps its place and only the string is damaged.
    /// </summary>
    private static byte[] Replace(byte[] bytes, byte[] find, byte[] with)
    {
        var at = bytes.AsSpan().IndexOf(find);
        // Gives a clear failure when the text isn't in the stream, since -1 can't be used as a
        // slice bound.
        Assert.True(at >= 0);
        return [.. bytes[..at], .. with, .. bytes[(at + find.Length)..]];
    }
}
