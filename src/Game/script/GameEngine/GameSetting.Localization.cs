/*
 * Turns the device's culture name into the language code that the localisation code uses to pick a
 * column. setLocalization, called from Awake, stores the code in currLocalization; LocalizationFor
 * is static, so a caller without a live GameSetting can apply the same rule.
 */
using Platform;

namespace Game;

public sealed partial class GameSetting
{
    /// <summary>The device culture names that have their own translation column.</summary>
    public static readonly IReadOnlyList<string> SupportedCultures =
    [
        "ru-RU", "de-DE", "es-ES", "pt-PT", "zh-CN", "zh-Hans", "zh-Hant", "zh-HK", "zh-hk", "zh-CHT",
        "fr-FR", "ja-JP", "ko-KR", "it-IT", "pl-PL", "tr-TR", "th-TH", "pt-BR", "es-MX", "id-ID",
    ];

    public const string DefaultLocalization = "EN";

    /// <summary>Decides <see cref="currLocalization"/> from the device's culture.</summary>
    public void setLocalization() => currLocalization = LocalizationFor(DeviceCultureName());

    /// <summary>The language code for a culture name: the name itself when supported, else "EN".</summary>
    public static string LocalizationFor(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName))
        {
            return DefaultLocalization;
        }
        var upper = cultureName.ToUpperInvariant();
        // Matches anywhere in the upper-cased name, so "vi-VN" comes back unchanged although
        // SupportedCultures lacks it; LocalizationColumns repeats the test to choose the column.
        if (upper.Contains("MY", StringComparison.Ordinal) || upper.Contains("VN", StringComparison.Ordinal))
        {
            return cultureName;
        }
        // The comparison is case-sensitive: "de-DE" matches, "de-de" falls through to "EN", and
        // "zh-HK" and "zh-hk" need separate entries.
        foreach (var name in SupportedCultures)
        {
            if (string.Equals(name, cultureName, StringComparison.Ordinal))
            {
                return cultureName;
            }
        }
        return DefaultLocalization;
    }

    private static string? DeviceCultureName()
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null)
        {
            Log.Warning($"GameSetting: no device culture to read; using {DefaultLocalization}");
            return null;
        }
        return engine.App.CultureName;
    }
}
