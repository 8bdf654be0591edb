namespace Platform;

/// <summary>The handle of an initialised services client.</summary>
public sealed class ServicesApp(string name)
{
    public const string DefaultName = "[default]";

    public string Name { get; } = name;
}
