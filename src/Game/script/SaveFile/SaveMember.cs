using System.Reflection;

namespace Game;

/// <summary>One field of the record as the file names and types it.</summary>
public sealed class SaveMember
{
    private readonly FieldInfo _field;

    internal SaveMember(FieldInfo field, SaveMemberKind kind)
    {
        _field = field;
        Kind = kind;
    }

    /// <summary>The field name, which is also the member name in the file.</summary>
    public string Name => _field.Name;

    public SaveMemberKind Kind { get; }

    public object? Get(Save save) => _field.GetValue(save);

    public void Set(Save save, object? value) => _field.SetValue(save, value);

    /// <summary>What a field the file does not carry holds: 0, false or null.</summary>
    public object? DefaultValue => Kind switch
    {
        SaveMemberKind.Int32 => 0,
        SaveMemberKind.Single => 0f,
        SaveMemberKind.Boolean => false,
        _ => null,
    };

    public override string ToString() => $"{Name} ({Kind})";
}
