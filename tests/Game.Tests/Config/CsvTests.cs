/*
 * Checks how the loader turns sheet CSV into JSON: splitting lines into fields, then using the
 * second line of the sheet as the wrapper characters for each column. The tests call CsvToArray
 * and ConvertToArrayJson directly on an idle loader, so no built-in table is read. The last test
 * goes the whole way, storing a sheet as a cache file and loading it back into the static table.
 */
using Platform;

namespace Game.Tests.Config;

public class CsvTests
{
    // A sheet cell holding two double quotes, as the CSV export writes it.
    private const string Quotes = "\"\"\"\"\"\"";

    /// <summary>
    /// Spaces around a field are trimmed, empty fields at the end are kept, and a doubled quote
    /// inside a quoted field becomes one. A lone quote is not taken as the start of a quoted field:
    /// it comes back as the text of that field.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData(" a , b ", new[] { "a", "b" })]
    [InlineData("a,,", new[] { "a", "", "" })]
    [InlineData("\"x, y\",z", new[] { "x, y", "z" })]
    [InlineData("\"say \"\"hi\"\"\",2", new[] { "say \"hi\"", "2" })]
    [InlineData("a,\",b", new[] { "a", "\"", "b" })]
    public void A_line_splits_into_trimmed_unquoted_fields(string line, string[] fields)
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();

        var rows = loader.CsvToArray(line);

        Assert.Equal(fields, Assert.Single(rows));
    }

    [Fact]
    public void A_line_with_another_field_count_is_skipped_with_a_warning()
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();

        // The header sets the width at two fields, so "1,2,3" is dropped while "4,5" after it is
        // still read. The final line break adds no row.
        var rows = loader.CsvToArray("a,b\n1,2\n1,2,3\n4,5\n");

        Assert.Equal([["a", "b"], ["1", "2"], ["4", "5"]], rows);
        Assert.True(world.Log.Contains("Invalid csv line, skipping.", LogLevel.Warning));
    }

    [Fact]
    public void Each_wrapper_shapes_its_value()
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        // The second line shapes the columns: an empty wrapper leaves 5 bare, a quote pair makes
        // "Tony" a string, IGNORE drops the note, and the bracket and brace pairs enclose their
        // cells, so 1,2 becomes [1,2].
        var csv = $"id,name,note,tags,extra\n,{Quotes},IGNORE,[],{{}}\n5,Tony,x,\"1,2\",\"\"\"a\"\":1\"\n";

        var json = loader.ConvertToArrayJson(csv);

        Assert.Equal("""[{"id":5,"name":"Tony","tags":[1,2],"extra":{"a":1}}]""", json);
    }

    [Theory]
    [InlineData("IGNORE")]
    [InlineData("ignore")]
    [InlineData("IgNoRe")]
    public void An_ignored_column_leaves_its_key_out_of_every_row(string wrapper)
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();

        var json = loader.ConvertToArrayJson($"ID,info\n{Quotes},{wrapper}\n#a,one\n#b,two\n");

        Assert.Equal("""[{"ID":"#a"},{"ID":"#b"}]""", json);
    }

    /// <summary>
    /// The last case has an empty wrapper for percName, which is allowed, and a single character
    /// for cost, which is not; the error therefore names cost.
    /// </summary>
    [Theory]
    [InlineData("percName,cost\n", "Invalid header data: first line should contains field names, second line - pair of wrapping chars.")]
    [InlineData("", "Invalid header data: first line should contains field names, second line - pair of wrapping chars.")]
    [InlineData("percName,cost\n" + Quotes + ",<>\nbigArmor,5\n", "Invalid wrapper data for \"cost\" field.")]
    [InlineData("percName,cost\n\"\",x\nbigArmor,5\n", "Invalid wrapper data for \"cost\" field.")]
    public void A_bad_header_is_an_error_with_its_message(string csv, string message)
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();

        var error = Assert.Throws<InvalidDataException>(() => loader.ConvertToArrayJson(csv));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_quoted_cell_spanning_two_lines_reads_back_as_one_value_with_a_line_break()
    {
        using var world = new ConfigWorld();
        var loader = world.CreateIdleLoader();
        // Storing writes to this path and updating reads from it, so it must be set before both
        // calls.
        loader.infoLocalisationConfig.Asset = world.CachePath("Localisation.sav");
        var csv = $"ID,eng\n{Quotes},{Quotes}\n#hdr_complet,\"LEVEL\nCOMPLETE\"\n#level,Level\n";

        loader.StoreSheetCsv(loader.infoLocalisationConfig, csv);
        loader.UpdateConfigLocalisation();

        var rows = GoogleSheetToJson.localisationConfig!.localisationConfigRow;
        Assert.Equal(["LEVEL\nCOMPLETE", "Level"], rows.Select(r => r.eng));
        // A JSON string cannot hold a raw line break, so the file carries a backslash and an n,
        // which reading turns back into a real break.
        Assert.Contains("LEVEL\\nCOMPLETE", File.ReadAllText(loader.infoLocalisationConfig.Asset), StringComparison.Ordinal);
    }
}
