namespace Game;

/// <summary>The value types a record member may have in the file.</summary>
public enum SaveMemberKind
{
    Int32,
    Single,
    Boolean,
    String,
    Int32Array,
    StringArray,
}
