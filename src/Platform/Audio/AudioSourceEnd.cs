namespace Platform;

/// <summary>What an <see cref="AudioSource"/> does once its playback has run out by itself (the clip
/// ended, or <see cref="AudioSource.StopAfterSeconds"/> passed), never after <see cref="AudioSource.Stop"/>.</summary>
public enum AudioSourceEnd
{
    /// <summary>Stays, ready to play again.</summary>
    Keep,

    /// <summary>Removes the audio source from its object.</summary>
    RemoveSource,

    /// <summary>Destroys the object that carries the source (temporary sound objects).</summary>
    DestroyObject,
}
