namespace Game;

/// <summary>Values a new record starts with that are longer than a literal.</summary>
public static class SaveDefaults
{
    /// <summary>The six first-generation hero strings of a new record.</summary>
    public static string?[] HeroData() =>
        [.. Enumerable.Range(1, 6).Select(i => $"H_{i},1,1,[open|close|close],[close|close|close|close|close|close]")];

    /// <summary>The eighteen hero strings of a new record.</summary>
    public static string?[] HeroData18() =>
        [.. Enumerable.Range(1, 18).Select(i => $"H_{i},1,[close|close|close|close|close|close]")];
}
