using System.Text;
using System.Text.RegularExpressions;
using Platform;

namespace Game;

// The spreadsheet's CSV export to the JSON array the row types read. Row 1 names the fields, row 2 gives
// each column's wrapper ("", "[]", "{}", two double quotes, or IGNORE to drop the column).
public sealed partial class GoogleSheetToJson
{
    private const string InvalidHeader = "Invalid header data: first line should contains field names, second line - pair of wrapping chars.";

    // The fields of the line being parsed, reused from line to line.
    private readonly List<string> _csvBuffer = new(32);

    /// <summary>A quoted field, possibly spanning lines.</summary>
    [GeneratedRegex("\"([^\"]|\"\"|\\n)*\"")]
    private static partial Regex CsvMultilineFixRegex { get; }

    /// <summary>One field, quoted or not, that starts a line or follows a comma.</summary>
    [GeneratedRegex("(?<=^|,)(\"(?:[^\"]|\"\")*\"|[^,]*)")]
    private static partial Regex CsvParseRegex { get; }

    /// <summary>The JSON array of row objects for a CSV export; throws <see cref="InvalidDataException"/>
    /// when the header or wrapper row is missing or a wrapper is not one of the known ones.</summary>
    public string ConvertToArrayJson(string text)
    {
        var rows = CsvToArray(text);
        if (rows.Count < 2)
        {
            throw new InvalidDataException(InvalidHeader);
        }
        var names = rows[0];
        var wrappers = rows[1];
        for (var column = 0; column < names.Length; column++)
        {
            if (!IsKnownWrapper(wrappers[column]))
            {
                throw new InvalidDataException($"Invalid wrapper data for \"{names[column]}\" field.");
            }
        }
        var json = new StringBuilder("[");
        for (var row = 2; row < rows.Count; row++)
        {
            if (row > 2)
            {
                json.Append(',');
            }
            json.Append('{');
            var separator = "";
            for (var column = 0; column < names.Length; column++)
            {
                var wrapper = wrappers[column];
                if (IsIgnored(wrapper))
                {
                    continue;
                }
                json.Append(separator).Append('"').Append(names[column]).Append("\":");
                var cell = rows[row][column];
                if (wrapper.Length == 0)
                {
                    json.Append(cell);
                }
                else
                {
                    json.Append(wrapper[0]).Append(cell).Append(wrapper[1]);
                }
                separator = ",";
            }
            json.Append('}');
        }
        return json.Append(']').ToString();
    }

    /// <summary>The fields of every line; a line with another field count than the first is skipped with a warning.</summary>
    public List<string[]> CsvToArray(string text)
    {
        var rows = new List<string[]>();
        var expected = -1;
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            ParseCsvLine(line);
            if (_csvBuffer.Count == 0)
            {
                continue;
            }
            if (expected < 0)
            {
                expected = _csvBuffer.Count;
            }
            else if (_csvBuffer.Count != expected)
            {
                Log.Warning("Invalid csv line, skipping.");
                continue;
            }
            rows.Add([.. _csvBuffer]);
        }
        return rows;
    }

    /// <summary>Fills the field buffer with the fields of one line: trimmed, outer quotes dropped, doubled quotes made single.</summary>
    public void ParseCsvLine(string line)
    {
        _csvBuffer.Clear();
        foreach (var match in CsvParseRegex.EnumerateMatches(line))
        {
            var field = line.AsSpan(match.Index, match.Length).Trim();
            // A lone quote is both the first and the last character; it stays as it is.
            if (field.Length >= 2 && field[0] == '"' && field[^1] == '"')
            {
                field = field[1..^1];
            }
            _csvBuffer.Add(field.ToString().Replace("\"\"", "\"", StringComparison.Ordinal));
        }
    }

    private static bool IsKnownWrapper(string wrapper) =>
        wrapper is "" or "[]" or "{}" or "\"\"" || IsIgnored(wrapper);

    private static bool IsIgnored(string wrapper) => wrapper.Equals("IGNORE", StringComparison.OrdinalIgnoreCase);
}
