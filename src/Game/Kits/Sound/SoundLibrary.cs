using Platform;

namespace Game.Kits.Sound;

/// <summary>
/// The built clips, shared by every engine of the process (a clip never changes once made). Each
/// is built on first use; <see cref="WarmUp"/> builds them all ahead in the background, music
/// first, so that the game thread seldom builds one itself. A clip asked for while the warm-up is
/// building it waits for that build, which is sooner than building it again.
/// </summary>
internal static class SoundLibrary
{
    private static readonly Dictionary<string, Lazy<AudioClip>> _clips = SoundCatalog.Entries.ToDictionary(
        e => e.Path,
        e => new Lazy<AudioClip>(() => e.Build(e.Path), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    private static int _warming;
    private static int _next = -1;

    public static AudioClip Get(string path) => _clips[path].Value;

    /// <summary>Starts building every clip ahead, in catalogue order, on a few low-priority background
    /// threads (once a process): the two music tracks build side by side.</summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0)
        {
            return;
        }
        var threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        for (var t = 0; t < threads; t++)
        {
            new Thread(BuildAhead)
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "Sound kit warm-up",
            }.Start();
        }
    }

    private static void BuildAhead()
    {
        var entries = SoundCatalog.Entries;
        for (var i = Interlocked.Increment(ref _next); i < entries.Count; i = Interlocked.Increment(ref _next))
        {
            _ = _clips[entries[i].Path].Value;
        }
    }
}
