/*
 * Turns calls into the bytes of a binary object stream, strictly in call order and with nothing
 * buffered for reordering. A caller writes Header, then Library, then the class head, then one
 * value per member in the order of the member list, and finishes with End. Primitive members go
 * out as bare values, while strings, nulls, references and arrays start with a record type byte.
 * Ids tie the records together, so a referenced id must match the one given to its object.
 */
using System.Text;

namespace Game;

/// <summary>
/// Writes the records of an MS-NRBF stream, the subset a flat class of primitives, strings and
/// one-dimensional arrays needs. The caller gives every object id; the writer checks nothing.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    // Record type bytes.
    private const byte SerializedStreamHeader = 0;
    /// <summary>
    /// The byte type matters: it selects the one-byte Write overload, where an int constant would
    /// put out four bytes.
    /// </summary>
    private const byte ClassWithMembersAndTypesRecord = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReferenceRecord = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleString = 17;

    // Binary type bytes of class members.
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeStringArray = 6;
    private const byte BinaryTypePrimitiveArray = 7;

    // Primitive type bytes.
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>
    /// An unpaired surrogate is written as a replacement character instead of throwing.
    /// </summary>
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly BinaryWriter _out;

    /// <summary>
    /// The stream stays open after Dispose, so the caller still owns and closes it.
    /// </summary>
    public NrbfWriter(Stream stream) => _out = new BinaryWriter(stream, _utf8, leaveOpen: true);

    /// <summary>
    /// After the root id come the header id -1 and format version 1.0, each a four-byte integer.
    /// </summary>
    public void Header(int rootId)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>The class record's head; the member values follow in the same order.</summary>
    public void ClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<(string Name, SaveMemberKind Kind)> members, int libraryId)
    {
        // Names, type bytes and extra type bytes form three separate runs, hence three loops over
        // the same list.
        _out.Write(ClassWithMembersAndTypesRecord);
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        foreach (var (name, _) in members)
        {
            _out.Write(name);
        }
        foreach (var (_, kind) in members)
        {
            _out.Write(BinaryTypeOf(kind));
        }
        foreach (var (_, kind) in members)
        {
            // Only primitives and primitive arrays add a byte here. Members Int32, String, Single
            // give type bytes 0, 1, 0 and then just 8, 11.
            if (PrimitiveTypeOf(kind) is { } primitive)
            {
                _out.Write(primitive);
            }
        }
        _out.Write(libraryId);
    }

    public void Int32(int value) => _out.Write(value);

    public void Single(float value) => _out.Write(value);

    public void Boolean(bool value) => _out.Write(value);

    /// <summary>
    /// BinaryWriter prefixes the text with its length in UTF-8 bytes, so "H_1" takes 1 + 4 + 1 + 3
    /// = 9 bytes. It throws on null; use Null for that.
    /// </summary>
    public void String(int objectId, string value)
    {
        _out.Write(BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void Null() => _out.Write(ObjectNull);

    public void MemberReference(int objectId)
    {
        _out.Write(MemberReferenceRecord);
        _out.Write(objectId);
    }

    public void Int32Array(int objectId, int[] values)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(values.Length);
        // The element type is repeated here although the class head already gave it. Six values
        // take 1 + 4 + 4 + 1 + 24 = 34 bytes.
        _out.Write(PrimitiveInt32);
        foreach (var value in values)
        {
            _out.Write(value);
        }
    }

    /// <summary>The head of a string array; its elements follow as <see cref="String"/> or <see cref="Null"/>.</summary>
    public void StringArray(int objectId, int length)
    {
        _out.Write(ArraySingleString);
        _out.Write(objectId);
        _out.Write(length);
    }

    /// <summary>
    /// Dispose flushes too but does not write this closing record, so a stream without End is
    /// incomplete.
    /// </summary>
    public void End()
    {
        _out.Write(MessageEnd);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();

    /// <summary>
    /// A kind not listed falls through to primitive, so a new non-primitive kind needs its own arm
    /// here.
    /// </summary>
    private static byte BinaryTypeOf(SaveMemberKind kind) => kind switch
    {
        SaveMemberKind.String => BinaryTypeString,
        SaveMemberKind.Int32Array => BinaryTypePrimitiveArray,
        SaveMemberKind.StringArray => BinaryTypeStringArray,
        _ => BinaryTypePrimitive,
    };

    private static byte? PrimitiveTypeOf(SaveMemberKind kind) => kind switch
    {
        SaveMemberKind.Int32 or SaveMemberKind.Int32Array => PrimitiveInt32,
        SaveMemberKind.Single => PrimitiveSingle,
        SaveMemberKind.Boolean => PrimitiveBoolean,
        _ => null,
    };
}
