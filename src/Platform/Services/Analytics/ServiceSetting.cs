namespace Platform;

/// <summary>
/// A key or identifier of an outside service, kept in the settings store under <see cref="Key"/>; until
/// one is stored the placeholder stands in. Secret ones are only ever handed to the service: never
/// logged, never written.
/// </summary>
public sealed record ServiceSetting(string Key, string Placeholder)
{
    public string Read(SettingsStore settings)
    {
        var value = settings.GetString(Key, Placeholder);
        return value.Length == 0 ? Placeholder : value;
    }

    /// <summary>"configured" or "placeholder": what may be said about a secret.</summary>
    public string Describe(SettingsStore settings) => Read(settings) == Placeholder ? "placeholder" : "configured";
}
