using Platform;

namespace Game;

/// <summary>
/// Translates the <see cref="Text"/> on its object: looks <see cref="tag"/> up in the localisation table,
/// takes the column of the player's language, puts <see cref="replace"/> in place of "%N%" and shows the
/// result. Re-translates each time it is enabled, so texts follow their window.
/// </summary>
public sealed class LocalizationText : Component
{
    private const string Placeholder = "%N%";

    /// <summary>The row's ID, for example "#btn_enough".</summary>
    public string tag = "";

    /// <summary>What replaces "%N%".</summary>
    public string replace = "";

    /// <summary>The language code, copied from the scene's <see cref="GameSetting"/> on first use.</summary>
    public string currlocalization = "";

    private LocalisationConfig? _local;
    private Text? _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _local = GoogleSheetToJson.localisationConfig;
    }

    protected override void OnEnable() => localizationSwich("", "");

    /// <summary>Translates the text again; a non-empty <paramref name="tagg"/> or <paramref name="replacee"/>
    /// replaces the stored tag or replacement first.</summary>
    public void localizationSwich(string tagg, string replacee)
    {
        if (!string.IsNullOrEmpty(tagg))
        {
            // Tags lower-cased under a Turkish culture carry the dotless i.
            tagg = tagg.Replace('\u0131', 'i');
        }
        _local ??= GoogleSheetToJson.localisationConfig;
        var code = LanguageCode();
        _text ??= GetComponent<Text>();
        if (!string.IsNullOrEmpty(tagg))
        {
            tag = tagg;
        }
        if (!string.IsNullOrEmpty(replacee))
        {
            replace = replacee;
        }
        if (string.IsNullOrEmpty(tag))
        {
            return;
        }

        var row = FindRow(tag);
        var result = row == null ? "" : LocalizationColumns.TextFor(row, code);
        var controller = GameControll.gameControll;
        var hasController = controller != null && controller.IsAlive;
        if (code == "ru-RU" && tag == "#hdr_complet" && hasController && controller!._isBossLevel)
        {
            result = "ВЫПОЛНЕН!";
        }
        if (result.Contains(Placeholder, StringComparison.Ordinal))
        {
            result = result.Replace(Placeholder, replace ?? "", StringComparison.Ordinal);
        }
        // Outside a level there is no contract to show.
        if (tag == "#txt_contract" && hasController)
        {
            result += controller!._currContract.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (_text == null)
        {
            Log.Warning($"LocalizationText on '{GameObject}' has no Text to show \"{tag}\".");
            return;
        }
        if (_text.Value != result)
        {
            _text.Value = result;
        }
    }

    // The scene's GameSetting decides the language once. A scene without one applies the same culture
    // rule for this call only, so a GameSetting created later still decides.
    private string LanguageCode()
    {
        if (!string.IsNullOrEmpty(currlocalization))
        {
            return currlocalization;
        }
        var setting = GameSetting.gameSetting;
        if (setting == null || !setting.IsAlive)
        {
            return GameSetting.LocalizationFor(Engine.Current.App.CultureName);
        }
        if (string.IsNullOrEmpty(setting.currLocalization))
        {
            setting.setLocalization();
        }
        currlocalization = setting.currLocalization;
        return currlocalization;
    }

    private LocalisationConfigRow? FindRow(string id)
    {
        var rows = _local?.localisationConfigRow;
        if (rows == null)
        {
            return null;
        }
        foreach (var row in rows)
        {
            if (row.ID == id)
            {
                return row;
            }
        }
        return null;
    }
}
