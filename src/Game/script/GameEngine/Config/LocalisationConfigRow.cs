namespace Game;

/// <summary>One translated text, by tag, with a column per language. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class LocalisationConfigRow
{
    public string ID = "";
    public string eng = "";
    public string rus = "";
    public string german = "";
    public string spanish = "";
    public string portuguese = "";
    public string chinese = "";
    public string chinese_traditional = "";
    public string french = "";
    public string japanese = "";
    public string korean = "";
    public string italian = "";
    public string polish = "";
    public string turkish = "";
    public string thai = "";
    public string vietnamese = "";
    public string portuguese_brazil = "";
    public string spanish_la = "";
    public string indonesian = "";
    public string malay = "";
    public string info = "";
}

/// <summary>The localisation table.</summary>
[Serializable]
public sealed class LocalisationConfig
{
    public List<LocalisationConfigRow> localisationConfigRow = [];
}
