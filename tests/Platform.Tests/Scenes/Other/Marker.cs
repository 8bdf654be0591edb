namespace Platform.Tests.Scenes.Other;

/// <summary>Shares its simple name with <see cref="Scenes.Marker"/>, so scene files must write it in full.</summary>
public sealed class Marker : Component;
