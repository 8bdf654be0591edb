/*
 * Checks that a converter registered with SceneValues reads its type from a scene file, both as a
 * single field and as array elements. The static constructor registers ReadPrice before the first
 * test runs; the test then writes a small scene into its own temporary folder, loads it through a
 * host and compares the PriceTag fields and the logged error.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform.Tests.Scenes;

/// <summary>A type that scene files write in a form of its own ("12$").</summary>
public readonly record struct Price(int Amount);

public sealed class PriceTag : Component
{
    public Price price;
    public Price[] discounts = [];
}

public sealed class SceneValuesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scene-values-" + Guid.NewGuid().ToString("N"));

    static SceneValuesTests() => SceneValues.Register(typeof(Price), ReadPrice);

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static object ReadPrice(JsonElement json, Type type, SceneValueContext context)
    {
        var text = json.ValueKind == JsonValueKind.String ? json.GetString()! : "";
        // "12$" loses its last character and parses as 12. "free" has no "$", and JSON that is not
        // a string was turned into "" above, so both reach the throw, whose text the test looks
        // for in the log.
        return text.EndsWith('$') && int.TryParse(text[..^1], CultureInfo.InvariantCulture, out var amount)
            ? new Price(amount)
            : throw new FormatException("expected a price such as \"12$\"");
    }

    [Fact]
    public void A_registered_converter_reads_its_type_in_fields_and_arrays_and_its_errors_are_reported()
    {
        Directory.CreateDirectory(Path.Combine(_root, ContentFiles.ScenesFolder));
        File.WriteAllText(Path.Combine(_root, ContentFiles.ScenesFolder, "shop.scene"), """
            { "objects": [{ "name": "shop", "components": [
                { "type": "PriceTag", "fields": { "price": "12$", "discounts": ["1$", "free", "3$"] } }
            ] }] }
            """);
        using var host = SceneFixtures.Host(_root);

        var tag = SceneFixtures.Load(host, "shop").FindRoot("shop")!.GetComponent<PriceTag>()!;

        Assert.Equal(new Price(12), tag.price);
        // The element that failed keeps its slot as default, so "3$" stays at index 2 and the
        // error can name index 1.
        Assert.Equal([new Price(1), default, new Price(3)], tag.discounts);
        Assert.True(host.Engine.Logger.Contains("'shop', field 'PriceTag.discounts[1]': expected a price", LogLevel.Error));
    }
}
