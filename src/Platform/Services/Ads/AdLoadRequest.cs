namespace Platform;

/// <summary>One load the game asked for.</summary>
public sealed record AdLoadRequest(AdFormat Format, string AdUnitId, IReadOnlyDictionary<string, string> Extras);
