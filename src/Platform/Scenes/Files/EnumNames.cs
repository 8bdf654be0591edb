/*
 * Turns a JSON value into a boxed enum value whose type is known only at run time. Parse looks
 * names up in a table that Collect builds on the first use of a type and _names then keeps. Input
 * it cannot read ends in a FormatException that says what was expected.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>Enum values written by name ("runningToAim"), flags joined with '|' ("Head|Body"), or as a number.</summary>
internal static class EnumNames
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, ulong>> _names = new();

    public static object Parse(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            // A fraction such as 1.5 fails TryGetInt64 and is rejected; a whole number is not
            // checked against the declared members.
            return json.TryGetInt64(out var number) ? Enum.ToObject(type, number) : throw new FormatException($"expected a {type.Name} name");
        }
        if (json.ValueKind != JsonValueKind.String)
        {
            throw new FormatException($"expected a {type.Name} name");
        }
        var names = _names.GetOrAdd(type, Collect);
        var text = json.GetString()!;
        // Blank parts are dropped, so "Head| |Body" gives two names, while "|" gives none and is
        // rejected below.
        var parts = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            throw new FormatException($"expected a {type.Name} name");
        }
        if (parts.Length > 1 && !type.IsDefined(typeof(FlagsAttribute), false))
        {
            throw new FormatException($"'{text}' joins several names but {type.Name} is not a flags enum");
        }
        ulong bits = 0;
        foreach (var part in parts)
        {
            if (!names.TryGetValue(part, out var value))
            {
                throw new FormatException($"'{part}' is not a {type.Name} (one of {string.Join(", ", names.Keys)})");
            }
            bits |= value;
        }
        // Only the low bits that fit the underlying type are kept: an int member of -1, widened to
        // 64 set bits, comes out as -1 again.
        return Enum.ToObject(type, bits);
    }

    private static Dictionary<string, ulong> Collect(Type type)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Convert.ToInt64 overflows on a ulong above long.MaxValue and Convert.ToUInt64 on a
        // negative value, so the underlying type picks the conversion.
        var unsigned = Enum.GetUnderlyingType(type) is var underlying
            && (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte));
        foreach (var name in Enum.GetNames(type))
        {
            var value = Enum.Parse(type, name);
            // Bits of negative members are kept as they are, so that "|" still combines them.
            result[name] = unsigned
                ? Convert.ToUInt64(value, CultureInfo.InvariantCulture)
                : unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
        return result;
    }
}
