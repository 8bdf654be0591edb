/*
 * Reflects over the public instance fields of Save once, when the type initialises, to build the
 * list that SaveFormat walks both to write a record and to fill one.
 */
using System.Reflection;

namespace Game;

/// <summary>The record's members in declaration order, which is the order of the file.</summary>
public static class SaveMembers
{
    /// <summary>Every public field of <see cref="Save"/>, in declaration order.</summary>
    public static IReadOnlyList<SaveMember> All { get; } = Collect();

    /// <summary>
    /// GetFields promises no order; sorting by metadata token keeps the order in which members are
    /// written stable.
    /// </summary>
    private static SaveMember[] Collect() =>
        [.. typeof(Save).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .OrderBy(f => f.MetadataToken)
            .Select(f => new SaveMember(f, KindOf(f)))];

    private static SaveMemberKind KindOf(FieldInfo field)
    {
        var type = field.FieldType;
        if (type == typeof(int))
        {
            return SaveMemberKind.Int32;
        }
        if (type == typeof(float))
        {
            return SaveMemberKind.Single;
        }
        if (type == typeof(bool))
        {
            return SaveMemberKind.Boolean;
        }
        if (type == typeof(string))
        {
            return SaveMemberKind.String;
        }
        if (type == typeof(int[]))
        {
            return SaveMemberKind.Int32Array;
        }
        // A field of any other type makes All fail to initialise, so a new field type needs a kind
        // here and handling in SaveFormat.
        return type == typeof(string[])
            ? SaveMemberKind.StringArray
            : throw new NotSupportedException($"Save.{field.Name} has type {type.Name}, which the save file cannot hold.");
    }
}
