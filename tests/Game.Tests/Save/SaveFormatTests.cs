/*
 * Checks SaveFormat, the encoder and decoder behind the save file. Encoded records are read back
 * both by the platform's NrbfDecoder and by SaveFormat.Decode, while streams built by hand cover
 * input such as wrong member types and shared strings. Tests that walk the whole record share
 * _fields, so a new public field is covered without a new line here. SaveFileTests also uses
 * Stream to build damaged files.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using Platform;
using SaveRecord = Game.Save;

namespace Game.Tests.Save;

public class SaveFormatTests
{
    /// <summary>
    /// GetFields promises no order, so the fields are sorted by metadata token, which follows
    /// declaration order. The first test compares this order with the members in the stream.
    /// </summary>
    private static readonly FieldInfo[] _fields =
        [.. typeof(SaveRecord).GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken)];

    [Fact]
    public void The_decoder_sees_a_Save_class_with_every_field_in_order_and_typed_as_declared()
    {
        var bytes = SaveFormat.Encode(new SaveRecord());

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));

        Assert.Equal("Save", root.TypeName.FullName);
        Assert.Equal(SaveFormat.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(_fields.Select(f => f.Name), root.MemberNames);
        foreach (var field in _fields)
        {
            // This decoder shows arrays as array records and the other types as plain values. Null
            // is an instance of no type, so the check below also requires that a new record has no
            // null field.
            var raw = root.GetRawValue(field.Name);
            var expected = field.FieldType == typeof(int[]) ? typeof(SZArrayRecord<int>)
                : field.FieldType == typeof(string[]) ? typeof(SZArrayRecord<string>)
                : field.FieldType;
            Assert.True(expected.IsInstanceOfType(raw), $"{field.Name}: {raw?.GetType().Name ?? "null"}");
        }
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
    }

    /// <summary>
    /// Each action changes a new record before it is encoded. The last case collects edge values:
    /// extreme ints, NaN, infinity, an empty array, null and empty entries, and a character that
    /// takes two UTF-16 units.
    /// </summary>
    public static TheoryData<string, Action<SaveRecord>> Records => new()
    {
        { "distinct values in every field", FillDistinct },
        { "every string and array null", save => SetReferences(save, null) },
        { "odd text and values", save =>
            {
                save.keyPicked = "3|level_14,3|level_17";
                save.currHeroId = "Tommy – ©ü 漢字 🎯";
                save.timeToCloseStar = "";
                save.HeroData_18 = ["H_1,1,[close]", null, ""];
                save.openEpicWeapon = [];
                save.money = int.MinValue;
                save.token = int.MaxValue;
                save.sensivity = float.NaN;
                save.reloadSpeed = float.NegativeInfinity;
                save.moreMoneyPerk = -0f;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_field_survives_a_round_trip(string caseName, Action<SaveRecord> fill)
    {
        var save = new SaveRecord();
        fill(save);

        var read = SaveFormat.Decode(SaveFormat.Encode(save));

        foreach (var field in _fields)
        {
            var expected = field.GetValue(save);
            var actual = field.GetValue(read);
            // A string is enumerable too and is left to the other branch, as is a null array,
            // which matches no type. Arrays are compared entry by entry, since Equals on them
            // compares references.
            if (expected is IEnumerable sequence and not string)
            {
                Assert.Equal(sequence.Cast<object?>(), Assert.IsAssignableFrom<IEnumerable>(actual).Cast<object?>());
            }
            else
            {
                // Equals on boxed floats treats NaN as equal to NaN, where == would fail the case
                // with odd values.
                Assert.True(Equals(expected, actual), $"{caseName}: {field.Name} was {expected}, read {actual}");
            }
        }
    }

    [Fact]
    public void Members_an_older_file_lacks_read_as_zero_false_or_null()
    {
        string[] missing = ["chestRoomId", "NewLogicHeroConvert", "keyPicked", "HeroData_18", "lootBoxHeroOpen_18", "sensScope"];
        using var stream = new MemoryStream();
        SaveFormat.Encode(stream, new SaveRecord { money = 77 }, SaveMembers.All.Where(m => !missing.Contains(m.Name)));

        var read = SaveFormat.Decode(stream.ToArray());

        Assert.Equal(77, read.money);
        Assert.Equal(0, read.chestRoomId);
        Assert.False(read.NewLogicHeroConvert);
        // A new record has no null field, so null here shows that missing members don't keep the
        // new record's values. GameControll fills them in when it loads.
        Assert.Null(read.keyPicked);
        Assert.Null(read.HeroData_18);
        Assert.Null(read.lootBoxHeroOpen_18);
        Assert.Equal(0f, read.sensScope);
        // token was in the stream with the new record's value, so it reads 5 and not 0.
        Assert.Equal(5, read.token);
    }

    [Fact]
    public void A_member_of_another_type_reads_as_its_default_with_a_warning_naming_it()
    {
        // The warnings are read from this host's logger, so it has to exist before Decode runs.
        using var host = new HeadlessHost();
        var bytes = Stream(w =>
        {
            // Values must follow in the order of this member list. Only currLevel has the type
            // that the record declares.
            w.ClassWithMembersAndTypes(1, "Save", [("money", SaveMemberKind.String), ("token", SaveMemberKind.Single), ("currLevel", SaveMemberKind.Int32), ("keyPicked", SaveMemberKind.Int32Array)], 2);
            w.String(3, "lots");
            w.Single(7f);
            w.Int32(9);
            w.MemberReference(4);
            w.Int32Array(4, [1, 2]);
        });

        var read = SaveFormat.Decode(bytes);

        // token is 0, neither the 7 in the stream nor the 5 of a new record, and currLevel after
        // it still reads 9.
        Assert.Equal((0, 0, 9, null), (read.money, read.token, read.currLevel, read.keyPicked));
        Assert.True(host.Engine.Logger.Contains("'money'", LogLevel.Warning));
        Assert.True(host.Engine.Logger.Contains("'token'", LogLevel.Warning));
        Assert.True(host.Engine.Logger.Contains("'keyPicked'", LogLevel.Warning));
    }

    [Fact]
    public void A_string_shared_by_reference_as_other_writers_store_equal_strings_is_read_in_both_places()
    {
        var bytes = Stream(w =>
        {
            w.ClassWithMembersAndTypes(1, "Save", [("timeToCloseStar", SaveMemberKind.String), ("keyPicked", SaveMemberKind.String), ("lootBoxHeroOpen", SaveMemberKind.StringArray)], 2);
            // The text is stored once under id 3; keyPicked and the first array entry refer back
            // to it. Array 4 is referred to before it is written, because it follows the class
            // record.
            w.String(3, "");
            w.MemberReference(3);
            w.MemberReference(4);
            w.StringArray(4, 2);
            w.MemberReference(3);
            w.Null();
        });

        var read = SaveFormat.Decode(bytes);

        Assert.Equal("", read.timeToCloseStar);
        Assert.Equal("", read.keyPicked);
        Assert.Equal(new string?[] { "", null }, read.lootBoxHeroOpen);
    }

    [Fact]
    public void Every_cut_of_a_full_record_is_rejected()
    {
        var save = new SaveRecord();
        FillDistinct(save);
        var bytes = SaveFormat.Encode(save);

        // Runs from the empty stream to the one that lacks just its last byte. Assert.Throws wants
        // exactly InvalidDataException, so another exception type escaping from the reader fails
        // the test.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Throws<InvalidDataException>(() => SaveFormat.Decode(bytes[..length]));
        }
    }

    /// <summary>A stream with header, library and end around what <paramref name="body"/> writes.</summary>
    public static byte[] Stream(Action<NrbfWriter> body, int rootId = 1)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so the stream is complete; ToArray
        // works on a closed MemoryStream too.
        using (var writer = new NrbfWriter(stream))
        {
            // rootId must be the id of the object that body writes as the root: 1 for the classes,
            // 3 for the root string.
            writer.Header(rootId);
            // Class records written by body name this library by passing 2 as their last argument.
            writer.Library(2, SaveFormat.LibraryName);
            body(writer);
            writer.End();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Values depend on the field's index, so swapped fields show up: at index 3 an int gets 1003,
    /// a float 3.25 and a string "text 3". A bool is flipped from its default, so a lost one is
    /// noticed. The last arm takes types not listed before it as string arrays, and SetValue throws
    /// if a new field has some other type.
    /// </summary>
    private static void FillDistinct(SaveRecord save)
    {
        for (var i = 0; i < _fields.Length; i++)
        {
            var field = _fields[i];
            object value = field.FieldType switch
            {
                var t when t == typeof(int) => 1000 + i,
                var t when t == typeof(float) => i + 0.25f,
                var t when t == typeof(bool) => !(bool)field.GetValue(save)!,
                var t when t == typeof(string) => $"text {i}",
                var t when t == typeof(int[]) => new[] { i, -i, int.MaxValue },
                _ => new string?[] { $"entry {i}", null, "" },
            };
            field.SetValue(save, value);
        }
    }

    private static void SetReferences(SaveRecord save, object? value)
    {
        // Value types are skipped because they can't hold null.
        foreach (var field in _fields.Where(f => !f.FieldType.IsValueType))
        {
            field.SetValue(save, value);
        }
    }
}
