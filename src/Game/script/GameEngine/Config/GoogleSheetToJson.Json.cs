using System.Collections;
using System.Text.Json;
using Platform;

namespace Game;

public sealed partial class GoogleSheetToJson
{
    // Keys map to the row types' public fields by exact name.
    private static readonly JsonSerializerOptions _jsonOptions = new() { IncludeFields = true };

    /// <summary>Wraps a JSON array of rows into the table's object and parses it. Text that is not an array
    /// of rows for this table logs an error naming the table and its source and gives null, so readers
    /// fall back to their missing-table behaviour instead of crashing.</summary>
    private static T? ParseTable<T>(string arrayText, string key, string table, string source, Func<T, IList?> rows)
        where T : class
    {
        // Files written by editors may keep a byte-order mark; inside the wrapper it would break the parse.
        var json = "{\"" + key + "\":" + arrayText.TrimStart('\uFEFF') + "}";
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(json, _jsonOptions);
            var list = parsed == null ? null : rows(parsed);
            if (list == null || list.Contains(null))
            {
                Log.Error($"Configuration table {table} from '{source}' is not an array of rows; the table stays unloaded.");
                return null;
            }
            return parsed;
        }
        catch (JsonException e)
        {
            Log.Error($"Configuration table {table} from '{source}' is not valid JSON for its rows ({e.Message}); the table stays unloaded.");
            return null;
        }
    }
}
