namespace Game;

/// <summary>The player's answer to the tracking question of the consent dialog.</summary>
public enum TrackingChoice
{
    /// <summary>Activity may be used to personalise ads.</summary>
    Allow,

    /// <summary>The player asked not to be tracked: ads stay, unpersonalised.</summary>
    AskNotToTrack,
}
