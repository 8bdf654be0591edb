using System.Text.Json;

namespace Platform;

/// <summary>Reads scene and template files: JSON with comments and trailing commas allowed.</summary>
internal static class SceneJson
{
    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Each level of the object tree takes two JSON levels (object, "children" array).
        MaxDepth = 256,
    };

    /// <summary>The parsed file; throws <see cref="SceneFileException"/> naming the file when it cannot
    /// be read or is not valid JSON.</summary>
    public static JsonDocument Parse(string file)
        => Load(file, out var document) is { } reason ? throw new SceneFileException($"{file}: {reason}.") : document!;

    /// <summary>The parsed file, or null after reporting why it cannot be used.</summary>
    public static JsonDocument? TryParse(string file, Action<SceneIssue> report)
    {
        if (Load(file, out var document) is { } reason)
        {
            report(new SceneIssue(file, "", null, reason, SceneIssueKind.Malformed));
        }
        return document;
    }

    private static string? Load(string file, out JsonDocument? document)
    {
        document = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }
        try
        {
            document = JsonDocument.Parse(json, _options);
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON ({e.Message})";
        }
    }
}
