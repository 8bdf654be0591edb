namespace Platform;

/// <summary>A text file loaded as a resource ("json/gamaConfOffline"): a configuration table, a CSV export ...</summary>
public sealed class TextAsset(string name, string text)
{
    /// <summary>The file name without its extension.</summary>
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Name;
}
