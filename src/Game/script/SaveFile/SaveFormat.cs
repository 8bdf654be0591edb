using System.Formats.Nrbf;
using Platform;

namespace Game;

/// <summary>
/// The record as one MS-NRBF stream: a class record "Save" whose members are the record's fields
/// in order. Reading maps members by name and type into a new record and instantiates nothing else.
/// </summary>
public static class SaveFormat
{
    public const string ClassName = "Save";

    /// <summary>The code module the class record names; the same in every write.</summary>
    public const string LibraryName = "GanglandMarksman, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Largest file accepted; a full record is about 3 KB.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Longest array accepted; the record's longest has 18 entries.</summary>
    public const int MaxArrayLength = 1024;

    /// <summary>Longest string accepted, in characters.</summary>
    public const int MaxStringLength = 16 * 1024;

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static byte[] Encode(Save save)
    {
        using var stream = new MemoryStream(4096);
        Encode(stream, save, SaveMembers.All);
        return stream.ToArray();
    }

    /// <summary>Writes <paramref name="members"/> of <paramref name="save"/>, in the order given.</summary>
    public static void Encode(Stream stream, Save save, IEnumerable<SaveMember> members)
    {
        var list = members as IReadOnlyList<SaveMember> ?? [.. members];
        using var writer = new NrbfWriter(stream);
        writer.Header(RootId);
        writer.Library(LibraryId, LibraryName);
        var heads = new (string, SaveMemberKind)[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            heads[i] = (list[i].Name, list[i].Kind);
        }
        writer.ClassWithMembersAndTypes(RootId, ClassName, heads, LibraryId);

        var nextId = LibraryId + 1;
        var arrays = new List<(int Id, object Array)>();
        foreach (var member in list)
        {
            var value = member.Get(save);
            switch (member.Kind)
            {
                case SaveMemberKind.Int32:
                    writer.Int32((int)value!);
                    break;
                case SaveMemberKind.Single:
                    writer.Single((float)value!);
                    break;
                case SaveMemberKind.Boolean:
                    writer.Boolean((bool)value!);
                    break;
                case SaveMemberKind.String when value is string text:
                    writer.String(nextId++, text);
                    break;
                case SaveMemberKind.Int32Array or SaveMemberKind.StringArray when value != null:
                    // Arrays follow the class record, reached by reference, as the format lays them out.
                    arrays.Add((nextId, value));
                    writer.MemberReference(nextId++);
                    break;
                default:
                    writer.Null();
                    break;
            }
        }
        foreach (var (id, array) in arrays)
        {
            if (array is int[] numbers)
            {
                writer.Int32Array(id, numbers);
                continue;
            }
            var texts = (string?[])array;
            writer.StringArray(id, texts.Length);
            foreach (var text in texts)
            {
                if (text == null)
                {
                    writer.Null();
                }
                else
                {
                    writer.String(nextId++, text);
                }
            }
        }
        writer.End();
    }

    /// <summary>
    /// The record held by <paramref name="bytes"/>. A member the file lacks keeps 0, false or null; a
    /// member of another type does too, with a warning. Throws <see cref="InvalidDataException"/> when
    /// the bytes are no record of ours.
    /// </summary>
    public static Save Decode(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"{bytes.Length} bytes, more than the {MaxFileBytes} accepted");
        }
        ClassRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false)) as ClassRecord
                ?? throw new InvalidDataException("the root object is not a class record");
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // The decoder meets untrusted bytes; whatever it throws means the same: not readable.
            throw new InvalidDataException($"not a valid record stream: {e.GetType().Name}: {e.Message}", e);
        }
        if (root.TypeName.FullName != ClassName)
        {
            throw new InvalidDataException($"the root class is '{root.TypeName.FullName}', not '{ClassName}'");
        }
        var save = new Save();
        foreach (var member in SaveMembers.All)
        {
            member.Set(save, root.HasMember(member.Name) ? ReadMember(root, member) : member.DefaultValue);
        }
        return save;
    }

    private static object? ReadMember(ClassRecord record, SaveMember member)
    {
        try
        {
            return Convert(member, record.GetRawValue(member.Name));
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"member '{member.Name}' cannot be read: {e.GetType().Name}: {e.Message}", e);
        }
    }

    private static object? Convert(SaveMember member, object? raw)
    {
        switch (member.Kind, raw)
        {
            case (SaveMemberKind.Int32, int):
            case (SaveMemberKind.Single, float):
            case (SaveMemberKind.Boolean, bool):
            case (SaveMemberKind.String or SaveMemberKind.Int32Array or SaveMemberKind.StringArray, null):
                return raw;
            case (SaveMemberKind.String, string text):
                return text.Length <= MaxStringLength
                    ? text
                    : throw new InvalidDataException($"member '{member.Name}' holds {text.Length} characters, more than the {MaxStringLength} accepted");
            case (SaveMemberKind.Int32Array, SZArrayRecord<int> numbers):
                CheckLength(member, numbers.Length);
                return numbers.GetArray();
            case (SaveMemberKind.StringArray, SZArrayRecord<string> texts):
                CheckLength(member, texts.Length);
                var values = texts.GetArray(allowNulls: true);
                foreach (var text in values)
                {
                    if (text?.Length > MaxStringLength)
                    {
                        throw new InvalidDataException($"member '{member.Name}' holds a string of {text.Length} characters, more than the {MaxStringLength} accepted");
                    }
                }
                return values;
            default:
                Log.Warning($"Save file member '{member.Name}' holds {Describe(raw)}, not {member.Kind}; it is read as {member.DefaultValue ?? "null"}.");
                return member.DefaultValue;
        }
    }

    private static void CheckLength(SaveMember member, int length)
    {
        if (length > MaxArrayLength)
        {
            throw new InvalidDataException($"member '{member.Name}' holds {length} elements, more than the {MaxArrayLength} accepted");
        }
    }

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => $"a record of type {record.RecordType}",
        _ => $"a value of type {raw.GetType().Name}",
    };
}
