using System.Collections.Frozen;

namespace Game;

/// <summary>
/// The column of a localisation row that each language code reads: the supported culture names, "EN"
/// and anything unknown read <c>eng</c>; a code whose upper-case form contains "MY" reads <c>malay</c>
/// and one containing "VN" <c>vietnamese</c>, whatever else it matches.
/// </summary>
/// <remarks>The font the game draws with has Latin (with Vietnamese, Turkish and Polish letters) and
/// Cyrillic but no Chinese, Japanese, Korean or Thai glyphs, so the table's data carries the English
/// text in those columns.</remarks>
public static class LocalizationColumns
{
    private static readonly FrozenDictionary<string, Func<LocalisationConfigRow, string>> _byCode =
        new Dictionary<string, Func<LocalisationConfigRow, string>>(StringComparer.Ordinal)
        {
            [GameSetting.DefaultLocalization] = r => r.eng,
            ["ru-RU"] = r => r.rus,
            ["de-DE"] = r => r.german,
            ["es-ES"] = r => r.spanish,
            ["pt-PT"] = r => r.portuguese,
            ["zh-CN"] = r => r.chinese,
            ["zh-Hans"] = r => r.chinese,
            ["zh-Hant"] = r => r.chinese_traditional,
            ["zh-HK"] = r => r.chinese_traditional,
            ["zh-hk"] = r => r.chinese_traditional,
            ["zh-CHT"] = r => r.chinese_traditional,
            ["fr-FR"] = r => r.french,
            ["ja-JP"] = r => r.japanese,
            ["ko-KR"] = r => r.korean,
            ["it-IT"] = r => r.italian,
            ["pl-PL"] = r => r.polish,
            ["tr-TR"] = r => r.turkish,
            ["th-TH"] = r => r.thai,
            ["pt-BR"] = r => r.portuguese_brazil,
            ["es-MX"] = r => r.spanish_la,
            ["id-ID"] = r => r.indonesian,
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The exact codes with a column of their own ("EN" and the supported culture names).</summary>
    public static IReadOnlyCollection<string> Codes => _byCode.Keys;

    /// <summary>The row's text for <paramref name="code"/>; an empty cell gives "".</summary>
    public static string TextFor(LocalisationConfigRow row, string code)
    {
        var text = _byCode.TryGetValue(code, out var column) ? column(row) : row.eng;
        // Tested last so that they win over the exact names.
        if (code.Contains("MY", StringComparison.OrdinalIgnoreCase))
        {
            text = row.malay;
        }
        if (code.Contains("VN", StringComparison.OrdinalIgnoreCase))
        {
            text = row.vietnamese;
        }
        return text ?? "";
    }
}
