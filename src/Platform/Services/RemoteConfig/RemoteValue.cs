using System.Globalization;

namespace Platform;

/// <summary>
/// One active value of the remote configuration. Values travel as text; the typed views parse it
/// and throw <see cref="FormatException"/> when the text is not of that kind.
/// </summary>
public readonly record struct RemoteValue(string StringValue, RemoteValueSource Source)
{
    /// <summary>The value as a whole number (blanks around it allowed); 0 for a static value.</summary>
    public long LongValue
    {
        get
        {
            if (Source == RemoteValueSource.Static)
            {
                return 0;
            }
            return long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new FormatException($"Remote value \"{StringValue}\" is not a whole number.");
        }
    }

    /// <summary>The value as a switch: true/false, 1/0, yes/no, on/off in any case; false for a static value.</summary>
    public bool BooleanValue
    {
        get
        {
            if (Source == RemoteValueSource.Static)
            {
                return false;
            }
            return StringValue.Trim().ToLowerInvariant() switch
            {
                "true" or "1" or "yes" or "on" => true,
                "false" or "0" or "no" or "off" => false,
                _ => throw new FormatException($"Remote value \"{StringValue}\" is not a boolean."),
            };
        }
    }
}
