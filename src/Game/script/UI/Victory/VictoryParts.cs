using System.Globalization;
using Platform;

namespace Game;

/// <summary>Child lookups and text helpers shared by the victory windows.</summary>
internal static class VictoryParts
{
    public static GameObject? Child(GameObject? parent, string path)
    {
        if (parent == null)
        {
            return null;
        }
        // The first name may sit at any depth (windows wrap their parts in a panel); the rest is a path.
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return parent.Transform.FindDeep(path)?.GameObject;
        }
        return parent.Transform.FindDeep(path[..slash])?.Find(path[(slash + 1)..])?.GameObject;
    }

    public static Text? TextAt(GameObject? parent, string path) => Child(parent, path)?.GetComponent<Text>();

    public static Image? ImageAt(GameObject? parent, string path) => Child(parent, path)?.GetComponent<Image>();

    public static void SetText(GameObject? parent, string path, string value)
    {
        var text = TextAt(parent, path);
        if (text != null)
        {
            text.Value = value;
        }
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static GameControll? Controller => GameControll.gameControll is { IsAlive: true } gc ? gc : null;

    public static MainUI? Hud => MainUI.mainUI is { IsAlive: true } ui ? ui : null;

    /// <summary>Shows the HUD's money counter above the victory window, where its count-up can be seen.</summary>
    public static GameObject? ShowMoneyCounter(MainUI? hud)
    {
        var counter = Child(hud?.GameObject, "MONEY_count");
        counter?.SetActive(true);
        counter?.Transform.SetAsLastSibling();
        return counter;
    }

    /// <summary>Row 0 of the game configuration: the per-kill values.</summary>
    public static LevelConfig? KillRow()
    {
        var rows = GoogleSheetToJson.gameConfig?.contracts;
        return rows is { Count: > 0 } ? rows[0] : null;
    }

    public static LevelConfig? ContractRow(int contract)
    {
        var rows = GoogleSheetToJson.gameConfig?.contracts;
        if (rows != null && contract >= 0 && contract < rows.Count)
        {
            return rows[contract];
        }
        Log.Warning($"No game configuration row for contract {contract}.");
        return null;
    }

    public static int ParseInt(string? text, string what)
    {
        if (int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        Log.Warning($"{what} '{text}' is not a number; using 0.");
        return 0;
    }

    /// <summary>Shows a text through its localisation row, keeping <paramref name="fallback"/> when the
    /// table has no such row.</summary>
    public static void Localize(Text? text, string fallback, string tag, string replacement)
    {
        if (text == null)
        {
            return;
        }
        text.Value = fallback;
        var local = text.GetComponent<LocalizationText>() ?? text.GameObject.AddComponent<LocalizationText>();
        local.localizationSwich(tag, replacement);
        if (text.Value.Length == 0)
        {
            // Without a row the translator would blank the text again each time it is shown.
            Component.Destroy(local);
            text.Value = fallback;
        }
    }
}
