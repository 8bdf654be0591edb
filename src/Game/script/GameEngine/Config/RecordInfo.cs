namespace Game;

/// <summary>Where one configuration table comes from in sheet mode: its spreadsheet tab and its cache file.</summary>
[Serializable]
public sealed class RecordInfo
{
    /// <summary>The tab's address: the document address, "/edit#gid=" and the tab id; empty when not set.</summary>
    public string Url = "";

    /// <summary>Full path of the cache file that holds the last download as a JSON array.</summary>
    public string Asset = "";
}
