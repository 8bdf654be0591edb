namespace Game;

/// <summary>The local defaults of the remote A/B values.</summary>
public static class ABConfigDefaults
{
    [ThreadStatic]
    private static Dictionary<ABConfigKeys, object>? _dictionary;

    /// <summary>Each key's boxed default: a float, an int or a bool.</summary>
    public static Dictionary<ABConfigKeys, object> Dictionary => _dictionary ??= Fill(new Dictionary<ABConfigKeys, object>());

    /// <summary>Refills <see cref="Dictionary"/> and returns the same values by key name, the form the service takes.</summary>
    public static Dictionary<string, object> GetDefaultValues()
    {
        var byKey = Fill(Dictionary);
        var byName = new Dictionary<string, object>(byKey.Count, StringComparer.Ordinal);
        foreach (var (key, value) in byKey)
        {
            byName[key.ToString()] = value;
        }
        return byName;
    }

    private static Dictionary<ABConfigKeys, object> Fill(Dictionary<ABConfigKeys, object> values)
    {
        values.Clear();
        values[ABConfigKeys.damage_to_hero_interval] = 0f;
        values[ABConfigKeys.interstitial_timer] = 30f;
        values[ABConfigKeys.first_interstitial] = 4;
        values[ABConfigKeys.damage_to_hero] = 0.224f;
        values[ABConfigKeys.internet_check] = false;
        return values;
    }
}
