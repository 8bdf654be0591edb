using System.Text;
using Platform;

namespace Game;

// Sheet mode: download a tab as CSV and keep it as a JSON array in its cache file.
public sealed partial class GoogleSheetToJson
{
    private static readonly UTF8Encoding _cacheEncoding = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>Downloads one table's tab and writes its cache file. Any failure is logged as
    /// "Updated error ..." and leaves the cache file as it was.</summary>
    public void GetConfig(RecordInfo rec)
    {
        if (string.IsNullOrEmpty(rec.Url) || string.IsNullOrEmpty(rec.Asset))
        {
            return;
        }
        try
        {
            var address = rec.Url.Replace("?", "", StringComparison.Ordinal).Replace("/edit#", "/export?format=csv&", StringComparison.Ordinal);
            StoreSheetCsv(rec, SheetDownload.Text(rec.Url, address));
        }
        catch (Exception e)
        {
            Log.Error("Updated error " + e.Message);
        }
    }

    /// <summary>Converts a tab's CSV export to the JSON array and writes it to the record's cache file as
    /// UTF-8 with a byte-order mark. Throws <see cref="InvalidDataException"/> for a bad header or wrapper
    /// row or a result that is not JSON (the file is then not touched) and <see cref="IOException"/> when the file cannot be written.</summary>
    public void StoreSheetCsv(RecordInfo rec, string csv)
    {
        // Line breaks inside quoted cells become the JSON escape, so each CSV row stays on one line.
        var flattened = CsvMultilineFixRegex.Replace(csv, match => match.Value.Replace("\n", "\\n", StringComparison.Ordinal));
        var json = ConvertToArrayJson(flattened);
        // Cells are not escaped, so a quote inside one breaks the JSON; keep the last good cache then.
        CheckJson(json);
        var directory = Path.GetDirectoryName(rec.Asset);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        File.WriteAllText(rec.Asset, json, _cacheEncoding);
        if (rec == infoLocalisationConfig)
        {
            Log.Info("JSON LOCAL:" + json);
        }
    }

    private static void CheckJson(string json)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(json);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException("The converted table is not valid JSON: " + e.Message, e);
        }
    }
}
